/*
 * Builds free-standing obstacles, each centred on its placement along X and standing on local y =
 * 0. Every method follows the same path: it opens a named piece, writes its shapes through a
 * writer for one material, adds a single collision box to the piece and returns it. The box is
 * simpler than the drawing and does not follow slopes, gaps or insets, so the two have to be kept
 * in step by hand when a size changes. No state is kept here between calls; colours and their
 * variation come from the kit.
 */
using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Textures;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Pieces;

/// <summary>Things to take cover behind: low walls, fences, sandbag walls, concrete road barriers. Each runs along its local X.</summary>
public static class Cover
{
    /// <summary>A low wall of concrete (or brick on a brick style) with a coping on top; waist high, too high to step over.</summary>
    public static SceneObject LowWall(CityKit kit, Placement at, float length, float height = 1.1f, bool brick = false)
    {
        var piece = kit.Piece("Low wall", at, "Cover");
        var w = kit.Draw(kit.Materials.Concrete, at);
        // The brick flag changes only the colour; the material stays concrete.
        var body = brick ? kit.Palette.Brick * 1.2f : kit.Vary(new Color(0.95f, 0.94f, 0.92f));
        // Body and coping add up to the requested height: at 1.1 the body is 1.02 and the coping
        // 0.08.
        w.Block(Vector3.Zero, new Vector3(length, height - 0.08f, 0.35f), body, UvMode.World(CityTextureSet.ConcreteTile));
        w.Block(new Vector3(0f, height - 0.08f, 0f), new Vector3(length + 0.06f, 0.08f, 0.45f), new Color(1f, 1f, 1f), UvMode.World(1f));
        // The box takes the coping's length and depth, as the coping stands out 0.03 past each end
        // and 0.05 past each face of the body.
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(length + 0.06f, height, 0.45f), Surface.Stone, "Wall");
        return piece;
    }

    /// <summary>A board fence, head high, on posts.</summary>
    public static SceneObject Fence(CityKit kit, Placement at, float length, float height = 2f)
    {
        var piece = kit.Piece("Fence", at, "Cover");
        var wood = kit.Draw(kit.Materials.Planks, at);
        var color = kit.Vary(new Color(0.85f, 0.8f, 0.75f), 0.1f);
        wood.Block(Vector3.Zero, new Vector3(length, height, 0.06f), color, UvMode.World(1f));
        // Posts stand at least 2.5 apart on fences that long: a length of 6 gives 3 posts with 3
        // between them. The minimum of two puts one at each end and keeps the division by posts -
        // 1 below from dividing by zero.
        var posts = Math.Max(2, (int)(length / 2.5f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var x = -length * 0.5f + i * length / (posts - 1);
            // The posts reach from 0.02 to 0.14 in Z while the boards end at 0.03, so they bite
            // slightly into the boards and leave no gap.
            wood.Block(new Vector3(x, 0f, 0.08f), new Vector3(0.12f, height + 0.1f, 0.12f), color * 0.75f, UvMode.World(1f));
        }

        // Box is placed by its centre, unlike Block, which is placed by the middle of its base;
        // hence the rails sit at fractions of the height.
        wood.Box(new Vector3(0f, height * 0.8f, 0.06f), new Vector3(length, 0.1f, 0.05f), color * 0.8f, UvMode.World(1f));
        wood.Box(new Vector3(0f, height * 0.2f, 0.06f), new Vector3(length, 0.1f, 0.05f), color * 0.8f, UvMode.World(1f));
        // Moved 0.03 towards the posts, the box spans -0.095 to 0.155 in Z and so covers both the
        // boards and the posts.
        kit.SolidBlock(piece, at, new Vector3(0f, 0f, 0.03f), new Vector3(length, height, 0.25f), Surface.Wood, "Fence boards");
        return piece;
    }

    /// <summary>A railing of metal bars: waist high, stops walkers but is seen through.</summary>
    public static SceneObject Railing(CityKit kit, Placement at, float length, float height = 1f)
    {
        var piece = kit.Piece("Railing", at, "Cover");
        var metal = kit.Draw(kit.Materials.Metal, at);
        var color = new Color(0.2f, 0.24f, 0.22f);
        metal.Tube(new Vector3(-length * 0.5f, height, 0f), new Vector3(length * 0.5f, height, 0f), 0.035f, 5, color);
        metal.Tube(new Vector3(-length * 0.5f, 0.15f, 0f), new Vector3(length * 0.5f, 0.15f, 0f), 0.025f, 4, color);
        // This counts the gaps, and the loop runs to bars inclusive, so there is one more upright
        // than gaps: a length of 2 gives 13 gaps and 14 uprights.
        var bars = Math.Max(2, (int)(length / 0.15f));
        for (var i = 0; i <= bars; i++)
        {
            var x = -length * 0.5f + i * length / bars;
            // The bars run from 0.1 above the ground up to the top rail's centre line. Being so
            // thin, they get only front and back faces.
            metal.Box(new Vector3(x, height * 0.5f + 0.05f, 0f), new Vector3(0.025f, height - 0.1f, 0.025f), color, UvMode.World(1f),
                BoxFaces.Front | BoxFaces.Back);
        }

        // One unbroken box, so the gaps between the bars are closed to collision.
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(length, height, 0.1f), Surface.Metal, "Railing bars");
        return piece;
    }

    /// <summary>Sandbags stacked in rows, chest high: a firing position.</summary>
    public static SceneObject Sandbags(CityKit kit, Placement at, float length, int rows = 4)
    {
        var piece = kit.Piece("Sandbags", at, "Cover");
        var bags = kit.Draw(kit.Materials.Sandbag, at);
        var height = rows * 0.3f;
        for (var r = 0; r < rows; r++)
        {
            // Each row is 0.1 shorter and 0.05 thinner than the one below, so the stack tapers:
            // the fourth row is 0.3 shorter and 0.55 deep instead of 0.7.
            var inset = r * 0.05f;
            // Only the last row gets a top face, because the others have a row resting on them.
            // Vary is called per row, so each has its own shade.
            bags.Box(new Vector3(0f, r * 0.3f + 0.15f, 0f), new Vector3(length - inset * 2f, 0.3f, 0.7f - inset), kit.Vary(Color.White, 0.05f),
                new UvMode(UvLayout.World, new Vector2(1.2f, 0.6f)), r == rows - 1 ? BoxFaces.NoBottom : BoxFaces.Sides);
        }

        // The box keeps the bottom row's footprint over the full height, so beside a fourth row it
        // reaches 0.075 past the bags at front and back.
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(length, height, 0.7f), Surface.Dirt, "Sandbag wall");
        return piece;
    }

    /// <summary>A concrete road barrier with the sloped safety profile.</summary>
    public static SceneObject Barrier(CityKit kit, Placement at, float length = 3f)
    {
        var piece = kit.Piece("Concrete barrier", at, "Cover");
        var w = kit.Draw(kit.Materials.Concrete, at);
        var c = kit.Vary(new Color(0.95f, 0.95f, 0.93f), 0.06f);
        var uv = UvMode.World(CityTextureSet.ConcreteTile);
        var hl = length * 0.5f;
        // Profile (z, y): base 0.6 wide, a short upright foot, a steep slope, a narrow top.
        Vector2[] profile = [new(0.3f, 0f), new(0.3f, 0.08f), new(0.16f, 0.3f), new(0.1f, 0.85f)];
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < profile.Length - 1; i++)
            {
                var a = profile[i];
                var b = profile[i + 1];
                var za = a.X * side;
                var zb = b.X * side;
                // The corner order is mirrored between the two sides so that both face outwards;
                // with one order for both, one side would be wound inwards.
                if (side > 0)
                {
                    w.Quad(new Vector3(hl, a.Y, za), new Vector3(hl, b.Y, zb), new Vector3(-hl, b.Y, zb), new Vector3(-hl, a.Y, za), c, uv);
                }
                else
                {
                    w.Quad(new Vector3(-hl, a.Y, za), new Vector3(-hl, b.Y, zb), new Vector3(hl, b.Y, zb), new Vector3(hl, a.Y, za), c, uv);
                }
            }
        }

        // Closes the top between the two slopes. Its 0.85 and 0.1 repeat the last profile point,
        // and the collision box below repeats the height and twice the base's 0.3, so a new
        // profile needs all of them changed.
        w.Quad(new Vector3(-hl, 0.85f, -0.1f), new Vector3(-hl, 0.85f, 0.1f), new Vector3(hl, 0.85f, 0.1f), new Vector3(hl, 0.85f, -0.1f), c, uv);
        foreach (var end in new[] { -1f, 1f })
        {
            var x = hl * end;
            for (var i = 0; i < profile.Length - 1; i++)
            {
                var a = profile[i];
                var b = profile[i + 1];
                // End caps: one strip per step of the profile, across both sides.
                if (end > 0)
                {
                    // Each strip is a four-cornered slice, as wide as the profile at its lower and
                    // upper edge: the second narrows from 0.6 to 0.32. The order is reversed at
                    // the other end for the same reason as on the sides.
                    w.Quad(new Vector3(x, a.Y, -a.X), new Vector3(x, b.Y, -b.X), new Vector3(x, b.Y, b.X), new Vector3(x, a.Y, a.X), c * 0.95f, uv);
                }
                else
                {
                    w.Quad(new Vector3(x, a.Y, a.X), new Vector3(x, b.Y, b.X), new Vector3(x, b.Y, -b.X), new Vector3(x, a.Y, -a.X), c * 0.95f, uv);
                }
            }
        }

        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(length, 0.85f, 0.6f), Surface.Stone, "Barrier");
        return piece;
    }
}
