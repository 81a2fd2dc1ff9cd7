/*
 * Checks how a weapon fires inside a stepped engine: its pace, bursts, waits, damage, view climb
 * and the knife. The tests build a WeaponRig, change fields of rig.Held or hold the trigger
 * through rig.Input, step some frames and then read bulletsLeft, the dummy's hitPoints or the look
 * angles. A change of input or state is followed by a step before its effect is asserted, so the
 * order of setting, stepping and reading matters. FramesToFirstShot does this for the test of the
 * waits.
 */
using Ironwave.Content.Development.Range;
using Ironwave.Content.Scenes;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Tests.Kit.Weapons;

public class WeaponFiringTests
{
    /// <summary>
    /// fireRate is the seconds between shots, so a smaller value fires faster. The first shot falls
    /// at the start of the hold and not after one interval: at 0.32 s the shots come near 0, 0.32,
    /// 0.64 and 0.96 s, which makes 4 in 60 frames where 1 / 0.32 gives 3.1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 60, 10)]
    [InlineData(0.075f, 60, 14)]
    [InlineData(0.32f, 60, 4)]
    public void The_fire_rate_paces_a_held_trigger_at_its_rate_one_shot_per_frame_at_most(float fireRate, int frames, int shots)
    {
        using var rig = new WeaponRig();
        rig.Held.fireRate = fireRate;
        Assert.Equal(shots, rig.Fire(frames));
    }

    [Fact]
    public void A_burst_weapon_fires_its_burst_per_press_whatever_the_hold()
    {
        using var rig = new WeaponRig();
        rig.Held.burstFire = true;
        rig.Held.burstShots = 3;
        Assert.Equal(3, rig.Fire(60));
        Assert.False(rig.Held.burstState);
        // A second press gets a full burst of its own, so the count of the first one must have
        // been reset when it ended.
        Assert.Equal(3, rig.Fire(4 * 6 + 1));

        // A reload cancels a burst half-way and resets its count; the held trigger starts no new one.
        rig.Input.fireHold = true;
        // One frame lets a single round of the burst out, which leaves it open for the reload to
        // cancel.
        rig.Frames(1);
        var sights = rig.Player.Player.IronsightsComponent!;
        sights.reloading = true;
        rig.Frames(30);
        Assert.False(rig.Held.burstState);
        Assert.Equal(0, rig.Held.burstShotsFired);
        sights.reloading = false;
        rig.Frames(30);
        // Of 30 rounds the two full bursts took 6 and the cancelled one 1, leaving 23. Setting the
        // reloading flag by hand moves no rounds into the magazine, so the sum still holds.
        Assert.Equal(30 - 3 - 3 - 1, rig.Held.bulletsLeft);
    }

    [Fact]
    public void Nothing_fires_before_the_ready_time_after_drawing_nor_after_a_run_before_its_recovery()
    {
        using var rig = new WeaponRig();
        rig.Held.startTime = Engine.Timing.GameTime.Time;
        // The waits are counted in frames of 1/60 s: 0.6 s is 36, 0.4 s is 24 and 0.2 s is 12. The
        // extra frame in each range allows for a wait that must be exceeded and not just reached,
        // and for rounding in the clock.
        Assert.InRange(FramesToFirstShot(rig), 36, 37);

        rig.Seconds(0.5f);
        rig.Held.recoveryTime = Engine.Timing.GameTime.Time;
        Assert.InRange(FramesToFirstShot(rig), 24, 25);

        rig.Seconds(0.5f);
        rig.Held.PistolSprintAnim = true;
        rig.Held.recoveryTimeAmt = 0.2f;
        rig.Held.recoveryTime = Engine.Timing.GameTime.Time;
        Assert.InRange(FramesToFirstShot(rig), 12, 13);
    }

    /// <summary>
    /// Counts the frames from pressing the trigger until bulletsLeft changes. The cap of 200 ends
    /// the loop for a weapon that does not fire, and the result then falls outside the ranges the
    /// caller accepts. The frame after the release lets the weapon see the trigger up before the
    /// next measurement.
    /// </summary>
    private static int FramesToFirstShot(WeaponRig rig)
    {
        var before = rig.Held.bulletsLeft;
        rig.Input.fireHold = true;
        var frames = 0;
        while (rig.Held.bulletsLeft == before && frames < 200)
        {
            rig.Frames(1);
            frames++;
        }

        rig.Input.fireHold = false;
        rig.Frames(1);
        return frames;
    }

    /// <summary>
    /// The dummy starts at 100 hit points. Three rays of 10 take 30 from the body and leave 70; on
    /// the head each counts 30, which takes 90 and leaves 10.
    /// </summary>
    [Theory]
    [InlineData(false, 70f)]
    [InlineData(true, 10f)]
    public void Three_rays_of_ten_hit_one_point_three_times_a_head_hit_counting_triple(bool head, float hitPoints)
    {
        using var rig = new WeaponRig(extra: () => RangeWeaponFixture.PlaceDummy(0f, 0f, 3f));
        var dummy = Engine.SceneObject.FindFirst<CharacterDamage>()!;
        var eye = rig.Player.Kick.Transform.Position.Y;
        // The dummy is moved and not the aim: its origin goes 1.6 or 0.7 below the eye, so a level
        // shot meets it at that height above its origin, head or body.
        dummy.Transform.Position = new System.Numerics.Vector3(0f, head ? eye - 1.6f : eye - 0.7f, 3f);
        rig.Frames(2);
        rig.Held.projectileCount = 3;
        rig.Held.damage = 10;
        Assert.Equal(1, rig.Fire(1));
        Assert.Equal(hitPoints, dummy.hitPoints, 3);
        Assert.Equal(head ? 0 : 3, rig.Held.hitCount);
    }

