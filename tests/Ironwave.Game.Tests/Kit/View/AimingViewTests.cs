/*
 * Checks how the view and the held weapon move while walking, breathing, aiming and turning. Tests
 * of the body alone use a PlayerRig, those that need a gun a WeaponRig. Most of them step frame by
 * frame and sample a value after each step, because the motion itself is what they check, not only
 * where it ends.
 */
using Ironwave.Engine.Input;
using Ironwave.Game.Kit.View;

namespace Ironwave.Game.Tests.Kit.View;

public class AimingViewTests
{
    /// <summary>
    /// Counting can begin anywhere within a bob cycle, so ten cycles may show nine or ten steps.
    /// With the step sounds switched off none may be counted.
    /// </summary>
    [Theory]
    [InlineData(false, 9, 10)]
    [InlineData(true, 0, 0)]
    public void Walking_plays_one_step_sound_per_bob_cycle_of_the_walk_speed(bool noSteps, int least, int most)
    {
        using var rig = new PlayerRig(settleFrames: 150);
        var bob = rig.Player.GetBehaviour<VerticalBob>()!;
        rig.Engine.Feed.KeyDown(Key.W);
        // Gives the walk time to get going, so that the steps are counted at a steady pace.
        rig.Seconds(0.3f);
        var before = bob.stepCount;
        for (var i = 0; i < 314; i++)
        {
            rig.Walker.noClimbingSfx = noSteps;
            rig.T.Frames(1);
        }

        // 12 radians a second at full input: a cycle, and a step, every 2π ÷ 12 ≈ 0.52 s; 5.23 s is ten of them.
        Assert.Equal(12f, bob.bobbingSpeed);
        Assert.InRange(bob.stepCount - before, least, most);
    }

    [Fact]
    public void Standing_still_the_eye_breathes_by_0_015_and_the_weapon_sways_gently()
    {
        using var rig = new PlayerRig(settleFrames: 150);
        var sights = rig.Player.IronsightsComponent!;
        float low = float.MaxValue, high = float.MinValue, swayHigh = 0f;
        for (var i = 0; i < 400; i++)
        {
            rig.T.Frames(1);
            // Taking the walker's own eye height away leaves just the breathing.
            var eye = rig.Kick.dampOriginY - rig.Walker.midPos;
            low = MathF.Min(low, eye);
            high = MathF.Max(high, eye);
            swayHigh = MathF.Max(swayHigh, MathF.Abs(sights.idleX));
        }

        // 0.015 up and 0.015 down make 0.030 from lowest to highest; the lower limit allows for
        // frames that miss the exact peaks.
        Assert.InRange(high - low, 0.027f, 0.031f);
        Assert.InRange(swayHigh, 1f / 800f * 0.95f, 1f / 800f);
    }

    [Fact]
    public void Aiming_narrows_both_views_with_the_weapon_camera_a_frame_behind_and_halves_the_look()
    {
        using var rig = new WeaponRig();
        var main = rig.Player.Kick.GetBehaviour<Ironwave.Engine.Rendering.Camera>()!;
        var sights = rig.Player.Player.IronsightsComponent!;
        var look = rig.Player.Look;
        rig.Player.Player.zoomed = true;
        var previous = main.FieldOfView;
        for (var i = 0; i < 45; i++)
        {
            rig.Frames(1);
            // The weapon camera is compared with the main camera's view of the frame before, which
            // is why previous is updated only after this check.
            Assert.Equal(previous - sights.weaponCamFovDiff, sights.WeapCameraObj!.FieldOfView, 3);
            previous = main.FieldOfView;
        }

        Assert.Equal(rig.Held.zoomFOV, main.FieldOfView, 1);
        Assert.Equal(look.sensitivity * 0.5f, look.sensitivityAmt, 4);
        Assert.InRange(rig.Held.Transform.LocalPosition.Z, rig.Held.weaponZoomZPosition - 0.003f, rig.Held.weaponZoomZPosition + 0.003f);
        rig.Player.Player.zoomed = false;
        rig.Seconds(1.5f);
        Assert.Equal(75f, main.FieldOfView, 1);
        Assert.Equal(look.sensitivity, look.sensitivityAmt, 4);
    }

    [Fact]
    public void No_aimed_pose_while_reloading_or_with_the_knife()
    {
        using var rig = new WeaponRig();
        var sights = rig.Player.Player.IronsightsComponent!;
        // A partly used magazine, so that there is something to reload.
        rig.Held.bulletsLeft = 10;
        rig.Input.reloadPress = true;
        rig.Frames(1);
        rig.Input.reloadPress = false;
        rig.Player.Player.zoomed = true;
        rig.Seconds(0.5f);
        // Zoomed is only the wish to aim; aimed tells whether the pose is taken, and a running
        // reload holds it back and leaves the view at its normal 75.
        Assert.False(sights.aimed);
        Assert.Equal(75f, rig.Player.Kick.GetBehaviour<Ironwave.Engine.Rendering.Camera>()!.FieldOfView, 1);

        // Lets the reload finish before the switch to the knife starts.
        rig.Seconds(2f);
        rig.Weapons.StartRoutine(rig.Weapons.SelectWeapon(2));
        rig.Seconds(1f);
        Assert.Equal("Knife", rig.Held.Name);
        // Asked for again, so the check does not depend on whether the switch kept the earlier
        // wish.
        rig.Player.Player.zoomed = true;
        rig.Seconds(0.5f);
        Assert.False(sights.aimed);
    }

    [Fact]
    public void A_quick_turn_swings_the_weapon_against_it_within_its_sway_and_it_settles_when_the_view_stops()
    {
        using var rig = new WeaponRig();
        var sights = rig.Player.Player.IronsightsComponent!;
        var sway = rig.Player.Look.Object.GetBehaviourInChildren<GunSway>()!;
        float widest = 0f;
        for (var i = 0; i < 20; i++)
        {
            rig.Player.Look.Turn(3f, 0f);
            rig.Frames(1);
            widest = MathF.Max(widest, MathF.Abs(sights.side));
            // The limit has to hold in each frame of the turn, not just at its end; the small
            // margin absorbs rounding.
            Assert.True(MathF.Abs(sights.side) <= sway.swingAmt + 1e-6f);
        }

        // Without a least amount, a weapon that never swayed would pass the limit above.
        Assert.True(widest > 0.01f, $"sway {widest}");
        rig.Seconds(0.5f);
        Assert.True(MathF.Abs(sights.side) < 1e-4f);
    }
}
