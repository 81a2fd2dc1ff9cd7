/*
 * Checks the finished interface and reward clips by their samples: format, length, loudness, quiet
 * ends, and that the cheers differ from one another. Clips are looked up by name from the static
 * holders, so the theory's rows need only carry a name and a range of seconds. The cheers are
 * compared by how often their waveform changes sign, a rough measure of brightness.
 */
using Ironwave.Content.Sounds;
using Ironwave.Engine.Audio;

namespace Ironwave.Content.Tests.Sounds;

public class GameClipTests
{
    /// <summary>
    /// Each row is a clip's name with its shortest and longest allowed length in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Clips() => new()
    {
        { "click", 0.02f, 0.08f },
        { "slide-in", 0.2f, 0.5f },
        { "win jingle", 1.2f, 2.5f },
        { "cheer: yeah", 0.4f, 1.2f },
        { "cheer: brass stab", 0.4f, 1.2f },
        { "cheer: bell run", 0.5f, 1.4f },
    };

    private static SoundClip ByName(string name) =>
        new[] { InterfaceSounds.Click, InterfaceSounds.SlideIn, RewardSounds.WinJingle }.Concat(RewardSounds.HeadShotCheers)
            .Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_clean_mono_loud_enough_without_clipping_and_silent_at_both_ends(string name, float min, float max)
    {
        var clip = ByName(name);
        Assert.Equal((1, Synth.SampleRate), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, min, max);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // The loudest sample must reach 0.4, to be heard, and stay at or under 0.9, short of full
        // scale at 1.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.4f, 0.9f);
        Assert.Equal(0f, clip.Samples[0], 4);
        Assert.Equal(0f, clip.Samples[^1], 4);

        // No step at either end: the sound rises from silence over its first samples and has died away by its last millisecond.
        Assert.True(clip.Samples.Take(5).Max(MathF.Abs) < 0.2f);
        // With one channel, a thousandth of the sample rate is one millisecond of samples.
        Assert.True(clip.Samples.TakeLast(Synth.SampleRate / 1000).Max(MathF.Abs) < 0.02f);
    }

    [Fact]
    public void The_three_cheers_sound_different()
    {
        var brightness = RewardSounds.HeadShotCheers.Select(ZeroCrossingsPerSecond).ToArray();
        for (var a = 0; a < 3; a++)
        {
            for (var b = a + 1; b < 3; b++)
            {
                // The gap must exceed a fifth of the larger figure: 1000 against 1300 passes, as
                // 300 is over 260, while 1000 against 1200 fails, as 200 is under 240.
                Assert.True(MathF.Abs(brightness[a] - brightness[b]) > 0.2f * MathF.Max(brightness[a], brightness[b]),
                    $"cheers {a} and {b}: {brightness[a]:0} and {brightness[b]:0} crossings per second");
            }
        }
    }

    [Fact]
    public void Clips_are_made_once()
    {
        Assert.Same(InterfaceSounds.Click, InterfaceSounds.Click);
        Assert.Same(RewardSounds.HeadShotCheers, RewardSounds.HeadShotCheers);
    }

    private static float ZeroCrossingsPerSecond(SoundClip clip)
    {
        var crossings = 0;
        for (var i = 1; i < clip.Samples.Length; i++)
        {
            // Zero counts as positive here, so a wave that falls to zero and rises again adds no
            // crossing.
            if ((clip.Samples[i - 1] < 0f) != (clip.Samples[i] < 0f))
            {
                crossings++;
            }
        }

        // Dividing by the length in seconds lets clips of different lengths be compared.
        return crossings / clip.Length;
    }
}
