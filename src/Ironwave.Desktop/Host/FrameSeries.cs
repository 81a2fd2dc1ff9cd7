/*
 * Appends one float per frame to a growing array, so a frame's number is its index, and computes
 * percentile, maximum and mean from a given frame to the end. Median works separately on a
 * caller's list.
 */
namespace Ironwave.Desktop.Host;

/// <summary>One figure per frame (seconds), growing as frames are recorded, with the order statistics the report needs.</summary>
internal sealed class FrameSeries
{
    private float[] values = new float[4096];

    public int Count { get; private set; }

    public float this[int frame] => values[frame];

    public void Add(float value)
    {
        if (Count == values.Length)
        {
            Array.Resize(ref values, values.Length * 2);
        }

        values[Count++] = value;
    }

    /// <summary>The value below which <paramref name="fraction"/> of the frames from <paramref name="first"/> on fall (nearest rank).</summary>
    public float Percentile(float fraction, int first)
    {
        var n = Count - Math.Clamp(first, 0, Count);
        if (n == 0)
        {
            return 0f;
        }

        // Sorts a copy, because the stored order is the frame numbering.
        var sorted = values.AsSpan(Count - n, n).ToArray();
        Array.Sort(sorted);
        // With fraction 0.5 and five frames, 2.5 rounds up to 3, giving index 2; fraction 0 gives
        // -1, which the clamp below lifts to 0.
        var rank = (int)MathF.Ceiling(Math.Clamp(fraction, 0f, 1f) * n) - 1;
        return sorted[Math.Clamp(rank, 0, n - 1)];
    }

    public float Max(int first)
    {
        // Starting at zero makes an empty range return 0.
        var max = 0f;
        for (var i = Math.Max(0, first); i < Count; i++)
        {
            max = MathF.Max(max, values[i]);
        }

        return max;
    }

    public double Mean(int first)
    {
        first = Math.Clamp(first, 0, Count);
        if (Count == first)
        {
            return 0;
        }

        var sum = 0.0;
        for (var i = first; i < Count; i++)
        {
            sum += values[i];
        }

        return sum / (Count - first);
    }

    public static float Median(List<float> values)
    {
        if (values.Count == 0)
        {
            return 0f;
        }

        var sorted = values.ToArray();
        Array.Sort(sorted);
        // For an even count this takes the upper middle value: index 2 of four.
        return sorted[sorted.Length / 2];
    }
}
