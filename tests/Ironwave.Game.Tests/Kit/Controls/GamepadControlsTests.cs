/*
 * Drives a player rig by feeding pad axes and buttons into the engine, stepping frames, and
 * reading the input record, the view angles and the walker. A fed axis value stays in force until
 * another is fed, so each test sends 0 to let a stick or trigger go. Frames must run between a
 * feed and its check, since the feed is only turned into game input during a step. The response
 * curve is also checked directly, without an engine.
 */
using System.Numerics;
using Ironwave.Engine.Input;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Tests.Kit.Controls;

/// <summary>The gamepad through the engine's input feed, as the window's pad and the scenario commands feed it.</summary>
public class GamepadControlsTests
{
    [Fact]
    public void A_stick_inside_the_dead_zone_moves_nothing_and_a_full_push_walks_then_runs()
    {
        using var rig = new PlayerRig();
        var start = rig.Player.Transform.Position;
        var feed = rig.Engine.Feed;

        // Both values lie inside the dead zone, so neither walking nor turning may start.
        feed.PadAxisMoved(PadAxis.LeftY, -0.12f);
        feed.PadAxisMoved(PadAxis.RightX, 0.1f);
        rig.Seconds(1f);
        Assert.Equal(0f, rig.Input.moveY);
        Assert.Equal(0f, rig.Look.rotationX);
        Assert.Equal(0f, Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(rig.Player.Transform.Position.X, rig.Player.Transform.Position.Z)), 2);
        // Stick drift must not count as using the pad, or the last device would flip away from the
        // keyboard and mouse.
        Assert.Equal(InputDevice.KeyboardMouse, rig.Engine.Input.LastDevice);

        // Pushing a stick forward is negative on its axis but positive in moveY. With a 0.15 dead
        // zone and a straight response, (0.7 - 0.15) / 0.85 is about 0.65, inside the checked band
        // and short of running.
        feed.PadAxisMoved(PadAxis.LeftY, -0.7f);
        rig.Seconds(1f);
        Assert.InRange(rig.Input.moveY, 0.6f, 0.7f);
        Assert.True(rig.Walker.moving);
        Assert.False(rig.Input.sprintHold);
        Assert.Equal(InputDevice.Gamepad, rig.Engine.Input.LastDevice);

        feed.PadAxisMoved(PadAxis.LeftY, -1f);
        rig.Seconds(0.5f);
        Assert.Equal(1f, rig.Input.moveY);
        // The full push alone asks for the run; no button is pressed. Centring the stick has to
        // clear the flag again.
        Assert.True(rig.Input.sprintHold);
        Assert.True(rig.Walker.canRun);

        feed.PadAxisMoved(PadAxis.LeftY, 0f);
        rig.Seconds(0.2f);
        Assert.Equal(0f, rig.Input.moveY);
        Assert.False(rig.Input.sprintHold);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_right_stick_turns_the_view_at_the_same_rate_at_any_frame_rate(int framesPerSecond)
    {
        using var rig = new PlayerRig();
        var feed = rig.Engine.Feed;
        feed.PadAxisMoved(PadAxis.RightX, 1f);
        // The steps add up to one second at each rate, so the angles agree only if turning is
        // scaled by the step's length.
        for (var i = 0; i < framesPerSecond; i++)
        {
            rig.Engine.Step(1f / framesPerSecond);
        }

        feed.PadAxisMoved(PadAxis.RightX, 0f);
        rig.T.Frames(3);

        // 180° a second at the default speed and sensitivity.
        Assert.Equal(180f, rig.Look.rotationX, 1);
    }

