/*
 * Synthesises the two clips from tones and filtered noise, layering them with Mix. Each is made
 * once, when its property is first read, and then reused.
 */
using Ironwave.Content.Models.Audio;
using Ironwave.Content.Sounds;
using Ironwave.Engine.Audio;

namespace Ironwave.Content.Models.Props;

/// <summary>The blast of a barrel or mine, and the mine's warning beep; synthesised on first use.</summary>
public static class ExplosionSounds
{
    private static readonly Lazy<SoundClip> Blast = new(() =>
    {
        var boom = Synth.Tone(60f, 1.4f, Synth.Wave.Sine, 24f).Decay(0.35f).Gain(1.2f);
        var roar = Synth.Noise(2.2f, 501, true).LowPass(700f, 180f).Decay(0.55f).Drive(2f).Gain(1.1f);
        var crack = Synth.Noise(0.08f, 502).HighPass(800f).Decay(0.02f).Gain(0.8f);
        var debris = Synth.Silence(0f);
        // Nine clacks, each 0.13 later and weaker than the last: k = 0 enters at 0.35 with gain
        // 0.18, k = 8 at 1.39 with about 0.07. The result of Mix is dropped, so this relies on it
        // changing debris in place.
        for (var k = 0; k < 9; k++)
        {
            debris.Mix(SoundKit.Clack(500f + 180f * (k % 4), (ulong)(510 + k), 0.05f), 0.35f + 0.13f * k, 0.18f / (1f + k * 0.2f));
        }

        var blast = Synth.Silence(0.01f).Mix(boom).Mix(roar).Mix(crack).Mix(debris);
        return SoundKit.Clip("Explosion", SoundKit.Reverberate(blast, 0.32f, 0.35f, 2, 520), 0.95f);
    });

    private static readonly Lazy<SoundClip> Beep = new(() => SoundKit.Clip("Mine Beep",
        Synth.Tone(2400f, 0.09f, Synth.Wave.Square).LowPass(5000f).Envelope(0.004f, 0.03f).Mix(Synth.Tone(2400f, 0.09f).Envelope(0.004f, 0.03f)), 0.5f));

    public static SoundClip Explosion => Blast.Value;

    public static SoundClip MineBeep => Beep.Value;
}
