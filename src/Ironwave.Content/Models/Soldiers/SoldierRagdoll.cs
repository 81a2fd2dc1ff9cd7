using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Game.Core;

namespace Ironwave.Content.Models.Soldiers;

/// <summary>
/// Turns a soldier model into a limp dead body: twelve bodies (hips, spine, chest, head, both upper and lower arms and
/// legs) with capsules round their meshes, each hung from its parent bone by a ball joint with human limits. The hands,
/// feet, neck and rifle ride on their bones. Everything moves to the falling-props layer the blast and shot pushes search.
/// </summary>
internal static class SoldierRagdoll
{
    /// <summary>Bone, capsule radius, capsule length (down the bone), mass in kg, swing and twist limits in degrees.</summary>
    private static readonly (string Bone, float Radius, float Length, float Mass, float Swing, float Twist)[] Parts =
    [
        (SoldierBones.Hips, 0.1f, 0.34f, 12f, 0f, 0f),
        (SoldierBones.Spine, 0.14f, -0.3f, 8f, 25f, 20f),
        (SoldierBones.Chest, 0.17f, -0.3f, 14f, 25f, 20f),
        (SoldierBones.Head, 0f, 0f, 4f, 40f, 35f),
        (SoldierBones.UpperArmL, 0.055f, 0.34f, 2.5f, 80f, 45f),
        (SoldierBones.LowerArmL, 0.045f, 0.34f, 1.8f, 70f, 10f),
        (SoldierBones.UpperArmR, 0.055f, 0.34f, 2.5f, 80f, 45f),
        (SoldierBones.LowerArmR, 0.045f, 0.34f, 1.8f, 70f, 10f),
        (SoldierBones.UpperLegL, 0.08f, 0.48f, 7f, 60f, 20f),
        (SoldierBones.LowerLegL, 0.06f, 0.5f, 4f, 70f, 5f),
        (SoldierBones.UpperLegR, 0.08f, 0.48f, 7f, 60f, 20f),
        (SoldierBones.LowerLegR, 0.06f, 0.5f, 4f, 70f, 5f),
    ];

    public static void Apply(SceneObject soldier)
    {
        SetLayer(soldier.Transform, GameLayers.FallingProps);
        foreach (var (name, radius, length, mass, swing, twist) in Parts)
        {
            var bone = soldier.Transform.FindDeep(name)!.Object;
            if (radius > 0f)
            {
                // Negative lengths run up the bone (the trunk), positive ones down it (the limbs); the pelvis lies across.
                var capsule = bone.AddBehaviour<CapsuleCollider>();
                capsule.Radius = radius;
                capsule.Height = MathF.Abs(length);
                if (name == SoldierBones.Hips)
                {
                    capsule.Direction = CapsuleAxis.X;
                    capsule.Center = new Vector3(0f, -0.03f, 0f);
                }
                else
                {
                    capsule.Center = new Vector3(0f, -length * 0.5f, 0f);
                }
            }

            var body = bone.AddBehaviour<Body>();
            body.Mass = mass;
            body.AngularDrag = 2f;
            body.Drag = 0.1f;
            // Fallen bodies do not lie on one another: a heap of them would be one island of contacts kept awake by
            // each new body falling onto it.
            body.Group = soldier;
            body.TouchesOtherGroups = false;
            if (swing <= 0f)
            {
                continue;
            }

            var joint = bone.AddBehaviour<BallJoint>();
            joint.Axis = Vector3.UnitY;
            joint.SwingLimit = swing;
            joint.TwistMin = -twist;
            joint.TwistMax = twist;
            joint.ConnectedBody = ParentBody(bone.Transform);
        }
    }

    private static Body? ParentBody(Transform bone)
    {
        for (var t = bone.Parent; t != null; t = t.Parent)
        {
            if (t.Object.GetBehaviour<Body>() is { } body)
            {
                return body;
            }
        }

        return null;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.Object.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++)
        {
            SetLayer(t.GetChild(i), layer);
        }
    }
}