    [Fact]
    public void The_response_curve_gives_fine_aim_near_the_middle_and_full_speed_at_the_rim()
    {
        // This vector is about 0.141 long, under the 0.15 dead zone, so the result is exactly
        // zero.
        Assert.Equal(Vector2.Zero, StickResponse.Shape(new Vector2(0.1f, 0.1f), 0.15f, 2f));
        // The travel beyond the dead zone is (0.575 - 0.15) / 0.85 = 0.5. The exponent 2 makes
        // that 0.25, while the exponent 1 used below leaves 0.5.
        var half = StickResponse.Shape(new Vector2(0.575f, 0f), 0.15f, 2f);
        Assert.Equal(0.25f, half.X, 4);
        Assert.Equal(1f, StickResponse.Shape(new Vector2(0f, -1f), 0.15f, 2f).Length(), 4);
        Assert.Equal(0.5f, StickResponse.Shape(new Vector2(0.575f, 0f), 0.15f, 1f).X, 4);
        var diagonal = StickResponse.Shape(new Vector2(0.7071f, 0.7071f), 0.15f, 1f);
        // Equal components must stay equal: shaping changes the length of the push and keeps its
        // direction.
        Assert.Equal(diagonal.X, diagonal.Y, 5);
    }

    [Fact]
    public void Triggers_fire_and_aim_and_the_buttons_jump_reload_and_switch()
    {
        using var rig = new PlayerRig();
        var feed = rig.Engine.Feed;
        feed.PadAxisMoved(PadAxis.RightTrigger, 0.8f);
        rig.T.Frames(1);
        Assert.True(rig.Input.fireHold);
        // Easing a pressed trigger back to 0.4 does not let go of the fire; returning it to 0
        // does.
        feed.PadAxisMoved(PadAxis.RightTrigger, 0.4f);
        rig.T.Frames(1);
        Assert.True(rig.Input.fireHold);
        feed.PadAxisMoved(PadAxis.RightTrigger, 0f);
        rig.T.Frames(1);
        Assert.False(rig.Input.fireHold);

        feed.PadAxisMoved(PadAxis.LeftTrigger, 1f);
        rig.T.Frames(1);
        Assert.True(rig.Input.zoomHold);
        feed.PadAxisMoved(PadAxis.LeftTrigger, 0f);

        feed.PadButtonDown(PadButton.A);
        rig.T.Frames(1);
        Assert.True(rig.Input.jumpPress);
        feed.PadButtonUp(PadButton.A);
        feed.PadButtonDown(PadButton.X);
        rig.T.Frames(1);
        Assert.True(rig.Input.reloadPress);
        feed.PadButtonUp(PadButton.X);
        feed.PadButtonDown(PadButton.Y);
        rig.T.Frames(1);
        // The Y button switches weapons by acting as one wheel notch. It is still down in the next
        // frame, where the wheel must read 0, so holding it does not go on switching.
        Assert.Equal(0.1f, rig.Input.mouseWheel);
        rig.T.Frames(1);
        Assert.Equal(0f, rig.Input.mouseWheel);
    }

    [Fact]
    public void Inverted_look_and_the_aimed_factor_apply_to_the_stick_and_the_mouse()
    {
        using var rig = new PlayerRig();
        ControlSettings.InvertY.Write(true);
        rig.Engine.Feed.MouseMoved(Vector2.Zero, new Vector2(0f, 50f));
        rig.T.Frames(2);
        Assert.Equal(-5f, rig.Look.rotationY, 2);

        rig.Engine.Feed.PadAxisMoved(PadAxis.RightY, -1f);
        // A single step of half a second gives the stick time to turn the view well past the -5
        // left by the mouse.
        rig.Engine.Step(0.5f);
        rig.Engine.Feed.PadAxisMoved(PadAxis.RightY, 0f);
        rig.T.Frames(2);
        Assert.True(rig.Look.rotationY < -5f, $"pushing the stick up looks down when inverted, got {rig.Look.rotationY}");

        // Without aiming the factor is 1, whatever is stored; the aimed flag is set directly, so
        // no frame has to run.
        Assert.Equal(1f, DesktopControls.AimFactor(rig.Player));
        rig.Player.IronsightsComponent!.aimed = true;
        ControlSettings.AimSensitivity.Write(0.25f);
        Assert.Equal(0.25f, DesktopControls.AimFactor(rig.Player));
    }
}
