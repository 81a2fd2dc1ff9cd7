namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// The pitched voices of the game's music: a filtered saw bass, a warm pad of detuned saws, a square lead with
/// vibrato, a plucked arpeggio and short chord stabs. Each call returns one note as samples, ending in silence.
/// </summary>
public static class Instruments
{
    private const float Rate = Synth.SampleRate;

    /// <summary>A bass note: saw and a sine an octave down through a resonant low-pass that closes after the attack.</summary>
    public static float[] Bass(float frequency, float seconds, float brightness = 1f)
    {
        var n = (int)((seconds + 0.05f) * Rate);
        var s = new float[n];
        var filter = new Biquad();
        double p1 = 0, p2 = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            p1 += frequency / Rate;
            p2 += frequency * 0.5f / Rate;
            var saw = (float)(2.0 * (p1 - Math.Floor(p1)) - 1.0);
            var sub = MathF.Sin((float)(p2 * 2.0 * Math.PI));
            if (i % 16 == 0)
            {
                filter.SetLowPass(180f + 1400f * brightness * MathF.Exp(-t / 0.07f), 2.2f);
            }

            var amp = Adsr(t, seconds, 0.004f, 0.12f, 0.7f, 0.05f);
            s[i] = (filter.Process(saw) * 0.8f + sub * 0.55f) * amp;
        }

        return s;
    }

    /// <summary>A held chord: two slightly detuned saws a note, softened, slow to swell and to fade.</summary>
    public static float[] Pad(IReadOnlyList<float> frequencies, float seconds, float cutoff = 1400f)
    {
        var release = 0.8f;
        var n = (int)((seconds + release) * Rate);
        var s = new float[n];
        var filter = new Biquad();
        filter.SetLowPass(cutoff, 0.8f);
        var second = new Biquad();
        second.SetLowPass(cutoff * 1.3f, 0.7f);
        var phases = new double[frequencies.Count * 2];
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var sum = 0f;
            for (var k = 0; k < frequencies.Count; k++)
            {
                for (var d = 0; d < 2; d++)
                {
                    var detune = d == 0 ? 0.9965f : 1.0035f;
                    ref var ph = ref phases[k * 2 + d];
                    ph += frequencies[k] * detune / Rate;
                    sum += (float)(2.0 * (ph - Math.Floor(ph)) - 1.0);
                }
            }

            var swell = Adsr(t, seconds, 0.5f, 0.4f, 0.85f, release);
            var shimmer = 1f + 0.06f * MathF.Sin(t * 2f * MathF.PI * 0.6f);
            s[i] = second.Process(filter.Process(sum / (frequencies.Count * 2f))) * swell * shimmer;
        }

        return s;
    }

    /// <summary>A lead note: two squares a hair apart, vibrato coming in after the attack, gently filtered.</summary>
    public static float[] Lead(float frequency, float seconds)
    {
        var release = 0.12f;
        var n = (int)((seconds + release) * Rate);
        var s = new float[n];
        var filter = new Biquad();
        filter.SetLowPass(2600f, 0.9f);
        double a = 0, b = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var vibrato = 1f + 0.006f * MathF.Sin(t * 2f * MathF.PI * 5.5f) * MathX01(t / 0.25f);
            a += frequency * vibrato / Rate;
            b += frequency * vibrato * 1.004f / Rate;
            var sq = ((a - Math.Floor(a)) < 0.5 ? 1f : -1f) * 0.5f + ((b - Math.Floor(b)) < 0.42 ? 1f : -1f) * 0.5f;
            s[i] = filter.Process(sq) * Adsr(t, seconds, 0.01f, 0.2f, 0.75f, release);
        }

        return s;
    }

    /// <summary>A plucked note for arpeggios: a bright triangle and saw mix that dies away quickly.</summary>
    public static float[] Pluck(float frequency, float seconds = 0.3f)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        var filter = new Biquad();
        double p = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            p += frequency / Rate;
            var f = (float)(p - Math.Floor(p));
            var tri = 4f * MathF.Abs(f - 0.5f) - 1f;
            var saw = 2f * f - 1f;
            if (i % 16 == 0)
            {
                filter.SetLowPass(600f + 3500f * MathF.Exp(-t / 0.05f), 1.2f);
            }

            s[i] = filter.Process(tri * 0.7f + saw * 0.3f) * MathF.Exp(-t / 0.09f) * MathX01(t / 0.002f) * MathX01((seconds - t) / 0.01f);
        }

        return s;
    }

    /// <summary>A short chord stab: saws through a low-pass that snaps shut.</summary>
    public static float[] Stab(IReadOnlyList<float> frequencies, float seconds = 0.18f)
    {
        var n = (int)((seconds + 0.1f) * Rate);
        var s = new float[n];
        var filter = new Biquad();
        var phases = new double[frequencies.Count];
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var sum = 0f;
            for (var k = 0; k < frequencies.Count; k++)
            {
                phases[k] += frequencies[k] / Rate;
                sum += (float)(2.0 * (phases[k] - Math.Floor(phases[k])) - 1.0);
            }

            if (i % 16 == 0)
            {
                filter.SetLowPass(400f + 3000f * MathF.Exp(-t / 0.06f), 1.5f);
            }

            s[i] = filter.Process(sum / frequencies.Count) * Adsr(t, seconds, 0.003f, 0.08f, 0.5f, 0.1f);
        }

        return s;
    }

    /// <summary>Attack, decay to a sustain level, hold until <paramref name="length"/>, then release to silence.</summary>
    private static float Adsr(float t, float length, float attack, float decay, float sustain, float release)
    {
        float level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (t < attack + decay)
        {
            level = 1f + (sustain - 1f) * (t - attack) / decay;
        }
        else
        {
            level = sustain;
        }

        if (t > length)
        {
            level *= MathF.Max(0f, 1f - (t - length) / release);
        }

        return level;
    }

    private static float MathX01(float x) => Math.Clamp(x, 0f, 1f);
}
