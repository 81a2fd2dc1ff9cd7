using System.Numerics;
using Ironwave.Content.Models.Weapons;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;

namespace Ironwave.Content.Weapons;

/// <summary>
/// The weapons the player throws away (at death): the bare gun at real scale with a body and a box around it, on the
/// layer of the player's own things so that it never pushes the player. One template per family and finish.
/// </summary>
public static class WeaponDrops
{
    private static readonly Lazy<Prefab>[] Templates = Create();

    public static Prefab For(WeaponFamily family, WeaponFinish finish) => Templates[(int)family * 4 + (int)finish].Value;

    private static Lazy<Prefab>[] Create()
    {
        var templates = new Lazy<Prefab>[7 * 4];
        for (var i = 0; i < templates.Length; i++)
        {
            var family = (WeaponFamily)(i / 4);
            var finish = (WeaponFinish)(i % 4);
            templates[i] = new Lazy<Prefab>(() => new Prefab(WeaponModels.DisplayName(family) + " Drop", () => Build(family, finish)));
        }

        return templates;
    }

    private static SceneObject Build(WeaponFamily family, WeaponFinish finish)
    {
        var obj = WeaponModels.BuildWorld(family, finish);
        obj.Name = WeaponModels.DisplayName(family) + " Drop";
        obj.Tag = "Metal";
        obj.Layer = GameLayers.PlayerParts;
        var bounds = ModelBounds(obj);
        var box = obj.AddBehaviour<BoxCollider>();
        box.Size = Vector3.Max(bounds.Size, new Vector3(0.03f));
        box.Center = bounds.Center;
        var body = obj.AddBehaviour<Body>();
        body.Mass = family is WeaponFamily.Pistol or WeaponFamily.Knife ? 1.1f : 3.5f;
        body.Friction = 0.7f;
        body.AngularDrag = 0.3f;
        return obj;
    }

    /// <summary>The box around every part's mesh, in the model's own space (its parts are only moved, never turned).</summary>
    private static Bounds ModelBounds(SceneObject model)
    {
        var first = true;
        var bounds = new Bounds(Vector3.Zero, Vector3.Zero);
        foreach (var drawer in model.GetBehavioursInChildren<MeshDrawer>(true))
        {
            if (drawer.Mesh == null)
            {
                continue;
            }

            var offset = drawer.Transform.LocalPosition;
            var part = new Bounds(drawer.Mesh.Bounds.Center + offset, drawer.Mesh.Bounds.Extents);
            bounds = first ? part : bounds.Encapsulate(part);
            first = false;
        }

        return bounds;
    }
}
