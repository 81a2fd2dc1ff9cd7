/*
 * Checks jointed skeletons: that they fall, settle and hold together, that joined bones ignore
 * each other until destroyed, and that one can be made from a template and take over another
 * skeleton's pose. Build turns the Bones table into nested objects with a capsule, a body and,
 * below the root, a joint to the parent. Spread and the distances between bones show whether a
 * skeleton has been pulled apart. CopyPose moves a pose between two skeletons by matching names.
 */
using System.Numerics;
using Ironwave.Engine.Physics;

namespace Ironwave.Engine.Tests.Physics;

public class RagdollTests
{
    /// <summary>Bone name, parent name, local position, capsule length along the bone's own Y.</summary>
    private static readonly (string Name, string? Parent, Vector3 Local, float Length)[] Bones =
    [
        ("Hips", null, Vector3.Zero, 0.3f),
        ("Spine", "Hips", new Vector3(0, 0.25f, 0), 0.3f),
        ("Chest", "Spine", new Vector3(0, 0.3f, 0), 0.35f),
        ("Head", "Chest", new Vector3(0, 0.45f, 0), 0.25f),
        ("ArmL", "Chest", new Vector3(-0.3f, 0.25f, 0), 0.3f),
        ("ForearmL", "ArmL", new Vector3(-0.35f, 0, 0), 0.3f),
        ("ArmR", "Chest", new Vector3(0.3f, 0.25f, 0), 0.3f),
        ("ForearmR", "ArmR", new Vector3(0.35f, 0, 0), 0.3f),
        ("ThighL", "Hips", new Vector3(-0.15f, -0.15f, 0), 0.4f),
        ("ShinL", "ThighL", new Vector3(0, -0.45f, 0), 0.4f),
        ("ThighR", "Hips", new Vector3(0.15f, -0.15f, 0), 0.4f),
        ("ShinR", "ThighR", new Vector3(0, -0.45f, 0), 0.4f),
    ];

    /// <summary>A twelve-bone body, bones nested as in a skeleton, each with a capsule, a body and a joint to its parent.</summary>
    internal static SceneObject Build(Vector3 position, Quaternion rotation, int layer = 9)
    {
        var made = new Dictionary<string, SceneObject>();
        SceneObject root = null!;
        // Relies on the table naming a parent before its children: made[parent] throws if the
        // parent has not been built yet.
        foreach (var (name, parent, local, length) in Bones)
        {
            var bone = new SceneObject(name, parent == null ? null : made[parent].Transform) { Layer = layer };
            if (parent == null)
            {
                // Only the root gets a world pose. The other bones get local offsets and follow
                // from the nesting, so the whole skeleton turns with the root.
                bone.Transform.SetPositionAndRotation(position, rotation);
                root = bone;
            }
            else
            {
                bone.Transform.LocalPosition = local;
            }

            var capsule = bone.AddBehaviour<CapsuleCollider>();
            capsule.Radius = 0.08f;
            capsule.Height = length;
            // Arms and forearms extend along X in the table, so their capsules lie along X.
            // "ForearmL" does not start with "Arm", hence the second prefix.
            capsule.Direction = name.StartsWith("Arm", StringComparison.Ordinal) || name.StartsWith("Fore", StringComparison.Ordinal)
                ? CapsuleAxis.X
                : CapsuleAxis.Y;
            var body = bone.AddBehaviour<Body>();
            body.Mass = name is "Hips" or "Chest" ? 8f : 3f;
            body.AngularDrag = 2f;
            if (parent != null)
            {
                var joint = bone.AddBehaviour<BallJoint>();
                // The parent's body already exists, because it was added when the parent went
                // through this loop.
                joint.ConnectedBody = made[parent].GetBehaviour<Body>();
                // The twist axis runs along the bone's length, matching the capsule's direction.
                joint.Axis = capsule.Direction == CapsuleAxis.X ? Vector3.UnitX : Vector3.UnitY;
                joint.SwingLimit = 40f;
                joint.TwistMin = -20f;
                joint.TwistMax = 20f;
            }

            made[name] = bone;
        }

        return root;
    }

    /// <summary>
    /// Returns the distance from the average bone position to the farthest bone. The average
    /// ignores mass, so it measures shape only; a bone torn loose makes it grow.
    /// </summary>
    private static float Spread(SceneObject root)
    {
        var bones = root.GetBehavioursInChildren<Body>();
        var centre = Vector3.Zero;
        foreach (var b in bones)
        {
            centre += b.Transform.Position;
        }

        centre /= bones.Count;
        return bones.Max(b => Vector3.Distance(b.Transform.Position, centre));
    }

    [Fact]
    public void A_ragdoll_falls_settles_on_the_floor_and_stays_in_one_piece()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        Ragdoll root;
        using (f.Engine.BeginConstruction())
        {
            root = new Ragdoll(Build(new Vector3(0, 3, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f)));
        }

        // Read before any step, so it is the spread of the pose as built.
        var spreadAtRest = Spread(root.Object);
        f.Seconds(1f);
        Assert.All(root.Joints, j => Assert.True(j.IsConnected));
        // The push comes after a second of falling, and the following five seconds are for coming
        // to rest.
        root.Chest.AddForce(new Vector3(0, 0, 30f), ForceKind.Impulse);
        f.Seconds(5f);

