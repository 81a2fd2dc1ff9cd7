/*
 * Runs the game as a child process with faulty options, folders or files and checks its exit code,
 * its error text and the log it leaves. GameProcess.RunAsync waits for a process to end. The test
 * of two copies starts the first one directly, because it has to stay alive while the second is
 * refused. Each test case gets its own temporary folder, removed in Dispose, so the cases don't
 * share saved data or logs.
 */
using Ironwave.Engine.Tests.Storage;

namespace Ironwave.Desktop.Tests.Boot;

/// <summary>A start that cannot go ahead ends in one line saying why and an exit code of its own, never a stack trace.</summary>
public sealed class StartupFaultTests : IDisposable
{
    /// <summary>
    /// The limit given to each child process run.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Code 2 answers an option or value that can't be accepted, and 3 a data folder or log that
    /// can't be used. The message is a fragment that must appear in the error text.
    /// </summary>
    [Theory]
    [InlineData("data folder is a file", 3, "is a file, not a folder")]
    [InlineData("empty data folder", 2, "--data-dir")]
    [InlineData("log is a folder", 3, "ironwave.log")]
    [InlineData("negative frames", 2, "--frames")]
    [InlineData("huge window", 2, "--width")]
    [InlineData("wide window", 2, "--width")]
    [InlineData("tiny window", 2, "--height")]
    [InlineData("unknown option", 2, "--colour")]
    [InlineData("width not a number", 2, "--width")]
    [InlineData("no such scene", 2, "there is no scene 'Nope'; the scenes are Startup, Main, GamePlay1,")]
    public async Task A_bad_start_says_why_in_one_line_with_its_exit_code(string fault, int exit, string message)
    {
        // Only a path: nothing is created here, and just the log case makes the folder beforehand.
        var data = Path.Combine(folder.Path, "data");
        // Each case has one fault and is otherwise a short valid run. The default arm serves
        // "unknown option", so a new row without an arm would silently test that instead.
        string[] arguments = fault switch
        {
            "data folder is a file" => ["--headless", "--frames", "1", "--data-dir", MakeFile()],
            "empty data folder" => ["--headless", "--frames", "1", "--data-dir", ""],
            "log is a folder" => ["--headless", "--frames", "1", "--data-dir", MakeLogFolder(data)],
            "negative frames" => ["--headless", "--frames", "-5", "--data-dir", data],
            "huge window" => ["--headless", "--frames", "1", "--width", "99999", "--height", "99999", "--data-dir", data],
            "wide window" => ["--headless", "--frames", "1", "--width", "100000", "--data-dir", data],
            "tiny window" => ["--headless", "--frames", "1", "--height", "3", "--data-dir", data],
            "width not a number" => ["--headless", "--frames", "1", "--width", "wide", "--data-dir", data],
            "no such scene" => ["--scene", "Nope", "--data-dir", data],
            _ => ["--headless", "--colour", "red", "--data-dir", data],
        };

        var result = await GameProcess.RunAsync(arguments, Timeout);

        // The whole result is the failure message, so a wrong code comes with the child's output.
        Assert.True(result.ExitCode == exit, result.ToString());
        var said = result.Errors.Trim();
        Assert.Contains(message, said, StringComparison.Ordinal);
        // A stack trace would show as frames beginning with "   at " or as an exception's type
        // name.
        Assert.DoesNotContain("   at ", said, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", said, StringComparison.Ordinal);
        var lines = said.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("Ironwave", lines[0], StringComparison.Ordinal);
        // Together with the check above, this makes the first line the only one that begins with
        // the program's name. The usage line begins with "usage:" and doesn't count.
        Assert.Single(lines, l => l.StartsWith("Ironwave", StringComparison.Ordinal));
        if (exit == 2)
        {
            // The error comes first, then one line of usage, never the whole help.
            Assert.Equal(2, lines.Length);
            Assert.StartsWith("usage: Ironwave", lines[1], StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task A_headless_screenshot_is_reported_as_ignored()
    {
        var shot = Path.Combine(folder.Path, "shot.png");
        var result = await GameProcess.RunAsync(["--headless", "--screenshot", shot, "--frames", "3", "--data-dir", folder.Path], Timeout);
        // An ignored option is only reported: the run still succeeds, and no picture is written.
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("--screenshot is ignored without a window", result.Errors, StringComparison.Ordinal);
        Assert.False(File.Exists(shot));
    }

    [ReadOnlyFileFact]
    public async Task A_scenario_whose_writes_could_not_be_saved_does_not_exit_0()
    {
        var data = Path.Combine(folder.Path, "data");
        var first = Path.Combine(folder.Path, "first.scenario");
        File.WriteAllText(first, "prefs set-int TotalCoins 100\n");
        // The first run must succeed with a writable folder, since it creates the prefs.db that is
        // made read-only below.
        Assert.Equal(0, (await GameProcess.RunAsync(["--headless", "--scenario", first, "--data-dir", data], Timeout)).ExitCode);

        var scenario = Path.Combine(folder.Path, "write.scenario");
        // The expectation reads back the value just set, so the scenario itself passes. The failed
        // save is what turns the exit code into 4, even with "1 passed, 0 failed" as the last
        // line.
        File.WriteAllText(scenario, "prefs set-int TotalCoins 250\nexpect-pref TotalCoins 250\n");
        GameProcess.Result result;
        // The file is read-only just for this run, and the restriction is lifted before the
        // checks.
        using (ReadOnlyFile.Make(Path.Combine(data, "prefs.db")))
        {
            result = await GameProcess.RunAsync(["--headless", "--scenario", scenario, "--data-dir", data], Timeout);
        }

        Assert.True(result.ExitCode == 4, result.ToString());
        Assert.Contains("ERROR line 0: 1 stored value(s) were not saved: Progress can't be saved: the data folder is read-only", result.Output,
            StringComparison.Ordinal);
        Assert.Equal("1 passed, 0 failed", result.Lines[^1]);
        Assert.Contains("Progress can't be saved: the data folder is read-only", File.ReadAllText(Path.Combine(data, "ironwave.log")),
            StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_copy_turned_away_from_a_folder_in_use_leaves_the_running_copys_log_alone()
    {
        // The running copy plays a mission for longer than the test lasts, and is stopped once the other has been turned away.
        var scenario = Path.Combine(folder.Path, "hold.scenario");
        File.WriteAllText(scenario, "load GamePlay1\nseconds 3600\n");
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        // The seeds tell the copies apart in the log: 5 belongs to the running copy and 6 to the
        // refused one.
        foreach (var argument in new[] { GameProcess.ExecutablePath, "--headless", "--scenario", scenario, "--data-dir", folder.Path, "--seed", "5" })
        {
            start.ArgumentList.Add(argument);
        }

        using var running = System.Diagnostics.Process.Start(start)!;
        var log = Path.Combine(folder.Path, "ironwave.log");
        try
        {
            // Waits until the first copy has written its seed to the log, which shows it has the
            // folder. It looks up to 600 times, 50 ms apart, about 30 seconds in all, and then
            // goes on regardless, leaving the checks below to decide.
            for (var i = 0; i < 600 && !(File.Exists(log) && Shared(log).Contains("seed 5", StringComparison.Ordinal)); i++)
            {
                await Task.Delay(50);
            }

            var refused = await GameProcess.RunAsync(["--headless", "--frames", "1", "--data-dir", folder.Path, "--seed", "6"], Timeout);
            Assert.True(refused.ExitCode == 3, refused.ToString());
            Assert.Contains("Another copy of Ironwave is using", refused.Errors, StringComparison.Ordinal);
            // The refusal must not have brought down the copy that holds the folder.
            Assert.False(running.HasExited);
        }
        finally
        {
            // In a finally block, so a failed check doesn't leave an hour-long mission running.
            // Waiting for the exit lets go of the log before it is read and the folder is removed.
            running.Kill();
            await running.WaitForExitAsync();
        }

        var lines = File.ReadAllLines(log);
        Assert.DoesNotContain(lines, l => l.Contains("seed 6", StringComparison.Ordinal) || l.Contains("held by another copy", StringComparison.Ordinal));
        // Each line must be a numbered entry with its level or a continuation indented by four
        // spaces. A second writer cutting into the file would break that shape.
        Assert.All(lines, l => Assert.Matches(@"^(\[\d+\] (INFO|WARNING|ERROR) |    )", l));
    }

    [Fact]
    public async Task A_settings_value_with_a_line_break_cannot_forge_a_log_line()
    {
        // The raw string keeps \n and \r\n as JSON escapes, so they become real line breaks only
        // when the settings are parsed. One sits in a value and the other in a property name, as
        // both can reach the log.
        File.WriteAllText(Path.Combine(folder.Path, "settings.json"),
            """{ "bannerAdUnit": "unit\n[1] ERROR Prefs: forged", "storePage\r\n[2] INFO Session: forged": "x" }""");
        var result = await GameProcess.RunAsync(["--headless", "--frames", "2", "--data-dir", folder.Path], Timeout);
        Assert.True(result.ExitCode == 0, result.ToString());
        var lines = File.ReadAllLines(Path.Combine(folder.Path, "ironwave.log"));
        Assert.DoesNotContain(lines, l => l.StartsWith("[1] ERROR Prefs: forged", StringComparison.Ordinal) ||
            l.StartsWith("[2] INFO Session: forged", StringComparison.Ordinal));
        // The text must still turn up somewhere, or the check above would pass simply because
        // nothing was logged.
        Assert.Contains(lines, l => l.Contains("forged", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads a log that another process still has open. Sharing must allow writing, or opening the
    /// file would fail while that process holds it for writing.
    /// </summary>
    private static string Shared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Puts a file where the data folder should be and returns its path.
    /// </summary>
    private string MakeFile()
    {
        var file = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(file, "x");
        return file;
    }

    /// <summary>
    /// Makes a folder with the log's own name inside the data folder, so the data folder is usable
    /// but the log can't be opened as a file.
    /// </summary>
    private static string MakeLogFolder(string data)
    {
        Directory.CreateDirectory(Path.Combine(data, "ironwave.log"));
        return data;
    }
}
