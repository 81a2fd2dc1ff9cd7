using Ironwave.Engine.Audio;

namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// The harbour under the music: water slapping at the quay, gulls crying overhead, steel clanking far off in the yard
/// and once a loop a ship's horn across the water. A 24 s loop.
/// </summary>
public static class HarbourAmbience
{
    public const float LoopSeconds = 24f;

    private const float Overlap = 2f;

    private static readonly Lazy<SoundClip> WaterClip = new(() => new SoundClip("Harbour water", Render(), 1, Synth.SampleRate));

    public static SoundClip Water => WaterClip.Value;

    public static float[] Render()
    {
        var rate = Synth.SampleRate;
        var seconds = LoopSeconds + Overlap;
        var total = (int)(seconds * rate);
        var raw = new float[total];
        var wash = Synth.Noise(seconds, 131, brown: true).LowPass(700f).Samples;
        var rumble = Synth.Noise(seconds, 132, brown: true).LowPass(120f).Samples;
        for (var i = 0; i < total; i++)
        {
            var t = i / (float)rate;
            // Little waves, each a swell and a slap, two trains out of step.
            var waveA = MathF.Pow(MathF.Max(0f, MathF.Sin(t * 2f * MathF.PI / 2.7f)), 3f);
            var waveB = MathF.Pow(MathF.Max(0f, MathF.Sin(t * 2f * MathF.PI / 3.9f + 1.7f)), 3f);
            raw[i] = wash[i] * (0.25f + 0.9f * (waveA + waveB * 0.7f)) + rumble[i] * 0.6f;
        }

        foreach (var (at, pitch) in new[] { (1.2f, 1f), (1.7f, 1.1f), (7.5f, 0.92f), (12.9f, 1.05f), (13.3f, 1f), (13.6f, 1.12f), (20.5f, 0.96f) })
        {
            AmbienceLoop.Add(raw, Gull(pitch), at, 0.35f);
        }

        foreach (var (at, pitch) in new[] { (4.2f, 0.8f), (10.6f, 0.65f), (17.1f, 0.9f), (22f, 0.7f) })
        {
            AmbienceLoop.Add(raw, new Signal(PlacesInstruments.Clank(pitch, 0.9f, (ulong)(at * 10f))).LowPass(2400f).Samples, at, 0.12f);
        }

        AmbienceLoop.Add(raw, Horn(), 15f, 0.3f);
        return AmbienceLoop.Fold(raw, LoopSeconds, Overlap);
    }

    /// <summary>A gull's cry: a rising, then falling whine with a rasp, twice.</summary>
    private static float[] Gull(float pitch)
    {
        var cry = Synth.Silence(0.7f);
        for (var k = 0; k < 2; k++)
        {
            var note = Synth.Tone(1500f * pitch, 0.26f, Synth.Wave.Saw, 1050f * pitch).BandPass(1700f * pitch, 1.5f).Envelope(0.03f, 0.15f);
            cry.Mix(note, k * 0.3f);
        }

        return cry.Declick().Samples;
    }

    /// <summary>A ship's horn far across the water: a low chord of saws, muffled, swelling and dying away.</summary>
    private static float[] Horn()
    {
        var horn = Synth.Tone(92f, 3f, Synth.Wave.Saw).Mix(Synth.Tone(138f, 3f, Synth.Wave.Saw), 0f, 0.7f).LowPass(420f).Envelope(0.4f, 1.2f);
        return horn.Echo(0.35f, 0.35f, 3).Declick().Samples;
    }
}
