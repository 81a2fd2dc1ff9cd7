namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// The drums of the game's music, made in code: kick, snare, clap, hats, toms and a crash. Each call returns a fresh
/// one-shot sample.
/// </summary>
public static class DrumKit
{
    private const float Rate = Synth.SampleRate;

    /// <summary>A punchy kick: a sine falling from 150 to 45 Hz with a short click on top.</summary>
    public static float[] Kick(float decay = 0.32f)
    {
        var n = (int)(0.45f * Rate);
        var s = new float[n];
        var phase = 0.0;
        var click = Synth.Noise(0.004f, 3).HighPass(2500f).Samples;
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var f = 45f + 105f * MathF.Exp(-t / 0.03f);
            phase += f / Rate;
            var body = MathF.Sin((float)(phase * 2.0 * Math.PI)) * MathF.Exp(-t / decay);
            s[i] = MathF.Tanh(body * 1.6f) + (i < click.Length ? click[i] * 0.35f * (1f - i / (float)click.Length) : 0f);
        }

        return Fade(s);
    }

    /// <summary>A snare: a band of noise over a short tone.</summary>
    public static float[] Snare()
    {
        var noise = Synth.Noise(0.25f, 11).BandPass(1900f, 0.8f).Decay(0.06f).Gain(1.8f);
        var tone = Synth.Tone(190f, 0.25f, Synth.Wave.Triangle, 160f).Decay(0.035f).Gain(0.6f);
        return Fade(noise.Mix(tone).Samples);
    }

    /// <summary>A hand clap: three quick bursts of filtered noise and a short room tail.</summary>
    public static float[] Clap()
    {
        var result = Synth.Silence(0.3f);
        for (var k = 0; k < 3; k++)
        {
            result.Mix(Synth.Noise(0.012f, (ulong)(21 + k)).BandPass(1300f, 1.2f).Gain(1.5f), k * 0.011f);
        }

        result.Mix(Synth.Noise(0.25f, 24).BandPass(1100f, 1f).Decay(0.07f).Gain(1.2f), 0.033f);
        return Fade(result.Samples);
    }

    /// <summary>A closed hi-hat; a longer <paramref name="decay"/> opens it.</summary>
    public static float[] Hat(float decay = 0.035f, ulong seed = 31)
    {
        var length = MathF.Min(1f, decay * 7f);
        return Fade(Synth.Noise(length, seed).HighPass(6500f).HighPass(6500f).Decay(decay).Gain(1.4f).Samples);
    }

    /// <summary>A tom tuned to <paramref name="frequency"/>.</summary>
    public static float[] Tom(float frequency)
    {
        var tone = Synth.Tone(frequency * 1.6f, 0.4f, Synth.Wave.Sine, frequency).Decay(0.12f);
        tone.Mix(Synth.Noise(0.05f, 41).LowPass(2500f).Decay(0.02f).Gain(0.3f));
        return Fade(tone.Samples);
    }

    /// <summary>A crash cymbal washing out over a second and a half.</summary>
    public static float[] Crash() => Fade(Synth.Noise(1.8f, 51).HighPass(4200f).Decay(0.5f).Gain(0.9f).Samples);

    /// <summary>A shaker: a soft short hiss for the offbeats.</summary>
    public static float[] Shaker() => Fade(Synth.Noise(0.08f, 61).BandPass(7000f, 1.5f).Envelope(0.01f, 0.06f).Gain(1.2f).Samples);

    private static float[] Fade(float[] s)
    {
        var n = Math.Min(s.Length, (int)(0.004f * Rate));
        for (var i = 0; i < n; i++)
        {
            s[^(i + 1)] *= i / (float)n;
        }

        return s;
    }
}
