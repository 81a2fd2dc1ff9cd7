/*
 * Runs the game twice with generated scenarios that differ only in the frame cap, and compares the
 * median frame times printed by --stats. Each run goes through GameProcess on the fixture's
 * display, and a regex picks the median out of the output. Scenarios and game data share a folder
 * that Dispose removes.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ironwave.Desktop.Tests.Window;

/// <summary>The frame-rate limit of the video settings, measured in a window against the same scene without a limit.</summary>
[Collection(InProcessEngine.Name)]
public sealed partial class FrameCapTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private readonly DisplayFixture display;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironwave-framecap-" + Guid.NewGuid().ToString("N"));

    public FrameCapTests(DisplayFixture display)
    {
        this.display = display;
        Directory.CreateDirectory(folder);
    }

    [DisplayFact]
    public void A_limit_of_30_frames_a_second_holds_each_frame_to_a_thirtieth_of_a_second()
    {
        var free = MedianFrameMilliseconds("Unlimited");
        var capped = MedianFrameMilliseconds("Fps30");

        // A thirtieth of a second is 33.3 ms; the range leaves about 2 ms below it and 3 ms above.
        Assert.InRange(capped, 31.5, 36.0);
        // Keeps a slow machine from passing by itself: with free at 32 ms, capped would have to
        // exceed 38.4 ms, which the range above forbids.
        Assert.True(capped > free * 1.2, $"capped {capped:0.00} ms, free {free:0.00} ms: the limit did not slow the frames");
    }

    /// <summary>The median frame time after the warm-up, of a light scene drawn at 1280×720 with the limit set by the scenario.</summary>
    private double MedianFrameMilliseconds(string cap)
    {
        var scenario = Path.Combine(folder, cap + ".scenario");
        // Vertical sync is off in both runs, as it would be a second limit on the frame time.
        File.WriteAllText(scenario, $"set VideoSettings.FrameRateCap.Value {cap}\nset VideoSettings.VSync.Value false\nload Harness\nframes 150\n");
        var result = GameProcess.Run(display.Display, Timeout, "--scenario", scenario, "--stats", "--data-dir", folder, "--mute");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var match = SteadyMedian().Match(result.Output);
        Assert.True(match.Success, result.Output);
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes the figure after warm-up, not the one for the whole run; [^:]* skips a frame count
    /// such as ' (200 frames)'.
    /// </summary>
    [GeneratedRegex(@"after the first \d+ frames[^:]*: median ([\d.]+) ms")]
    private static partial Regex SteadyMedian();

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
