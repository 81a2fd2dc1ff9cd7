/*
 * Checks how bodies react to things that are moved by writing their transform: platforms, carts,
 * an elevator, a kinematic pusher, and colliders changed at run time. Mover supplies the motion,
 * and Rider parents a walker to a platform from contact callbacks. Tests usually let the scene
 * settle first, record a starting place, add the Mover and compare distances travelled. Expected
 * distances are speed times time, with room for slip and contact depth.
 */
using System.Numerics;
using Ironwave.Engine.Physics;
using static Ironwave.Engine.Tests.Physics.PhysicsFixture;

namespace Ironwave.Engine.Tests.Physics;

public class PlatformTests
{
    /// <summary>Moves its object every frame by a fixed velocity, as the level's platforms and elevators do.</summary>
    private sealed class Mover : Behaviour
    {
        public Vector3 Speed;

        /// <summary>
        /// Writes the position directly, with no velocity given to physics: at speed 1.5 and 0.02 s
        /// per frame this is a jump of 0.03 per frame.
        /// </summary>
        protected override void OnFrame() => Transform.Position += Speed * Object.Engine.Clock.DeltaTime;
    }

    /// <summary>The player walker's way of riding: parent itself to a layer-15 platform it stands on, let go when the contact ends.</summary>
    private sealed class Rider : Behaviour
    {
        /// <summary>
        /// Body and Capsule have to be assigned after the behaviour is added and before the first
        /// step, because the callbacks use them without a null check.
        /// </summary>
        public Body Body = null!;
        public CapsuleCollider Capsule = null!;
        public int Boarded;
        public int Left;

        protected override void OnFixedStep()
        {
            var v = Body.Velocity;
            // Cancels the whole horizontal velocity at each fixed step and leaves the vertical
            // part alone, so a walker that still moves sideways must be carried by its platform.
            Body.AddForce(new Vector3(-v.X, 0, -v.Z), ForceKind.VelocityChange);
            // Multiplied by the mass, so the downward pull does not depend on how heavy the body
            // is.
            Body.AddForce(new Vector3(0, -15f * Body.Mass, 0));
        }

        protected override void OnContactContinuing(Contact contact)
        {
            for (var i = 0; i < contact.PointCount; i++)
            {
                var p = contact.GetPoint(i);
                // Accepts surfaces tilted less than 70° from level: the normal's upward part must
                // exceed cos 70°, about 0.34.
                var upright = Vector3.Dot(p.Normal, Vector3.UnitY) > MathF.Cos(70f * MathF.PI / 180f);
                // The point must lie within the bottom cap, below the capsule's lowest point plus
                // its radius, so touching a platform with the side does not board it. The null
                // parent check also stops further points of the same contact from counting a
                // second boarding.
                if (p.Point.Y < Capsule.Bounds.Min.Y + Capsule.Radius && Transform.Parent == null &&
                    contact.OtherObject.Layer == 15 && upright)
                {
                    Transform.SetParent(contact.OtherTransform);
                    Boarded++;
                }
            }
        }

        protected override void OnContactEnded(Contact contact)
        {
            if (contact.OtherObject.Layer == 15)
            {
                Transform.SetParent(null);
                Left++;
            }
        }
    }

    [Fact]
    public void A_walker_boards_a_platform_by_its_contacts_and_rides_it_standing_still()
    {
        using var f = new PhysicsFixture();
        var platform = f.Box("Platform", new Vector3(0, 2, 0), new Vector3(6, 0.5f, 6), layer: 15);
        // The capsule's lower end starts at 2.4, a little above the platform's top at 2.25, so
        // boarding comes from a real landing.
        var player = f.DynamicCapsule("Player", new Vector3(1, 3.4f, 0), layer: 11);
        player.FreezeRotation = true;
        var rider = player.Object.AddBehaviour<Rider>();
        rider.Body = player;
        rider.Capsule = player.Object.GetBehaviour<CapsuleCollider>()!;
        f.Seconds(1f);
        Assert.Same(platform.Transform, player.Transform.Parent);
        // Taken after boarding, so it is relative to the platform and should stay the same while
        // the platform travels.
        var local = player.Transform.LocalPosition;

        platform.AddBehaviour<Mover>().Speed = new Vector3(-1f, 0, 1f);
        f.Seconds(3f);

        // One boarding and no leaving show that the contact held without a break during the whole
        // ride.
        Assert.Equal(1, rider.Boarded);
        Assert.Equal(0, rider.Left);
        Near(local, player.Transform.LocalPosition, 0.1f, "place on the platform");
        Assert.True(platform.Transform.Position.Z > 2.9f);

        // The ride is not the walker's own speed: it reads (and cancels) only what it moves by itself.
        Assert.Equal(0f, player.Velocity.X, 1);
    }

