/*
 * Fires an enemy's NPCAttack by hand and checks its bursts, damage, magazine, effects and strikes
 * on others. Each test builds an Arena, takes a gun from Gunner with the AI's routines stopped,
 * calls Fire, and then steps frames or seconds so that the burst, the flash and the reload can
 * run. The first shot lands inside Fire itself, so hit points and particle counts are read
 * straight after the call, while later shots of a burst need time to pass. Tests that fire at the
 * player repeatedly first raise his hit points to 1e4 so that he outlives them.
 */
using System.Numerics;
using Ironwave.Content.Models.Effects;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Game.Kit.Enemies;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Tests.Kit.Enemies;

public class NPCAttackTests
{
    /// <summary>
    /// A soldier 6 units ahead, his mind stopped, aiming at the player, firing single shots from a deep magazine unless
    /// <paramref name="gun"/> sets him up otherwise.
    /// </summary>
    private static NPCAttack Gunner(Arena a, Action<NPCAttack>? gun = null, float x = 0f)
    {
        var enemy = a.Soldier(new Vector3(x, 0f, 6f), setUp: s =>
        {
            var attack = s.GetBehaviour<NPCAttack>()!;
            attack.burstShots = 1;
            attack.randomShots = 0;
            attack.bulletsPerClip = 500;
            // Runs after the defaults so that a test's own values win: the reload test's
            // bulletsPerClip of 3 replaces the 500 set here.
            gun?.Invoke(attack);
        });
        a.Frames(1);
        var ai = enemy.GetBehaviour<AI>()!;
        ai.StopAllRoutines();
        // With the routines stopped the aim point is set by hand, a quarter unit below the
        // player's position. A test can overwrite it later to aim elsewhere.
        ai.lastVisiblePlayerPosition = a.Player.Transform.Position - new Vector3(0f, 0.25f, 0f);
        return enemy.GetBehaviour<NPCAttack>()!;
    }

    /// <summary>
    /// A burstShots of 0 still fires one shot. With randomShots at 3 the burst grows by 0 to 2, so
    /// 2 becomes 2, 3 or 4: the upper bound is exclusive.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3, 3)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(2, 3, 2, 4)]
    public void Fire_opens_a_burst_of_shots_one_per_fire_rate(int burstShots, int randomShots, int least, int most)
    {
        using var a = new Arena();
        a.Player.hitPoints = 1e4f;
        var gun = Gunner(a, g =>
        {
            g.burstShots = burstShots;
            g.randomShots = randomShots;
            g.fireRate = 0.1f;
            g.inaccuracy = 0f;
        });
        var seen = new HashSet<int>();
        for (var burst = 0; burst < 12; burst++)
        {
            var before = gun.bulletsLeft;
            gun.Fire();
            Assert.True(gun.shooting);
            Assert.True(gun.muzzleFlash!.ActiveSelf);
            a.Frames(3);
            Assert.False(gun.muzzleFlash.ActiveSelf);
            // A second outlasts the longest burst here, four shots 0.1 s apart, so the next Fire
            // opens a new burst.
            a.Seconds(1f);
            Assert.True(gun.doneShooting, $"burst {burst}: {gun.shotsFired} fired, {gun.bulletsLeft} left, reloading {gun.reloading}, shooting {gun.shooting}");
            Assert.Equal(0, gun.shotsFired);
            seen.Add(before - gun.bulletsLeft);
        }

        // The distinct counts over twelve bursts must be exactly the range, so a count that never
        // turns up fails just as one outside it does.
        Assert.Equal(Enumerable.Range(least, most - least + 1), seen.Order());
    }

    [Fact]
    public void Each_hit_deals_between_the_damage_and_twice_it_and_stacks_across_enemies()
    {
        using var a = new Arena();
        a.Player.hitPoints = 1e4f;
        var guns = new[] { Gunner(a, g => g.inaccuracy = 0f, x: -1f), Gunner(a, g => g.inaccuracy = 0f, x: 1f) };
        var hits = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            var before = a.Player.hitPoints;
            guns[i % 2].Fire();
            hits.Add(before - a.Player.hitPoints);
            // The gun keeps its last drawn damage in damageAmt. The tolerance covers float
            // rounding on hit points near 1e4.
            Assert.Equal(hits[^1], guns[i % 2].damageAmt, 0.01);
            a.Seconds(0.5f);
        }

        var damage = guns[0].damage;
        Assert.All(hits, h => Assert.InRange(h, damage, damage * 2f));
        // The draws span a range as wide as damage itself, so sixty of them should spread over
        // more than 0.7 of it.
        Assert.True(hits.Max() - hits.Min() > damage * 0.7f, "the damage is drawn afresh for each shot");