    [Fact]
    public void Shots_climb_the_aim_and_the_climb_grows_over_a_long_string()
    {
        using var rig = new WeaponRig(carIndex: 2);
        var look = rig.Player.Look;
        var held = rig.Held;
        Assert.True(held.useViewClimb && held.useRecoilIncrease);
        rig.Fire(6);
        var early = look.recoilY;
        rig.Fire(60);
        var shots = 30 - held.bulletsLeft;
        // The bound scales with the rounds really fired: after 12 shots the climb must exceed 12 /
        // 2 * 1.5 = 9 times the early value.
        Assert.True(look.recoilY > early * shots / 2f * 1.5f, $"climb {look.recoilY} after {shots} shots, {early} after the first");
    }

    [Fact]
    public void Controlled_bursts_stay_on_target_the_climb_settling_between_them()
    {
        using var rig = new WeaponRig();
        var look = rig.Player.Look;
        var peak = 0f;
        for (var burst = 0; burst < 5; burst++)
        {
            // Four rounds of the MP5, then a breath.
            rig.Fire(16);
            peak = MathF.Max(peak, look.inputY);
            rig.Seconds(0.45f);
            // The peak is the highest aim of the bursts so far, so the climb left after a pause is
            // measured against that and not against a fixed angle.
            Assert.True(look.recoilY < 0.1f * peak, $"burst {burst + 1}: {look.recoilY}° of climb left after the pause, {peak}° at its top");
        }

        // Five bursts of four rounds use 20 of 30, so no reload interrupts the series.
        Assert.Equal(20, 30 - rig.Held.bulletsLeft);
        Assert.InRange(peak, 0.3f, 2f);
        Assert.InRange(look.inputY, -0.01f, 0.15f);
    }

    [Fact]
    public void Pulling_down_against_the_climb_takes_it_out_so_the_settling_does_not_overshoot()
    {
        using var rig = new WeaponRig();
        var look = rig.Player.Look;
        rig.Fire(30);
        var climb = look.recoilY;
        Assert.True(climb > 0.5f, $"climb {climb}");
        look.Turn(0f, -climb * 0.75f);
        rig.Frames(1);
        Assert.Equal(climb * 0.25f, look.recoilY, 2);
        // The pull is taken from recoilY and leaves rotationY at zero. Had it gone into rotationY,
        // the later settling of the climb would have carried the aim below its start by three
        // quarters of the climb.
        Assert.Equal(0f, look.rotationY, 3);
        rig.Seconds(1f);
        Assert.Equal(0f, look.inputY, 2);
    }

    [Fact]
    public void The_knife_swings_left_and_right_and_hits_at_arms_length_after_its_delay()
    {
        using var rig = new WeaponRig(extra: () => RangeWeaponFixture.PlaceDummy(0f, 0.6f, 1.3f));
        var dummy = Engine.SceneObject.FindFirst<CharacterDamage>()!;
        rig.Weapons.StartRoutine(rig.Weapons.SelectWeapon(2));
        rig.Seconds(1.2f);
        var knife = rig.Held;
        Assert.True(knife.IsMelee);
        rig.Input.fireHold = true;
        rig.Frames(1);
        rig.Input.fireHold = false;
        // The press does no damage by itself; the hit lands once meleeSwingDelay has passed.
        Assert.Equal(100f, dummy.hitPoints);
        rig.Seconds(knife.meleeSwingDelay + 0.05f);
        Assert.Equal(100f - knife.damage, dummy.hitPoints, 3);
        Assert.Equal(1, knife.bulletsLeft);
        // Read before the next swing, because that one changes which clip is enabled.
        var firstSwing = knife.Clips!["MeleeSwingRight"]!.Enabled;

        rig.Seconds(knife.fireRate);
        rig.Input.fireHold = true;
        rig.Frames(1);
        rig.Input.fireHold = false;
        Assert.True(firstSwing);
        Assert.True(knife.Clips["MeleeSwingLeft"]!.Enabled);

        // Out of reach nothing is hit.
        dummy.Transform.Position = new System.Numerics.Vector3(0f, 0.6f, 3f);
        rig.Seconds(knife.fireRate + 0.3f);
        // Read after the wait, so that whatever the second swing did is already in the number.
        var before = dummy.hitPoints;
        rig.Input.fireHold = true;
        rig.Frames(1);
        rig.Input.fireHold = false;
        rig.Seconds(0.3f);
        Assert.Equal(before, dummy.hitPoints);
    }
}
