/*
 * Drives the player's walker through a PlayerRig and checks falls, jumps, obstacles, the run modes
 * and crouching. Most tests set fields of rig.Input or of the walker, let frames run, and then
 * read the walker's state; the fall test instead fakes a fall and calls Land itself. Input fields
 * keep their value until the test changes them, so a key is released by setting its field back to
 * false. The rig runs 60 frames a second, so 120 frames are two seconds.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Movement;

namespace Ironwave.Game.Tests.Kit.Movement;

public class WalkerTests
{
    /// <summary>
    /// Above the threshold of 5.5 the cost is twice the whole drop: 5.6 takes 11.2 and leaves 88.8.
    /// At exactly 5.5 nothing is lost, nor at 8 in water.
    /// </summary>
    [Theory]
    [InlineData(5.5f, false, 100f)]
    [InlineData(5.6f, false, 88.8f)]
    [InlineData(6f, false, 88f)]
    [InlineData(8f, false, 84f)]
    [InlineData(8f, true, 100f)]
    [InlineData(2.5f, false, 100f)]
    public void A_fall_past_the_threshold_costs_twice_its_whole_height(float drop, bool inWater, float health)
    {
        using var rig = new PlayerRig();
        var walker = rig.Walker;
        var height = walker.Transform.Position.Y;
        // The fall is faked: Land compares this start level with the height it is given, so no
        // frames need to run.
        walker.fallStartLevel = height + drop;
        walker.falling = true;
        walker.inWater = inWater;
        walker.Land(GameTime.Time, height);
        Assert.Equal(health, rig.Player.hitPoints, 3);
        Assert.False(walker.falling);
        Assert.Equal(GameTime.Time, walker.landStartTime);
    }

    [Fact]
    public void Holding_the_touch_jump_button_jumps_again_at_every_landing_but_never_while_aiming()
    {
        static int Jumps(bool zoomed)
        {
            using var rig = new PlayerRig();
            rig.Player.zoomed = zoomed;
            rig.Input.jumpPress = true;
            var jumps = 0;
            var was = false;
            for (var i = 0; i < 240; i++)
            {
                rig.T.Frames(1);
                // Set again after each frame, so that the next one starts with it whatever the
                // last did to it.
                rig.Player.zoomed = zoomed;
                // Counts the moments when jumping turns true, so a jump that lasts many frames
                // counts once.
                if (rig.Walker.jumping && !was)
                {
                    jumps++;
                }

                was = rig.Walker.jumping;
            }

            return jumps;
        }

        // Four seconds with the button down make room for three to five jumps.
        Assert.InRange(Jumps(zoomed: false), 3, 5);
        Assert.Equal(0, Jumps(zoomed: true));
    }

    [Fact]
    public void Walking_into_a_wall_stops_the_forward_input_at_once_but_a_loose_crate_is_pushed()
    {
        using var rig = new PlayerRig(extra: () =>
        {
            // The wall is on the World layer and has no Body, while the crate has a Body and so
            // can be pushed. The wall ends at x = 3, which leaves the crate's lane at x = 4 clear.
            var wall = new SceneObject("Wall") { Layer = Ironwave.Game.Core.GameLayers.World };
            wall.Transform.Position = new Vector3(0f, 1.5f, 3f);
            wall.AddBehaviour<BoxCollider>().Size = new Vector3(6f, 3f, 0.5f);
            var crate = new SceneObject("Crate");
            crate.Transform.Position = new Vector3(4f, 0.5f, 2f);
            crate.AddBehaviour<BoxCollider>().Size = Vector3.One;
            crate.AddBehaviour<Body>().Mass = 10f;
        });
        rig.Input.moveY = 1f;
        rig.Seconds(1.5f);
        // The smoothed input is 0 although moveY is still 1.
        Assert.Equal(0f, rig.Walker.inputY);
        Assert.Equal(128f, rig.Walker.InputYLerpSpeed);
        // The wall's near face is at z = 2.75; less the player's radius of 0.5, he stops at about
        // 2.25.
        Assert.InRange(rig.Walker.Transform.Position.Z, 2f, 2.3f);

        // Moves him in front of the crate with the forward input still held.
        rig.Walker.Transform.Position = new Vector3(4f, 1.2f, 0f);
        rig.Seconds(1f);
        Assert.Equal(1f, rig.Walker.inputY);
        Assert.True(SceneObject.Find("Crate")!.Transform.Position.Z > 2.5f);
    }

    /// <summary>
    /// A press of 0.2 s is a tap and one of 1 s a hold. In the mode both, a tap leaves the run on
    /// after release while a hold ends with it.
    /// </summary>
    [Theory]
    [InlineData(sprintType.hold, 0.2f, false)]
    [InlineData(sprintType.hold, 1f, false)]
    [InlineData(sprintType.toggle, 0.2f, true)]
    [InlineData(sprintType.toggle, 1f, true)]
    [InlineData(sprintType.both, 0.2f, true)]
    [InlineData(sprintType.both, 1f, false)]
    public void The_run_input_holds_toggles_or_both(sprintType mode, float pressSeconds, bool runningAfterRelease)
    {
        using var rig = new PlayerRig();
        rig.Walker.sprintMode = mode;
        // The delay depends on the mode, so the two must be changed together.
        rig.Walker.sprintDelay = FPSRigidBodyWalker.SprintDelayFor(mode);
        rig.Input.moveY = 1f;
        rig.Seconds(0.5f);
        rig.Input.sprintHold = true;
        rig.Seconds(pressSeconds);
        Assert.True(rig.Walker.canRun);
        rig.Input.sprintHold = false;
        rig.Seconds(0.3f);
        Assert.Equal(runningAfterRelease, rig.Walker.canRun);
    }

    [Fact]
    public void Without_a_forward_axis_the_run_is_cancelled_every_step_and_the_glue_only_walks_the_player_forward()
    {
        using var rig = new PlayerRig();
        var start = rig.Walker.Transform.Position;
        // moveY stays 0 throughout, which is what cancels the run; the flags set below must not
        // bring it back.
        for (var i = 0; i < 120; i++)
        {
            // What the joystick's glue does with the stick pushed past 0.7, every frame.
            rig.Walker.sprintActive = true;
            rig.Walker.moving = true;
            rig.Input.sprintHold = true;
            rig.T.Frames(1);
            Assert.False(rig.Walker.canRun);
        }

        Assert.True(rig.Walker.cancelSprint);
        Assert.InRange(rig.Walker.speed, rig.Walker.walkSpeed - 0.1f, rig.Walker.walkSpeed);
        var travelled = rig.Walker.Transform.Position.Z - start.Z;
        // Two seconds at walking speed are the most he can cover; the lower bound allows for
        // getting up to speed.
        Assert.InRange(travelled, 0.8f * rig.Walker.walkSpeed * 2f, rig.Walker.walkSpeed * 2f);
    }

    [Fact]
    public void Crouching_lowers_the_eye_and_shrinks_the_capsule_keeping_the_feet_on_the_floor()
    {
        using var rig = new PlayerRig();
        var capsule = rig.Walker.capsule!;
        Assert.Equal(2.2f, capsule.Height, 3);
        // The transform sits at the capsule's middle, so the feet are half its height below.
        var feet = rig.Walker.Transform.Position.Y - capsule.Height / 2f;
        rig.Input.crouchHold = true;
        rig.T.Frames(2);
        rig.Input.crouchHold = false;
        rig.Seconds(0.5f);
        Assert.True(rig.Walker.crouched);
        Assert.Equal(1.375f, capsule.Height, 3);
        Assert.Equal(0.462f, rig.Walker.midPos, 3);
        Assert.Equal(feet, rig.Walker.Transform.Position.Y - capsule.Height / 2f, 1);

        // A low ceiling keeps him crouched.
        rig.T.Build(() =>
        {
            // The underside is at y = 1.8, above the crouching capsule of 1.375 but too low for
            // the standing one of 2.2.
            var roof = new SceneObject("Low Roof") { Layer = Ironwave.Game.Core.GameLayers.World };
            roof.Transform.Position = new Vector3(0f, 1.9f, 0f);
            roof.AddBehaviour<BoxCollider>().Size = new Vector3(4f, 0.2f, 4f);
            return roof;
        });
        rig.Seconds(0.1f);
        // Pressing jump must not raise him under the roof.
        rig.Input.jumpHold = true;
        rig.T.Frames(2);
        rig.Input.jumpHold = false;
        rig.Seconds(0.3f);
        Assert.True(rig.Walker.crouched);
    }
}