        // Both guns fire together: the player takes both hits in the same frame.
        var together = a.Player.hitPoints;
        guns[0].Fire();
        guns[1].Fire();
        Assert.Equal(together - guns[0].damageAmt - guns[1].damageAmt, a.Player.hitPoints, 0.01);
        Assert.All(guns, g => Assert.Equal(100f, g.GetBehaviour<CharacterDamage>()!.hitPoints));
    }

    [Fact]
    public void A_shot_that_meets_another_enemy_hurts_him_from_the_shooter()
    {
        using var a = new Arena();
        var gun = Gunner(a, g => g.inaccuracy = 0f);
        // Stands between the gun at z = 6 and the player, in the line of fire.
        var inTheWay = a.Soldier(new Vector3(0f, 0f, 3f), yaw: 90f);
        a.Frames(1);
        inTheWay.AIComponent!.StopAllRoutines();

        gun.Fire();
        Assert.InRange(inTheWay.hitPoints, 100f - 2f * gun.damage, 100f - gun.damage);
        // An enemy's shot passes on the shooter's position but a zero direction.
        Assert.Equal(Vector3.Zero, inTheWay.attackDir2);
        Assert.Equal(gun.Transform.Position, inTheWay.attackerPos2);
        Assert.Equal(100f, a.Player.hitPoints);
    }

    [Fact]
    public void An_empty_magazine_is_reloaded_from_the_reserve_and_then_the_gun_falls_silent()
    {
        using var a = new Arena();
        a.Player.hitPoints = 1e4f;
        // The burst of five runs dry after three shots, and the reserve of two cannot fill the
        // next magazine.
        var gun = Gunner(a, g =>
        {
            g.bulletsPerClip = 3;
            g.ammo = 2;
            g.burstShots = 5;
            g.fireRate = 0.1f;
            g.reloadTime = 1f;
        });

        gun.Fire();
        a.Seconds(0.6f);
        Assert.Equal(0, gun.bulletsLeft);
        Assert.True(gun.reloading);
        // Firing during the reload must do nothing.
        gun.Fire();
        Assert.Equal(0, gun.bulletsLeft);

        // 1.4 s since the first shot exceeds the three shots plus the 1 s reload, so the two
        // reserve rounds are now in the magazine.
        a.Seconds(0.8f);
        Assert.False(gun.reloading);
        Assert.Equal((2, 0), (gun.bulletsLeft, gun.ammo));
        gun.Fire();
        // Long enough for the two shots and another reload, yet with no reserve the gun stays
        // empty.
        a.Seconds(2f);
        Assert.Equal(0, gun.bulletsLeft);
        Assert.False(gun.reloading);
        var fired = a.Player.hitPoints;
        gun.Fire();
        a.Seconds(0.5f);
        Assert.Equal(fired, a.Player.hitPoints);
    }

    /// <summary>
    /// A soundfx setting of 1 means on and 2 means off; the flash and tracer are expected with
    /// both.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void Each_shot_flashes_draws_a_tracer_and_sounds_only_with_sound_effects_on(int soundFx, int sounds)
    {
        using var a = new Arena(soundFx: soundFx);
        a.Player.hitPoints = 1e4f;
        var gun = Gunner(a, g => g.inaccuracy = 0f);
        var voice = gun.GetBehaviour<SoundSource>()!;

        gun.Fire();
        Assert.Equal(sounds, voice.OneShots.Count);
        if (sounds > 0)
        {
            Assert.Same(gun.firesnd, voice.OneShots[0].Clip);
            Assert.InRange(voice.Pitch, gun.fireSndRandPitch, 1f);
        }

        a.Frames(1);
        Assert.Single(SceneObject.FindAll<TracerMotion>());
        Assert.True(gun.muzzleFlash!.GetBehaviour<MuzzleFlash>()!.IsShowing);
    }

    [Fact]
    public void Dust_flies_where_a_shot_strikes_the_ground_but_not_where_it_strikes_the_player()
    {
        using var a = new Arena();
        a.Player.hitPoints = 1e4f;
        var gun = Gunner(a, g => g.inaccuracy = 0f);
        gun.Fire();
        Assert.Equal(0, gun.hitParticles!.ParticleCount);

        a.Seconds(0.5f);
        // Aims one unit below the floor at z = 4, so the shot from z = 6 strikes the ground before
        // it reaches the player.
        gun.AIComponent!.lastVisiblePlayerPosition = new Vector3(0f, -1f, 4f);
        gun.Fire();
        Assert.Equal(NPCAttack.HitParticleCount, gun.hitParticles.ParticleCount);
        Assert.InRange(gun.hitParticles.Transform.Position.Y, 0f, 0.05f);
    }
}
