using System.Diagnostics;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Holds the window to the player's frame-rate limit: at the end of each frame it waits until the frame's turn is over
/// (sleeping most of the wait and spinning the last millisecond, which a sleep overshoots). A frame's turn ends one
/// period after the one before ended, so the frames keep an even beat; a frame that runs late does not make the next
/// ones hurry to catch up: the next turn starts from when it ended.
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

        var now = Stopwatch.GetTimestamp();
        if (deadline == 0)
        {
            // The first frame under the limit: its turn ends now.
            deadline = now;
            return;
        }

        deadline += Stopwatch.Frequency / framesPerSecond;
        if (now >= deadline)
        {
            // Late: the next turn starts from here.
            deadline = now;
            return;
        }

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
