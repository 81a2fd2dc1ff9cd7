/*
 * Builds a jointed body from a table of bones, to give the physics scenes many linked bodies.
 * Build goes through the table once and makes, for each row, a scene object under its parent's
 * transform with a collider, a body and, except for the root, a joint to the parent's body. The
 * caller gets the root, from which the other bones hang.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Physics;

namespace Ironwave.Bench.Physics;

/// <summary>A twelve-bone dead body: bones nested as in a skeleton, each a capsule with a body and a joint to its parent.</summary>
internal static class BenchRagdoll
{
    /// <summary>
    /// Parent is an index into this same table and must be lower than the row's own, because Build
    /// reads the parent while still filling its array; -1 marks the root. Local is the offset from
    /// the parent bone, so Head sits 0.25 + 0.3 + 0.45 = 1.0 above Hips.
    /// </summary>
    private static readonly (string Name, int Parent, Vector3 Local, float Length, CapsuleAxis Axis)[] Bones =
    [
        ("Hips", -1, Vector3.Zero, 0.3f, CapsuleAxis.Y),
        ("Spine", 0, new Vector3(0, 0.25f, 0), 0.3f, CapsuleAxis.Y),
        ("Chest", 1, new Vector3(0, 0.3f, 0), 0.35f, CapsuleAxis.Y),
        ("Head", 2, new Vector3(0, 0.45f, 0), 0.25f, CapsuleAxis.Y),
        ("ArmL", 2, new Vector3(-0.3f, 0.25f, 0), 0.3f, CapsuleAxis.X),
        ("ForearmL", 4, new Vector3(-0.35f, 0, 0), 0.3f, CapsuleAxis.X),
        ("ArmR", 2, new Vector3(0.3f, 0.25f, 0), 0.3f, CapsuleAxis.X),
        ("ForearmR", 6, new Vector3(0.35f, 0, 0), 0.3f, CapsuleAxis.X),
        ("ThighL", 0, new Vector3(-0.15f, -0.15f, 0), 0.4f, CapsuleAxis.Y),
        ("ShinL", 8, new Vector3(0, -0.45f, 0), 0.4f, CapsuleAxis.Y),
        ("ThighR", 0, new Vector3(0.15f, -0.15f, 0), 0.4f, CapsuleAxis.Y),
        ("ShinR", 10, new Vector3(0, -0.45f, 0), 0.4f, CapsuleAxis.Y),
    ];

    public static SceneObject Build(Vector3 position, int index)
    {
        var made = new SceneObject[Bones.Length];
        for (var i = 0; i < Bones.Length; i++)
        {
            var (name, parent, local, length, axis) = Bones[i];
            var bone = new SceneObject(name, parent < 0 ? null : made[parent].Transform) { Layer = 9 };
            if (parent < 0)
            {
                // The root takes the caller's position instead of its Local. Each index adds 0.7
                // radians of turn, so index 3 stands at 2.1 and neighbours do not fall alike.
                bone.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, index * 0.7f));
            }
            else
            {
                bone.Transform.LocalPosition = local;
            }

            var capsule = bone.AddBehaviour<CapsuleCollider>();
            capsule.Radius = 0.08f;
            capsule.Height = length;
            capsule.Direction = axis;
            var body = bone.AddBehaviour<Body>();
            // Hips and Chest (rows 0 and 2) weigh 8 and the other ten bones 3, which makes 46 for
            // the whole body.
            body.Mass = i is 0 or 2 ? 8f : 3f;
            body.AngularDrag = 2f;
            if (parent >= 0)
            {
                var joint = bone.AddBehaviour<BallJoint>();
                // The parent's body exists by now, since its row was completed in an earlier pass
                // of the loop.
                joint.ConnectedBody = made[parent].GetBehaviour<Body>();
                // The joint axis follows the capsule's length: X for the arms, Y for the rest.
                joint.Axis = axis == CapsuleAxis.X ? Vector3.UnitX : Vector3.UnitY;
                joint.SwingLimit = 40f;
                joint.TwistMin = -20f;
                joint.TwistMax = 20f;
            }

            made[i] = bone;
        }

        return made[0];
    }
}
