using Ironwave.Content.Sounds;

namespace Ironwave.Content.Models.Audio;

/// <summary>The resonances of a vowel: three formant frequencies in hertz.</summary>
internal readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel Ah = new(730f, 1090f, 2440f);
    public static readonly Vowel Uh = new(640f, 1190f, 2390f);
    public static readonly Vowel Oh = new(570f, 840f, 2410f);
}

/// <summary>
/// Grunts and cries: glottal pulses along a falling pitch with a little tremor, shaped by the formants of a vowel, with
/// breath noise through the same resonances and a strained edge when asked.
/// </summary>
internal static class VoiceKit
{
    /// <summary>
    /// A voiced cry of <paramref name="seconds"/>, pitch gliding from <paramref name="from"/> to <paramref name="to"/> hertz;
    /// <paramref name="breath"/> is the share of noise, <paramref name="strain"/> how hard the voice is pushed (0 relaxed).
    /// </summary>
    public static Signal Cry(float seconds, float from, float to, Vowel vowel, float breath, float strain, float tremor, ulong seed)
    {
        var source = Pulses(seconds, from, to, tremor, seed);
        var noise = Synth.Noise(seconds, seed + 7).Gain(0.6f);
        var voiced = Shape(source, vowel).Normalize(1f);
        var breathy = Shape(noise, vowel).Normalize(1f).Gain(breath);

        // A short aspirated onset, like an "h".
        var onset = Shape(Synth.Noise(0.05f, seed + 9), vowel).Normalize(1f).Envelope(0.005f, 0.04f).Gain(0.5f * (0.4f + breath));
        var voice = voiced.Mix(breathy).Mix(onset);
        if (strain > 0f)
        {
            voice.Drive(1f + strain);
        }

        return voice.Envelope(0.02f, seconds * 0.45f, 0.85f, seconds * 0.2f);
    }

    /// <summary>Glottal pulses: each period a smooth opening and a quicker closing, differentiated as the lips radiate.</summary>
    private static Signal Pulses(float seconds, float from, float to, float tremor, ulong seed)
    {
        var n = (int)(seconds * Synth.SampleRate);
        var samples = new float[n];
        var wobble = Synth.Noise(seconds, seed + 3).LowPass(6f).Normalize(1f).Samples;
        var phase = 0.0;
        var last = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = n > 1 ? i / (float)(n - 1) : 0f;
            var f = from * MathF.Pow(to / from, t) * (1f + tremor * 0.06f * wobble[Math.Min(i, wobble.Length - 1)] +
                tremor * 0.02f * MathF.Sin(i * 2f * MathF.PI * 6.5f / Synth.SampleRate));
            phase += f / Synth.SampleRate;
            phase -= Math.Floor(phase);
            var p = (float)phase;
            var flow = p < 0.6f ? 0.5f * (1f - MathF.Cos(MathF.PI * p / 0.6f)) : p < 0.75f ? MathF.Cos(MathF.PI * (p - 0.6f) / 0.3f) : 0f;
            samples[i] = flow - last;
            last = flow;
        }

        return new Signal(samples).Gain(8f);
    }

    private static Signal Shape(Signal source, Vowel v)
    {
        var f1 = source.Clone().BandPass(v.F1, 7f);
        var f2 = source.Clone().BandPass(v.F2, 10f).Gain(0.6f);
        var f3 = source.Clone().BandPass(v.F3, 14f).Gain(0.28f);
        return f1.Mix(f2).Mix(f3).Mix(source.Clone().LowPass(300f), 0f, 0.15f);
    }
}
