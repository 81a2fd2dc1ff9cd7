namespace Ironwave.Content.Sounds;

/// <summary>
/// A two-pole filter whose band can move while it runs (formants, sweeps): set the band, then feed samples one by one.
/// </summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    /// <summary>A band around <paramref name="centre"/> Hz with unit gain at the centre; higher <paramref name="q"/> is narrower.</summary>
    public void SetBandPass(float centre, float q)
    {
        var w = 2f * MathF.PI * Math.Clamp(centre, 20f, Synth.SampleRate * 0.45f) / Synth.SampleRate;
        var alpha = MathF.Sin(w) / (2f * MathF.Max(0.1f, q));
        var a0 = 1f + alpha;
        b0 = alpha / a0;
        b1 = 0f;
        b2 = -alpha / a0;
        a1 = -2f * MathF.Cos(w) / a0;
        a2 = (1f - alpha) / a0;
    }

    /// <summary>A resonant low-pass at <paramref name="cutoff"/> Hz (q 0.707 is flat).</summary>
    public void SetLowPass(float cutoff, float q = 0.707f)
    {
        var w = 2f * MathF.PI * Math.Clamp(cutoff, 20f, Synth.SampleRate * 0.45f) / Synth.SampleRate;
        var alpha = MathF.Sin(w) / (2f * MathF.Max(0.1f, q));
        var cos = MathF.Cos(w);
        var a0 = 1f + alpha;
        b0 = (1f - cos) * 0.5f / a0;
        b1 = (1f - cos) / a0;
        b2 = b0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
