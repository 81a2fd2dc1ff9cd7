using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Weapons;

/// <summary>
/// Builds weapon models from the shared meshes and materials of each family: the first-person view model with the
/// player's hands and its animations, and the bare gun for drops and pickups. Building a model again makes new objects
/// only; meshes, materials and clips are made once.
/// </summary>
public static class WeaponModels
{
    private static readonly Lazy<HandMeshes?[]>[] Hands = CreateHands();

    /// <summary>The name a family's models carry.</summary>
    public static string DisplayName(WeaponFamily family) => family switch
    {
        WeaponFamily.Pistol => "M1911",
        WeaponFamily.Knife => "Knife",
        WeaponFamily.Mp5 => "MP5",
        WeaponFamily.Xm1014 => "XM1014",
        WeaponFamily.Ak47 => "AK47",
        WeaponFamily.M4 => "M4",
        _ => "Sniper Rifle",
    };

    /// <summary>
    /// Where a view model's origin sits in front of the eye for the hip pose: right, down and forward of the camera,
    /// in metres, so that the gun fills the lower right and the left hand shows. For aiming, line the "Sight" part
    /// up with the camera instead.
    /// </summary>
    public static Vector3 HipOffset(WeaponFamily family) =>
        family is WeaponFamily.Pistol or WeaponFamily.Knife ? new Vector3(0.12f, -0.11f, 0.34f) : new Vector3(0.2f, -0.2f, 0.34f);

    /// <summary>The family and finish of a shop heading ("MP5", "AK47 Pro", "Sniper Rifle Golden"...), if it names one.</summary>
    public static bool TryParseHeading(string heading, out WeaponFamily family, out WeaponFinish finish)
    {
        finish = WeaponFinish.Plain;
        var name = heading;
        ReadOnlySpan<(string Suffix, WeaponFinish Finish)> tiers =
            [(" Pro", WeaponFinish.Camouflage), (" Ultra", WeaponFinish.Graffiti), (" Golden", WeaponFinish.Gold)];
        foreach (var (suffix, tier) in tiers)
        {
            if (name.EndsWith(suffix, StringComparison.Ordinal))
            {
                name = name[..^suffix.Length];
                finish = tier;
                break;
            }
        }

        for (var f = WeaponFamily.Pistol; f <= WeaponFamily.Sniper; f++)
        {
            if (DisplayName(f) == name)
            {
                family = f;
                return true;
            }
        }

        family = default;
        return false;
    }

    /// <summary>
    /// The first-person view model: the gun held in gloved hands, +Z along the barrel, origin at the grip, in metres. Its
    /// <see cref="ClipPlayer"/> carries "Fire", "Reload", "Ready", "Neutral" and the running pose ("RifleSprinting", or
    /// "PistolSprinting" for the pistol and knife; the knife swings with "MeleeSwingLeft" / "MeleeSwingRight"
    /// instead of reloading). Its drawers cast no shadows.
    /// </summary>
    public static SceneObject BuildView(WeaponFamily family, WeaponFinish finish)
    {
        var shape = WeaponShapes.For(family);
        var root = new SceneObject(DisplayName(family));
        var carry = new SceneObject(WeaponParts.Carry, root.Transform);
        var model = new SceneObject(WeaponParts.Model, carry.Transform);
        AddParts(model, shape, WeaponMaterials.For(family, finish), castsShadows: false);

        var hands = Hands[(int)family].Value;
        AddHand(model, WeaponParts.RightHand, shape.RightHold.Palm, hands[0]);
        if (shape.LeftHold is { } leftHold)
        {
            AddHand(model, WeaponParts.LeftHand, leftHold.Palm, hands[1]);
        }

        AddMarkers(model, shape, withFlash: family != WeaponFamily.Knife);
        var player = root.AddBehaviour<ClipPlayer>();
        WeaponClips.AddTo(player, family);
        return root;
    }

    /// <summary>The gun alone at real scale, parts and markers straight under the root (no hands, no animations).</summary>
    public static SceneObject BuildWorld(WeaponFamily family, WeaponFinish finish) =>
        BuildWorld(family, WeaponMaterials.For(family, finish), DisplayName(family));

