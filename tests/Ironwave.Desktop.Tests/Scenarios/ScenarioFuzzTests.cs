/*
 * Collects command lines from the suite's scenario files, mutates one picked line per round and
 * runs it through ScenarioRunner on one engine and driver shared by all rounds. Check judges each
 * exit code and captured text; problems are gathered and asserted after the loop, while a hang
 * fails at once. The fixed seed and the ordered file list make the sequence of lines repeatable
 * while the scenario files stay the same. Adding or reordering calls to Random changes the lines
 * that follow.
 */
using System.Diagnostics;
using System.Text;
using Ironwave.Content.Scenes;
using Ironwave.Desktop.Scenarios;
using Ironwave.Engine;
using Xunit.Abstractions;

namespace Ironwave.Desktop.Tests.Scenarios;

/// <summary>
/// Lines of the suite's own scenario files, mutated (a value swapped for a bad one, a token dropped or added, the command
/// changed, the line cut or a character changed) with a fixed seed, each run as a scenario of its own on one running game.
/// None may crash the runner or hang, and every line that cannot run must end in one clean ERROR line.
/// </summary>
[Collection(InProcessEngine.Name)]
public sealed class ScenarioFuzzTests(ITestOutputHelper output)
{
    public const int Lines = 1000;
    private const int Seed = 20;
    private static readonly TimeSpan LineLimit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// These go into a line as raw text without added quoting, so an entry such as an unclosed
    /// quote or # can change how the rest of the line splits into tokens.
    /// </summary>
    private static readonly string[] BadValues =
    [
        "NaN", "Infinity", "-Infinity", "1e39", "-1e39", "-1", "-0", "0", "1e7", "2147483648", "-2147483649", "99999999999",
        "\"\"", "\"", "\"unclosed", "x,y,z", "1,2", "1,2,3,4", "NaN,0,0", "null", "true", new string('a', 2000), "\u0001\u0002",
        "../../../etc/passwd", "Time.timeScale", "GameController.", ".x", "GUI_Controller.EnemyCountTxt.text.Length.x", "0x10",
        "1,5", "٣", "\"tab\there\"", "#", "--", "Infinity,Infinity,Infinity",
    ];

    private static readonly string[] Commands =
    [
        "prefs", "load", "frames", "seconds", "dt", "press", "release", "tap", "drag", "pointer-down", "pointer-move",
        "pointer-up", "key-down", "key-up", "key", "set", "call", "call-all", "expect", "expect-scene", "expect-active",
        "expect-pref", "expect-no-pref", "expect-log", "log-clear", "screenshot", "echo", "pad-button", "pad-axis", "bogus",
    ];

