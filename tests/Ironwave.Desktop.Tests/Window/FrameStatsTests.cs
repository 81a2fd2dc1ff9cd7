/*
 * Checks the figures and report text of FrameStats on a made-up run whose numbers can be worked
 * out by hand. Run feeds in each frame's time, stages, forced collection and passes, then stops
 * the counting, and two tests read the result. The third records a single frame, to see what is
 * left out when nothing follows the warm-up.
 */
using Ironwave.Desktop.Host;
using Ironwave.Desktop.Host.Graphics;

namespace Ironwave.Desktop.Tests.Window;

public sealed class FrameStatsTests
{
    /// <summary>
    /// 60 slow warm-up frames, then 200 of 10 ms with one of 30 ms and a forced collection every 30th frame that makes
    /// its frame 12 ms; each frame's stages and passes as a window frame reports them.
    /// </summary>
    private static FrameStats Run()
    {
        var stats = new FrameStats();
        PassCount[] passes = [new(SceneRenderer.ShadowPassName, 4, 500), new("Main Camera", 10, 1000)];
        for (var i = 0; i < FrameStats.WarmUpFrames + 200; i++)
        {
            var warm = i >= FrameStats.WarmUpFrames;
            var collects = warm && i % 30 == 0;
            // 100 is not a multiple of 30, so the slow frame never coincides with a collection and
            // the medians stay at 12 and 10 ms.
            var seconds = !warm ? 0.5f : i == 100 ? 0.030f : collects ? 0.012f : 0.010f;
            stats.Record(seconds);
            // The three stages add up to the frame: 10 ms splits into 1, 6 and 3 ms.
            stats.RecordStages(0.001f, 0.006f, seconds - 0.007f);
            if (collects)
            {
                stats.RecordForcedCollection(0.0004);
            }

            stats.RecordPasses(passes);
        }

        stats.StopCounting();
        return stats;
    }

    [Fact]
    public void The_report_gives_the_whole_run_and_the_run_after_warm_up_apart()
    {
        var stats = Run();

        // The 60 warm-up frames are 23 percent of all 260, so the 99th percentile falls among
        // their 0.5 s.
        Assert.Equal(0.5f, stats.Percentile(0.99f));
        Assert.Equal(0.010f, stats.Percentile(0.5f, FrameStats.WarmUpFrames));
        // Of the 200 later frames one takes 30 ms and seven take 12 ms. The 99th percentile lies
        // about two frames from the top, on 12 ms, while the 95th, some ten frames down, is still
        // 10 ms.
        Assert.Equal(0.012f, stats.Percentile(0.99f, FrameStats.WarmUpFrames));
        Assert.Equal(0.030f, stats.Percentile(1f, FrameStats.WarmUpFrames));
        var report = stats.Report(1280, 720, "Boxes");
        Assert.Contains("frame time over 260 frames at 1280x720 in 'Boxes'", report);
        Assert.Contains($"after the first {FrameStats.WarmUpFrames} frames (200 frames): median 10.00 ms, 95th percentile 10.00 ms, " +
            "99th percentile 12.00 ms, worst 30.00 ms", report);
        Assert.Contains("game update 1.00 / 1.00 ms, drawing 6.00 / 6.00 ms", report);
    }

    [Fact]
    public void The_report_prices_the_forced_collections_and_counts_each_pass()
    {
        var report = Run().Report(1280, 720, "Boxes");

        // Frames 60, 90, ... 240: seven collections, each frame 2 ms dearer than the frames without one.
        Assert.Contains("forced collections: 7, the call 0.40 ms (median), 0.40 ms (worst); frames with one 12.00 ms, without 10.00 ms (medians): 2.00 ms each", report);
        Assert.Contains("draws per frame: shadow map 500 triangles in 4.0 draws; Main Camera 1000 triangles in 10.0 draws", report);
        Assert.Matches(@"memory: peak resident \d+ MB", report);
    }

    [Fact]
    public void A_run_too_short_to_warm_up_reports_no_steady_figures()
    {
        var stats = new FrameStats();
        stats.Record(0.02f);
        Assert.DoesNotContain("after the first", stats.Report(1280, 720, "Boxes"));
        // Skipping 10 frames of a run that has one leaves nothing to rank, and the answer is zero,
        // not an exception.
        Assert.Equal(0f, stats.Percentile(0.5f, 10));
    }
}