    /// <summary>
    /// The gun at real scale under a root named <paramref name="name"/>; with <paramref name="farDistance"/> above 0 its
    /// parts are drawn with the family's far shape (where it has one) beyond that distance from the camera.
    /// </summary>
    internal static SceneObject BuildWorld(WeaponFamily family, Material[] materials, string name, float farDistance = 0f)
    {
        var shape = WeaponShapes.For(family);
        var root = new SceneObject(name);
        AddParts(root, shape, materials, castsShadows: true, farDistance > 0f ? WeaponShapes.FarFor(family) : null, farDistance);
        AddMarkers(root, shape, withFlash: false);
        return root;
    }

    private static void AddParts(SceneObject parent, WeaponShape shape, Material[] materials, bool castsShadows, WeaponShape? far = null,
        float farDistance = 0f)
    {
        for (var p = 0; p < shape.Parts.Count; p++)
        {
            var part = shape.Parts[p];
            var obj = new SceneObject(part.Name, parent.Transform);
            obj.Transform.LocalPosition = part.Pivot;
            for (var slot = 0; slot < part.Meshes.Length; slot++)
            {
                if (part.Meshes[slot] is { } mesh)
                {
                    var drawer = obj.AddBehaviour<MeshDrawer>();
                    drawer.Mesh = mesh;
                    drawer.Material = materials[slot];
                    drawer.CastsShadows = castsShadows;
                    if (far != null && p < far.Parts.Count && far.Parts[p].Name == part.Name && far.Parts[p].Meshes[slot] is { } farMesh)
                    {
                        drawer.FarMesh = farMesh;
                        drawer.FarDistance = farDistance;
                    }
                }
            }
        }
    }

    private static void AddHand(SceneObject model, string name, Vector3 palm, HandMeshes? meshes)
    {
        if (meshes == null)
        {
            return;
        }

        var hand = new SceneObject(name, model.Transform);
        hand.Transform.LocalPosition = palm;
        var glove = hand.AddBehaviour<MeshDrawer>();
        glove.Mesh = meshes.Glove;
        glove.Material = WeaponMaterials.Glove.Value;
        glove.CastsShadows = false;
        var sleeve = hand.AddBehaviour<MeshDrawer>();
        sleeve.Mesh = meshes.Sleeve;
        sleeve.Material = WeaponMaterials.Sleeve.Value;
        sleeve.CastsShadows = false;
    }

    private static void AddMarkers(SceneObject parent, WeaponShape shape, bool withFlash)
    {
        var muzzle = new SceneObject(WeaponParts.Muzzle, parent.Transform);
        muzzle.Transform.LocalPosition = shape.Muzzle;
        muzzle.Transform.LocalRotation = shape.MuzzleRotation;

        if (withFlash)
        {
            WeaponEffectModels.AddMuzzleFlash(muzzle, shape.Family);
        }

        var port = new SceneObject(WeaponParts.ShellPort, parent.Transform);
        port.Transform.LocalPosition = shape.ShellPort;
        var sight = new SceneObject(WeaponParts.Sight, parent.Transform);
        sight.Transform.LocalPosition = shape.Sight;
    }

    private static Lazy<HandMeshes?[]>[] CreateHands()
    {
        var hands = new Lazy<HandMeshes?[]>[7];
        for (var f = 0; f < hands.Length; f++)
        {
            var family = (WeaponFamily)f;
            hands[f] = new Lazy<HandMeshes?[]>(() =>
            {
                var shape = WeaponShapes.For(family);
                var name = DisplayName(family);
                var right = shape.RightHold;
                var rightElbow = right.Palm + (family == WeaponFamily.Knife ? new Vector3(0.22f, -0.3f, -0.2f) : new Vector3(0.1f, -0.2f, -0.4f));
                var result = new HandMeshes?[2];
                result[0] = HandShape.Build(name + " Right Hand", right, rightElbow, false, right.Palm);
                if (shape.LeftHold is { } left)
                {
                    var leftElbow = left.Palm + (family == WeaponFamily.Pistol ? new Vector3(-0.12f, -0.22f, -0.34f) : new Vector3(-0.42f, -0.3f, -0.36f));
                    result[1] = HandShape.Build(name + " Left Hand", left, leftElbow, true, left.Palm);
                }

                return result;
            });
        }

        return hands;
    }
}
