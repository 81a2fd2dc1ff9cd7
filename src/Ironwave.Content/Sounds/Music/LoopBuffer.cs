namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// The samples of a music loop being written. Sounds that run past the end carry on from the start, so the loop plays
/// round without a seam: the tail of the last bar rings over the first.
/// </summary>
public sealed class LoopBuffer
{
    public LoopBuffer(int length) => Samples = new float[Math.Max(1, length)];

    public float[] Samples { get; }

    public int Length => Samples.Length;

    /// <summary>Adds <paramref name="sound"/> from sample <paramref name="at"/>, wrapping round the end.</summary>
    public void Add(float[] sound, int at, float gain = 1f)
    {
        var n = Samples.Length;
        var start = ((at % n) + n) % n;
        for (var i = 0; i < sound.Length; i++)
        {
            var j = start + i;
            if (j >= n)
            {
                j %= n;
            }

            Samples[j] += sound[i] * gain;
        }
    }

    /// <summary>Another loop of the same length mixed in (a bus with its own effects).</summary>
    public void Add(LoopBuffer other, float gain = 1f) => Add(other.Samples, 0, gain);

    /// <summary>Echoes that repeat round the loop: each tap <paramref name="delay"/> samples later and <paramref name="feedback"/> quieter.</summary>
    public void Echo(int delay, float feedback, int taps)
    {
        var dry = (float[])Samples.Clone();
        var gain = 1f;
        for (var t = 1; t <= taps; t++)
        {
            gain *= feedback;
            Add(dry, delay * t, gain);
        }
    }

    /// <summary>Scales the loop so its loudest sample reaches <paramref name="peak"/>, after a gentle soft clip.</summary>
    public float[] Master(float peak = 0.85f, float drive = 1.3f)
    {
        var max = 0f;
        for (var i = 0; i < Samples.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(Samples[i]));
        }

        if (max < 1e-6f)
        {
            return (float[])Samples.Clone();
        }

        var result = new float[Samples.Length];
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < Samples.Length; i++)
        {
            result[i] = MathF.Tanh(Samples[i] / max * drive) / norm * peak;
        }

        return result;
    }
}
