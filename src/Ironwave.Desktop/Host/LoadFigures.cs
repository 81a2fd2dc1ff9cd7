using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ironwave.Engine.Scenes;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Times every asynchronous load of a window run for --stats: the longest frame while its loading screen was up (from
/// the request until activation was allowed, the bar at 100), and the time from that moment to the end of the new
/// scene's first frame.
/// </summary>
internal sealed class LoadFigures
{
    private readonly List<Entry> entries = new();
    private long lastObserved;

    public LoadFigures(SceneManager manager) => manager.AsyncLoadRequested += loading => entries.Add(new Entry(loading));

    public int Count => entries.Count;

    /// <summary>Called once a frame, after it was presented.</summary>
    public void Observe()
    {
        var now = Stopwatch.GetTimestamp();
        var frameSeconds = lastObserved == 0 ? 0.0 : (now - lastObserved) / (double)Stopwatch.Frequency;
        lastObserved = now;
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

    private sealed class Entry(SceneLoading loading)
    {
        private int frames;
        private double longest;
        private long allowedAt;
        private bool activated;
        private double toFirstFrame = -1;

        public void Observe(long now, double frameSeconds)
        {
            if (toFirstFrame >= 0 || loading.Failed)
            {
                return;
            }

            if (activated)
            {
                // The frame after activation has just been drawn: the new scene's first.
                toFirstFrame = (now - allowedAt) / (double)Stopwatch.Frequency;
                return;
            }

            if (allowedAt == 0)
            {
                // The frame of the request shows the loading screen already.
                longest = Math.Max(longest, frameSeconds);
                frames++;
                if (loading.AllowActivation)
                {
                    allowedAt = now;
                }
            }

            activated = loading.IsDone;
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"load of '{loading.Name}': {frames} loading-screen frames, the longest {longest * 1000:0.0} ms; bar full to the scene's first frame {(toFirstFrame < 0 ? "not reached" : $"{toFirstFrame * 1000:0} ms")}");
    }
}
