using System.Numerics;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Engine;
using Ironwave.Engine.Physics;

namespace Ironwave.Content.Enemies;

/// <summary>
/// The hit boxes of a living soldier's bones, shaped to the meshes each bone carries (in the bone's frame: limbs hang
/// down −Y from their joint). They move with the animations, so shots land where the soldier is drawn.
/// </summary>
internal static class SoldierHitBoxes
{
    /// <summary>The bones that carry hit boxes: the trunk, the head and the upper and lower arms and legs.</summary>
    public static readonly IReadOnlyList<string> Parts =
    [
        SoldierBones.Hips, SoldierBones.Spine, SoldierBones.Chest, SoldierBones.Head, SoldierBones.UpperArmL, SoldierBones.LowerArmL,
        SoldierBones.UpperArmR, SoldierBones.LowerArmR, SoldierBones.UpperLegL, SoldierBones.LowerLegL, SoldierBones.UpperLegR,
        SoldierBones.LowerLegR,
    ];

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
            case SoldierBones.UpperLegL:
            case SoldierBones.UpperLegR:
                return Limb(bone, 0.42f, 0.08f);
            case SoldierBones.LowerLegL:
            case SoldierBones.LowerLegR:
                return Limb(bone, 0.38f, 0.062f);
            default:
                return null;
        }
    }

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
