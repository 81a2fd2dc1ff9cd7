/*
 * Builds a mine as a small tree of scene objects: the root draws body and plate, and two children
 * sit at the rim, one with a dark lamp, the other with a bright lamp, a glow sprite and the
 * blinking behaviour. Meshes and materials are made on first use and the same instances go to
 * every mine, so treat them as read-only; only the scene objects and their behaviours are new on
 * each call.
 */
using System.Numerics;
using Ironwave.Content.Models.Surfaces;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Props;

/// <summary>
/// The land mine: a squat olive disc with a pressure plate and a red light that blinks once a second; origin at the
/// centre of its base, 0.24 m across.
/// </summary>
public static class Mine
{
    public const float Radius = 0.12f;

    /// <summary>
    /// The profile pairs are radius and height. It starts and ends at radius 0, which closes the
    /// base and the top.
    /// </summary>
    private static readonly Lazy<Mesh> BodyMesh = new(() => new MeshBuilder { UvPerMetre = 8f }.Lathe(Vector3.Zero, Vector3.UnitY,
    [
        new(0f, 0f), new(Radius, 0f), new(Radius, 0.035f), new(Radius - 0.012f, 0.05f), new(0.07f, 0.052f), new(0.07f, 0.056f), new(0f, 0.056f),
    ], 24, 25f).ToMesh("Mine Body"));

    private static readonly Lazy<Mesh> PlateMesh = new(() =>
    {
        // The plate starts at 0.05, below the body's 0.056 top, so no gap shows, and stands 0.01
        // proud of it.
        var b = new MeshBuilder { UvPerMetre = 10f }.Cylinder(new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0.066f, 0f), 0.055f, 20);
        for (var k = 0; k < 6; k++)
        {
            var a = k * MathF.PI / 3f;
            // Studs sit 60° apart on a 0.035 ring; k = 1 gives x 0.0175, z 0.030. Their centres
            // are only 0.001 above the plate's top, so their undersides sink into it.
            b.Box(new Vector3(MathF.Cos(a) * 0.035f, 0.067f, MathF.Sin(a) * 0.035f), new Vector3(0.012f, 0.004f, 0.012f));
        }

        return b.ToMesh("Mine Plate");
    });

    private static readonly Lazy<Mesh> LampMesh = new(() => new MeshBuilder().Sphere(Vector3.Zero, 0.011f, 10, 6).ToMesh("Mine Lamp"));

    private static readonly Lazy<Material> Olive = new(() => new Material(new Color(0.3f, 0.33f, 0.2f), SurfaceTextures.Paint, "Mine Olive"));
    private static readonly Lazy<Material> Dark = new(() => new Material(new Color(0.15f, 0.16f, 0.11f), SurfaceTextures.Paint, "Mine Plate"));
    private static readonly Lazy<Material> LampOff = new(() => new Material(new Color(0.25f, 0.05f, 0.04f), null, "Mine Lamp Off"));
    private static readonly Lazy<Material> LampOn = new(() => new Material(new Color(1f, 0.15f, 0.1f), null, "Mine Lamp On")
    {
        Lit = false, Emission = new Color(1.2f, 0.15f, 0.08f),
    });

    public static SceneObject Build()
    {
        var mine = new SceneObject("Mine");
        Add(mine, BodyMesh.Value, Olive.Value);
        Add(mine, PlateMesh.Value, Dark.Value);

        var housing = new SceneObject("Lamp Housing", mine.Transform);
        housing.Transform.LocalPosition = new Vector3(0.085f, 0.055f, 0f);
        Add(housing, LampMesh.Value, LampOff.Value).CastsShadows = false;

        var light = new SceneObject("Light", mine.Transform);
        light.Transform.LocalPosition = new Vector3(0.085f, 0.057f, 0f);
        // Scaled to a radius of about 0.0127 and raised 0.002, the bright lamp covers the dark one
        // (0.011) wherever it shows above the body, avoiding coincident surfaces.
        light.Transform.LocalScale = new Vector3(1.15f);
        Add(light, LampMesh.Value, LampOn.Value).CastsShadows = false;
        var glow = light.AddBehaviour<SpriteDrawer>();
        glow.Sprite = new Sprite(PropTextures.Glow);
        glow.Size = new Vector2(0.09f, 0.09f);
        glow.Color = new Color(1f, 0.2f, 0.1f, 0.85f);
        glow.Facing = Facing.Camera;
        light.AddBehaviour<BlinkingLight>();
        return mine;
    }

    /// <summary>
    /// Returns the drawer so the caller can adjust it, as the lamps do to turn shadows off.
    /// </summary>
    private static MeshDrawer Add(SceneObject obj, Mesh mesh, Material material)
    {
        var drawer = obj.AddBehaviour<MeshDrawer>();
        drawer.Mesh = mesh;
        drawer.Material = material;
        return drawer;
    }
}
