using Ironwave.Engine.Audio;

namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// The wind off the peaks: a howl whose pitch climbs and falls with the gusts, a hiss of blown snow and a whistle in
/// the firs. A 22 s loop.
/// </summary>
public static class MountainAmbience
{
    public const float LoopSeconds = 22f;

    private const float Overlap = 2f;

    private static readonly Lazy<SoundClip> WindClip = new(() => new SoundClip("Mountain wind", Render(), 1, Synth.SampleRate));

    public static SoundClip Wind => WindClip.Value;

    public static float[] Render()
    {
        var rate = Synth.SampleRate;
        var seconds = LoopSeconds + Overlap;
        var total = (int)(seconds * rate);
        var raw = new float[total];
        var noise = Synth.Noise(seconds, 141).Samples;
        var deep = Synth.Noise(seconds, 142, brown: true).LowPass(200f).Samples;
        var howl = new Biquad();
        var whistle = new Biquad();
        for (var i = 0; i < total; i++)
        {
            var t = i / (float)rate;
            var gust = 0.5f + 0.32f * MathF.Sin(t * 2f * MathF.PI / 6.1f) + 0.18f * MathF.Sin(t * 2f * MathF.PI / 2.3f + 0.7f);
            if (i % 32 == 0)
            {
                howl.SetBandPass(260f + 700f * gust, 6f);
                whistle.SetBandPass(1900f + 900f * gust, 14f);
            }

            raw[i] = howl.Process(noise[i]) * gust * 2.2f + whistle.Process(noise[i]) * MathF.Max(0f, gust - 0.6f) * 2.5f + noise[i] * 0.04f * gust +
                deep[i] * 0.7f;
        }

        return AmbienceLoop.Fold(raw, LoopSeconds, Overlap);
    }
}
