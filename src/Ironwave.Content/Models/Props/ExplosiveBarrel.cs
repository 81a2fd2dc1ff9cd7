/*
 * Assembles an explosive drum from three layers on one object: a lathed steel shell, a hazard band
 * just outside it and two flat signs. Build gives each layer its own drawer through Add, and shell
 * and band also carry a coarser mesh for viewing from afar. Meshes and materials are made on first
 * use, and the same instances go to each barrel. The layers are kept apart by a few millimetres of
 * radius, so a change to one profile must be checked against the others.
 */
using System.Numerics;
using Ironwave.Content.Models.Surfaces;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Props;

/// <summary>
/// The red explosive drum: a steel barrel with rolling ribs, a yellow-and-black hazard band and flammable warnings; origin
/// at the centre of its base, 0.88 m tall, 0.6 m across.
/// </summary>
public static class ExplosiveBarrel
{
    /// <summary>
    /// Rim height; the larger bung cap rises 6 mm above it.
    /// </summary>
    public const float Height = 0.88f;
    /// <summary>
    /// Radius of the plain wall. The ribs reach 0.302, which gives the full width of about 0.6.
    /// </summary>
    public const float Radius = 0.29f;

    /// <summary>Beyond this distance from the camera a barrel is drawn with half its sides and plainer ribs (about 40 pixels tall).</summary>
    public const float FarDistance = 14f;

    private static readonly Lazy<Mesh> ShellMesh = new(() => BuildShell(false));
    private static readonly Lazy<Mesh> FarShellMesh = new(() => BuildShell(true));
    private static readonly Lazy<Mesh> BandMesh = new(() => BuildBand(28));
    private static readonly Lazy<Mesh> FarBandMesh = new(() => BuildBand(14));

    private static readonly Lazy<Mesh> SignMesh = new(BuildSigns);
    private static readonly Lazy<Material> Paint = new(() => new Material(new Color(0.72f, 0.1f, 0.07f), SurfaceTextures.Paint, "Barrel Red"));
    private static readonly Lazy<Material> Stripes = new(() => new Material(Color.White, SurfaceTextures.HazardStripes, "Hazard Stripes"));
    private static readonly Lazy<Material> Sign = new(() => new Material(Color.White, PropTextures.Flammable, "Flammable") { Transparent = true });

    public static SceneObject Build()
    {
        var barrel = new SceneObject("ExplosiveBarrel");
        Add(barrel, ShellMesh.Value, Paint.Value, FarShellMesh.Value);
        Add(barrel, BandMesh.Value, Stripes.Value, FarBandMesh.Value);
        var sign = Add(barrel, SignMesh.Value, Sign.Value);
        // The shell right behind the signs already casts the barrel's shadow.
        sign.CastsShadows = false;
        return barrel;
    }

    private static MeshDrawer Add(SceneObject obj, Mesh mesh, Material material, Mesh? far = null)
    {
        var drawer = obj.AddBehaviour<MeshDrawer>();
        drawer.Mesh = mesh;
        drawer.Material = material;
        drawer.FarMesh = far;
        // Shell and band share this distance, so they change detail together. That matters because
        // the 14-sided band's flats lie about 0.287 from the axis, inside the near shell's 0.29
        // corners, which would poke through.
        drawer.FarDistance = far != null ? FarDistance : 0f;
        return drawer;
    }

    /// <summary>
    /// Sits 4 mm outside the wall so the two surfaces do not coincide, and spans 0.40 to 0.52 m,
    /// between the ribs that end at 0.32 and begin at 0.58.
    /// </summary>
    private static Mesh BuildBand(int sides) =>
        new MeshBuilder { UvPerMetre = 2.2f }.Cylinder(new Vector3(0f, 0.4f, 0f), new Vector3(0f, 0.52f, 0f), Radius + 0.004f, sides, caps: false)
            .ToMesh("Barrel Hazard Band" + (sides < 28 ? " far" : ""));

