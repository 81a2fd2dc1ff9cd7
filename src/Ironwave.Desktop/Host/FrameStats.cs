using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ironwave.Desktop.Host.Graphics;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Real frame times of the run: each frame's wall time from one frame start to the next, and where it went (update,
/// drawing, presenting). Keeps them all for the --stats report at exit and a short rolling window for the F3 overlay.
/// Once the first <see cref="WarmUpFrames"/> frames are over it also counts the forced collections and their cost, the
/// runtime's own collections, the draws of each pass and the allocations.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames after which the steady figures start (first uploads, caches and JIT warm-up are over).</summary>
    public const int WarmUpFrames = 60;

    private const int Recent = 60;

    private readonly float[] recent = new float[Recent];
    private readonly FrameSeries total = new();
    private readonly FrameSeries update = new();
    private readonly FrameSeries draw = new();
    private readonly FrameSeries present = new();
    private readonly List<int> collectionFrames = new();
    private readonly List<float> collectionCalls = new();
    private readonly List<PassTotals> passes = new();
    private int recentIndex;
    private int recentCount;
    private long lastTimestamp;
    private int stageFrames;
    private int endFrame;
    private int passFrames;
    private RuntimeCounters atWarmUp;
    private RuntimeCounters atEnd;
    private bool warm;
    private bool stopped;
    private CollectionPauses? runtimePauses;

    public int Count => total.Count;

    /// <summary>Marks the start of a frame and returns the real seconds since the previous one (0 for the first).</summary>
    public float Tick()
    {
        var now = Stopwatch.GetTimestamp();
        if (lastTimestamp == 0)
        {
            lastTimestamp = now;
            return 0f;
        }

        var seconds = (float)((now - lastTimestamp) / (double)Stopwatch.Frequency);
        lastTimestamp = now;
        Record(seconds);
        return seconds;
    }

    /// <summary>Records one frame's whole time (frames are numbered in the order they are recorded).</summary>
    public void Record(float seconds)
    {
        total.Add(seconds);
        recent[recentIndex] = seconds;
        recentIndex = (recentIndex + 1) % Recent;
        recentCount = Math.Min(Recent, recentCount + 1);
    }

    /// <summary>Where one frame's time went: game update (engine step without drawing), drawing, presenting.</summary>
    public void RecordStages(float updateSeconds, float drawSeconds, float presentSeconds)
    {
        update.Add(updateSeconds);
        draw.Add(drawSeconds);
        present.Add(presentSeconds);
        stageFrames++;
        if (stageFrames == WarmUpFrames)
        {
            atWarmUp = RuntimeCounters.Now();
            runtimePauses?.Restart();
            warm = true;
        }
    }

    /// <summary>A forced collection ran in the frame being recorded; <paramref name="callSeconds"/> is how long the call held the game.</summary>
    public void RecordForcedCollection(double callSeconds)
    {
        if (!warm || stopped)
        {
            return;
        }

        collectionFrames.Add(stageFrames - 1);
        collectionCalls.Add((float)callSeconds);
    }

    /// <summary>The draws of each pass of the frame just drawn (counted after warm-up).</summary>
    public void RecordPasses(IReadOnlyList<PassCount> frame)
    {
        if (!warm || stopped)
        {
            return;
        }

        passFrames++;
        for (var i = 0; i < frame.Count; i++)
        {
            var p = frame[i];
            var index = 0;
            while (index < passes.Count && passes[index].Name != p.Name)
            {
                index++;
            }

            if (index == passes.Count)
            {
                passes.Add(new PassTotals(p.Name));
            }

            passes[index].Add(p);
        }
    }

    /// <summary>Also listens to the runtime's account of its full collections (only for a run that reports its figures).</summary>
    public void WatchRuntimePauses() => runtimePauses ??= new CollectionPauses();

    /// <summary>Ends the counting (call when the frame loop ends, before making the report).</summary>
    public void StopCounting()
    {
        if (stopped)
        {
            return;
        }

        runtimePauses?.Dispose();
        stopped = true;
        atEnd = RuntimeCounters.Now();
        endFrame = stageFrames;
    }

    /// <summary>Mean seconds per frame over the last second or so.</summary>
    public float RecentMean
    {
        get
        {
            if (recentCount == 0)
            {
                return 0f;
            }

            var sum = 0f;
            for (var i = 0; i < recentCount; i++)
            {
                sum += recent[i];
            }

            return sum / recentCount;
        }
    }

    public float RecentMax
    {
        get
        {
            var max = 0f;
            for (var i = 0; i < recentCount; i++)
            {
                max = MathF.Max(max, recent[i]);
            }

            return max;
        }
    }

    /// <summary>The value below which <paramref name="fraction"/> of the frames fall (nearest rank), in seconds.</summary>
    public float Percentile(float fraction) => total.Percentile(fraction, 0);

    /// <summary>As <see cref="Percentile(float)"/>, over the frames from <paramref name="firstFrame"/> on.</summary>
    public float Percentile(float fraction, int firstFrame) => total.Percentile(fraction, firstFrame);

    /// <summary>
    /// The exit report. The first line covers the whole run; the others the frames after warm-up: frame time (median,
    /// 95th and 99th percentile, worst), the stages, the collections, the draws of each pass and the memory.
    /// </summary>
    public string Report(int width, int height, string scene)
    {
        if (total.Count == 0)
        {
            return "frame time: no frames";
        }

        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(c, $"frame time over {total.Count} frames at {width}x{height} in '{scene}': median {Ms(Percentile(0.5f))} ms, ")
            .Append(c, $"99th percentile {Ms(Percentile(0.99f))} ms, mean {Ms(total.Mean(0))} ms, worst {Ms(total.Max(0))} ms")
            .Append("; slowest frames ").Append(Slowest(3));
        if (total.Count <= WarmUpFrames * 2)
        {
            return text.ToString();
        }

        var first = WarmUpFrames;
        text.AppendLine().Append(c, $"after the first {WarmUpFrames} frames ({total.Count - first} frames): median {Ms(total.Percentile(0.5f, first))} ms, ")
            .Append(c, $"95th percentile {Ms(total.Percentile(0.95f, first))} ms, 99th percentile {Ms(total.Percentile(0.99f, first))} ms, ")
            .Append(c, $"worst {Ms(total.Max(first))} ms, mean {Ms(total.Mean(first))} ms");
        text.AppendLine().Append(c, $"stages per frame (mean / 99th percentile): game update {Ms(update.Mean(first))} / {Ms(update.Percentile(0.99f, first))} ms, ")
            .Append(c, $"drawing {Ms(draw.Mean(first))} / {Ms(draw.Percentile(0.99f, first))} ms, ")
            .Append(c, $"presenting {Ms(present.Mean(first))} / {Ms(present.Percentile(0.99f, first))} ms");
        if (stopped && warm && endFrame > WarmUpFrames)
        {
            // What the frames cost in work, whatever the machine's load: the wall-clock times above also hold the waits for a core.
            var frames = (double)(endFrame - WarmUpFrames);
            text.AppendLine().Append(c, $"processor time per frame after warm-up: {(atEnd.ProcessCpu - atWarmUp.ProcessCpu).TotalMilliseconds / frames:0.00} ms in all threads, ")
                .Append(c, $"{(atEnd.ThreadCpu - atWarmUp.ThreadCpu).TotalMilliseconds / frames:0.00} ms on the game's thread");
        }

        text.AppendLine().Append(CollectionReport(first));
        if (runtimePauses != null)
        {
            text.AppendLine().Append(runtimePauses.Report());
        }
        if (passes.Count > 0)
        {
            text.AppendLine().Append("draws per frame:");
            for (var i = 0; i < passes.Count; i++)
            {
                var p = passes[i];
                text.Append(c, $"{(i == 0 ? " " : "; ")}{p.Name} {p.Triangles / (double)passFrames:0} triangles in {p.DrawCalls / (double)passFrames:0.0} draws");
            }
        }

        text.AppendLine().Append(MemoryReport());
        return text.ToString();
    }

    /// <summary>
    /// The forced collections: how long each call held the game, and what a frame with one costs beyond the frames
    /// without (frame times are measured start to start, so a frame's time holds everything it did); then the runtime's
    /// own collections and pauses over the same frames.
    /// </summary>
    private string CollectionReport(int first)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        if (collectionFrames.Count == 0)
        {
            text.Append("forced collections: none");
        }
        else
        {
            var with = new List<float>();
            var withoutIndex = new HashSet<int>(collectionFrames);
            var without = new List<float>();
            for (var i = first; i < total.Count; i++)
            {
                (withoutIndex.Contains(i) ? with : without).Add(total[i]);
            }

            var calls = collectionCalls.ToArray();
            Array.Sort(calls);
            var withMedian = FrameSeries.Median(with);
            var withoutMedian = FrameSeries.Median(without);
            text.Append(c, $"forced collections: {collectionFrames.Count}, the call {Ms(calls[calls.Length / 2])} ms (median), {Ms(calls[^1])} ms (worst); ")
                .Append(c, $"frames with one {Ms(withMedian)} ms, without {Ms(withoutMedian)} ms (medians): {Ms(MathF.Max(0f, withMedian - withoutMedian))} ms each; ")
                .Append(c, $"the two frames after one {Ms(MedianAfter(withoutIndex, 1, first))} and {Ms(MedianAfter(withoutIndex, 2, first))} ms");
        }

        if (stopped && warm)
        {
            text.Append(c, $"; the runtime's collections after warm-up: gen0 {atEnd.Gen0 - atWarmUp.Gen0}, gen1 {atEnd.Gen1 - atWarmUp.Gen1}, ")
                .Append(c, $"gen2 {atEnd.Gen2 - atWarmUp.Gen2}, paused {(atEnd.Pause - atWarmUp.Pause).TotalMilliseconds:0.00} ms in all");
        }

        return text.ToString();
    }

    /// <summary>The median of the frames <paramref name="offset"/> after a forced collection's (where a background collection's last pause may fall).</summary>
    private float MedianAfter(HashSet<int> collections, int offset, int first)
    {
        var after = new List<float>();
        for (var i = first; i < total.Count; i++)
        {
            if (collections.Contains(i - offset) && !collections.Contains(i))
            {
                after.Add(total[i]);
            }
        }

        return after.Count == 0 ? 0f : FrameSeries.Median(after);
    }

    private string MemoryReport()
    {
        var c = CultureInfo.InvariantCulture;
        using var process = Process.GetCurrentProcess();
        var text = string.Create(c,
            $"memory: peak resident {process.PeakWorkingSet64 / 1048576.0:0} MB, resident now {process.WorkingSet64 / 1048576.0:0} MB, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0} MB");
        var full = GC.GetGCMemoryInfo(GCKind.Background);
        if (full.Index == 0)
        {
            full = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        }

        if (full.Index != 0)
        {
            var pauses = full.PauseDurations;
            text += string.Create(c,
                $" (after the last full collection: {full.HeapSizeBytes / 1048576.0:0} MB, of it {full.FragmentedBytes / 1048576.0:0} MB free space between objects, {full.GenerationInfo[3].SizeAfterBytes / 1048576.0:0} MB large objects; ")
                + string.Create(c, $"{(full.Concurrent ? "background" : "blocking")}, its pauses {pauses[0].TotalMilliseconds:0.00} and {pauses[1].TotalMilliseconds:0.00} ms, {full.PromotedBytes / 1048576.0:0} MB kept)");
        }

        if (stopped && warm && endFrame > WarmUpFrames)
        {
            var perFrame = (atEnd.Allocated - atWarmUp.Allocated) / (double)(endFrame - WarmUpFrames);
            text += string.Create(c, $"; {perFrame:0.0} bytes allocated per frame after warm-up");
        }

        return text;
    }

    /// <summary>The <paramref name="count"/> slowest frames, numbered from 0 (a scene's load is the frame it is loaded in).</summary>
    private string Slowest(int count)
    {
        var order = new int[total.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (a, b) => total[b].CompareTo(total[a]));
        var parts = new List<string>();
        for (var i = 0; i < Math.Min(count, order.Length); i++)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"#{order[i]} {Ms(total[order[i]])} ms"));
        }

        return string.Join(", ", parts);
    }

    private static string Ms(float seconds) => (seconds * 1000f).ToString("0.00", CultureInfo.InvariantCulture);

    private static string Ms(double seconds) => Ms((float)seconds);

    /// <summary>The runtime's counters at one moment.</summary>
    private readonly record struct RuntimeCounters(long Allocated, int Gen0, int Gen1, int Gen2, TimeSpan Pause, TimeSpan ProcessCpu,
        TimeSpan ThreadCpu)
    {
        public static RuntimeCounters Now() => new(GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0), GC.CollectionCount(1),
            GC.CollectionCount(2), GC.GetTotalPauseDuration(), ProcessorTime.Process(), ProcessorTime.Thread());
    }

    /// <summary>A pass's draws summed over the frames counted.</summary>
    private sealed class PassTotals(string name)
    {
        public string Name { get; } = name;

        public long DrawCalls { get; private set; }

        public long Triangles { get; private set; }

        public void Add(in PassCount p)
        {
            DrawCalls += p.DrawCalls;
            Triangles += p.Triangles;
        }
    }
}
