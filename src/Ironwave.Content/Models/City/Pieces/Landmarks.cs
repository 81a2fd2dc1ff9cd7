/*
 * Builds larger city set pieces from code, each as a scene object at a given placement. Each
 * method opens a piece on the kit, asks the kit for one writer per material, writes shapes in the
 * placement's local space with Y up from the ground, and then adds collision boxes to the same
 * piece before returning it. Drawn shapes and collision are separate and tied only by matching
 * numbers, so a changed dimension has to be carried into the solids by hand. The class keeps no
 * state; colours that vary come from the kit.
 */
using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Textures;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Pieces;

/// <summary>Bigger set pieces: a fountain, a water tower on stilts, shipping containers, a newspaper kiosk.</summary>
public static class Landmarks
{
    /// <summary>An octagonal fountain basin with a bowl on a column; the water is tagged so steps in it splash.</summary>
    public static SceneObject Fountain(CityKit kit, Placement at, float radius = 4f)
    {
        var piece = kit.Piece("Fountain", at, "Landmarks");
        var stone = kit.Draw(kit.Materials.Concrete, at);
        var c = kit.Vary(new Color(1f, 0.97f, 0.92f), 0.04f);
        var uv = UvMode.World(CityTextureSet.ConcreteTile);
        const int sides = 8;
        const float wallHeight = 0.65f;
        const float thickness = 0.45f;
        // Edge length of an octagon whose flat sides, not its corners, lie at the given radius: 2
        // · 4 · tan(22.5°) is about 3.31 m for the default. The small widths added to it below
        // make neighbouring walls overlap at the corners instead of leaving slits.
        var side = 2f * radius * MathF.Tan(MathF.PI / sides);
        for (var i = 0; i < sides; i++)
        {
            var yaw = i * 360f / sides;
            // A placement turned by 45° per step lets each wall be written as if it faced local
            // +Z, with the same coordinates for all eight.
            var part = at.Then(Vector3.Zero, yaw);
            var writer = kit.Draw(kit.Materials.Concrete, part);
            writer.Block(new Vector3(0f, 0f, radius - thickness * 0.5f), new Vector3(side + 0.02f, wallHeight, thickness), c, uv);
            writer.Block(new Vector3(0f, wallHeight, radius - thickness * 0.5f), new Vector3(side + 0.12f, 0.06f, thickness + 0.1f), c * 1.05f, uv);
            // The solid is given in the space of the unturned placement, so its centre must be
            // rotated here by the same yaw that is passed for the box. If the two angles differ,
            // collision leaves the drawn wall.
            kit.Solid(piece, at, Vector3.Transform(new Vector3(0f, (wallHeight + 0.06f) * 0.5f, radius - thickness * 0.5f),
                Rotations.Euler(0f, yaw, 0f)), new Vector3(side + 0.12f, wallHeight + 0.06f, thickness + 0.1f),
                Surface.Stone, yaw, "Basin wall");
        }

        // The surface lies 0.15 below the wall top and its radius reaches the middle of the wall's
        // thickness, so along the sides its edge is buried in the stone.
        kit.Draw(kit.Materials.Water, at).Disc(new Vector3(0f, wallHeight - 0.15f, 0f), radius - thickness * 0.5f, 16, Vector3.UnitY,
            Color.White);
        // A square box stands in for the round pool. A width of 1.4 times the inner radius puts
        // its corners at about 0.99 of that radius, just inside the walls. With the default
        // numbers it runs from -0.2 to 0.5, so its top matches the drawn surface.
        kit.Solid(piece, at, new Vector3(0f, (wallHeight - 0.15f) * 0.5f - 0.1f, 0f), new Vector3((radius - thickness) * 1.4f,
            wallHeight - 0.15f + 0.2f, (radius - thickness) * 1.4f), Surface.Water, 0f, "Water");
        // The parts are stacked by hand: each base height is the previous base plus its height
        // (1.5, 1.85, 1.97), so changing one means shifting those above it.
        stone.Cylinder(Vector3.Zero, 0.5f, 1.5f, 10, c);
        stone.Cylinder(new Vector3(0f, 1.5f, 0f), 0.4f, 0.35f, 10, c, 1f, 1.5f);
        stone.Cylinder(new Vector3(0f, 1.85f, 0f), 1.5f, 0.12f, 14, c);
        stone.Cylinder(new Vector3(0f, 1.97f, 0f), 0.2f, 0.9f, 8, c, 1f, 0.1f);
        kit.Draw(kit.Materials.Water, at).Disc(new Vector3(0f, 1.9f, 0f), 1.35f, 14, Vector3.UnitY, Color.White);
        kit.Solid(piece, at, new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), Surface.Stone, 0f, "Column");
        return piece;
    }

    /// <summary>A water tower on four braced legs: the landmark seen over the roofs.</summary>
    public static SceneObject WaterTower(CityKit kit, Placement at, float legHeight = 14f)
    {
        var piece = kit.Piece("Water tower", at, "Landmarks");
        var metal = kit.Draw(kit.Materials.Metal, at);
        var frame = new Color(0.35f, 0.3f, 0.28f);
        var spread = 2.6f;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            metal.Tube(new Vector3(x * spread, 0f, z * spread), new Vector3(x * 2f, legHeight, z * 2f), 0.16f, 6, frame);
            // The leg leans from 2.6 at the ground to 2 at the top, but its box is upright, so it
            // is centred on the average, 2.3. The top offset 2 is also written in the tube above
            // and the bracing below; keep them equal.
            kit.Solid(piece, at, new Vector3(x * (spread + 2f) * 0.5f, legHeight * 0.5f, z * (spread + 2f) * 0.5f),
                new Vector3(0.5f, legHeight, 0.5f), Surface.Metal, 0f, "Leg");
        }

        for (var k = 1; k <= 3; k++)
        {
            var y = legHeight * k / 4f;
            // Interpolates the lean of the legs so that each ring of braces meets them: at k = 2
            // the height is half of the leg and s is 2.3.
            var s = spread + (2f - spread) * k / 4f;
            metal.Tube(new Vector3(-s, y, -s), new Vector3(s, y, -s), 0.07f, 4, frame);
            metal.Tube(new Vector3(s, y, -s), new Vector3(s, y, s), 0.07f, 4, frame);
            metal.Tube(new Vector3(s, y, s), new Vector3(-s, y, s), 0.07f, 4, frame);
            metal.Tube(new Vector3(-s, y, s), new Vector3(-s, y, -s), 0.07f, 4, frame);
        }

        var tank = kit.Palette.Style == Palette.MapStyle.Industrial ? kit.Palette.Rust * 1.3f : new Color(0.72f, 0.72f, 0.7f);
        metal.Cylinder(new Vector3(0f, legHeight, 0f), 3.4f, 0.2f, 16, frame);
        metal.Cylinder(new Vector3(0f, legHeight + 0.2f, 0f), 3.1f, 4.2f, 18, tank, 2f, -1f, false);
        metal.Cylinder(new Vector3(0f, legHeight + 4.4f, 0f), 3.2f, 1.8f, 18, tank * 0.85f, 2f, 0.2f);
        // The hoops are 0.03 wider than the tank wall, which keeps them visible outside it.
        metal.Cylinder(new Vector3(0f, legHeight + 1.5f, 0f), 3.13f, 0.1f, 18, frame, 1f, -1f, false);
        metal.Cylinder(new Vector3(0f, legHeight + 3f, 0f), 3.13f, 0.1f, 18, frame, 1f, -1f, false);
        metal.Tube(new Vector3(0f, 0f, spread + 0.4f), new Vector3(0f, legHeight + 0.3f, 3.3f), 0.05f, 4, frame);
        // One box as wide as the tank's diameter, from the leg tops to 6 m above them, covers
        // platform, tank and nearly all of the roof, which peaks at 6.2.
        kit.Solid(piece, at, new Vector3(0f, legHeight + 3f, 0f), new Vector3(6.2f, 6f, 6.2f), Surface.Metal, 0f, "Tank");
        return piece;
    }

    /// <summary>A shipping container lying along local X, its doors at the +X end.</summary>
    public static SceneObject Container(CityKit kit, Placement at, Color? paint = null, float length = 6.06f)
    {
        var piece = kit.Piece("Container", at, "Landmarks");
        var sheet = kit.Draw(kit.Materials.Corrugated, at);
        var metal = kit.Draw(kit.Materials.Metal, at);
        var color = paint ?? kit.Pick(new[] { new Color(0.7f, 0.25f, 0.16f), new Color(0.2f, 0.35f, 0.55f), new Color(0.3f, 0.5f, 0.3f),
            new Color(0.75f, 0.6f, 0.25f), new Color(0.55f, 0.55f, 0.55f) });
        const float h = 2.59f;
        const float w = 2.44f;
        // The +X end is left out because the door face below fills it with another material; the
        // underside is left out too.
        sheet.Block(Vector3.Zero, new Vector3(length, h, w), color, UvMode.World(2.5f), BoxFaces.Front | BoxFaces.Back | BoxFaces.Top | BoxFaces.Left);
        metal.Face(new Vector3(length * 0.5f, h * 0.5f, 0f), Vector3.UnitX, Vector3.UnitY, w * 0.5f, h * 0.5f, color * 0.9f, UvMode.World(2f));
        var bar = color * 0.6f;
        foreach (var z in new[] { -0.8f, -0.3f, 0.3f, 0.8f })
        {
            // The bars stand 0.04 off the door with a radius of 0.03, so they clear it, and they
            // end exactly where the top and bottom rails begin.
            metal.Tube(new Vector3(length * 0.5f + 0.04f, 0.1f, z), new Vector3(length * 0.5f + 0.04f, h - 0.1f, z), 0.03f, 4, bar);
        }

        // Rails stick out 0.02 on each side so that their faces do not coincide with the sheet
        // walls.
        metal.Box(new Vector3(0f, h - 0.05f, 0f), new Vector3(length + 0.04f, 0.1f, w + 0.04f), color * 0.7f, UvMode.World(2f), BoxFaces.Sides);
        metal.Box(new Vector3(0f, 0.05f, 0f), new Vector3(length + 0.04f, 0.1f, w + 0.04f), color * 0.6f, UvMode.World(2f), BoxFaces.Sides);
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(length, h, w), Surface.Metal, "Container box");
        return piece;
    }

    /// <summary>A small kiosk with a hinged counter flap and a striped canopy; the counter faces local +Z.</summary>
    public static SceneObject Kiosk(CityKit kit, Placement at)
    {
        var piece = kit.Piece("Kiosk", at, "Landmarks");
        var metal = kit.Draw(kit.Materials.Metal, at);
        var body = kit.Pick(kit.Palette.ShopColors) * 1.3f;
        metal.Block(Vector3.Zero, new Vector3(3f, 2.6f, 2.4f), body, UvMode.World(2f));
        // Lies 5 mm in front of the body's front at 1.2, since coinciding faces would flicker; the
        // lit sign below uses the same trick.
        metal.Face(new Vector3(0f, 1.5f, 1.205f), Vector3.UnitZ, Vector3.UnitY, 1.2f, 0.55f, new Color(0.2f, 0.22f, 0.25f), UvMode.World(2f));
        metal.Box(new Vector3(0f, 0.95f, 1.45f), new Vector3(2.6f, 0.08f, 0.5f), new Color(0.85f, 0.82f, 0.75f), UvMode.World(1f));
        metal.Taper(new Vector3(0f, 2.6f, 0f), new Vector2(3.6f, 3.2f), new Vector2(0.4f, 0.4f), 0.9f, 0f, body * 0.8f, body * 0.8f, UvMode.World(2f));
        kit.Draw(kit.Materials.Glow, at).Face(new Vector3(0f, 2.3f, 1.21f), Vector3.UnitZ, Vector3.UnitY, 1.2f, 0.2f, new Color(1f, 0.95f, 0.85f),
            UvMode.Stretch);
        // Only the body collides: the counter, which juts out to 1.7, and the roof are drawn
        // without a solid.
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(3f, 2.6f, 2.4f), Surface.Metal, "Kiosk body");
        return piece;
    }
}
