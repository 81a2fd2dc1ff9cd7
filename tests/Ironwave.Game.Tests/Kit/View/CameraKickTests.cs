/*
 * Checks that the camera returns to rest after a jolt and sits at the right place on the body, by
 * setting a rotation or holding the lean and comparing the transform after the frames have run.
 */
using Ironwave.Engine.Mathematics;

namespace Ironwave.Game.Tests.Kit.View;

public class CameraKickTests
{
    [Theory]
    [InlineData(0.5f, 32f)]
    [InlineData(2f, 4f)]
    public void A_jolt_returns_to_rest_at_the_return_speed_fast_in_the_first_second_of_a_scene(float atSeconds, float returnSpeed)
    {
        // No settling frames, so that atSeconds counts from the start of the scene, where the
        // return speed is still the fast one.
        using var rig = new PlayerRig(settleFrames: 0);
        var camera = rig.Kick.Transform;
        rig.T.Frames((int)(atSeconds * 60f));
        camera.LocalRotation = Rotations.Euler(6f, 0f, 0f);
        rig.Engine.Step(1f / 60f);
        var left = Rotations.Angle(System.Numerics.Quaternion.Identity, camera.LocalRotation);
        Assert.Equal(returnSpeed, rig.Kick.returnSpeed);
        // One frame removes returnSpeed / 60 of the angle: of 6 degrees, 2.8 are left at speed 32
        // and 5.6 at speed 4.
        Assert.Equal(6f * (1f - returnSpeed / 60f), left, 2);
    }

    [Fact]
    public void The_camera_stands_at_the_walker_eye_height_and_follows_the_lean()
    {
        using var rig = new PlayerRig();
        rig.Seconds(1f);
        var body = rig.Walker.Transform.Position;
        // Standing still the eye breathes up and down by 0.015.
        Assert.InRange(rig.Kick.Transform.Position.Y - body.Y, 0.924f - 0.017f, 0.924f + 0.017f);
        rig.Input.leanRightHold = true;
        rig.Seconds(1f);
        // A full lean moves the eye 0.75 m sideways from the body.
        Assert.Equal(0.75f, rig.Kick.Transform.Position.X - rig.Walker.Transform.Position.X, 2);
    }
}
