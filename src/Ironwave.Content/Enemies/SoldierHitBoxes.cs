using System.Numerics;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Engine;
using Ironwave.Engine.Physics;

namespace Ironwave.Content.Enemies;

/// <summary>
/// The colliders of a soldier's bones, shaped to the meshes each bone carries (in the bone's frame: limbs hang down −Y
/// from their joint). The living soldier wears them as hit boxes, the dead body as the shapes of its bodies.
/// </summary>
internal static class SoldierHitBoxes
{
    /// <summary>The bones that move as bodies of their own in a dead body, with their mass in kilograms.</summary>
    public static readonly IReadOnlyList<(string Bone, float Mass)> Bodies =
    [
        (SoldierBones.Hips, 12f), (SoldierBones.Spine, 9f), (SoldierBones.Chest, 14f), (SoldierBones.Head, 5f),
        (SoldierBones.UpperArmL, 2.5f), (SoldierBones.LowerArmL, 2f), (SoldierBones.UpperArmR, 2.5f), (SoldierBones.LowerArmR, 2f),
        (SoldierBones.UpperLegL, 8f), (SoldierBones.LowerLegL, 4.5f), (SoldierBones.UpperLegR, 8f), (SoldierBones.LowerLegR, 4.5f),
    ];

    /// <summary>Bones with a collider but no body of their own: they ride on their parent bone's body.</summary>
    public static readonly IReadOnlyList<string> Riders = [SoldierBones.HandL, SoldierBones.HandR, SoldierBones.FootL, SoldierBones.FootR];

    /// <summary>
    /// Gives the bone its collider: the head's sphere is the model's own, every other bone gets a box or a capsule.
    /// Returns null for a bone without one.
    /// </summary>
    public static Collider? Add(SceneObject bone)
    {
        switch (bone.Name)
        {
            case SoldierBones.Head:
                return bone.GetBehaviour<SphereCollider>() ?? Sphere(bone, new Vector3(0f, 0.11f, 0.01f), 0.125f);
            case SoldierBones.Hips:
                return Box(bone, new Vector3(0f, -0.03f, 0f), new Vector3(0.28f, 0.18f, 0.22f));
            case SoldierBones.Spine:
                return Box(bone, new Vector3(0f, 0.1f, 0f), new Vector3(0.27f, 0.2f, 0.19f));
            case SoldierBones.Chest:
                return Box(bone, new Vector3(0f, 0.09f, 0f), new Vector3(0.36f, 0.29f, 0.24f));
            case SoldierBones.UpperArmL:
            case SoldierBones.UpperArmR:
                return Limb(bone, 0.28f, 0.056f);
            case SoldierBones.LowerArmL:
            case SoldierBones.LowerArmR:
                return Limb(bone, 0.24f, 0.047f);
            case SoldierBones.HandL:
            case SoldierBones.HandR:
                return Box(bone, new Vector3(0f, -0.05f, 0f), new Vector3(0.04f, 0.11f, 0.09f));
            case SoldierBones.UpperLegL:
            case SoldierBones.UpperLegR:
                return Limb(bone, 0.42f, 0.08f);
            case SoldierBones.LowerLegL:
            case SoldierBones.LowerLegR:
                return Limb(bone, 0.38f, 0.062f);
            case SoldierBones.FootL:
            case SoldierBones.FootR:
                return Box(bone, new Vector3(0f, -0.018f, 0.058f), new Vector3(0.1f, 0.09f, 0.26f));
            default:
                return null;
        }
    }

    /// <summary>The axis a bone's joint twists about: down the limb, or up the trunk.</summary>
    public static Vector3 AxisOf(string bone) =>
        bone is SoldierBones.Hips or SoldierBones.Spine or SoldierBones.Chest or SoldierBones.Head ? Vector3.UnitY : -Vector3.UnitY;

    /// <summary>How far a bone may swing from its rest pose and twist about its axis, in degrees.</summary>
    public static (float Swing, float Twist) LimitsOf(string bone) => bone switch
    {
        SoldierBones.Spine or SoldierBones.Chest => (25f, 15f),
        SoldierBones.Head => (40f, 35f),
        SoldierBones.UpperArmL or SoldierBones.UpperArmR => (100f, 60f),
        SoldierBones.LowerArmL or SoldierBones.LowerArmR => (125f, 40f),
        SoldierBones.UpperLegL or SoldierBones.UpperLegR => (75f, 25f),
        SoldierBones.LowerLegL or SoldierBones.LowerLegR => (90f, 10f),
        _ => (45f, 30f),
    };

    private static CapsuleCollider Limb(SceneObject bone, float length, float radius)
    {
        var capsule = bone.AddBehaviour<CapsuleCollider>();
        capsule.Direction = CapsuleAxis.Y;
        capsule.Radius = radius;
        capsule.Height = length + 2f * radius;
        capsule.Center = new Vector3(0f, -length * 0.5f, 0f);
        return capsule;
    }

    private static BoxCollider Box(SceneObject bone, Vector3 centre, Vector3 size)
    {
        var box = bone.AddBehaviour<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        return box;
    }

    private static SphereCollider Sphere(SceneObject bone, Vector3 centre, float radius)
    {
        var sphere = bone.AddBehaviour<SphereCollider>();
        sphere.Center = centre;
        sphere.Radius = radius;
        return sphere;
    }
}