        var bodies = root.Object.GetBehavioursInChildren<Body>();
        Assert.Equal(12, bodies.Count);
        Assert.All(bodies, b =>
        {
            Assert.InRange(b.Transform.Position.Y, 0f, 0.6f);
            Assert.True(b.Velocity.Length() < 0.2f, $"{b.Object.Name} still moving at {b.Velocity}");
        });
        // The factor 1.4 lets limbs sprawl on the floor but not drift away from the body.
        Assert.True(Spread(root.Object) < spreadAtRest * 1.4f, $"spread from {spreadAtRest} to {Spread(root.Object)}");
        // Each bone still hangs off its parent bone at the same distance it was built with.
        foreach (var b in bodies)
        {
            var parent = b.Transform.Parent;
            // The root hangs from nothing and has no built distance to compare with.
            if (parent == null)
            {
                continue;
            }

            // With scale 1, the length of the local offset is the distance to the parent whatever
            // the rotation; for ArmL it is √(0.3² + 0.25²) ≈ 0.39.
            var built = Bones.First(x => x.Name == b.Object.Name).Local.Length();
            Assert.InRange(Vector3.Distance(parent.Position, b.Transform.Position), built - 0.03f, built + 0.03f);
        }
    }

    [Fact]
    public void Joined_bones_do_not_collide_with_each_other_and_leaving_the_world_unjoins_them()
    {
        using var f = new PhysicsFixture();
        SceneObject root;
        using (f.Engine.BeginConstruction())
        {
            root = Build(new Vector3(0, 3, 0), Quaternion.Identity);
        }

        f.Steps(1);
        var chest = root.Transform.FindDeep("Chest")!.Object.GetBehaviour<Body>()!;
        var spine = root.Transform.FindDeep("Spine")!.Object.GetBehaviour<Body>()!;
        // The chest is jointed to the spine, and the joint shows up as an entry in the set of
        // bodies the chest passes through.
        Assert.Contains(spine, chest.passThrough);

        // The chest reference is kept past the destruction, so its pass-through set can still be
        // read afterwards and must have been emptied.
        SceneObject.Destroy(root);
        f.Steps(2);

        Assert.Equal(0, f.World.BodyCount);
        Assert.Equal(0, f.World.ColliderCount);
        Assert.Empty(chest.passThrough);
    }

    /// <summary>
    /// Places the parent before descending, because moving a parent afterwards would carry its
    /// children off the poses just copied. Matches are looked up by name directly under the source
    /// bone; a bone without one keeps its place relative to its parent, and nothing below it is
    /// visited.
    /// </summary>
    private static void CopyPose(Transform src, Transform dst)
    {
        dst.SetPositionAndRotation(src.Position, src.Rotation);
        foreach (var child in dst.Children.ToArray())
        {
            var match = src.Find(child.Name);
            if (match != null)
            {
                CopyPose(match, child);
            }
        }
    }

    [Fact]
    public void A_dead_body_made_from_a_template_posed_like_the_living_one_and_pushed_comes_to_rest_whole()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        // The template holds a function rather than a finished skeleton, so the bones are built
        // when the function is called.
        var template = new Prefab("DeadBody", () => Build(Vector3.Zero, Quaternion.Identity));

        // The living enemy: the same skeleton without physics, arms raised and one knee bent.
        var living = new SceneObject("Enemy");
        living.Transform.Position = new Vector3(2, 1.05f, 0);
        foreach (var (name, parent, local, _) in Bones)
        {
            // The root bone goes under the Enemy object, which makes Hips its first child; the
            // pose copy below depends on that.
            var bone = new SceneObject(name, parent == null ? living.Transform : living.Transform.FindDeep(parent) ?? living.Transform);
            bone.Transform.LocalPosition = local;
        }

        living.Transform.FindDeep("ArmL")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f);
        living.Transform.FindDeep("ArmR")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f);
        living.Transform.FindDeep("ShinL")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        f.Steps(5);

        var dead = SceneObject.Instantiate(template, living.Transform.Position, living.Transform.Rotation);
        // Child 0 is the living Hips and the dead object is itself Hips, so both walks start at
        // the same bone.
        CopyPose(living.Transform.GetChild(0), dead.Transform);
        var attacker = new Vector3(2, 1.5f, -10);
        var direction = Vector3.UnitZ;
        // The living skeleton has no colliders, so only the dead one can be hit. No step has run
        // since the pose was copied, so the cast has to find the bones at their new places.
        Assert.True(Collisions.SphereCast(attacker, 0.2f, direction, out var hit, 750f, Layers.Mask(9)));
        // Adds up to an impulse of 2 forwards and 20 upwards on whichever bone the cast met; the
        // chest gets a separate push of 10 below.
        hit.Body!.AddForce(direction * 2f + Vector3.UnitY * 4f * 5f, ForceKind.Impulse);
        foreach (var body in dead.GetBehavioursInChildren<Body>().Where(b => b.Object.Name == "Chest"))
        {
            body.AddForce(Vector3.Normalize(living.Transform.Position - attacker) * 10f, ForceKind.Impulse);
        }

        f.Seconds(5f);

        var bodies = dead.GetBehavioursInChildren<Body>();
        Assert.All(bodies, b => Assert.True(b.Velocity.Length() < 0.2f, $"{b.Object.Name} still moving at {b.Velocity}"));
        Assert.All(bodies, b => Assert.InRange(b.Transform.Position.Y, 0f, 0.6f));
        Assert.True(Spread(dead) < 1.6f, $"spread {Spread(dead)}");
    }

    /// <summary>
    /// Looks up the chest and the joints once, at construction, so the skeleton must be complete by
    /// then. A skeleton without a "Chest" bone fails right here.
    /// </summary>
    private sealed class Ragdoll(SceneObject root)
    {
        public SceneObject Object { get; } = root;

        public Body Chest { get; } = root.Transform.FindDeep("Chest")!.Object.GetBehaviour<Body>()!;

        public List<BallJoint> Joints { get; } = root.GetBehavioursInChildren<BallJoint>();
    }
}
