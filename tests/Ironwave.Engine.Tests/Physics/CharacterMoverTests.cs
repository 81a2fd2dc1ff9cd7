/*
 * Checks CharacterMover, a capsule that moves only when told to and is stopped, lifted or turned
 * aside by what it meets. Enemy builds the mover, and Walk alternates one Move with one physics
 * step. At least one step runs between building the scene and the first move. The expected
 * positions are worked out from the edges of the boxes and the capsule's radius of 0.4.
 */
using System.Numerics;
using Ironwave.Engine.Physics;
using static Ironwave.Engine.Tests.Physics.PhysicsFixture;

namespace Ironwave.Engine.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>Pushes loose bodies it walks into, the way the enemies do.</summary>
    private sealed class Pusher : Behaviour
    {
        public readonly List<ControllerHit> Hits = new();

        protected override void OnControllerHit(ControllerHit hit)
        {
            Hits.Add(hit);
            // Static colliders have no body and kinematic ones are not to be pushed. A direction
            // with Y below -0.3 means the mover came down on the body, so standing on a crate does
            // not kick it away.
            if (hit.Body is { IsKinematic: false } body && hit.MoveDirection.Y >= -0.3f)
            {
                body.Velocity = new Vector3(hit.MoveDirection.X, 0, hit.MoveDirection.Z) * 5f;
            }
        }
    }

    private static CharacterMover Enemy(PhysicsFixture f, Vector3 feet)
    {
        var obj = new SceneObject("Enemy") { Layer = 13 };
        obj.Transform.Position = feet;
        var mover = obj.AddBehaviour<CharacterMover>();
        // The centre at 1 with a height of 2 makes the capsule span 0 to 2 above the object's
        // origin. The origin is therefore at the feet, and the position's Y can be compared with
        // the ground height directly.
        mover.Center = new Vector3(0, 1, 0);
        mover.Radius = 0.4f;
        mover.Height = 2f;
        return mover;
    }

    /// <summary>Walks <paramref name="steps"/> fixed steps at <paramref name="speed"/> with gravity, like the enemy's patrol.</summary>
    private static void Walk(PhysicsFixture f, CharacterMover mover, Vector3 speed, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // Move takes a distance, not a speed, hence the factor 0.02 for one step. The downward
            // 5 is constant and does not build up; it presses the mover 0.1 towards the ground in
            // each step so that it stays grounded.
            mover.Move((speed + new Vector3(0, -5f, 0)) * 0.02f);
            f.Steps(1);
        }
    }

    [Fact]
    public void It_stands_grounded_on_the_floor()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var mover = Enemy(f, new Vector3(0, 0.5f, 0));
        f.Steps(1);

        Walk(f, mover, Vector3.Zero, 20);

        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, mover.Transform.Position.Y, 1);
        Assert.True((mover.LastSides & MoveSides.Below) != 0);
    }

    [Fact]
    public void Simple_moves_fall_under_gravity_until_grounded_then_walk()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var mover = Enemy(f, new Vector3(0, 3, 0));
        f.Steps(1);

        for (var i = 0; i < 60; i++)
        {
            // SimpleMove takes a speed and applies gravity and step time itself. Sixty steps are
            // 1.2 s, so z ends near 1.2, which also shows that the mover keeps advancing while it
            // falls.
            mover.SimpleMove(new Vector3(0, 0, 1));
            f.Steps(1);
        }

        Assert.True(mover.IsGrounded);
        Assert.InRange(mover.Transform.Position.Y, 0f, 0.05f);
        Assert.InRange(mover.Transform.Position.Z, 1.1f, 1.3f);
        Assert.Equal(1f, mover.Velocity.Z, 2);
    }

    [Fact]
    public void It_slides_along_a_wall_it_walks_into_at_an_angle()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        f.Box("Wall", new Vector3(0, 1.5f, 3), new Vector3(20, 3, 1));
        var mover = Enemy(f, Vector3.Zero);
        f.Steps(1);

        Walk(f, mover, Vector3.Normalize(new Vector3(1, 0, 1)) * 4f, 100);

        var p = mover.Transform.Position;
        // The wall's near face is at 3 - 0.5 = 2.5, so the capsule's centre stops at 2.1. It may
        // hang back by 0.05 but hardly pass that point. Sliding freely, x would reach about 2.83 ×
        // 2 = 5.7.
        Assert.InRange(p.Z, 2.5f - 0.4f - 0.05f, 2.5f - 0.4f + 0.001f);
        Assert.True(p.X > 4f, $"did not slide along the wall: {p}");
        Assert.True(mover.IsGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.45f, false)]
    public void It_climbs_steps_up_to_its_step_offset_and_stops_at_higher_ones(float stepHeight, bool climbs)
    {
        using var f = new PhysicsFixture();
        f.Floor();
        // The step's front face is at z = 2 and its top at stepHeight. The offset of 0.3 lies
        // between the two heights tested, and a blocked mover ends at 2 - 0.4 = 1.6.
        f.Box("Step", new Vector3(0, stepHeight / 2f, 4), new Vector3(10, stepHeight, 4));
        var mover = Enemy(f, Vector3.Zero);
        mover.StepOffset = 0.3f;
        f.Steps(1);

        Walk(f, mover, new Vector3(0, 0, 3f), 100);

        var p = mover.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 3f, $"stopped at {p}");
            Assert.InRange(p.Y, stepHeight, stepHeight + 0.05f);
        }
        else
        {
            Assert.InRange(p.Z, 2f - 0.4f - 0.05f, 2f - 0.4f + 0.001f);
            Assert.Equal(0f, p.Y, 1);
        }

        Assert.True(mover.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_slopes_within_its_limit_only(float slopeDegrees, bool climbs)
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var angle = slopeDegrees * MathF.PI / 180f;
        // A ramp rising towards +Z, starting at z = 2.
        var length = 8f;
        // Starts at the foot of the slope (y = 0, z = 2), goes half the length up along it and
        // then half the thickness down along its normal. That way the upper face, not the middle
        // of the box, meets the floor at z = 2.
        var centre = new Vector3(0, MathF.Sin(angle) * length / 2f - 0.5f * MathF.Cos(angle), 2f + MathF.Cos(angle) * length / 2f + 0.5f * MathF.Sin(angle));
        // A negative angle about X lifts the +Z end; a positive one would tilt the ramp downwards.
        f.Box("Ramp", centre, new Vector3(10, 1, length), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle));
        var mover = Enemy(f, Vector3.Zero);
        mover.SlopeLimit = 45f;
        f.Steps(1);

        Walk(f, mover, new Vector3(0, 0, 3f), 100);

        var y = mover.Transform.Position.Y;
        if (climbs)
        {
            Assert.True(y > 1.5f, $"stayed at {mover.Transform.Position}");
        }
        else
        {
            // The mover may ride up a little where its round base meets the ramp, so the limit is
            // not zero.
            Assert.True(y < 0.35f, $"climbed to {mover.Transform.Position}");
        }
    }

    [Fact]
    public void Running_into_a_loose_body_reports_it_with_the_move_direction_and_the_push_moves_it()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var crate = f.DynamicBox("Crate", new Vector3(0, 0.5f, 1.5f), Vector3.One, layer: 9);
        var mover = Enemy(f, Vector3.Zero);
        var pusher = mover.Object.AddBehaviour<Pusher>();
        f.Steps(5);

        Walk(f, mover, new Vector3(0, 0, 2f), 30);

        var hit = pusher.Hits.First(h => h.Object == crate.Object);
        Assert.Same(crate, hit.Body);
        Assert.Same(mover, hit.Mover);
        // Walk asks for a slanted move, 2 forward and 5 down, yet the crate is reported with a
        // purely forward direction and the floor with a downward one. Pusher's test on Y depends
        // on the two being kept apart.
        Near(Vector3.UnitZ, hit.MoveDirection, 1e-3f, "move direction");
        Assert.Contains(pusher.Hits, h => h.Object.Name == "Floor" && h.MoveDirection.Y < -0.99f);
        // The normal points from the crate back at the mover, against the walking direction.
        Assert.True(hit.Normal.Z < -0.5f, $"normal {hit.Normal}");
        Assert.True(crate.Transform.Position.Z > 2.5f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Its_own_hit_boxes_never_block_it_and_rays_hit_its_capsule()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var mover = Enemy(f, Vector3.Zero);
        var head = new SceneObject("Head", mover.Transform) { Layer = 19 };
        // The head reaches 0.3 + 0.3 = 0.6 forward, beyond the capsule's 0.4, so it is directly in
        // the way. Covering the full 25 × 0.04 = 1 unit shows that it was ignored.
        head.Transform.LocalPosition = new Vector3(0, 1.8f, 0.3f);
        head.AddBehaviour<SphereCollider>().Radius = 0.3f;
        f.Steps(1);

        Walk(f, mover, new Vector3(0, 0, 2f), 25);

        Assert.InRange(mover.Transform.Position.Z, 0.9f, 1.1f);
        // The mask lets through layer 13 only, so the head on layer 19 cannot take the hit meant
        // for the capsule.
        Assert.True(f.World.Ray(new Vector3(0, 1, 10), -Vector3.UnitZ, out var hit, 20f, Layers.Mask(13)));
        Assert.Same(mover, hit.Collider);
    }
}
