using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ironwave.Engine.Scenes;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Times every asynchronous load of a window run for --stats: the longest frame while its loading screen was up (from
/// the request until activation was allowed, the bar at 100) against the median and the longest of the frames just
/// before it (the scene it covers, drawn in the same run: the floor), the frame that activates, and the time from the
/// bar at 100 to the end of the new scene's first frame.
/// </summary>
internal sealed class LoadFigures
{
    private const int FloorFrames = 30;

    private readonly List<Entry> entries = new();
    private readonly Queue<double> before = new();
    private long lastObserved;

    public LoadFigures(SceneManager manager) =>
        manager.AsyncLoadRequested += loading => entries.Add(new Entry(loading, Median(before), before.Count > 0 ? before.Max() : 0));

    public int Count => entries.Count;

    /// <summary>Called once a frame, after it was presented.</summary>
    public void Observe()
    {
        var now = Stopwatch.GetTimestamp();
        var frameSeconds = lastObserved == 0 ? 0.0 : (now - lastObserved) / (double)Stopwatch.Frequency;
        lastObserved = now;
        if (frameSeconds > 0)
        {
            before.Enqueue(frameSeconds);
            if (before.Count > FloorFrames)
            {
                before.Dequeue();
            }
        }

        foreach (var e in entries)
        {
            e.Observe(now, frameSeconds);
        }
    }

    public string Report()
    {
        var text = new StringBuilder();
        foreach (var e in entries)
        {
            text.AppendLine(e.ToString());
        }

        return text.ToString().TrimEnd();
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    private sealed class Entry(SceneLoading loading, double floor, double floorLongest)
    {
        private int frames;
        private double longest;
        private long previous;
        private long fullAt;
        private bool committed;
        private double activationFrame;
        private double toFirstFrame = -1;

        /// <summary>At the end of each frame: <paramref name="now"/>, and how long the frame took.</summary>
        public void Observe(long now, double frameSeconds)
        {
            if (toFirstFrame >= 0 || loading.Failed)
            {
                return;
            }

            if (committed)
            {
                // The frame after the one that activated: the new scene's first.
                toFirstFrame = (now - fullAt) / (double)Stopwatch.Frequency;
            }
            else if (loading.IsDone)
            {
                // The frame that drew the full bar and then activated; the bar was full as it began.
                fullAt = fullAt == 0 ? (previous != 0 ? previous : now) : fullAt;
                activationFrame = frameSeconds;
                committed = true;
            }
            else
            {
                // The loading screen, the first frame (the request's) included; a bar at 100 waiting for the scene too.
                if (loading.AllowActivation && fullAt == 0)
                {
                    fullAt = previous != 0 ? previous : now;
                }

                longest = Math.Max(longest, frameSeconds);
                frames++;
            }

            previous = now;
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"load of '{loading.Name}': {frames} loading-screen frames, the longest {longest * 1000:0.0} ms ({(floor > 0 ? longest / floor : 0):0.0}x the {floor * 1000:0.0} ms median of the {FloorFrames} frames before, whose longest took {floorLongest * 1000:0.0} ms); the activating frame {activationFrame * 1000:0.0} ms; bar full to the end of the scene's first frame {(toFirstFrame < 0 ? "not reached" : $"{toFirstFrame * 1000:0} ms")}");
    }
}
