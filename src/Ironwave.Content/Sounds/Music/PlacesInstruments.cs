namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// The voices that give each map's music its place: a plucked string (mandolin, guitar) from a delay line, an
/// accordion's reeds, a tambourine, bells of bright metal, the clank of steel on steel, a breathy flute and a timpani
/// stroke. Each call returns one note as samples, ending in silence.
/// </summary>
public static class PlacesInstruments
{
    private const float Rate = Synth.SampleRate;

    /// <summary>
    /// A plucked string: a burst of noise circulating in a delay line one period long, softened a little on every
    /// pass, so it rings and dies as a string does. <paramref name="brightness"/> 0..1 is how hard it is picked.
    /// </summary>
    public static float[] String(float frequency, float seconds, float brightness = 0.6f, ulong seed = 5)
    {
        var n = (int)((seconds + 0.05f) * Rate);
        var s = new float[n];
        var period = Math.Max(2, (int)MathF.Round(Rate / frequency));
        var line = Synth.Noise(period / Rate + 0.001f, seed).Samples;
        var buffer = new float[period];
        var smooth = 0f;
        for (var i = 0; i < period; i++)
        {
            // A duller pick filters the first burst.
            smooth += (line[Math.Min(i, line.Length - 1)] - smooth) * (0.25f + 0.7f * brightness);
            buffer[i] = smooth;
        }

        var decay = 0.996f + 0.0035f * MathF.Min(1f, 110f / frequency);
        var index = 0;
        for (var i = 0; i < n; i++)
        {
            var next = (index + 1) % period;
            var value = buffer[index];
            buffer[index] = (value + buffer[next]) * 0.5f * decay;
            var t = i / Rate;
            s[i] = value * MathF.Min(1f, (seconds + 0.05f - t) / 0.05f);
            index = next;
        }

        return s;
    }

    /// <summary>A mandolin's tremolo: the string picked again and again, <paramref name="picksPerSecond"/> times a second, for the note's length.</summary>
    public static float[] Tremolo(float frequency, float seconds, float picksPerSecond = 14f)
    {
        var n = (int)((seconds + 0.25f) * Rate);
        var s = new float[n];
        var picks = Math.Max(1, (int)(seconds * picksPerSecond));
        for (var k = 0; k < picks; k++)
        {
            var pick = String(frequency * (k % 2 == 0 ? 1f : 1.002f), 0.28f, k == 0 ? 0.9f : 0.55f, (ulong)(7 + k % 5));
            var at = (int)(k / picksPerSecond * Rate);
            var gain = k == 0 ? 1f : 0.62f;
            for (var i = 0; i < pick.Length && at + i < n; i++)
            {
                s[at + i] += pick[i] * gain;
            }
        }

        return s;
    }

    /// <summary>An accordion chord: pairs of reeds a little out of tune with each other, a thin pulse tone, the bellows swelling in.</summary>
    public static float[] Accordion(IReadOnlyList<float> frequencies, float seconds)
    {
        var release = 0.08f;
        var n = (int)((seconds + release) * Rate);
        var s = new float[n];
        var filter = new Biquad();
        filter.SetLowPass(3200f, 0.9f);
        var phases = new double[frequencies.Count * 2];
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var sum = 0f;
            for (var k = 0; k < frequencies.Count; k++)
            {
                for (var d = 0; d < 2; d++)
                {
                    ref var ph = ref phases[k * 2 + d];
                    ph += frequencies[k] * (d == 0 ? 1f : 1.006f) / Rate;
                    var f = ph - Math.Floor(ph);
                    sum += (f < 0.3 ? 1f : -0.43f) + (float)(2.0 * f - 1.0) * 0.3f;
                }
            }

            var level = MathF.Min(1f, t / 0.04f) * (t > seconds ? MathF.Max(0f, 1f - (t - seconds) / release) : 1f);
            s[i] = filter.Process(sum / (frequencies.Count * 2f)) * level;
        }

