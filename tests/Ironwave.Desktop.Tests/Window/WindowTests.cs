/*
 * Tests the game's window on the fixture's display. Three tests start the game as its own process
 * and judge it by exit code, printed text, log or screenshot; the fourth opens a session and a
 * scenario driver inside the test process and steps them by hand. Data, scenarios and screenshots
 * go to one folder, which Dispose removes.
 */
using System.Runtime.InteropServices;
using Ironwave.Desktop.Boot;
using Ironwave.Desktop.Cli;
using Ironwave.Desktop.Host;

namespace Ironwave.Desktop.Tests.Window;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. That matters here
/// because a test opens an engine in this process and changes the DISPLAY variable of the whole
/// process.
/// </summary>
[Collection(InProcessEngine.Name)]
public sealed class WindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private readonly DisplayFixture display;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironwave-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests(DisplayFixture display)
    {
        this.display = display;
        Directory.CreateDirectory(folder);
    }

    [DisplayFact]
    public void A_screenshot_run_saves_a_PNG_of_the_window_size_showing_the_scene_and_ends_cleanly()
    {
        // The shots folder does not exist yet, so the game has to create it.
        var shot = Path.Combine(folder, "shots", "showcase.png");
        var result = GameProcess.Run(display.Display, Timeout,
            "--scene", "Showcase", "--screenshot", shot, "--frames", "20", "--width", "800", "--height", "450",
            "--data-dir", folder, "--mute");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var png = PngImage.Read(shot);
        Assert.Equal(800, png.Width);
        Assert.Equal(450, png.Height);
        // A count of colours catches a blank frame without tying the test to exact pixels, which
        // can vary between graphics drivers.
        Assert.True(png.DistinctColors() > 100, $"only {png.DistinctColors()} colours: the frame is (nearly) one colour");

        // Sky above the middle of the view, not the clear colour of an empty frame.
        var (r, _, b) = png.Pixel(400, 120);
        Assert.True(b > r, $"expected sky at the top, got ({r}, ?, {b})");

        var log = File.ReadAllText(Path.Combine(folder, "ironwave.log"));
        Assert.Contains("scene 'Showcase' loaded", log);
        Assert.Contains("Ironwave stopped", log);
    }

    [DisplayFact]
    public void Stats_print_the_median_and_99th_percentile_of_the_frame_time()
    {
        var result = GameProcess.Run(display.Display, Timeout,
            "--scene", "Harness", "--frames", "30", "--stats", "--data-dir", folder, "--mute");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        // No size is passed, so 1280x720 is the game's default. 2\d accepts 20 to 29 counted
        // frames for the 30 asked for.
        Assert.Matches(@"frame time over 2\d frames at 1280x720 in 'Harness': median [\d.]+ ms, 99th percentile [\d.]+ ms", result.Output);

        // A scenario drawn in the window reports the same figures when it ends, over the frames it ran.
        var scenario = Path.Combine(folder, "stats.scenario");
        File.WriteAllText(scenario, "load Harness\nframes 30\n");
        var scripted = GameProcess.Run(display.Display, Timeout, "--scenario", scenario, "--stats", "--data-dir", folder, "--mute");
        Assert.True(scripted.ExitCode == 0, $"exit code {scripted.ExitCode}\n{scripted.Output}\n{scripted.Errors}");
        // Here 3\d accepts 30 to 39, which leaves room for a few frames beyond the 30 of the
        // scenario.
        Assert.Matches(@"frame time over 3\d frames at 1280x720 in 'Harness': median [\d.]+ ms", scripted.Output);
    }

    [Fact]
    public void Without_a_display_the_window_does_not_open_and_says_why()
    {
        // Only under X does a missing DISPLAY keep a window from opening, so elsewhere the test
        // would prove nothing.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A null display takes DISPLAY and WAYLAND_DISPLAY out of the game's environment, even
        // when the test itself runs on a desktop.
        var result = GameProcess.Run(null, Timeout, "--scene", "Harness", "--frames", "5", "--data-dir", folder);
        // A missing display has an exit code of its own, and the error text must name the option
        // that works without one.
        Assert.Equal(3, result.ExitCode);
        Assert.Contains("--headless", result.Errors);
    }

    [DisplayFact]
    public void The_window_scenario_driver_draws_each_step_and_saves_a_screenshot_without_advancing_the_game()
    {
        // Must come before the session and its window are opened, since a later change would not
        // move a connection already made.
        SetNativeEnvironment("DISPLAY", display.Display);
        var options = new LaunchOptions { Width = 640, Height = 360, DataDirectory = folder, Mute = true };
        using var session = GameSession.Open(options);
        // Declared after the session so that it is disposed first, while the session it draws
        // still exists.
        using var driver = WindowHost.OpenScenarioDriver(session);
        session.Engine.SceneManager.Load("Showcase");
        for (var i = 0; i < 5; i++)
        {
            // The step length is passed in, so five steps are five sixtieths of a second of game
            // time on any machine.
            driver.Step(1f / 60f);
        }

        // Read before the screenshot: if saving ran another game step, the count would rise and a
        // scenario's timing would depend on its screenshots.
        var frames = session.Engine.Clock.FrameCount;
        var shot = Path.Combine(folder, "scenario.png");
        Assert.True(driver.TrySaveScreenshot(shot, out var reason), reason);
        Assert.Equal(frames, session.Engine.Clock.FrameCount);

        var png = PngImage.Read(shot);
        Assert.Equal((640, 360), (png.Width, png.Height));
        Assert.True(png.DistinctColors() > 100);
        // An extension other than PNG is refused with false and a reason, not with an exception.
        Assert.False(driver.TrySaveScreenshot(Path.Combine(folder, "scenario.bmp"), out var refused));
        Assert.Contains("PNG", refused);
    }

    /// <summary>The window library reads DISPLAY from the process's native environment, which .NET does not change.</summary>
    private static void SetNativeEnvironment(string name, string value)
    {
        // Both copies are set: managed code reads the one .NET keeps, native libraries read the
        // one setenv changes.
        Environment.SetEnvironmentVariable(name, value);
        // The 1 replaces a value that is already there, such as the display of the desktop the
        // tests run on.
        _ = setenv(name, value, 1);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    public void Dispose()
    {
        // An IO error while deleting is ignored, so that a leftover file cannot turn a passed test
        // into a failed one.
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
