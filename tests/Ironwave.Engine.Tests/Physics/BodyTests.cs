/*
 * Checks rigid bodies in a stepped physics world: resting, falling, teleporting, pushes, sleep,
 * friction and what happens when a body is switched off. Each test fills a PhysicsFixture,
 * advances it with Steps or Seconds, and reads poses from the transform and speeds from the body.
 * The expected numbers follow from a fixed step of 0.02 seconds. Gravity is turned off where only
 * the push or the velocity should count.
 */
using System.Numerics;
using Ironwave.Engine.Physics;
using static Ironwave.Engine.Tests.Physics.PhysicsFixture;

namespace Ironwave.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_box_dropped_on_a_floor_comes_to_rest_on_it()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var box = f.DynamicBox("Crate", new Vector3(0.3f, 3f, -0.2f), Vector3.One);

        f.Seconds(4f);

        var p = box.Transform.Position;
        // A unit cube on a floor whose top is at 0 has its centre at 0.5, with 0.03 either way for
        // the solver. The next check puts the measured height into its own expectation, so it
        // judges sideways drift only.
        Assert.InRange(p.Y, 0.47f, 0.53f);
        Near(new Vector3(0.3f, p.Y, -0.2f), p, 0.05f, "resting place");
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        // The Y part of the turned up axis is the cosine of the tilt; 0.999 allows about 2.5
        // degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, box.Transform.Rotation).Y > 0.999f, "the box tipped over");
    }

    [Fact]
    public void A_falling_body_writes_its_pose_back_without_counting_as_a_move_by_game_code()
    {
        using var f = new PhysicsFixture();
        var ball = f.DynamicSphere("Ball", new Vector3(0, 10, 0), 0.5f);
        // The physics step moves the ball by writing to its transform, so the position must change
        // while this count stays as it was.
        var moves = ball.Transform.ExternalMoveVersion;

        f.Seconds(0.5f);

        // About ½ g t²: 1.2 units after half a second.
        Assert.InRange(ball.Transform.Position.Y, 8.6f, 8.9f);
        Assert.Equal(moves, ball.Transform.ExternalMoveVersion);
    }

    [Fact]
    public void Setting_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        using var f = new PhysicsFixture();
        var ball = f.DynamicSphere("Ball", new Vector3(0, 10, 0), 0.5f);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(1, 0, 0);
        f.Steps(5);

        ball.Transform.Position = new Vector3(50, 20, 0);
        f.Steps(1);

        // One step of 0.02 s at 1 unit per second follows the teleport, hence 50.02. The distance
        // covered in the five steps before it must not be added.
        Near(new Vector3(50.02f, 20, 0), ball.Transform.Position, 0.005f, "after the teleport");
        Near(new Vector3(1, 0, 0), ball.Velocity, 1e-3f, "velocity");
    }

    /// <summary>
    /// With a push of 3, VelocityChange adds 3 whatever the mass, and Impulse adds 3 / mass.
    /// Acceleration adds 3 × 0.02 = 0.06 whatever the mass, and Force adds 3 × 0.02 / mass, so
    /// 0.006 at mass 10.
    /// </summary>
    [Theory]
    [InlineData(ForceKind.VelocityChange, 1f, 3f)]
    [InlineData(ForceKind.VelocityChange, 10f, 3f)]
    [InlineData(ForceKind.Impulse, 1f, 3f)]
    [InlineData(ForceKind.Impulse, 10f, 0.3f)]
    [InlineData(ForceKind.Acceleration, 10f, 0.06f)]
    [InlineData(ForceKind.Force, 1f, 0.06f)]
    [InlineData(ForceKind.Force, 10f, 0.006f)]
    public void A_push_of_three_changes_the_speed_by_mass_as_its_kind_says(ForceKind kind, float mass, float expectedSpeed)
    {
        using var f = new PhysicsFixture();
        var body = f.DynamicBox("Crate", new Vector3(0, 5, 0), Vector3.One, mass);
        body.UseGravity = false;
        f.Steps(1);

        body.AddForce(new Vector3(3, 0, 0), kind);

        // The speed is read with no step in between, so the push has to show in the velocity as
        // soon as AddForce returns.
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_pushed_off_centre()
    {
        using var f = new PhysicsFixture();
        var free = f.DynamicBox("Free", new Vector3(0, 5, 0), Vector3.One);
        var frozen = f.DynamicBox("Frozen", new Vector3(5, 5, 0), Vector3.One);
        free.UseGravity = frozen.UseGravity = false;
        frozen.FreezeRotation = true;
        f.Steps(1);

        // The push lands 0.5 above the centre, which gives a lever arm and makes the free box
        // spin. The frozen one must take no spin at all yet still gain the full 2 units per second
        // along z.
        free.AddForceAtPosition(new Vector3(0, 0, 2), new Vector3(0, 5.5f, 0), ForceKind.Impulse);
        frozen.AddForceAtPosition(new Vector3(0, 0, 2), new Vector3(5, 5.5f, 0), ForceKind.Impulse);
        f.Steps(10);

        Assert.True(free.AngularVelocity.Length() > 0.5f);
        Assert.Equal(Vector3.Zero, frozen.AngularVelocity);
        Assert.True(Quaternion.Dot(frozen.Transform.Rotation, Quaternion.Identity) > 0.99999f);
        Assert.Equal(2f, frozen.Velocity.Z, 3);
    }

    [Fact]
    public void An_explosion_pushes_near_bodies_harder_lifts_them_and_misses_those_out_of_range()
    {
        using var f = new PhysicsFixture();
        var near = f.DynamicBox("Near", new Vector3(2, 0, 0), Vector3.One);
        var far = f.DynamicBox("Far", new Vector3(5, 0, 0), Vector3.One);
        var outside = f.DynamicBox("Outside", new Vector3(8, 0, 0), Vector3.One);
        foreach (var b in new[] { near, far, outside })
        {
            b.UseGravity = false;
        }

        f.Steps(1);
        foreach (var b in new[] { near, far, outside })
        {
            // Strength 10, radius 7 and an upward modifier of 3. The box at distance 8 is out of
            // range and must stay at exactly zero.
            b.AddExplosionForce(10f, Vector3.Zero, 7f, 3f, ForceKind.VelocityChange);
        }

        Assert.True(near.Velocity.Length() > far.Velocity.Length());
        Assert.True(near.Velocity.Y > 0f && far.Velocity.Y > 0f, "the upward modifier lifts what it throws");
        Assert.True(near.Velocity.X > 0f);
        Assert.Equal(Vector3.Zero, outside.Velocity);
        // The strength falls off linearly with the distance to the body's centre: 10 × (1 - 2/7) ≈
        // 7.14. The whole length of the velocity is compared, so the upward modifier may tilt the
        // push but not strengthen it.
        Assert.Equal(10f * (1f - 2f / 7f), near.Velocity.Length(), 3);
    }

    [Fact]
    public void A_body_asleep_on_the_floor_wakes_when_pushed()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var box = f.DynamicBox("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        f.Seconds(3f);
        // Asserted before the push, since otherwise the test could pass with a body that had never
        // fallen asleep.
        Assert.True(box.IsSleeping);

        box.AddForce(new Vector3(0, 5, 0), ForceKind.VelocityChange);
        f.Steps(5);

        Assert.False(box.IsSleeping);
        // Five steps at about 5 units per second lift the box from 0.5 to roughly 0.94, so 0.8
        // proves a real jump.
        Assert.True(box.Transform.Position.Y > 0.8f);
    }

    [Fact]
    public void A_body_under_another_body_is_not_dragged_by_it()
    {
        using var f = new PhysicsFixture();
        // The top of the shelf is at 1.5 + 0.5 = 2, so the child's centre at 2.5 starts at its
        // resting height.
        f.Box("Shelf", new Vector3(5, 1.5f, 0), new Vector3(2, 1, 2));
        var parent = f.DynamicBox("Falling", new Vector3(0, 10, 0), Vector3.One);
        var child = f.DynamicBox("Resting", new Vector3(5, 2.5f, 0), Vector3.One);
        child.Transform.SetParent(parent.Transform);
        f.Seconds(3f);
        Assert.True(child.IsSleeping);

        f.Seconds(0.5f);

        // There is no floor here: after 3.5 s of free fall from 10 the parent is far below -20.
        // The sleeping child must hold its world position all the same, although it hangs under
        // that transform.
        Assert.True(parent.Transform.Position.Y < -20f);
        Near(new Vector3(5, 2.5f, 0), child.Transform.Position, 0.02f, "the child on its shelf");
    }

    [Fact]
    public void Switching_a_body_off_leaves_its_collider_behind_as_a_static_one()
    {
        using var f = new PhysicsFixture();
        var body = f.DynamicBox("Crate", new Vector3(0, 5, 0), Vector3.One);
        var box = body.Object.GetBehaviour<BoxCollider>()!;
        f.Steps(10);
        Assert.Same(body, box.AttachedBody);

        body.Enabled = false;
        // Taken after the body is disabled, and compared exactly, because nothing may move the
        // object from here on.
        var y = body.Transform.Position.Y;
        f.Steps(10);

        Assert.Null(box.AttachedBody);
        Assert.True(box.IsInWorld);
        Assert.Equal(y, body.Transform.Position.Y);
        Assert.True(f.World.Ray(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
    }

    [Theory]
    [InlineData(false, 0.6f)]
    [InlineData(true, 1.9f)]
    public void A_body_with_the_lowest_friction_slides_on_a_rough_floor_where_an_ordinary_one_brakes(bool lowest, float farther)
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var capsule = f.DynamicCapsule("Walker", new Vector3(0, 1.05f, 0));
        capsule.FreezeRotation = true;
        // The body's own friction is 0 in both cases, yet without UseLowestFriction the floor's
        // roughness still brakes it. The flag makes the lower of the two values win.
        capsule.Friction = 0f;
        capsule.UseLowestFriction = lowest;
        f.Seconds(0.5f);
        capsule.Velocity = new Vector3(2f, 0f, 0f);
        f.Seconds(1f);

        // Braked by the floor's friction it stops within a metre; sliding it keeps going at 2 units per second.
        Assert.True(lowest ? capsule.Transform.Position.X > farther : capsule.Transform.Position.X < farther,
            $"x = {capsule.Transform.Position.X}");
    }
}
