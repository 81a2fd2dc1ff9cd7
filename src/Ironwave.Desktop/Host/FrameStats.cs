using System.Diagnostics;
using System.Globalization;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Real frame times of the run: each frame's wall time from one frame start to the next. Keeps them all for the
/// --stats figures at exit (median and 99th percentile) and a short rolling window for the F3 overlay.
/// </summary>
public sealed class FrameStats
{
    private const int Recent = 60;

    private readonly float[] recent = new float[Recent];
    private float[] all = new float[4096];
    private int count;
    private int recentIndex;
    private int recentCount;
    private long lastTimestamp;
    private readonly double[] stageSums = new double[3];
    private int stageFrames;
    private long allocatedAtWarmUp = -1;
    private long allocatedAtEnd = -1;
    private int warmUpFrame;
    private int endFrame;

    /// <summary>Frames after which allocations are counted (first uploads, caches and JIT warm-up are over).</summary>
    public const int WarmUpFrames = 60;

    public int Count => count;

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

    public void Record(float seconds)
    {
        if (count == all.Length)
        {
            Array.Resize(ref all, all.Length * 2);
        }

        all[count++] = seconds;
        recent[recentIndex] = seconds;
        recentIndex = (recentIndex + 1) % Recent;
        recentCount = Math.Min(Recent, recentCount + 1);
    }

    /// <summary>Where one frame's time went: game update (engine step without drawing), drawing, presenting.</summary>
    public void RecordStages(float update, float draw, float present)
    {
        stageSums[0] += update;
        stageSums[1] += draw;
        stageSums[2] += present;
        stageFrames++;
        if (stageFrames == WarmUpFrames)
        {
            allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            warmUpFrame = stageFrames;
        }
    }

    /// <summary>Ends the count of allocations (call when the frame loop ends, before making the report).</summary>
    public void StopCounting()
    {
        allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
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
    public float Percentile(float fraction) => Percentile(fraction, 0);

    /// <summary>As <see cref="Percentile(float)"/>, over the frames from <paramref name="firstFrame"/> on.</summary>
    public float Percentile(float fraction, int firstFrame)
    {
        var n = count - Math.Clamp(firstFrame, 0, count);
        if (n == 0)
        {
            return 0f;
        }

        var sorted = all.AsSpan(count - n, n).ToArray();
        Array.Sort(sorted);
        var rank = (int)MathF.Ceiling(Math.Clamp(fraction, 0f, 1f) * n) - 1;
        return sorted[Math.Clamp(rank, 0, n - 1)];
    }

    /// <summary>The exit report: frames, median, 99th percentile, mean and worst, in milliseconds.</summary>
    public string Report(int width, int height, string scene)
    {
        if (count == 0)
        {
            return "frame time: no frames";
        }

        var sum = 0.0;
        var max = 0f;
        for (var i = 0; i < count; i++)
        {
            sum += all[i];
            max = MathF.Max(max, all[i]);
        }

        var main = string.Create(CultureInfo.InvariantCulture,
            $"frame time over {count} frames at {width}x{height} in '{scene}': median {Percentile(0.5f) * 1000f:0.00} ms, " +
            $"99th percentile {Percentile(0.99f) * 1000f:0.00} ms, mean {sum / count * 1000.0:0.00} ms, worst {max * 1000f:0.00} ms");
        return main + SteadyReport() + StageReport();
    }

    /// <summary>
    /// The same figures without the first <see cref="WarmUpFrames"/> frames, which load the scene, upload meshes and
    /// compile code: how the scene runs once it is playing. Empty for runs too short to have any.
    /// </summary>
    private string SteadyReport()
    {
        if (count <= WarmUpFrames * 2)
        {
            return "";
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"; after the first {WarmUpFrames} frames: median {Percentile(0.5f, WarmUpFrames) * 1000f:0.00} ms, " +
            $"99th percentile {Percentile(0.99f, WarmUpFrames) * 1000f:0.00} ms");
    }

    private string StageReport()
    {
        if (stageFrames == 0)
        {
            return "";
        }

        var k = 1000.0 / stageFrames;
        var stages = string.Create(CultureInfo.InvariantCulture,
            $"; per frame on average: game update {stageSums[0] * k:0.00} ms, drawing {stageSums[1] * k:0.00} ms, presenting {stageSums[2] * k:0.00} ms");
        if (allocatedAtWarmUp < 0 || allocatedAtEnd < 0 || endFrame <= warmUpFrame)
        {
            return stages;
        }

        var perFrame = (allocatedAtEnd - allocatedAtWarmUp) / (double)(endFrame - warmUpFrame);
        return stages + string.Create(CultureInfo.InvariantCulture, $"; {perFrame:0.0} bytes allocated per frame after warm-up");
    }
}
