using System.Diagnostics;
using Ironwave.Engine.Timing;

namespace Ironwave.Engine.Tests.Timing;

/// <summary>However the time scale or the fixed step is set, a frame runs a bounded number of fixed steps.</summary>
public class ClockLimitTests
{
    [Theory]
    [InlineData(1e6f, Clock.MaximumTimeScale)]
    [InlineData(float.PositiveInfinity, Clock.MaximumTimeScale)]
    [InlineData(3e38f, Clock.MaximumTimeScale)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(2.5f, 2.5f)]
    public void The_time_scale_stays_finite_and_within_its_range(float asked, float kept)
    {
        var clock = new Clock { TimeScale = asked };
        Assert.Equal(kept, clock.TimeScale);
    }

    [Fact]
    public void A_huge_time_scale_runs_no_more_than_the_fixed_step_limit_each_frame()
    {
        using var f = new EngineFixture();
        var clock = f.Engine.Clock;
        clock.TimeScale = 1e6f;
        var watch = Stopwatch.StartNew();
        f.Frames(3);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), $"three frames took {watch.Elapsed}");
        Assert.InRange(clock.FixedStepCount, 3, 3 * Clock.MaximumFixedStepsPerFrame);

        // Game time kept pace with the steps that ran: it does not pile up a backlog to be worked off later.
        Assert.InRange(clock.TimeExact - clock.FixedTime, 0, clock.FixedDeltaTime);
        clock.TimeScale = 1f;
        var before = clock.FixedStepCount;
        f.Frames(1, 0.02f);
        Assert.InRange(clock.FixedStepCount - before, 0, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1e-9f)]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(100f)]
    public void The_fixed_step_is_kept_within_sane_bounds(float asked)
    {
        using var f = new EngineFixture();
        f.Engine.Clock.FixedDeltaTime = asked;
        Assert.InRange(f.Engine.Clock.FixedDeltaTime, Clock.MinimumFixedDelta, Clock.MaximumFixedDelta);
        f.Frames(2, 0.25f);
        Assert.InRange(f.Engine.Clock.FixedStepCount, 0, 2 * Clock.MaximumFixedStepsPerFrame);
    }
}