    [Fact]
    public void A_box_on_a_moving_platform_rides_it()
    {
        using var f = new PhysicsFixture();
        var platform = f.Box("Platform", new Vector3(0, 2, 0), new Vector3(6, 0.5f, 6), layer: 15);
        // 2.75 is the platform's top at 2.25 plus half the crate, so the crate starts in place
        // with no drop.
        var crate = f.DynamicBox("Crate", new Vector3(0, 2.75f, 0), Vector3.One);
        f.Seconds(1f);
        var start = crate.Transform.Position;

        platform.AddBehaviour<Mover>().Speed = new Vector3(1.5f, 0, 0);
        f.Seconds(1f);

        // The platform starts at full speed, so the crate slips a little before friction carries it...
        var slip = platform.Transform.Position.X - (crate.Transform.Position.X - start.X);
        // The platform started at x = 0, so its position is its travel; subtracting the crate's
        // travel gives how far the crate lagged. Below zero would mean the crate ran ahead.
        Assert.InRange(slip, 0f, 0.3f);

        // ...and from then on it rides along.
        var before = crate.Transform.Position;
        var platformBefore = platform.Transform.Position.X;
        f.Seconds(1f);
        var travelled = platform.Transform.Position.X - platformBefore;
        Assert.InRange(travelled, 1.45f, 1.55f);
        // The tolerance of 0.03 equals one frame of platform movement at this speed.
        Near(before + new Vector3(travelled, 0, 0), crate.Transform.Position, 0.03f, "crate");
    }

    [Fact]
    public void A_body_is_carried_by_what_it_hangs_from_now_not_by_what_it_hung_from()
    {
        using var f = new PhysicsFixture();
        // A floating body hangs from a bracket; the bracket hangs first from another floating body (which does not drag
        // what is below it), then from a moving cart (which does).
        var holder = f.DynamicBox("Holder", new Vector3(-20, 5, 0), Vector3.One);
        // Without gravity nothing else moves these bodies, so a change of place can be put down to
        // being carried.
        holder.UseGravity = false;
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(20, 5, 0);
        var bracket = new SceneObject("Bracket", holder.Transform);
        var hung = f.DynamicBox("Hung", new Vector3(0, 5, 0), Vector3.One);
        hung.UseGravity = false;
        hung.Transform.SetParent(bracket.Transform);
        f.Seconds(0.2f);
        var start = hung.Transform.Position;

        // Only the bracket changes parent; the hung body's own parent stays the same. What carries
        // it must therefore be worked out again from further up the hierarchy.
        bracket.Transform.SetParent(cart.Transform);
        cart.AddBehaviour<Mover>().Speed = new Vector3(0, 0, 2f);
        f.Seconds(1f);
        Assert.InRange(hung.Transform.Position.Z - start.Z, 1.8f, 2.2f);

        // Back under the floating body, the cart's moves no longer reach it.
        bracket.Transform.SetParent(holder.Transform);
        var back = hung.Transform.Position;
        // The cart keeps moving and covers another unit in this time, so a leftover link to it
        // would far exceed the 0.05 allowed.
        f.Seconds(0.5f);
        Near(back, hung.Transform.Position, 0.05f, "hung");
    }

