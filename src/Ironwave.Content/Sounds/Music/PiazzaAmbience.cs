using Ironwave.Engine.Audio;

namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// The Italian town's noon under the music: cicadas sawing in the trees in swells that come and go, swifts screaming
/// past, and once a loop the bell tower striking. A 20 s loop.
/// </summary>
public static class PiazzaAmbience
{
    public const float LoopSeconds = 20f;

    private const float Overlap = 2f;

    private static readonly Lazy<SoundClip> CicadasClip = new(() => new SoundClip("Cicadas", Render(), 1, Synth.SampleRate));

    public static SoundClip Cicadas => CicadasClip.Value;

    public static float[] Render()
    {
        var rate = Synth.SampleRate;
        var seconds = LoopSeconds + Overlap;
        var total = (int)(seconds * rate);
        var raw = new float[total];
        var hiss = Synth.Noise(seconds, 121).Samples;
        var band = new Biquad();
        band.SetBandPass(4600f, 3f);
        var second = new Biquad();
        second.SetBandPass(6100f, 4f);
        for (var i = 0; i < total; i++)
        {
            var t = i / (float)rate;
            // Two choirs of cicadas, each buzzing at its own rate and swelling on its own slow cycle.
            var pulseA = 0.5f + 0.5f * MathF.Sin(t * 2f * MathF.PI * 46f);
            var pulseB = 0.5f + 0.5f * MathF.Sin(t * 2f * MathF.PI * 61f + 1f);
            var swellA = MathF.Max(0f, MathF.Sin(t * 2f * MathF.PI / 11f));
            var swellB = MathF.Max(0f, MathF.Sin(t * 2f * MathF.PI / 7.33f + 2f));
            raw[i] = band.Process(hiss[i]) * pulseA * (0.25f + swellA) * 0.9f + second.Process(hiss[i]) * pulseB * (0.2f + swellB) * 0.6f;
        }

        foreach (var (at, pitch) in new[] { (2.5f, 1f), (2.8f, 1.08f), (9.6f, 0.95f), (14.2f, 1.05f), (14.45f, 1f) })
        {
            AmbienceLoop.Add(raw, Synth.Tone(6800f * pitch, 0.22f, Synth.Wave.Triangle, 4200f * pitch).Envelope(0.02f, 0.12f).Samples, at, 0.07f);
        }

        var bell = PlacesInstruments.Bell(Notes.Frequency("E3"), 5f);
        AmbienceLoop.Add(raw, bell, 6f, 0.16f);
        AmbienceLoop.Add(raw, bell, 8f, 0.12f);
        return AmbienceLoop.Fold(raw, LoopSeconds, Overlap);
    }
}
