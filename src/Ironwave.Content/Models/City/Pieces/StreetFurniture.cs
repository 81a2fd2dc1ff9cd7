/*
 * Builds the small objects of sidewalks and squares out of simple shapes, each at a placement
 * whose local +Y is up and whose origin is on the ground. The usual path is to open a piece on the
 * kit, get a writer per material, write the shapes, add simplified collision boxes and return the
 * piece. Two methods reuse others: the bus stop places a bench and the barrel group places
 * barrels, and these become pieces of their own. The rim helper is shared with the planted beds of
 * the streets. Collision sizes are written separately from the drawn ones and must be kept in
 * step.
 */
using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Textures;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Pieces;

/// <summary>What stands on sidewalks and squares: lamps, trees, planters, benches, bus stops, bins, bollards, hydrants, cones, dumpsters, barrels.</summary>
public static class StreetFurniture
{
    /// <summary>
    /// Shared by the lamp, bench, bin and bollards, so a change here recolours them all.
    /// </summary>
    private static readonly Color PostColor = new(0.2f, 0.22f, 0.23f);

    /// <summary>A street lamp whose arm reaches over local +Z.</summary>
    public static SceneObject Lamp(CityKit kit, Placement at, float height = 6f)
    {
        var piece = kit.Piece("Street lamp", at, "Props");
        var metal = kit.Draw(kit.Materials.Metal, at, false);
        metal.Cylinder(Vector3.Zero, 0.16f, 0.6f, 6, PostColor);
        metal.Tube(new Vector3(0f, 0.6f, 0f), new Vector3(0f, height, 0f), 0.08f, 6, PostColor);
        // The arm is two tubes joined end to end: a steep one out to z = 0.5, then a nearly flat
        // one to 1.4, inside the lamp head, which spans 1.2 to 1.9.
        metal.Tube(new Vector3(0f, height, 0f), new Vector3(0f, height + 0.35f, 0.5f), 0.06f, 5, PostColor);
        metal.Tube(new Vector3(0f, height + 0.35f, 0.5f), new Vector3(0f, height + 0.4f, 1.4f), 0.06f, 5, PostColor);
        metal.Box(new Vector3(0f, height + 0.36f, 1.55f), new Vector3(0.34f, 0.16f, 0.7f), PostColor, UvMode.World(1f));
        // The glowing face looks down and sits 5 mm under the head's underside at height + 0.28.
        // As the normal is vertical, Z serves as its up direction, which makes 0.3 the half length
        // along the arm.
        kit.Draw(kit.Materials.Glow, at, false).Face(new Vector3(0f, height + 0.275f, 1.55f), -Vector3.UnitY, Vector3.UnitZ, 0.13f, 0.3f, Color.White,
            UvMode.Stretch);
        // Only the post collides; the arm and head have no solid.
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(0.3f, height, 0.3f), Surface.Metal, "Post");
        return piece;
    }

    /// <summary>A street tree in a grate: a trunk and a crown of a few leafy lumps.</summary>
    public static SceneObject Tree(CityKit kit, Placement at, float scale = 1f, bool grate = true)
    {
        var piece = kit.Piece("Tree", at, "Props");
        var bark = kit.Draw(kit.Materials.Planks, at);
        var leaves = kit.Draw(kit.Materials.Foliage, at);
        var trunk = kit.Palette.Trunk * 1.6f;
        var h = 2.6f * scale;
        bark.Cylinder(Vector3.Zero, 0.2f * scale, h, 7, trunk, 1f, 0.13f * scale, false);
        // A side branch that starts at three quarters of the trunk and ends inside the main leaf
        // ball, so its tip is hidden.
        bark.Tube(new Vector3(0f, h * 0.75f, 0f), new Vector3(0.7f * scale, h * 1.15f, 0.2f * scale), 0.08f * scale, 5, trunk);
        var leaf = kit.Vary(Color.White, 0.1f);
        var r = 1.7f * scale;
        // The centre is 0.7 r above the trunk top while the vertical radius is 0.85 r, so the
        // crown dips 0.15 r over the trunk and leaves no gap. At scale 1 it starts at about 2.35
        // on a trunk of 2.6.
        leaves.Ball(new Vector3(0f, h + r * 0.7f, 0f), new Vector3(r, r * 0.85f, r), 2, leaf, 1.5f);
        leaves.Ball(new Vector3(0.7f * scale, h + r * 0.95f, -0.4f * scale), new Vector3(r * 0.7f, r * 0.6f, r * 0.7f), 2, leaf * 1.05f, 1.5f);
        if (grate)
        {
            // Raised 1 cm so that it does not coincide with the ground it lies on. Its size of 1.4
            // m is fixed and does not follow the scale.
            kit.Draw(kit.Materials.Metal, at, false).Face(new Vector3(0f, 0.01f, 0f), Vector3.UnitY, Vector3.UnitZ, 0.7f, 0.7f,
                new Color(0.2f, 0.2f, 0.2f), UvMode.World(1f));
        }
        // Slightly wider than the trunk and 1 m taller, so it reaches into the crown; the leaves
        // themselves do not collide.
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(0.45f * scale, h + 1f, 0.45f * scale), Surface.Wood, "Trunk");
        return piece;
    }

    /// <summary>A concrete planter box with a shrub: knee-to-waist cover.</summary>
    public static SceneObject Planter(CityKit kit, Placement at, float width = 1.6f, float depth = 1.6f)
    {
        var piece = kit.Piece("Planter", at, "Props");
        var stone = kit.Draw(kit.Materials.Concrete, at);
        const float h = 0.75f;
        stone.Block(Vector3.Zero, new Vector3(width, h, depth), kit.Vary(new Color(0.92f, 0.9f, 0.86f), 0.05f),
            UvMode.World(CityTextureSet.ConcreteTile), BoxFaces.Sides);
        // The sides were written without a top, so this rim closes the box around the soil. The
        // soil below is inset by the same 0.12; change both together.
        Frame(stone, h, width * 0.5f, depth * 0.5f, 0.12f, Color.White);
        kit.Draw(kit.Materials.Ground, at).Face(new Vector3(0f, h - 0.08f, 0f), Vector3.UnitY, Vector3.UnitZ, width * 0.5f - 0.12f,
            depth * 0.5f - 0.12f, new Color(0.6f, 0.5f, 0.4f), UvMode.World(2f));
        // The ball's centre is 0.35 above the rim and its vertical radius 0.55, so its lower part
        // is sunk below the soil. At the default size its horizontal radius, 0.67, just fits the
        // inner half width of 0.68.
        kit.Draw(kit.Materials.Foliage, at).Ball(new Vector3(0f, h + 0.35f, 0f), new Vector3(width * 0.42f, 0.55f, depth * 0.42f), 2,
            kit.Vary(Color.White, 0.1f), 1f);
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(width, h, depth), Surface.Stone, "Planter box");
        return piece;
    }

    /// <summary>A flat rim round the top of a box: four strips between the outer and the inner outline at height <paramref name="y"/>.</summary>
    internal static void Frame(ShapeWriter w, float y, float halfWidth, float halfDepth, float rim, Color color)
    {
        var uv = UvMode.World(1f);
        Vector3 P(float x, float z) => new(x, y, z);
        // Outer and inner half sizes: a planter 1.6 wide with a rim of 0.12 gives 0.8 and 0.68.
        // The rim must be smaller than both half sizes, or the inner outline collapses or turns
        // inside out.
        float ox = halfWidth, oz = halfDepth, ix = halfWidth - rim, iz = halfDepth - rim;
        // Each strip goes inner, outer, outer, inner corner, in an order that turns its front
        // upward; reversing one would make it face down. Neighbours share their corner points, so
        // the strips meet on the diagonals without overlapping.
        w.Quad(P(-ix, iz), P(-ox, oz), P(ox, oz), P(ix, iz), color, uv);
        w.Quad(P(ix, -iz), P(ox, -oz), P(-ox, -oz), P(-ix, -iz), color, uv);
        w.Quad(P(ix, iz), P(ox, oz), P(ox, -oz), P(ix, -iz), color, uv);
        w.Quad(P(-ix, -iz), P(-ox, -oz), P(-ox, oz), P(-ix, iz), color, uv);
    }

    /// <summary>A park bench facing local +Z.</summary>
    public static SceneObject Bench(CityKit kit, Placement at, float length = 1.8f)
    {
        var piece = kit.Piece("Bench", at, "Props");
        var wood = kit.Draw(kit.Materials.Planks, at);
        var metal = kit.Draw(kit.Materials.Metal, at);
        var c = new Color(0.9f, 0.72f, 0.55f);
        for (var i = 0; i < 3; i++)
        {
            // Slats 0.12 deep are spaced 0.15 apart, which leaves gaps of 3 cm between them.
            wood.Box(new Vector3(0f, 0.45f, -0.15f + i * 0.15f), new Vector3(length, 0.04f, 0.12f), c, UvMode.World(1f));
        }

        wood.Box(new Vector3(0f, 0.7f, -0.27f), new Vector3(length, 0.12f, 0.04f), c, UvMode.World(1f), BoxFaces.All, null);
        // The upper board sits 2 cm further back than the lower one, giving the backrest a slight
        // lean.
        wood.Box(new Vector3(0f, 0.86f, -0.29f), new Vector3(length, 0.12f, 0.04f), c, UvMode.World(1f));
        foreach (var x in new[] { -length * 0.4f, length * 0.4f })
        {
            metal.Block(new Vector3(x, 0f, 0f), new Vector3(0.06f, 0.45f, 0.45f), PostColor, UvMode.World(1f));
            metal.Block(new Vector3(x, 0.45f, -0.28f), new Vector3(0.05f, 0.5f, 0.05f), PostColor, UvMode.World(1f));
        }

        // One box up to 0.5 covers the seat and legs; the backrest above it is drawn only.
        kit.SolidBlock(piece, at, new Vector3(0f, 0f, -0.05f), new Vector3(length, 0.5f, 0.5f), Surface.Wood, "Seat");
        return piece;
    }

    /// <summary>A bus shelter on the sidewalk, open toward local +Z (the road), with a bench and a stop sign.</summary>
    public static SceneObject BusStop(CityKit kit, Placement at)
    {
        var piece = kit.Piece("Bus stop", at, "Props");
        var metal = kit.Draw(kit.Materials.Metal, at);
        var frame = new Color(0.3f, 0.34f, 0.38f);
        var glass = new Color(0.45f, 0.55f, 0.6f);
        const float length = 4f;
        const float h = 2.5f;
        foreach (var x in new[] { -length * 0.5f, length * 0.5f })
        {
            metal.Block(new Vector3(x, 0f, -0.6f), new Vector3(0.1f, h, 0.1f), frame, UvMode.World(1f));
            metal.Block(new Vector3(x, 0f, 0.6f), new Vector3(0.1f, h, 0.1f), frame, UvMode.World(1f));
        }

        metal.Box(new Vector3(0f, h + 0.06f, 0f), new Vector3(length + 0.4f, 0.12f, 1.7f), frame, UvMode.World(1f));
        // The panes run from 0.35 to 2.45, leaving a gap at the ground and a narrow one under the
        // roof.
        metal.Box(new Vector3(0f, h * 0.5f + 0.15f, -0.62f), new Vector3(length, h - 0.4f, 0.03f), glass, UvMode.World(1f));
        metal.Box(new Vector3(-length * 0.5f, h * 0.5f + 0.15f, 0f), new Vector3(0.03f, h - 0.4f, 1.1f), glass, UvMode.World(1f));
        // The timetable and an advertising panel.
        kit.Draw(kit.Materials.Glow, at).Face(new Vector3(length * 0.5f - 0.2f, 1.3f, -0.6f), Vector3.UnitZ, Vector3.UnitY, 0.55f, 0.8f,
            new Color(0.85f, 0.88f, 0.95f), UvMode.Stretch);
        // The bench is a separate piece with its own collision, and its returned object is not
        // kept here. Going through the placement makes it turn with the shelter, and its offset
        // keeps the backrest in front of the rear pane.
        Bench(kit, at.Then(new Vector3(-0.5f, 0f, -0.25f)), 2.2f);
        metal.Tube(new Vector3(length * 0.5f + 0.6f, 0f, 0.7f), new Vector3(length * 0.5f + 0.6f, 2.8f, 0.7f), 0.04f, 6, frame);
        metal.Box(new Vector3(length * 0.5f + 0.6f, 2.75f, 0.7f), new Vector3(0.04f, 0.5f, 0.5f), new Color(0.15f, 0.4f, 0.25f), UvMode.World(1f));
        // Three boxes cover the four posts. This one is 0.1 longer than the shelter and takes in
        // both rear posts, the side panel reaches the front post at -X, and the front post at +X
        // gets its own. The +X side stays open between its posts, and the roof, stop sign and sign
        // pole have no solid.
        kit.Solid(piece, at, new Vector3(0f, h * 0.5f, -0.62f), new Vector3(length + 0.1f, h, 0.12f), Surface.Metal, 0f, "Back panel");
        kit.Solid(piece, at, new Vector3(-length * 0.5f, h * 0.5f, 0f), new Vector3(0.12f, h, 1.3f), Surface.Metal, 0f, "Side panel");
        kit.Solid(piece, at, new Vector3(length * 0.5f, h * 0.5f, 0.6f), new Vector3(0.12f, h, 0.12f), Surface.Metal, 0f, "Post");
        return piece;
    }

    /// <summary>A litter bin on a post.</summary>
    public static SceneObject Bin(CityKit kit, Placement at)
    {
        var piece = kit.Piece("Litter bin", at, "Props");
        var metal = kit.Draw(kit.Materials.Metal, at, false);
        metal.Cylinder(Vector3.Zero, 0.28f, 0.95f, 8, new Color(0.22f, 0.36f, 0.26f));
        metal.Cylinder(new Vector3(0f, 0.95f, 0f), 0.3f, 0.05f, 8, PostColor);
        // As wide as the body's diameter of 0.56 and as tall as body plus lid; the lid's 2 cm
        // overhang is ignored.
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(0.56f, 1f, 0.56f), Surface.Metal, "Bin");
        return piece;
    }

    /// <summary>A row of short posts that stop cars but not people, along local X.</summary>
    public static SceneObject Bollards(CityKit kit, Placement at, int count, float spacing = 1.5f)
    {
        var piece = kit.Piece("Bollards", at, "Props");
        var metal = kit.Draw(kit.Materials.Metal, at, false);
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the placement: four posts 1.5 apart stand at -2.25, -0.75, 0.75
            // and 2.25. A single post lands at 0, and a count of zero or less returns a piece with
            // no posts.
            var x = (i - (count - 1) * 0.5f) * spacing;
            metal.Cylinder(new Vector3(x, 0f, 0f), 0.1f, 0.9f, 6, PostColor, 1f, 0.08f);
            // The post narrows from 0.1 to 0.08, so a band of radius 0.105 stays outside it over
            // its whole height.
            metal.Cylinder(new Vector3(x, 0.7f, 0f), 0.105f, 0.08f, 6, new Color(0.9f, 0.9f, 0.85f), 1f, -1f, false);
            // One box per post keeps the gaps passable, 1.28 m wide at the default spacing.
            kit.SolidBlock(piece, at, new Vector3(x, 0f, 0f), new Vector3(0.22f, 0.9f, 0.22f), Surface.Metal, "Bollard");
        }

        return piece;
    }

    /// <summary>
    /// A red hydrant with a tapering cap and a horizontal pipe through the body whose ends form the
    /// side outlets. Its box is as tall as body and cap together, 0.75, but only 0.35 wide, so the
    /// outlets, which reach 0.22 to each side, poke out a little.
    /// </summary>
    public static SceneObject Hydrant(CityKit kit, Placement at)
    {
        var piece = kit.Piece("Hydrant", at, "Props");
        var metal = kit.Draw(kit.Materials.Metal, at, false);
        var red = new Color(0.72f, 0.12f, 0.08f);
        metal.Cylinder(Vector3.Zero, 0.14f, 0.6f, 8, red);
        metal.Cylinder(new Vector3(0f, 0.6f, 0f), 0.16f, 0.15f, 8, red, 1f, 0.06f);
        metal.Tube(new Vector3(-0.22f, 0.4f, 0f), new Vector3(0.22f, 0.4f, 0f), 0.06f, 6, red, true);
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(0.35f, 0.75f, 0.35f), Surface.Metal, "Hydrant");
        return piece;
    }

    /// <summary>A traffic cone.</summary>
    public static SceneObject Cone(CityKit kit, Placement at)
    {
        var piece = kit.Piece("Traffic cone", at, "Props");
        var metal = kit.Draw(kit.Materials.Metal, at, false);
        var orange = new Color(0.95f, 0.42f, 0.08f);
        metal.Block(Vector3.Zero, new Vector3(0.42f, 0.04f, 0.42f), new Color(0.12f, 0.12f, 0.12f), UvMode.World(1f));
        metal.Cylinder(new Vector3(0f, 0.04f, 0f), 0.17f, 0.66f, 10, orange, 1f, 0.03f);
        // The white band follows the cone's slope a few millimetres outside it. The cone's radius
        // is about 0.102 at the band's foot and 0.077 at its top, against 0.105 and 0.083 here; if
        // the cone's taper or height changes, these must be worked out again.
        metal.Cylinder(new Vector3(0f, 0.36f, 0f), 0.105f, 0.12f, 10, new Color(0.95f, 0.95f, 0.95f), 1f, 0.083f, false);
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(0.36f, 0.7f, 0.36f), Surface.Dirt, "Cone");
        return piece;
    }

    /// <summary>A wheeled refuse container with a sloping lid, front toward local +Z.</summary>
    public static SceneObject Dumpster(CityKit kit, Placement at, Color? paint = null)
    {
        var piece = kit.Piece("Dumpster", at, "Props");
        var metal = kit.Draw(kit.Materials.Metal, at);
        // The kit picks a colour only when the caller gives none.
        var color = paint ?? kit.Pick(new[] { new Color(0.22f, 0.42f, 0.28f), new Color(0.2f, 0.32f, 0.5f), new Color(0.5f, 0.45f, 0.2f) });
        metal.Taper(new Vector3(0f, 0.15f, 0f), new Vector2(1.9f, 1.0f), new Vector2(1.9f, 1.2f), 1.05f, 0.05f, color, color * 0.9f, UvMode.World(2f));
        // The lid is a single sheet, not a box, with its corners ordered to face upward. It slopes
        // from 1.34 at the front to 1.22 at the back and overhangs the body on both.
        metal.Quad(new Vector3(-1f, 1.22f, -0.6f), new Vector3(-1f, 1.34f, 0.68f), new Vector3(1f, 1.34f, 0.68f), new Vector3(1f, 1.22f, -0.6f),
            new Color(0.15f, 0.15f, 0.16f), UvMode.World(2f));
        metal.Box(new Vector3(0f, 0.85f, 0.66f), new Vector3(2f, 0.08f, 0.08f), color * 0.7f, UvMode.World(1f));
        foreach (var (x, z) in new[] { (-0.8f, -0.4f), (0.8f, -0.4f), (-0.8f, 0.4f), (0.8f, 0.4f) })
        {
            // The wheels are 0.15 tall, exactly the height at which the body starts, so they carry
            // it without a gap.
            metal.Cylinder(new Vector3(x, 0f, z), 0.08f, 0.15f, 6, new Color(0.1f, 0.1f, 0.1f));
        }

        // A full box from the ground to just above the lid; it also fills the space between the
        // wheels.
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(2f, 1.35f, 1.3f), Surface.Metal, "Container");
        return piece;
    }

    /// <summary>A plain steel drum (a prop; it does not explode).</summary>
    public static SceneObject Barrel(CityKit kit, Placement at, Color? paint = null)
    {
        var piece = kit.Piece("Barrel", at, "Props");
        var metal = kit.Draw(kit.Materials.Metal, at, false);
        var color = paint ?? kit.Pick(new[] { new Color(0.24f, 0.34f, 0.55f), new Color(0.45f, 0.47f, 0.48f), kit.Palette.Rust, new Color(0.3f, 0.42f, 0.28f) });
        metal.Cylinder(Vector3.Zero, 0.3f, 0.9f, 10, color);
        // A hoop 1 cm wider than the drum, just above the middle of its height.
        metal.Cylinder(new Vector3(0f, 0.43f, 0f), 0.31f, 0.05f, 10, color * 0.8f, 1f, -1f, false);
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(0.6f, 0.9f, 0.6f), Surface.Metal, "Drum");
        return piece;
    }

    /// <summary>A few barrels standing together (up to four).</summary>
    public static void BarrelGroup(CityKit kit, Placement at, int count = 3)
    {
        // The centres are at least 0.62 apart, a little more than the drum's width of 0.6, so the
        // drums stand close without cutting into each other. Keep that distance when moving or
        // adding a spot.
        Vector3[] spots = [new(0f, 0f, 0f), new(0.64f, 0f, 0.08f), new(0.3f, 0f, 0.6f), new(-0.36f, 0f, 0.55f)];
        // A count above the number of spots is cut to it, and zero or less places nothing. Spots
        // are filled in order, and each barrel is its own piece with its own colour pick.
        for (var i = 0; i < Math.Min(count, spots.Length); i++)
        {
            Barrel(kit, at.Then(spots[i]));
        }
    }
}
