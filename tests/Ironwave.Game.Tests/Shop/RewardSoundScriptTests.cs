/*
 * Plays reward sounds on the real sound rig and reads back the one-shots its source recorded. Rig
 * builds the player, and Cheers runs a series of head shots under a given seed, so that whole
 * series can be compared. The other tests cover the win jingle and a script with no cheers.
 */
using Ironwave.Content.Sounds;
using Ironwave.Engine.Audio;
using Ironwave.Game.Shop;

namespace Ironwave.Game.Tests.Shop;

public class RewardSoundScriptTests
{
    private static (RewardSoundScript Script, SoundSource Source) Rig(TestEngine t) => t.Build(() =>
    {
        var root = SoundRigs.RewardSoundPlayer();
        return (root.GetBehaviour<RewardSoundScript>()!, root.GetBehaviour<SoundSource>()!);
    });

    private static List<(int Cheer, float Volume)> Cheers(ulong seed, int count)
    {
        // A new engine for each series starts the random numbers afresh from the seed.
        using var t = new TestEngine(seed: seed);
        var (script, source) = Rig(t);
        var result = new List<(int, float)>();
        for (var i = 0; i < count; i++)
        {
            script.PlayRewardSound();
            var shot = source.OneShots[^1];
            // numtemp keeps the index of the cheer just played, so it has to be read before the
            // next call replaces it.
            Assert.Same(script.RewardSound![script.numtemp], shot.Clip);
            result.Add((script.numtemp, shot.VolumeScale));
        }

        return result;
    }

    [Fact]
    public void A_head_shot_plays_a_random_cheer_and_the_first_always_louder()
    {
        var cheers = Cheers(seed: 5, count: 60);
        Assert.Equal([0, 1, 2], cheers.Select(c => c.Cheer).Distinct().Order());
        Assert.All(cheers, c => Assert.Equal(c.Cheer == 0 ? 2.5f : 1f, c.Volume));
        // The same seed repeats the series and another one changes it, so the choice comes from
        // the engine's seeded random numbers.
        Assert.Equal(cheers, Cheers(seed: 5, count: 60));
        Assert.NotEqual(cheers, Cheers(seed: 6, count: 60));
    }

    [Fact]
    public void A_won_mission_plays_the_jingle_loud()
    {
        using var t = new TestEngine();
        var (script, source) = Rig(t);
        script.PlayWinSound();
        var shot = source.OneShots.Single();
        Assert.Same(RewardSounds.WinJingle, shot.Clip);
        Assert.Equal(2.5f, shot.VolumeScale);
        // The scale of 2.5 would go past full volume, so the mix is held at 1; at scale 1 the
        // source's own volume comes through.
        Assert.Equal(1f, source.MixFor(null, shot.VolumeScale).Volume);
        Assert.Equal(SoundRigs.RewardSourceVolume, source.MixFor(null, 1f).Volume, 4);
    }

    [Fact]
    public void Without_cheers_a_head_shot_is_silent()
    {
        using var t = new TestEngine();
        var (script, source) = Rig(t);
        // Null and an empty array are tried apart, as each would break a random pick in its own
        // way: no array to read, or no index to choose.
        script.RewardSound = null;
        script.PlayRewardSound();
        script.RewardSound = [];
        script.PlayRewardSound();
        Assert.Empty(source.OneShots);
    }
}
