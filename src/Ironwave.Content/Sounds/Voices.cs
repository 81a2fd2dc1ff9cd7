namespace Ironwave.Content.Sounds;

/// <summary>
/// Pitched instruments for the game's jingles and cheers, built from partials so that nothing aliases: a brass-like
/// tone, a bell, and a sung vowel that moves from one vowel to the next.
/// </summary>
public static class Voices
{
    /// <summary>Formant frequencies (Hz) of a few vowels of a male voice.</summary>
    public static readonly Vowel Ee = new(270f, 2290f, 3010f);
    public static readonly Vowel Eh = new(530f, 1840f, 2480f);
    public static readonly Vowel Ah = new(730f, 1090f, 2440f);
    public static readonly Vowel Oh = new(570f, 840f, 2410f);

    /// <summary>
    /// A tone of harmonics 1, 2, 3... with the given gains, its pitch following <paramref name="pitch"/> (Hz at each
    /// second) with a gentle vibrato; harmonics above the top of the band are left out.
    /// </summary>
    public static Signal Harmonic(Func<float, float> pitch, float seconds, float[] gains, float vibratoHz = 0f, float vibratoCents = 0f)
    {
        var n = Math.Max(0, (int)(seconds * Synth.SampleRate));
        var samples = new float[n];
        var phases = new double[gains.Length];
        var limit = Synth.SampleRate * 0.45;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var f = pitch(t) * MathF.Pow(2f, vibratoCents / 1200f * MathF.Sin(2f * MathF.PI * vibratoHz * t));
            var sum = 0f;
            for (var h = 0; h < gains.Length; h++)
            {
                var fh = f * (h + 1);
                if (fh >= limit)
                {
                    break;
                }

                phases[h] += fh / Synth.SampleRate;
                phases[h] -= Math.Floor(phases[h]);
                sum += gains[h] * MathF.Sin((float)(phases[h] * 2.0 * Math.PI));
            }

            samples[i] = sum;
        }

        return new Signal(samples);
    }

    /// <summary>A brass-like note: strong low harmonics that brighten as it swells and mellow as it fades.</summary>
    public static Signal Brass(float frequency, float seconds, float glideFromRatio = 1f)
    {
        var glide = MathF.Min(0.04f, seconds * 0.3f);
        var tone = Harmonic(t => frequency * (t < glide ? glideFromRatio + (1f - glideFromRatio) * t / glide : 1f), seconds,
            [1f, 0.75f, 0.6f, 0.45f, 0.32f, 0.22f, 0.15f, 0.1f, 0.06f], 5.5f, 8f);
        var filter = default(Biquad);
        var n = tone.Length;
        for (var i = 0; i < n; i++)
        {
            var x = i / (float)Math.Max(1, n - 1);
            var brightness = x < 0.15f ? 900f + 4000f * (x / 0.15f) : 4900f - 2800f * ((x - 0.15f) / 0.85f);
            filter.SetLowPass(brightness, 0.9f);
            tone.Samples[i] = filter.Process(tone.Samples[i]);
        }

        return tone.Envelope(0.012f, seconds * 0.45f, 0.8f, 0.05f).Normalize(1f);
    }

    /// <summary>A struck bell: inharmonic partials, the high ones dying first.</summary>
    public static Signal Bell(float frequency, float seconds)
    {
        float[] ratios = [1f, 2.0f, 2.76f, 4.07f, 5.4f];
        float[] gains = [1f, 0.5f, 0.35f, 0.2f, 0.12f];
        var result = Synth.Silence(seconds);
        for (var p = 0; p < ratios.Length; p++)
        {
            var f = frequency * ratios[p];
            if (f >= Synth.SampleRate * 0.45f)
            {
                continue;
            }

            result.Mix(Synth.Tone(f, seconds).Decay(seconds * 0.35f / (1f + p)), 0f, gains[p]);
        }

        return result.Envelope(0.004f, seconds * 0.2f).Normalize(1f);
    }

    /// <summary>
    /// A sung or shouted syllable: a buzzing voice at <paramref name="pitch"/> through three formants that move through
    /// <paramref name="vowels"/> (evenly spaced in time), with breath noise.
    /// </summary>
    public static Signal Sung(Func<float, float> pitch, float seconds, Vowel[] vowels, ulong breathSeed, float vibratoHz = 5.5f,
        float vibratoCents = 20f)
    {
        float[] gains = new float[40];
        for (var h = 0; h < gains.Length; h++)
        {
            gains[h] = 1f / (h + 1);
        }

        var source = Harmonic(pitch, seconds, gains, vibratoHz, vibratoCents);
        var breath = Synth.Noise(seconds, breathSeed).Gain(0.08f);
        var n = source.Length;
        var output = new float[n];
        Biquad f1 = default, f2 = default, f3 = default;
        for (var i = 0; i < n; i++)
        {
            var vowel = VowelAt(vowels, i / (float)Math.Max(1, n - 1));
            f1.SetBandPass(vowel.F1, 5f);
            f2.SetBandPass(vowel.F2, 8f);
            f3.SetBandPass(vowel.F3, 10f);
            var x = source.Samples[i] + breath.Samples[i];
            output[i] = f1.Process(x) + 0.6f * f2.Process(x) + 0.3f * f3.Process(x);
        }

        return new Signal(output).Normalize(1f);
    }

    private static Vowel VowelAt(Vowel[] vowels, float x)
    {
        if (vowels.Length == 1)
        {
            return vowels[0];
        }

        var position = Math.Clamp(x, 0f, 1f) * (vowels.Length - 1);
        var index = Math.Min(vowels.Length - 2, (int)position);
        var blend = position - index;
        var a = vowels[index];
        var b = vowels[index + 1];
        return new Vowel(a.F1 + (b.F1 - a.F1) * blend, a.F2 + (b.F2 - a.F2) * blend, a.F3 + (b.F3 - a.F3) * blend);
    }
}

/// <summary>The three formant frequencies of a vowel, in Hz.</summary>
public readonly record struct Vowel(float F1, float F2, float F3);
