/*
 * Turns per-frame seconds into two printable lines in milliseconds, leaving out the warm-up frames
 * and formatting with the invariant culture so the decimal point stays the same on every machine.
 */
using System.Globalization;

namespace Ironwave.Floor;

/// <summary>The frame-time line, worded as the game's --stats words it so one parser reads both.</summary>
internal static class FrameTimes
{
    public static string Report(float[] times, int warmUp)
    {
        // Sorting works on a copy because Stages pairs times[i] with presents[i] and needs the
        // caller's order intact. Min gives an empty span, not an exception, when the warm-up
        // outlasts the run.
        var steady = times.AsSpan(Math.Min(warmUp, times.Length)).ToArray();
        Array.Sort(steady);
        if (steady.Length == 0)
        {
            return "no frames after the warm-up";
        }

        // Summed in double so that many small values do not lose precision.
        var mean = 0.0;
        foreach (var t in steady)
        {
            mean += t;
        }

        mean /= steady.Length;
        return string.Create(CultureInfo.InvariantCulture,
            $"after the first {warmUp} frames ({steady.Length} frames): median {Ms(At(steady, 0.5f))} ms, 95th percentile {Ms(At(steady, 0.95f))} ms, " +
            $"99th percentile {Ms(At(steady, 0.99f))} ms, worst {Ms(steady[^1])} ms, mean {Ms((float)mean)} ms");
    }

    /// <summary>Mean time spent handing the frame to the driver and presenting it, after the warm-up.</summary>
    public static string Stages(float[] times, float[] presents, int warmUp)
    {
        double draw = 0, present = 0;
        var n = 0;
        for (var i = warmUp; i < times.Length; i++, n++)
        {
            present += presents[i];
            draw += times[i] - presents[i];
        }

        return n == 0 ? "" : string.Create(CultureInfo.InvariantCulture,
            $"stages per frame (mean): drawing {Ms((float)(draw / n))} ms, presenting {Ms((float)(present / n))} ms");
    }

    /// <summary>
    /// Nearest rank, without interpolation: the median of 4 values is index ceil(2) - 1 = 1. The
    /// array must not be empty, or Clamp throws.
    /// </summary>
    private static float At(float[] sorted, float fraction) =>
        sorted[Math.Clamp((int)MathF.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static string Ms(float seconds) => (seconds * 1000f).ToString("0.00", CultureInfo.InvariantCulture);
}
