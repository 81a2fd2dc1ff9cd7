/*
 * Checks how touches, mouse movement and the stored sensitivity become look angles, for
 * SmoothMouseLook on the player and for MouseLooking on a bare object. Input goes in through the
 * engine's feed and takes effect when the next frame runs, so each test feeds, steps and then
 * reads rotationX and rotationY. The sensitivity is shared through Prefs under one key, which the
 * tests set themselves where the result depends on it.
 */
using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Storage;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.View;

namespace Ironwave.Game.Tests.Kit.View;

public class LookTests
{
    /// <summary>
    /// The press gets a frame of its own, so the whole distance to the second point counts as the
    /// movement of one frame.
    /// </summary>
    private static void Touch(PlayerRig rig, Vector2 at, Vector2 to)
    {
        var feed = rig.Engine.Feed;
        feed.PointerDown(7, at);
        rig.T.Frames(1);
        feed.PointerMove(7, to);
        rig.T.Frames(1);
    }

    [Fact]
    public void A_finger_dragged_100_pixels_right_in_one_frame_turns_the_view_3_degrees()
    {
        using var rig = new PlayerRig();
        rig.Look.sensitivityAmt = 1f;
        rig.Look.sensitivity = 1f;
        // The touch starts right of the middle of the 1280-pixel screen, at 640, where dragging
        // turns the view.
        Touch(rig, new Vector2(700f, 360f), new Vector2(800f, 360f));
        Assert.Equal(3f, rig.Look.rotationX, 3);
        Assert.Equal(0f, rig.Look.rotationY, 3);
        Assert.Equal(3f, Rotations.ToEuler(rig.Look.Transform.Rotation).Y, 2);

        // Held still, the finger's smoothed position catches up half the rest each frame: 1.5 more, then 0.75...
        rig.T.Frames(1);
        Assert.Equal(4.5f, rig.Look.rotationX, 3);
    }

    [Fact]
    public void A_finger_on_the_left_half_of_the_screen_never_turns_the_view()
    {
        using var rig = new PlayerRig();
        Touch(rig, new Vector2(100f, 360f), new Vector2(600f, 100f));
        // One pixel short of the middle: the finger comes as close as it can without crossing
        // over.
        rig.Engine.Feed.PointerMove(7, new Vector2(639f, 500f));
        rig.T.Frames(3);
        Assert.Equal(0f, rig.Look.rotationX);
        Assert.Equal(0f, rig.Look.rotationY);
    }

    [Fact]
    public void Looking_up_stops_at_85_degrees_less_the_aim_climb()
    {
        using var rig = new PlayerRig();
        rig.Look.recoilY = 10f;
        rig.Look.Turn(0f, 200f);
        rig.T.Frames(2);
        // The turn asks for far more than the limit. The input stops at 85, and the 10 degrees of
        // climb are taken off the angle used: 85 - 10 = 75.
        Assert.Equal(75f, rig.Look.rotationY, 3);
        Assert.Equal(85f, rig.Look.inputY, 3);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void The_mouse_turns_a_constant_angle_per_pixel_whatever_the_frame_time(float frameTime)
    {
        using var rig = new PlayerRig();
        Prefs.SetFloat("Player Sensitivity", 0.5f);
        rig.Engine.Feed.MouseMoved(new Vector2(640f, 360f), new Vector2(50f, -20f));
        rig.Engine.Step(frameTime);
        // A second step without new movement must add nothing: the 50 pixels count once, giving 5
        // degrees at sensitivity 0.5, or 0.1 degree a pixel.
        rig.Engine.Step(frameTime);
        Assert.Equal(5f, rig.Look.rotationX, 3);
        Assert.Equal(-2f, rig.Look.rotationY, 3);

        Prefs.SetFloat("Player Sensitivity", 1f);
        rig.Engine.Feed.MouseMoved(new Vector2(640f, 360f), new Vector2(50f, 0f));
        rig.Engine.Step(frameTime);
        // The changed setting takes effect on the running view: at sensitivity 1 the same 50
        // pixels give 10 degrees, on top of the 5 already turned.
        Assert.Equal(15f, rig.Look.rotationX, 3);
    }

    [Fact]
    public void Nothing_turns_the_view_while_the_game_is_paused()
    {
        using var rig = new PlayerRig();
        // Frames still run at time scale 0, so the movement does reach the engine and has to be
        // ignored by the look.
        GameTime.TimeScale = 0f;
        rig.Engine.Feed.MouseMoved(new Vector2(640f, 360f), new Vector2(80f, 0f));
        rig.T.Frames(2);
        Assert.Equal(0f, rig.Look.rotationX);
    }

    /// <summary>
    /// Whole turns come off first, then the limits apply: 370 - 360 = 10, -725 + 720 = -5, and 95
    /// is cut to 85.
    /// </summary>
    [Theory]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(-725f, -360f, 360f, -5f)]
    [InlineData(95f, -85f, 85f, 85f)]
    public void The_look_angle_is_wrapped_into_one_turn_and_clamped(float angle, float min, float max, float result) =>
        Assert.Equal(result, SmoothMouseLook.ClampAngle(angle, min, max), 3);

    [Fact]
    public void The_sensitivity_slider_stores_its_value()
    {
        using var rig = new PlayerRig();
        rig.Look.AdjustSensitvity(0.8f);
        Assert.Equal(0.8f, Prefs.GetFloat("Player Sensitivity", 0.5f));
        Assert.Equal(0.8f, rig.Look.sensitivityControl);
    }

    [Fact]
    public void The_second_look_control_starts_from_the_stored_sensitivity_takes_touches_from_a_quarter_and_fades_its_jolt()
    {
        using var t = new TestEngine();
        // Stored before the behaviour exists, since this checks the value it picks up when it
        // starts.
        Prefs.SetFloat("Player Sensitivity", 1f);
        var look = t.Build(() => new Ironwave.Engine.SceneObject("Viewer").AddBehaviour<MouseLooking>());
        t.Frames(1);
        Assert.Equal(1f, look.sensitivityControl);

        // Left of a quarter of the 1280-pixel screen nothing turns; from there on a drag turns the view.
        t.Engine.Feed.PointerDown(3, new Vector2(200f, 360f));
        t.Frames(1);
        t.Engine.Feed.PointerMove(3, new Vector2(300f, 360f));
        t.Frames(1);
        Assert.Equal(0f, look.rotationX);
        // The first finger is lifted before the second goes down, so just one touch is active when
        // the turn is measured. A quarter of the screen is 320 pixels: the first drag stayed left
        // of it, the second starts right of it.
        t.Engine.Feed.PointerUp(3, new Vector2(300f, 360f));
        t.Frames(1);
        t.Engine.Feed.PointerDown(4, new Vector2(400f, 360f));
        t.Frames(1);
        t.Engine.Feed.PointerMove(4, new Vector2(500f, 360f));
        t.Frames(1);
        // Works out to 4.5 degrees for the 100-pixel drag at sensitivity 1.
        Assert.Equal(2f * 1f * 100f * 0.75f * (1f / 60f) * 1.8f, look.rotationX, 3);

        look.Stun(10f);
        t.Frames(1);
        // One frame takes 0.5 off the jolt of 10.
        Assert.Equal(9.5f, look.stunY, 3);
    }
}
