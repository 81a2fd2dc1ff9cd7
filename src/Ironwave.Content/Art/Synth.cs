using Ironwave.Engine.Audio;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Content.Art;

/// <summary>Sounds made in code: tones, noise bursts and an attack/release envelope, as mono clips at 22 050 samples a second.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    public enum Wave
    {
        Sine,
        Square,
        Triangle,
        Saw,
    }

    /// <summary>A tone gliding from <paramref name="frequency"/> to <paramref name="endFrequency"/> (the same when not given).</summary>
    public static SoundClip Tone(string name, float frequency, float seconds, float volume = 0.5f, Wave wave = Wave.Sine,
        float? endFrequency = null, float attack = 0.005f, float release = 0.05f)
    {
        var count = Math.Max(1, (int)(seconds * SampleRate));
        var samples = new float[count];
        var phase = 0.0;
        var end = endFrequency ?? frequency;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / count;
            phase += MathX.LerpUnclamped(frequency, end, t) / SampleRate;
            var p = (float)(phase % 1.0);
            var s = wave switch
            {
                Wave.Square => p < 0.5f ? 1f : -1f,
                Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Wave.Saw => 2f * p - 1f,
                _ => MathF.Sin(p * MathF.PI * 2f),
            };
            samples[i] = s * volume * Envelope(i, count, attack, release);
        }

        return new SoundClip(name, samples, 1, SampleRate);
    }

    /// <summary>White noise, optionally darkened by a one-pole low-pass (<paramref name="smoothing"/> 0 = bright, near 1 = dull).</summary>
    public static SoundClip Noise(string name, float seconds, float volume = 0.4f, float smoothing = 0f, ulong seed = 1,
        float attack = 0.002f, float release = 0.1f)
    {
        var rng = new Rng(seed);
        var count = Math.Max(1, (int)(seconds * SampleRate));
        var samples = new float[count];
        var last = 0f;
        var k = MathX.Clamp(smoothing, 0f, 0.99f);
        for (var i = 0; i < count; i++)
        {
            last = last * k + rng.Range(-1f, 1f) * (1f - k);
            samples[i] = last * volume * Envelope(i, count, attack, release);
        }

        return new SoundClip(name, samples, 1, SampleRate);
    }

    /// <summary>Linear fade in over <paramref name="attack"/> seconds and out over <paramref name="release"/> seconds.</summary>
    public static float Envelope(int sample, int count, float attack, float release)
    {
        var t = (float)sample / SampleRate;
        var remaining = (float)(count - sample) / SampleRate;
        var rise = attack > 0f ? MathX.Clamp01(t / attack) : 1f;
        var fall = release > 0f ? MathX.Clamp01(remaining / release) : 1f;
        return rise * fall;
    }
}
