/*
 * Checks the weapon, soldier and explosion sounds by measuring their samples, without an engine.
 * All gathers the clips for the general check of length, peak, loudness and quiet ends, while the
 * other tests fetch the clips they compare directly. Rms and Crossings each reduce a clip to one
 * number, for loudness and for how high it sounds.
 */
using Ironwave.Content.Models.Props;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Content.Models.Weapons;
using Ironwave.Engine.Audio;

namespace Ironwave.Content.Tests.Models;

public class SoundTests
{
    /// <summary>
    /// Families come from the enum, so a new one is covered without an edit here. A new sound
    /// outside WeaponSounds.For, Pain or Death must be yielded by hand.
    /// </summary>
    private static IEnumerable<SoundClip> All()
    {
        foreach (var family in Enum.GetValues<WeaponFamily>())
        {
            var s = WeaponSounds.For(family);
            yield return s.Fire;
            yield return s.Reload;
            yield return s.ReloadLast;
            yield return s.NoAmmo;
            yield return s.Ready;
        }

        yield return WeaponSounds.SightsUp;
        yield return WeaponSounds.SightsDown;
        yield return WeaponSounds.Change;
        yield return SoldierSounds.Fire;
        foreach (var c in SoldierSounds.Pain.Concat(SoldierSounds.Death))
        {
            yield return c;
        }

        yield return ExplosionSounds.Explosion;
        yield return ExplosionSounds.MineBeep;
    }

    [Fact]
    public void Every_clip_is_audible_never_clips_and_starts_and_ends_quietly()
    {
        foreach (var clip in All())
        {
            var s = clip.Samples;
            Assert.True(clip.Length is > 0.02f and < 4f, $"{clip.Name} lasts {clip.Length} s");
            Assert.True(s.Max(MathF.Abs) <= 1f, $"{clip.Name} clips");
            Assert.True(Rms(s) > 0.02f, $"{clip.Name} is nearly silent");
            // A jump between silence and a loud first or last sample is heard as a click, so both
            // ends must lie close to zero.
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{clip.Name} clicks at an end");
        }
    }

    [Fact]
    public void Each_family_sounds_its_own_and_the_shots_differ_as_guns_do()
    {
        var shots = Enum.GetValues<WeaponFamily>().Select(f => WeaponSounds.For(f).Fire).ToList();
        Assert.Equal(shots.Count, shots.Select(c => c.Name).Distinct().Count());
        // Asking twice for one family must give the same clip set, not an equal copy.
        Assert.Same(WeaponSounds.For(WeaponFamily.M4), WeaponSounds.For(WeaponFamily.M4));

        // The sniper's crack rolls on longest; the shotgun booms low, the M4 cracks high, the AK sits between.
        var sniper = WeaponSounds.For(WeaponFamily.Sniper).Fire;
        // The sniper's shot is exempt because it cannot be shorter than itself; every other shot
        // must be strictly shorter.
        Assert.All(shots, c => Assert.True(c == sniper || c.Length < sniper.Length, c.Name));
        Assert.True(Crossings(WeaponSounds.For(WeaponFamily.Xm1014).Fire) < Crossings(WeaponSounds.For(WeaponFamily.Ak47).Fire));
        Assert.True(Crossings(WeaponSounds.For(WeaponFamily.Ak47).Fire) < Crossings(WeaponSounds.For(WeaponFamily.M4).Fire));
        Assert.True(WeaponSounds.For(WeaponFamily.Mp5).Fire.Length < WeaponSounds.For(WeaponFamily.Ak47).Fire.Length);
    }

    [Fact]
    public void Cries_are_voiced_with_a_low_pitch_not_beeps_or_hiss()
    {
        foreach (var cry in SoldierSounds.Pain.Concat(SoldierSounds.Death))
        {
            // Most of a voice's energy sits below 2 kHz: far fewer zero crossings than noise, far more than a hum.
            var rate = Crossings(cry) / cry.Length;
            Assert.InRange(rate, 300f, 3000f);
        }

        Assert.Equal(3, SoldierSounds.Pain.Count);
        Assert.Equal(3, SoldierSounds.Death.Count);
        // Even the shortest death cry must outlast the longest cry of pain.
        Assert.True(SoldierSounds.Death.Min(c => c.Length) > SoldierSounds.Pain.Max(c => c.Length));
    }

    /// <summary>
    /// Squaring keeps positive and negative samples from cancelling: 0.5 and -0.5 give the root of
    /// 0.5 / 2, which is 0.5.
    /// </summary>
    private static float Rms(float[] s) => MathF.Sqrt(s.Sum(x => x * x) / s.Length);

    /// <summary>Sign changes over the first 0.3 s, where the shot's character is.</summary>
    private static int Crossings(SoundClip clip)
    {
        var s = clip.Samples;
        // At 44100 samples a second the window is 13230 samples; a shorter clip is counted whole.
        var n = Math.Min(s.Length, (int)(0.3f * clip.SampleRate));
        var count = 0;
        for (var i = 1; i < n; i++)
        {
            // Zero counts as positive, so -0.1, 0, 0.1 is one crossing and 0.1, 0, 0.1 is none.
            if ((s[i - 1] < 0f) != (s[i] < 0f))
            {
                count++;
            }
        }

        return count;
    }
}
