using System.Diagnostics;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Holds the window to the player's frame-rate limit: at the end of each frame it waits until the frame's turn is over
/// (sleeping most of the wait and spinning the last millisecond, which a sleep overshoots). Frames that run late do not
/// bunch up to catch up: the next turn starts from when the late one ended.
/// </summary>
internal sealed class FramePacer
{
    private static readonly long SpinTicks = Stopwatch.Frequency / 1000;
    private long deadline;

    /// <summary>Waits out the rest of this frame's turn at <paramref name="framesPerSecond"/>; 0 waits for nothing.</summary>
    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            deadline = 0;
            return;
        }

        var period = Stopwatch.Frequency / framesPerSecond;
        var now = Stopwatch.GetTimestamp();
        deadline = deadline == 0 || now > deadline + period ? now + period : deadline + period;
        var left = deadline - now;
        if (left > SpinTicks)
        {
            Thread.Sleep(TimeSpan.FromTicks((left - SpinTicks) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        }

        while (Stopwatch.GetTimestamp() < deadline)
        {
            Thread.SpinWait(32);
        }
    }
}
