/*
 * Starts the built floor and game programs as child processes, round after round, and turns the
 * text they print into frame-time figures that can be compared. Run finds the repository, checks
 * both programs, splits the arguments and calls Measure for each run. Measure reads a program's
 * output to its end and picks the figures out with two patterns, so the printed wording and those
 * patterns must change together. Run keeps one list per kind of run, with one entry per round in
 * the same order, which the closing ratios rely on.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ironwave.Bench.Window;

/// <summary>
/// The window benchmark: <c>--window-figures</c> (through bench/window-figures.sh, which builds and finds a display).
/// Runs, back to back and three times over, the floor program with a mission's load, the floor's empty frame and the
/// game's level-19 mission (<see cref="ScenarioFile"/>), each for 600 frames after 60 of warm-up, and prints each run's
/// median, 95th and 99th percentile and worst frame, then the game against the floor run just before it.
/// Arguments after <c>--game-args</c> go to the game (for example <c>--quality low</c>).
/// </summary>
internal static partial class WindowFigures
{
    public const string ScenarioFile = "bench/Ironwave.Bench/Window/mission-level-19.scenario";

    private const int DefaultRounds = 3;

    /// <summary>
    /// Groups 1 to 5 are the frame count, median, 95th percentile, 99th percentile and worst frame;
    /// Measure reads them by number, so a new group must not shift them.
    /// </summary>
    [GeneratedRegex(@"after the first \d+ frames \((\d+) frames\): median ([\d.]+) ms, 95th percentile ([\d.]+) ms, 99th percentile ([\d.]+) ms, worst ([\d.]+) ms")]
    private static partial Regex SteadyLine();

    [GeneratedRegex(@"processor time per frame after warm-up: ([\d.]+) ms in all threads, ([\d.]+) ms on the game's thread")]
    private static partial Regex ProcessorLine();

    public static int Run(string[] args)
    {
        // Paths are built from the repository root, so the benchmark can be started from any
        // working directory inside or outside it.
        var root = FindRepository();
        var game = Path.Combine(root, "src/Ironwave.Desktop/bin/Release/net10.0/Ironwave");
        var floor = Path.Combine(root, "bench/Ironwave.Floor/bin/Release/net10.0/Ironwave.Floor");
        // Both programs are checked before anything runs, so a missing build ends with code 2
        // instead of failing partway through a round.
        foreach (var program in new[] { game, floor })
        {
            if (!File.Exists(program))
            {
                Console.Error.WriteLine($"{program} is not built: run bench/window-figures.sh, which builds it in Release first");
                return 2;
            }
        }

        // Skip(1) drops the marker itself. With "--rounds 5 --game-args --quality low" the game
        // gets "--quality low" and the benchmark keeps "--rounds 5"; without the marker the game
        // gets nothing extra.
        var gameArgs = args.SkipWhile(a => a != "--game-args").Skip(1).ToArray();
        var ownArgs = args.TakeWhile(a => a != "--game-args").ToArray();
        var roundsAt = Array.IndexOf(ownArgs, "--rounds");
        // A missing, unreadable, zero or negative count falls back to the default, so at least one
        // round runs and Spread has a value to show.
        var rounds = roundsAt >= 0 && roundsAt + 1 < ownArgs.Length && int.TryParse(ownArgs[roundsAt + 1], CultureInfo.InvariantCulture, out var r) && r > 0
            ? r
            : DefaultRounds;
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "Window figures: {0} rounds of the floor with a mission's load, the floor's empty frame and the game's level-19 mission{1}",
            rounds, gameArgs.Length > 0 ? " (game: " + string.Join(' ', gameArgs) + ")" : ""));
        var floors = new List<Figures>();
        var empties = new List<Figures>();
        var games = new List<Figures>();
        for (var round = 1; round <= rounds; round++)
        {
            var f = Measure(floor, []);
            var e = Measure(floor, ["--empty"]);
            // Each round gives the game a new, empty data folder, so nothing saved in one round
            // carries into the next. The finally block removes it even when Measure throws.
            var data = Directory.CreateTempSubdirectory("ironwave-window-figures-").FullName;
            Figures g;
            try
            {
                g = Measure(game, ["--scenario", Path.Combine(root, ScenarioFile), "--stats", "--mute", "--data-dir", data, .. gameArgs]);
            }
            finally
            {
                Directory.Delete(data, true);
            }

            // Results are stored only once all three runs have succeeded, which keeps entry i of
            // each list belonging to the same round.
            floors.Add(f);
            empties.Add(e);
            games.Add(g);
            Console.WriteLine(string.Format(c, "round {0}:", round));
            Console.WriteLine("  floor, mission load " + f);
            Console.WriteLine("  floor, empty frame  " + e);
            Console.WriteLine("  game, level 19      " + g);
            Console.WriteLine(string.Format(c, "  game / floor: median {0:0.00}, 95th {1:0.00}, 99th {2:0.00}, worst {3:0.00}",
                g.Median / f.Median, g.P95 / f.P95, g.P99 / f.P99, g.Max / f.Max));
            Console.WriteLine(string.Format(c, "  processor time per frame: floor {0:0.00} ms in all threads ({1:0.00} on its drawing thread), game {2:0.00} ({3:0.00}); game / floor {4:0.00} ({5:0.00})",
                f.Cpu, f.ThreadCpu, g.Cpu, g.ThreadCpu, g.Cpu / f.Cpu, g.ThreadCpu / f.ThreadCpu));
            foreach (var line in g.Details)
            {
                Console.WriteLine("    " + line);
            }
        }

        Console.WriteLine("over the rounds (min / median / max):");
        Summary("floor, mission load", floors);
        Summary("floor, empty frame ", empties);
        Summary("game, level 19     ", games);
        Console.WriteLine(string.Format(c, "  game / floor: median {0}, 95th {1}, 99th {2}, worst {3}",
            Spread(Ratios(games, floors, x => x.Median)), Spread(Ratios(games, floors, x => x.P95)),
            Spread(Ratios(games, floors, x => x.P99)), Spread(Ratios(games, floors, x => x.Max))));
        Console.WriteLine(string.Format(c, "  processor time per frame, game / floor: all threads {0}, the drawing thread {1}",
            Spread(Ratios(games, floors, x => x.Cpu)), Spread(Ratios(games, floors, x => x.ThreadCpu))));
        return 0;
    }

    /// <summary>
    /// Runs one program to its end and returns the figures from the first line that matches
    /// SteadyLine. The lines after it are kept as details, and the processor times are looked for
    /// among them.
    /// </summary>
    private static Figures Measure(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        // Standard error is drained in the background while standard output is read. Reading them
        // one after the other could hang: the child would block on a full error pipe while this
        // side waited for its output to end.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var i = 0; i < lines.Length; i++)
        {
            var m = SteadyLine().Match(lines[i]);
            if (m.Success)
            {
                var c = CultureInfo.InvariantCulture;
                var details = lines[(i + 1)..];
                // Without a processor line these stay NaN, which carries into the processor ratios
                // and prints as NaN; the frame times remain usable.
                double cpu = double.NaN, threadCpu = double.NaN;
                foreach (var line in details)
                {
                    if (ProcessorLine().Match(line) is { Success: true } p)
                    {
                        cpu = double.Parse(p.Groups[1].Value, c);
                        threadCpu = double.Parse(p.Groups[2].Value, c);
                    }
                }

                return new Figures(int.Parse(m.Groups[1].Value, c), double.Parse(m.Groups[2].Value, c), double.Parse(m.Groups[3].Value, c),
                    double.Parse(m.Groups[4].Value, c), double.Parse(m.Groups[5].Value, c), details) { Cpu = cpu, ThreadCpu = threadCpu };
            }
        }

        // Reached when no line matched, for example when the program stopped before its summary;
        // the message carries both output streams to show why.
        throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', args)} printed no frame times (exit {process.ExitCode}):\n{output}\n{errors.Result}");
    }

    private static void Summary(string name, List<Figures> runs) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0}: median {1} ms, 95th {2} ms, 99th {3} ms, worst {4} ms", name,
            Spread(runs.Select(r => r.Median)), Spread(runs.Select(r => r.P95)), Spread(runs.Select(r => r.P99)), Spread(runs.Select(r => r.Max))));

    /// <summary>
    /// Divides round by round before any spread is taken, so a slow spell that hits both runs of a
    /// round partly cancels out. Game medians 6 and 9 over floor medians 3 and 3 give 2 and 3.
    /// </summary>
    private static IEnumerable<double> Ratios(List<Figures> games, List<Figures> floors, Func<Figures, double> figure) =>
        games.Select((g, i) => figure(g) / figure(floors[i]));

    /// <summary>
    /// Gives lowest / middle / highest and needs at least one value. With an even count the middle
    /// is the upper of the two central values: 1, 2, 3, 4 gives 1.00 / 3.00 / 4.00. NaN sorts
    /// first, so it shows up as the lowest.
    /// </summary>
    private static string Spread(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return string.Format(CultureInfo.InvariantCulture, "{0:0.00} / {1:0.00} / {2:0.00}", sorted[0], sorted[sorted.Length / 2], sorted[^1]);
    }

    /// <summary>
    /// Climbs from the folder the benchmark runs in until one holds the solution file; the parent
    /// of the drive's root is null, which ends the search.
    /// </summary>
    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ironwave.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the repository (Ironwave.sln) was not found above " + AppContext.BaseDirectory);
    }

    private sealed record Figures(int Frames, double Median, double P95, double P99, double Max, string[] Details)
    {
        /// <summary>Processor time per frame after the warm-up, all threads and the drawing thread (ms).</summary>
        public double Cpu { get; init; }

        public double ThreadCpu { get; init; }

        public override string ToString() => string.Format(CultureInfo.InvariantCulture,
            "median {0,6:0.00} ms, 95th {1,6:0.00} ms, 99th {2,6:0.00} ms, worst {3,6:0.00} ms ({4} frames)", Median, P95, P99, Max, Frames);
    }
}