    /// <summary>
    /// Each profile is a list of (radius, height) points running from the axis at the bottom, up
    /// the wall and back to the axis at the top, which closes both ends. The far profile uses 14
    /// sides to match the far band.
    /// </summary>
    private static Mesh BuildShell(bool far)
    {
        var b = new MeshBuilder { UvPerMetre = 3f };
        const float R = Radius;
        const float Rib = Radius + 0.012f;
        if (far)
        {
            // The same outline with each rib a single ridge and the lid flat, round half the sides, without the bung caps.
            b.Lathe(Vector3.Zero, Vector3.UnitY,
            [
                new(0f, 0f), new(R + 0.006f, 0f), new(R + 0.006f, 0.03f), new(R, 0.035f), new(R, 0.28f), new(Rib, 0.3f), new(R, 0.32f),
                new(R, 0.58f), new(Rib, 0.6f), new(R, 0.62f), new(R, Height - 0.035f), new(R + 0.006f, Height - 0.03f),
                new(R + 0.006f, Height), new(0f, Height),
            ], 14, 20f);
            return b.ToMesh("Barrel Shell far");
        }

        // Bottom chime, wall with two rolling ribs, top chime, the lid slightly sunk with its bung caps.
        b.Lathe(Vector3.Zero, Vector3.UnitY,
        [
            new(0f, 0.015f), new(R - 0.02f, 0.015f), new(R - 0.02f, 0f), new(R + 0.006f, 0f), new(R + 0.006f, 0.03f), new(R, 0.035f),
            new(R, 0.28f), new(Rib, 0.29f), new(Rib, 0.31f), new(R, 0.32f), new(R, 0.58f), new(Rib, 0.59f), new(Rib, 0.61f),
            new(R, 0.62f), new(R, Height - 0.035f), new(R + 0.006f, Height - 0.03f), new(R + 0.006f, Height), new(R - 0.02f, Height),
            new(R - 0.02f, Height - 0.015f), new(0f, Height - 0.015f),
        ], 28, 20f);
        // The caps start on the sunken lid, 15 mm below the rim, so no gap shows beneath them.
        b.Cylinder(new Vector3(0.13f, Height - 0.015f, 0.06f), new Vector3(0.13f, Height + 0.006f, 0.06f), 0.035f, 12);
        b.Cylinder(new Vector3(-0.15f, Height - 0.015f, -0.05f), new Vector3(-0.15f, Height + 0.004f, -0.05f), 0.02f, 10);
        return b.ToMesh("Barrel Shell");
    }

    private static Mesh BuildSigns()
    {
        var b = new MeshBuilder();
        for (var k = 0; k < 2; k++)
        {
            // Two signs on opposite sides: k = 0 faces +Z and k = 1 faces -Z.
            var angle = MathF.PI * k;
            var normal = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            // Points to the right of someone facing the sign, so the texture is not mirrored: for
            // normal +Z it is +X.
            var across = new Vector3(normal.Z, 0f, -normal.X);
            // The flat square touches nearest the wall at its middle, 6 mm out. With S = 0.08 it
            // covers heights 0.64 to 0.80, clear of the upper rib and the top chime.
            var c = normal * (Radius + 0.006f) + new Vector3(0f, 0.72f, 0f);
            const float S = 0.08f;
            var i = b.Vertex(c - across * S - Vector3.UnitY * S, normal, new Vector2(0f, 0f));
            b.Vertex(c + across * S - Vector3.UnitY * S, normal, new Vector2(1f, 0f));
            b.Vertex(c + across * S + Vector3.UnitY * S, normal, new Vector2(1f, 1f));
            b.Vertex(c - across * S + Vector3.UnitY * S, normal, new Vector2(0f, 1f));
            // Both triangles count on the four corners having consecutive indices from i, so no
            // other vertex may be added in between.
            b.Triangle(i, i + 1, i + 2);
            b.Triangle(i, i + 2, i + 3);
        }

        return b.ToMesh("Barrel Signs");
    }
}
