/*
 * Checks the synthesizer's building blocks by counting and measuring the samples they produce,
 * without playing anything.
 */
using Ironwave.Content.Sounds;
using Ironwave.Game.Tests;

namespace Ironwave.Content.Tests.Sounds;

[Collection(Alongside.Name)]
public class SynthTests
{
    [Fact]
    public void A_tone_has_its_pitch_and_shaped_sounds_start_and_end_silent()
    {
        var tone = Synth.Tone(441f, 1f);
        var crossings = 0;
        for (var i = 1; i < tone.Length; i++)
        {
            // Only upward crossings count, one per cycle, so a 441 Hz tone lasting one second
            // gives 441, give or take one at the ends.
            if (tone.Samples[i - 1] < 0f && tone.Samples[i] >= 0f)
            {
                crossings++;
            }
        }

        Assert.InRange(crossings, 440, 442);

        // Normalize comes last, so the peak is 0.8 whatever the earlier steps took away.
        var shot = Synth.Noise(0.2f).LowPass(2000f).Envelope(0.002f, 0.1f).Declick().Normalize(0.8f);
        Assert.Equal(0f, shot.Samples[0]);
        Assert.Equal(0f, shot.Samples[^1]);
        Assert.Equal(0.8f, shot.Samples.Max(MathF.Abs), 3);
    }

    [Fact]
    public void Mixing_later_grows_the_sound_and_echoes_add_a_tail()
    {
        var a = Synth.Tone(220f, 0.1f);
        a.Mix(Synth.Tone(330f, 0.2f), 0.3f);
        // The second tone starts at 0.3 s and lasts 0.2 s, so the first grows from 0.1 to 0.5 s.
        Assert.Equal(0.5f, a.Seconds, 2);
        var e = Synth.Tone(220f, 0.1f).Echo(0.05f, 0.5f, 2);
        // Two echoes 0.05 s apart add 0.1 s to the tone's own 0.1 s.
        Assert.Equal(0.2f, e.Seconds, 2);
    }
}