    [Fact]
    public void An_elevator_lifts_what_stands_on_it()
    {
        using var f = new PhysicsFixture();
        var elevator = f.Box("Elevator", new Vector3(0, 0, 0), new Vector3(4, 0.5f, 4));
        var crate = f.DynamicBox("Crate", new Vector3(0, 0.75f, 0), Vector3.One);
        f.Seconds(1f);

        elevator.AddBehaviour<Mover>().Speed = new Vector3(0, 2f, 0);
        f.Seconds(1.5f);

        // After 1.5 s at speed 2 the centre is near 3 and the top near 3.25; the crate's centre
        // belongs half a unit above that.
        var top = elevator.Transform.Position.Y + 0.25f;
        Assert.InRange(top, 3.1f, 3.4f);
        Assert.Equal(top + 0.5f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_static_collider_placed_before_the_first_step_does_not_sweep_through_the_scene()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var crate = f.DynamicBox("Crate", new Vector3(2, 0.5f, 0), Vector3.One);
        var wall = f.Box("Wall", Vector3.Zero, new Vector3(0.5f, 3, 3));

        // The straight way from the origin to x = 4 passes through the crate at x = 2. Had this
        // placement counted as motion, the wall would have pushed the crate.
        wall.Transform.Position = new Vector3(4, 1.5f, 0);
        f.Seconds(1f);

        Assert.InRange(crate.Transform.Position.X, 1.95f, 2.05f);
        // At height 1.5 the ray clears the crate's top at 1.0, so the first thing in its way
        // should be the wall at its new place.
        Assert.True(f.World.Ray(new Vector3(0, 1.5f, 0), Vector3.UnitX, out var hit));
        Assert.Same(wall, hit.Object);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_what_is_in_its_way()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var crate = f.DynamicBox("Crate", new Vector3(3, 0.5f, 0), Vector3.One);
        var pusher = f.DynamicBox("Pusher", new Vector3(0, 0.75f, 0), new Vector3(1, 1.5f, 3));
        pusher.IsKinematic = true;
        f.Seconds(0.5f);

        pusher.Object.AddBehaviour<Mover>().Speed = new Vector3(2, 0, 0);
        f.Seconds(2f);

        Assert.InRange(pusher.Transform.Position.X, 3.9f, 4.1f);
        // Touching centres are 1 unit apart, half a width from each box; 0.9 leaves room for
        // slight overlap while pushing.
        Assert.True(crate.Transform.Position.X > pusher.Transform.Position.X + 0.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void A_collider_resized_and_switched_on_at_run_time_follows_at_once()
    {
        using var f = new PhysicsFixture();
        var obj = new SceneObject("Walker");
        var capsule = obj.AddBehaviour<CapsuleCollider>();
        f.Steps(1);
        Assert.True(f.World.Ray(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(4f, hit.Distance, 3);

        capsule.Height = 2.2f;
        capsule.Radius = 0.55f;
        // No step runs between the resize and this ray, so the new size has to reach queries
        // straight away. Half of 2.2 puts the top at 1.1, and 5 - 1.1 = 3.9.
        Assert.True(f.World.Ray(new Vector3(0, 5, 0), -Vector3.UnitY, out hit));
        Assert.Equal(3.9f, hit.Distance, 3);
        Assert.Equal(-1.1f, capsule.Bounds.Min.Y, 3);

        capsule.Enabled = false;
        Assert.False(f.World.Ray(new Vector3(0, 5, 0), -Vector3.UnitY));
        capsule.Enabled = true;
        Assert.True(f.World.Ray(new Vector3(0, 5, 0), -Vector3.UnitY));

        // Unlike the collider's own settings, the scale change is given one step before it is
        // queried. The half height becomes 1.1 × 2 = 2.2, so the ray travels 2.8.
        obj.Transform.LocalScale = new Vector3(1, 2, 1);
        f.Steps(1);
        Assert.True(f.World.Ray(new Vector3(0, 5, 0), -Vector3.UnitY, out hit));
        Assert.Equal(2.8f, hit.Distance, 3);
    }
}