        return s;
    }

    /// <summary>A tambourine shake: jingles (a ringing high band of noise) over the slap of the skin.</summary>
    public static float[] Tambourine(float decay = 0.09f, ulong seed = 81)
    {
        var jingles = Synth.Noise(0.35f, seed).BandPass(7200f, 3f).Gain(2.2f).Decay(decay);
        jingles.Mix(Synth.Noise(0.35f, seed + 1).BandPass(9800f, 4f).Gain(1.6f).Decay(decay * 1.3f));
        jingles.Mix(Synth.Noise(0.03f, seed + 2).LowPass(900f).Decay(0.01f).Gain(0.8f));
        return jingles.Declick().Samples;
    }

    /// <summary>A bell: partials out of harmonic step, the high ones dying first; a celesta when short, a church bell when low and long.</summary>
    public static float[] Bell(float frequency, float seconds)
    {
        float[] ratios = [1f, 2.01f, 2.76f, 4.07f, 5.43f];
        float[] gains = [1f, 0.5f, 0.42f, 0.22f, 0.14f];
        var n = (int)(seconds * Rate);
        var s = new float[n];
        for (var p = 0; p < ratios.Length; p++)
        {
            var f = frequency * ratios[p];
            if (f > Rate * 0.45f)
            {
                continue;
            }

            var life = seconds * 0.45f / (1f + p * 0.8f);
            for (var i = 0; i < n; i++)
            {
                var t = i / Rate;
                s[i] += MathF.Sin(2f * MathF.PI * f * t) * gains[p] * MathF.Exp(-t / life) * MathF.Min(1f, t / 0.002f);
            }
        }

        for (var i = 0; i < Math.Min(n, (int)(0.01f * Rate)); i++)
        {
            s[^(i + 1)] *= i / (0.01f * Rate);
        }

        return s;
    }

    /// <summary>Steel struck on steel: a few loud clashing partials and a crack of noise, ringing out over <paramref name="seconds"/>.</summary>
    public static float[] Clank(float pitch = 1f, float seconds = 0.7f, ulong seed = 91)
    {
        float[] freqs = [523f, 1187f, 1733f, 2611f, 3301f];
        var n = (int)(seconds * Rate);
        var s = new float[n];
        for (var p = 0; p < freqs.Length; p++)
        {
            var f = freqs[p] * pitch;
            for (var i = 0; i < n; i++)
            {
                var t = i / Rate;
                s[i] += MathF.Sin(2f * MathF.PI * f * t) * MathF.Exp(-t / (seconds * 0.35f / (1f + p * 0.4f))) * (0.5f / (1f + p * 0.3f));
            }
        }

        var crack = Synth.Noise(0.04f, seed).HighPass(2000f).Decay(0.012f).Gain(1.2f).Samples;
        for (var i = 0; i < crack.Length && i < n; i++)
        {
            s[i] += crack[i];
        }

        for (var i = 0; i < Math.Min(n, (int)(0.01f * Rate)); i++)
        {
            s[^(i + 1)] *= i / (0.01f * Rate);
        }

        return s;
    }

    /// <summary>A flute-like note: a soft sine with a little of its octave, breath noise in its attack and a slow vibrato.</summary>
    public static float[] Flute(float frequency, float seconds)
    {
        var release = 0.25f;
        var n = (int)((seconds + release) * Rate);
        var s = new float[n];
        var breath = Synth.Noise(seconds + release, 101).BandPass(frequency * 2f, 2f).Samples;
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var vibrato = 1f + 0.005f * MathF.Sin(t * 2f * MathF.PI * 4.8f) * MathF.Min(1f, t / 0.6f);
            phase += frequency * vibrato / Rate;
            var tone = MathF.Sin((float)(phase * 2.0 * Math.PI)) + 0.18f * MathF.Sin((float)(phase * 4.0 * Math.PI));
            var level = MathF.Min(1f, t / 0.12f) * (t > seconds ? MathF.Max(0f, 1f - (t - seconds) / release) : 1f);
            var air = breath[i] * (0.5f * MathF.Exp(-t / 0.15f) + 0.06f);
            s[i] = (tone * 0.8f + air) * level;
        }

        return s;
    }

    /// <summary>A timpani stroke: a low skin tone that sags a little in pitch, with the mallet's thud.</summary>
    public static float[] Timpani(float frequency, float seconds = 1.6f)
    {
        var tone = Synth.Tone(frequency * 1.04f, seconds, Synth.Wave.Sine, frequency).Decay(seconds * 0.35f);
        tone.Mix(Synth.Tone(frequency * 1.5f, seconds, Synth.Wave.Sine, frequency * 1.48f).Decay(seconds * 0.18f).Gain(0.35f));
        tone.Mix(Synth.Noise(0.06f, 111).LowPass(400f).Decay(0.02f).Gain(0.6f));
        return tone.Declick().Samples;
    }

    /// <summary>A low drone: saws an octave apart through a slowly breathing low-pass, for the heavy tracks' floor.</summary>
    public static float[] Drone(float frequency, float seconds, float cutoff = 500f)
    {
        var n = (int)((seconds + 0.3f) * Rate);
        var s = new float[n];
        var filter = new Biquad();
        double a = 0, b = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            a += frequency / Rate;
            b += frequency * 2.003f / Rate;
            var saw = (float)(2.0 * (a - Math.Floor(a)) - 1.0) + 0.5f * (float)(2.0 * (b - Math.Floor(b)) - 1.0);
            if (i % 32 == 0)
            {
                filter.SetLowPass(cutoff * (0.7f + 0.3f * MathF.Sin(t * 2f * MathF.PI * 0.25f)), 1.4f);
            }

            var level = MathF.Min(1f, t / 0.3f) * (t > seconds ? MathF.Max(0f, 1f - (t - seconds) / 0.3f) : 1f);
            s[i] = MathF.Tanh(filter.Process(saw) * 1.6f) * level;
        }

        return s;
    }
}
