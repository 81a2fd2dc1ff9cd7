using Ironwave.Engine.Audio;

namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// A quiet bed of sound under the music: wind gusting between the buildings over the far rumble of the city. A 20 s
/// loop whose end is faded into its start.
/// </summary>
public static class CityAmbience
{
    public const float LoopSeconds = 20f;

    private const float Overlap = 2f;

    private static readonly Lazy<SoundClip> WindClip = new(() => new SoundClip("City wind", Render(), 1, Synth.SampleRate));

    public static SoundClip Wind => WindClip.Value;

    public static float[] Render()
    {
        var rate = Synth.SampleRate;
        var total = (int)((LoopSeconds + Overlap) * rate);
        var rumble = Synth.Noise(LoopSeconds + Overlap, 71, brown: true).LowPass(140f).Samples;
        var hiss = Synth.Noise(LoopSeconds + Overlap, 72).Samples;
        var raw = new float[total];
        var band = new Biquad();
        for (var i = 0; i < total; i++)
        {
            var t = i / (float)rate;
            // Gusts: two slow swells that do not line up, so the wind never settles into a beat.
            var gust = 0.55f + 0.3f * MathF.Sin(t * 2f * MathF.PI / 7.3f) + 0.15f * MathF.Sin(t * 2f * MathF.PI / 2.9f + 1.3f);
            if (i % 32 == 0)
            {
                band.SetBandPass(380f + 520f * gust, 1.4f);
            }

            raw[i] = band.Process(hiss[i]) * gust * 0.9f + rumble[i] * 0.8f;
        }

        return AmbienceLoop.Fold(raw, LoopSeconds, Overlap);
    }
}
