/*
 * Checks what behaviours are told about touching colliders: when a contact begins, goes on and
 * ends, and with which points and normals. ContactLog writes each callback down as text in the
 * order it arrives, and the tests compare that record with the steps they ran. Further tests cover
 * sleeping bodies, colliders on child objects, and worlds where nobody listens.
 */
using System.Numerics;
using Ironwave.Engine.Physics;
using static Ironwave.Engine.Tests.Physics.PhysicsFixture;

namespace Ironwave.Engine.Tests.Physics;

public class ContactTests
{
    private sealed class ContactLog : Behaviour
    {
        public readonly List<string> Events = new();
        public Contact Last;
        /// <summary>
        /// Step count at the latest begin, from which a test works out how many touches must
        /// follow.
        /// </summary>
        public long BegunAt;

        protected override void OnContactBegun(Contact contact)
        {
            Events.Add("begin " + contact.Other.Object.Name);
            BegunAt = Object.Engine.Physics.StepCount;
        }

        protected override void OnContactContinuing(Contact contact)
        {
            Events.Add("touch " + contact.Other.Object.Name);
            Last = contact;
        }

        /// <summary>
        /// The point count is recorded because a contact that has ended should have none left,
        /// giving "end Floor 0".
        /// </summary>
        protected override void OnContactEnded(Contact contact) =>
            Events.Add($"end {contact.Other.Object.Name} {contact.PointCount}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    public void A_capsule_on_the_ground_reports_a_point_under_it_and_a_normal_out_of_the_ground(float slopeDegrees)
    {
        using var f = new PhysicsFixture();
        var angle = slopeDegrees * MathF.PI / 180f;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        f.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), rotation: tilt);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        // Placed 1.05 along the ground's normal, the upright capsule starts 0.05 clear of the
        // surface at both slopes, so it has to fall before the contact begins.
        var player = f.DynamicCapsule("Player", up * 1.05f);
        player.FreezeRotation = true;
        var log = player.Object.AddBehaviour<ContactLog>();

        f.Steps(12);

        Assert.Equal("begin Ground", log.Events[0]);
        Assert.Equal("touch Ground", log.Events[^1]);
        var contact = log.Last;
        Assert.Equal("Ground", contact.OtherObject.Name);
        Assert.True(contact.PointCount >= 1);
        var point = contact.GetPoint(0);
        Near(up, point.Normal, 0.01f, "normal");
        Assert.InRange(point.Separation, -0.05f, 0.01f);

        // The lowest point of the capsule's lower sphere, which sits on the surface.
        var sphereCentre = player.Transform.Position - Vector3.UnitY * 0.5f;
        Near(sphereCentre - up * 0.5f, point.Point, 0.03f, "point");
        // The ground turns about its own centre, half a unit below the origin, so its surface
        // shifts along the normal: 0 when flat, 0.5 - 0.5 × cos 60° = 0.25 when tilted.
        var surface = 0.5f + Vector3.Dot(new Vector3(0, -0.5f, 0), up);
        Assert.Equal(surface, Vector3.Dot(point.Point, up), 1);
    }

    [Fact]
    public void Touching_goes_on_every_step_and_ends_with_the_other_collider_named()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var box = f.DynamicBox("Crate", new Vector3(0, 0.52f, 0), Vector3.One);
        var log = box.Object.AddBehaviour<ContactLog>();
        f.Steps(20);
        var touches = log.Events.Count(e => e == "touch Floor");
        Assert.Equal(1, log.Events.Count(e => e.StartsWith("begin", StringComparison.Ordinal)));
        // The step that begins the contact reports no touch; each later one reports exactly one. A
        // contact begun at step 3 would leave 17 touches out of 20 steps.
        Assert.Equal(20 - log.BegunAt, touches);

        box.Velocity = new Vector3(0, 8, 0);
        f.Steps(10);

        Assert.Equal("end Floor 0", log.Events.Last(e => e.StartsWith("end", StringComparison.Ordinal)));
        // At 8 units per second upwards the box is still in the air after ten steps, so no touch
        // may follow the end.
        Assert.DoesNotContain("touch Floor", log.Events.SkipWhile(e => !e.StartsWith("end", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_body_that_falls_asleep_on_the_floor_keeps_touching_it()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var box = f.DynamicBox("Crate", new Vector3(0, 0.52f, 0), Vector3.One);
        var log = box.Object.AddBehaviour<ContactLog>();

        f.Seconds(3f);

        Assert.True(box.IsSleeping);
        Assert.DoesNotContain(log.Events, e => e.StartsWith("end", StringComparison.Ordinal));
        // Sleep stops the motion, not the reports: the last event must still be a touch, with no
        // end before it.
        Assert.Equal("touch Floor", log.Events[^1]);
    }

    [Fact]
    public void A_child_collider_reports_through_its_own_object_and_its_body()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var root = new SceneObject("Root");
        root.Transform.Position = new Vector3(0, 2, 0);
        // The body sits on the root and the only collider on the foot, so one contact has to reach
        // the listeners on both objects.
        var body = root.AddBehaviour<Body>();
        var rootLog = root.AddBehaviour<ContactLog>();
        var foot = new SceneObject("Foot", root.Transform);
        foot.Transform.LocalPosition = new Vector3(0, -1, 0);
        foot.AddBehaviour<BoxCollider>().Size = new Vector3(1, 0.2f, 1);
        var footLog = foot.AddBehaviour<ContactLog>();

        f.Seconds(1.5f);

        Assert.Same(body, foot.GetBehaviour<BoxCollider>()!.AttachedBody);
        Assert.Contains("touch Floor", rootLog.Events);
        Assert.Contains("touch Floor", footLog.Events);
        // The foot's underside is 1 + 0.1 = 1.1 below the root, which is the height the root comes
        // to rest at.
        Assert.InRange(root.Transform.Position.Y, 1.05f, 1.15f);
    }

    [Fact]
    public void Behaviours_that_do_not_listen_cost_no_tracking()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        // The crate rests on the floor from the start, so a pair is there to be tracked; the count
        // stays 0 because no behaviour handles contacts.
        f.DynamicBox("Crate", new Vector3(0, 0.5f, 0), Vector3.One);

        f.Steps(5);

        Assert.Equal(0, f.World.TrackedContactPairs);
    }
}
