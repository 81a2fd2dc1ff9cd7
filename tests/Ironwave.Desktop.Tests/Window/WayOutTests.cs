/*
 * Ends a running game from outside, once by closing its X display and once by a signal, and checks
 * for exit code 0 and a log that ends with the stop line. RunWhile starts the game, and its
 * callback waits for the scene to appear in the log before it acts. Log, store and scenario share
 * one data folder, so a value stored by one headless run can be looked for by another after the
 * game has ended.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ironwave.Desktop.Tests.Window;

/// <summary>
/// Every way out of a game in a window leaves the store saved and the log whole: the display going away under it,
/// and a request to stop from outside (SIGTERM).
/// </summary>
public sealed class WayOutTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironwave-wayout-" + Guid.NewGuid().ToString("N"));

    public WayOutTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    private string LogPath => Path.Combine(folder, "ironwave.log");

    /// <summary>
    /// Called directly because Process.Kill sends SIGKILL on Linux, which leaves the game no chance
    /// to save or log.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>Waits until the game's log says its scene is up and it has run a while.</summary>
    private void WaitUntilPlaying(Process game)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // Returns without an error after 60 seconds or once the game has exited; the caller's
        // checks on exit code and log then decide.
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            // The log exists only once the game has created it, so that is tested before reading.
            if (File.Exists(LogPath) && ReadLog().Contains("scene 'Harness' loaded", StringComparison.Ordinal))
            {
                Thread.Sleep(1500);
                return;
            }

            Thread.Sleep(100);
        }
    }

    private string ReadLog()
    {
        // The game still has the log open for writing, so the reader must allow other writers.
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>A value stored before the run must still be there, and the store open cleanly, after it.</summary>
    private void StoreValue(string scenario)
    {
        var file = Path.Combine(folder, "store.scenario");
        File.WriteAllText(file, scenario);
        // Serves both to set a value and to expect one: the exit code alone tells whether the
        // scenario line succeeded.
        var result = GameProcess.Run(null, Timeout, "--headless", "--scenario", file, "--data-dir", folder);
        Assert.True(result.ExitCode == 0, $"{scenario}: exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
    }

    [DisplayFact]
    public void The_display_going_away_ends_the_game_cleanly_with_its_store_and_log_intact()
    {
        // DisplayFact also accepts a display that is already set, but this test takes its display
        // away and so needs an Xvfb it can close.
        if (XvfbDisplay.FindXvfb() == null)
        {
            return;
        }

        StoreValue("prefs set-int wayOut 7\n");
        using var display = new XvfbDisplay(own: true);
        var result = GameProcess.RunWhile(display.Display, Timeout, game =>
        {
            WaitUntilPlaying(game);
            // Closing the display under the running game is the event being tested. The using
            // closes it again at the end, so Dispose must bear a second call.
            display.Dispose();
        }, "--scene", "Harness", "--data-dir", folder, "--mute");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        // Xlib prints such texts to standard error when it loses its server, and by default then
        // exits the process; neither may show here.
        Assert.DoesNotContain("X connection", result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("XIO", result.Errors, StringComparison.Ordinal);
        var log = File.ReadAllLines(LogPath);
        Assert.Contains(log, l => l.Contains("the display went away under the window", StringComparison.Ordinal));
        // Being the very last line shows that the shutdown ran to its end and nothing was logged
        // after it.
        Assert.EndsWith("INFO Session: Ironwave stopped", log[^1], StringComparison.Ordinal);
        // A new process opens the store, so the value must come from disk.
        StoreValue("expect-pref wayOut 7\n");
    }

    [DisplayFact]
    public void A_request_to_stop_from_outside_closes_the_game_as_closing_its_window_does()
    {
        using var display = new XvfbDisplay();
        var result = GameProcess.RunWhile(display.Display, Timeout, game =>
        {
            WaitUntilPlaying(game);
            // 15 is SIGTERM, which a process can catch and answer with an orderly shutdown.
            kill(game.Id, 15);
        }, "--scene", "Harness", "--data-dir", folder, "--mute");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var log = File.ReadAllLines(LogPath);
        Assert.Contains(log, l => l.Contains("closing after", StringComparison.Ordinal));
        Assert.EndsWith("INFO Session: Ironwave stopped", log[^1], StringComparison.Ordinal);
    }
}