    [Fact]
    public async Task A_thousand_mutated_lines_neither_crash_nor_hang_and_every_bad_line_is_one_clean_error()
    {
        var corpus = Corpus();
        var random = new Random(Seed);
        using var engine = new Engine.Engine(new EngineOptions { Catalog = BuildList.Create(), Seed = 7, Headless = true });
        using var driver = new HeadlessDriver(engine);
        var counts = new Dictionary<int, int>();
        var slowest = TimeSpan.Zero;
        var problems = new List<string>();
        // Gives the mutated lines a loaded scene to act on, and proves that a good script exits
        // with 0 before bad ones are tried.
        Assert.Equal(0, ScenarioRunner.RunText(driver, "load GamePlay1\nframes 30", TextWriter.Null));
        for (var i = 0; i < Lines; i++)
        {
            var line = Mutate(corpus[random.Next(corpus.Count)], random);
            var text = new StringWriter();
            var watch = Stopwatch.StartNew();
            // The runner is synchronous, so it needs a thread of its own for the delay to be able
            // to win. A hung run cannot be stopped and still holds the engine, so the test ends
            // there rather than trying the next line.
            var run = Task.Run(() => ScenarioRunner.RunText(driver, line, text));
            if (await Task.WhenAny(run, Task.Delay(LineLimit)) != run)
            {
                Assert.Fail($"line {i} hung for {LineLimit}: {line}");
            }

            slowest = watch.Elapsed > slowest ? watch.Elapsed : slowest;
            // The task has finished by now; awaiting it rethrows an exception from the runner,
            // which is how a crash fails the test.
            var code = await run;
            counts[code] = counts.GetValueOrDefault(code) + 1;
            var problem = Check(line, code, text.ToString());
            if (problem != null)
            {
                problems.Add($"{problem}\n  line: {line}\n  output: {text}");
            }

            // Keep the world usable for the lines that follow.
            engine.Clock.TimeScale = 1f;
        }

        output.WriteLine($"{Lines} mutated lines: {counts.GetValueOrDefault(0)} ran clean, {counts.GetValueOrDefault(1)} failed an expectation, " +
            $"{counts.GetValueOrDefault(2)} ended in ERROR; slowest line {slowest.TotalSeconds:0.00} s; {engine.FailureCount} behaviour failures logged");
        foreach (var failure in engine.Log.LinesSince(0).Where(l => l.Level == Ironwave.Engine.Diagnostics.LogLevel.Error).Select(l => l.Message.Split('\n')[0]).Distinct().Take(8))
        {
            output.WriteLine("  logged: " + failure);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(10)));
        Assert.Equal(0, engine.FailureCount);
        // At least 333 of the 1000 lines must end in ERROR, so the test also fails if the
        // mutations grow too mild to reach the error paths.
        Assert.InRange(counts.GetValueOrDefault(2), Lines / 3, Lines);
    }

    /// <summary>What is wrong with one line's result, or null.</summary>
    private static string? Check(string line, int code, string text)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var errors = lines.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)).ToList();
        if (code is < 0 or > 2)
        {
            return $"exit code {code}";
        }

        // Exit 1 is as wrong as 0 here: it means an expectation failed, not that the line was
        // refused.
        if (code != 2 && IsKnownBad(line))
        {
            return "a number of time or screen position that is not finite, or far too large, was accepted";
        }

        // Exit 2 with no ERROR line or with two is a problem, and so is exit 0 or 1 with one.
        if ((code == 2) != (errors.Count == 1))
        {
            return $"exit {code} with {errors.Count} ERROR line(s)";
        }

        if (errors.Count == 1 && !System.Text.RegularExpressions.Regex.IsMatch(errors[0], @"^ERROR line 1: \S"))
        {
            return "an ERROR line not of the form 'ERROR line 1: reason'";
        }

        if (text.Contains("   at ", StringComparison.Ordinal) || text.Contains("internal error", StringComparison.Ordinal))
        {
            return "a stack trace or an internal error in the output";
        }

        return null;
    }

    /// <summary>Lines that must not run: a time, a frame count or a screen point that is not finite or is absurdly large.</summary>
    private static bool IsKnownBad(string line)
    {
        List<Token> tokens;
        try
        {
            tokens = ScenarioParser.Tokenize(line, 1);
        }
        catch (ScenarioException)
        {
            // A line that does not even split into tokens, such as one with an unclosed quote, has
            // to be refused too.
            return true;
        }

        string[] timed = ["seconds", "dt", "frames", "drag", "pointer-down", "pointer-move", "pointer-up"];
        string[] absurd = ["NaN", "Infinity", "-Infinity", "1e39", "-1e39", "1e7", "NaN,0,0"];
        // Tokens are compared by their exact text: "seconds NaN" is known bad, while "echo NaN" is
        // not, since echo is not among the timed commands.
        return tokens.Count > 1 && timed.Contains(tokens[0].Text) && tokens.Skip(1).Any(t => absurd.Contains(t.Text));
    }

    private static List<string> Corpus()
    {
        var lines = new List<string>();
        foreach (var file in ScenarioFile.All())
        {
            foreach (var raw in File.ReadLines(file.FullPath))
            {
                var line = raw.Trim();
                if (line.Length > 0 && !line.StartsWith('#'))
                {
                    lines.Add(line);
                }
            }
        }

        return lines;
    }

    private static string Mutate(string line, Random random)
    {
        List<Token> tokens;
        try
        {
            tokens = ScenarioParser.Tokenize(line, 1);
        }
        catch (ScenarioException)
        {
            return line;
        }

        // Tokens hold their text without quotes, so quoted ones are written back in source form.
        // Backslashes are escaped first; the other way round, the ones added before quotes would
        // be doubled. The text Jo "J" becomes "Jo \"J\"".
        var words = tokens.Select(t => t.Quoted ? "\"" + t.Text.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"" : t.Text).ToList();
        switch (random.Next(6))
        {
            case 0 when words.Count > 1:
                // Index 1 + Next(Count - 1) passes over the command word. A line without arguments
                // fails the guard and goes to the default case, which overwrites a character.
                words[1 + random.Next(words.Count - 1)] = BadValues[random.Next(BadValues.Length)];
                break;
            case 1 when words.Count > 1:
                words.RemoveAt(1 + random.Next(words.Count - 1));
                break;
            case 2:
                // The index runs from 1 to Count, so the value can land at the very end but not
                // before the command.
                words.Insert(1 + random.Next(words.Count), BadValues[random.Next(BadValues.Length)]);
                break;
            case 3:
                words[0] = Commands[random.Next(Commands.Length)];
                break;
            case 4:
                var joined = string.Join(' ', words);
                // Keeps between one character and the whole line, so the result is never empty but
                // can be unchanged.
                return joined[..random.Next(1, joined.Length + 1)];
            default:
                var chars = new StringBuilder(string.Join(' ', words));
                chars[random.Next(chars.Length)] = (char)random.Next(32, 127);
                return chars.ToString();
        }

        return string.Join(' ', words);
    }
}
