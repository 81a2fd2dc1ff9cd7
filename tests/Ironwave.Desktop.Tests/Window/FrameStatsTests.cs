using Ironwave.Desktop.Host;

namespace Ironwave.Desktop.Tests.Window;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_report_gives_the_whole_run_and_the_run_after_warm_up_apart()
    {
        var stats = new FrameStats();
        for (var i = 0; i < FrameStats.WarmUpFrames; i++)
        {
            stats.Record(0.5f);
        }

        for (var i = 0; i < 200; i++)
        {
            stats.Record(i == 100 ? 0.030f : 0.010f);
        }

        Assert.Equal(0.5f, stats.Percentile(0.99f));
        Assert.Equal(0.010f, stats.Percentile(0.5f, FrameStats.WarmUpFrames));
        Assert.Equal(0.010f, stats.Percentile(0.99f, FrameStats.WarmUpFrames));
        Assert.Equal(0.030f, stats.Percentile(1f, FrameStats.WarmUpFrames));
        Assert.Contains($"after the first {FrameStats.WarmUpFrames} frames: median 10.00 ms, 99th percentile 10.00 ms",
            stats.Report(1280, 720, "Boxes"));
    }

    [Fact]
    public void A_run_too_short_to_warm_up_reports_no_steady_figures()
    {
        var stats = new FrameStats();
        stats.Record(0.02f);
        Assert.DoesNotContain("after the first", stats.Report(1280, 720, "Boxes"));
        Assert.Equal(0f, stats.Percentile(0.5f, 10));
    }
}
