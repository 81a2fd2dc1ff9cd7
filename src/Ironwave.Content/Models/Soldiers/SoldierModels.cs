using System.Numerics;
using Ironwave.Content.Models.Effects;
using Ironwave.Content.Models.Weapons;
using Ironwave.Game.Core;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Soldiers;

/// <summary>
/// Enemy soldiers: helmet, vest, boots and an AK held in both hands, built of named bones (see
/// <see cref="SoldierBones"/>) each carrying its own meshes. Origin at the feet, facing +Z, 1.83 m to the helmet's top.
/// The "Head" bone sits on layer 19 under "Neck" with a sphere collider round the head; the rifle hangs under
/// "Hand.R" as "Rifle" with its "Muzzle" (and a muzzle flash that fades by itself) and "Grip.L", where the left hand holds it.
/// </summary>
public static class SoldierModels
{
    /// <summary>The layer of the head, where head shots land.</summary>
    public const int HeadLayer = GameLayers.EnemyHead;

    /// <summary>
    /// Beyond this distance from the camera a soldier is drawn with his far meshes: about a hundred pixels tall at 720
    /// lines, where rounded edges and twelve-sided limbs no longer show.
    /// </summary>
    public const float FarDistance = 14f;

    public static SceneObject Build(SoldierUniform uniform)
    {
        var root = new SceneObject("Soldier " + uniform);
        var meshes = SoldierShapes.For(uniform);
        var farMeshes = SoldierShapes.FarFor(uniform);
        var materials = SoldierLook.For(uniform);
        var bones = SoldierBones.All;
        var objects = new SceneObject[bones.Count];
        for (var b = 0; b < bones.Count; b++)
        {
            var parent = bones[b].Parent < 0 ? root : objects[bones[b].Parent];
            var obj = new SceneObject(bones[b].Name, parent.Transform);
            obj.Transform.LocalPosition = bones[b].Offset;
            for (var s = 0; s < meshes[b].Length; s++)
            {
                if (meshes[b][s] is { } mesh)
                {
                    var drawer = obj.AddBehaviour<MeshDrawer>();
                    drawer.Mesh = mesh;
                    drawer.Material = materials[s];
                    drawer.FarMesh = farMeshes[b][s];
                    drawer.FarDistance = FarDistance;
                }
            }

            objects[b] = obj;
        }

        var head = objects[SoldierBones.IndexOf(SoldierBones.Head)];
        head.Layer = HeadLayer;
        var collider = head.AddBehaviour<SphereCollider>();
        collider.Radius = 0.125f;
        collider.Center = new Vector3(0f, 0.11f, 0.01f);
        AddRifle(objects[SoldierBones.IndexOf(SoldierBones.HandR)], uniform);
        return root;
    }

    /// <summary>
    /// The dead-body template: the same soldier, limp — twelve jointed bodies (among them one named "Chest"), every
    /// part on the falling-props layer (9). Pose it like the living soldier by copying the bones' transforms by name.
    /// </summary>
    public static SceneObject BuildDeadBody(SoldierUniform uniform)
    {
        var body = Build(uniform);
        body.Name = "Dead " + uniform;
        SoldierRagdoll.Apply(body);
        return body;
    }

    /// <summary>Adds "idle", "walk", "run" (loops, layer 0) and "shoot" (once, layer 1) to a soldier's clip player.</summary>
    public static void AddClips(ClipPlayer player) => SoldierClips.AddTo(player);

    private static void AddRifle(SceneObject hand, SoldierUniform uniform)
    {
        var rifle = WeaponModels.BuildWorld(WeaponFamily.Ak47, SoldierLook.RifleFor(uniform), SoldierBones.Rifle, FarDistance);
        var (rotation, wrist) = SoldierPoser.RightGrip;
        var inverse = Quaternion.Inverse(rotation);
        rifle.Transform.SetParent(hand.Transform, false);
        rifle.Transform.LocalRotation = inverse;
        rifle.Transform.LocalPosition = -Vector3.Transform(wrist, inverse);
        var grip = new SceneObject(SoldierBones.LeftGrip, rifle.Transform);
        grip.Transform.LocalPosition = SoldierPoser.RifleShape.LeftHold!.Value.Palm;
        var muzzle = rifle.Transform.Find(WeaponParts.Muzzle)!;
        var flash = WeaponEffectModels.BuildMuzzleFlash(WeaponFamily.Ak47);
        flash.Transform.SetParent(muzzle, false);
        flash.GetBehaviour<MuzzleFlash>()!.AutoFade = 14f;
    }
}
