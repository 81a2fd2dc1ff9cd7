using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Pieces;

/// <summary>Which way a street runs.</summary>
public enum StreetAxis
{
    /// <summary>Along X (east–west).</summary>
    X,

    /// <summary>Along Z (north–south).</summary>
    Z,
}

/// <summary>
/// Streets: asphalt roadways with painted lines, raised sidewalks with kerbs, crossings, paved squares and planted beds.
/// The asphalt lies at height 0 on the map's base slab; walkways stand <see cref="CurbHeight"/> above it, an easy step.
/// </summary>
public static class Streets
{
    public const float CurbHeight = 0.15f;

    private const float PaintHeight = 0.012f;
    private const float Chunk = 20f;

    /// <summary>An asphalt roadway over an area, with a dashed centre line and edge lines along <paramref name="axis"/>.</summary>
    public static void Roadway(CityKit kit, Area area, StreetAxis axis, bool centreLine = true, bool edgeLines = true)
    {
        foreach (var part in area.Chunks(Chunk))
        {
            var at = new Placement(part.Center);
            var w = kit.Draw(kit.Materials.Asphalt, at);
            w.Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, part.Width * 0.5f, part.Depth * 0.5f, Color.White,
                UvMode.World(CityTextureSet.AsphaltTile));
            var paint = kit.Draw(kit.Materials.RoadPaint, at);
            var length = axis == StreetAxis.X ? part.Width : part.Depth;
            var breadth = axis == StreetAxis.X ? part.Depth : part.Width;
            var along = axis == StreetAxis.X ? Vector3.UnitX : Vector3.UnitZ;
            var across = axis == StreetAxis.X ? Vector3.UnitZ : Vector3.UnitX;
            var start = axis == StreetAxis.X ? part.MinX : part.MinZ;
            if (centreLine)
            {
                var yellow = kit.Style == Palette.MapStyle.Italy ? Color.White : new Color(0.92f, 0.76f, 0.22f);
                // Dashes on a world grid of 6 m so that neighbouring chunks continue the rhythm.
                for (var d = MathF.Ceiling(start / 6f) * 6f; d + 3f <= start + length + 0.01f; d += 6f)
                {
                    var mid = d + 1.5f - start - length * 0.5f;
                    Stripe(paint, along * mid, along, across, 1.5f, 0.08f, yellow);
                }
            }

            if (edgeLines)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    Stripe(paint, across * side * (breadth * 0.5f - 0.45f), along, across, length * 0.5f, 0.06f, new Color(0.9f, 0.9f, 0.88f));
                }
            }
        }
    }

    /// <summary>A zebra crossing over a roadway: stripes across the carriageway of width <paramref name="roadWidth"/>.</summary>
    public static void Zebra(CityKit kit, Vector3 center, StreetAxis roadAxis, float roadWidth, float depth = 3f)
    {
        var at = new Placement(center);
        var paint = kit.Draw(kit.Materials.RoadPaint, at);
        var along = roadAxis == StreetAxis.X ? Vector3.UnitX : Vector3.UnitZ;
        var across = roadAxis == StreetAxis.X ? Vector3.UnitZ : Vector3.UnitX;
        var count = (int)(roadWidth / 1f);
        for (var i = 0; i < count; i++)
        {
            var offset = (i + 0.5f) * roadWidth / count - roadWidth * 0.5f;
            Stripe(paint, across * offset, along, across, depth * 0.5f, 0.25f, new Color(0.95f, 0.95f, 0.93f));
        }
    }

    /// <summary>
    /// A raised sidewalk over an area: paving on top, kerb stones along the sides named in <paramref name="kerbs"/>
    /// (faces toward the road), one walkable collision box.
    /// </summary>
    public static void Sidewalk(CityKit kit, Area area, BoxFaces kerbs = BoxFaces.Sides, string name = "Sidewalk",
        IReadOnlyList<Area>? covered = null)
    {
        foreach (var part in area.Chunks(Chunk))
        {
            var at = new Placement(part.Center);
            var piece = kit.Piece(name, at, "Streets");
            Paved(kit, at, part.Width, part.Depth, kerbs, covered);
            kit.Solid(piece, at, new Vector3(0f, (CurbHeight - 0.3f) * 0.5f, 0f), new Vector3(part.Width, CurbHeight + 0.3f, part.Depth),
                Surface.Stone, 0f, "Sidewalk ground");
        }
    }

    /// <summary>A bed of grass or snow raised in a concrete edging, walkable, tagged as earth.</summary>
    public static void PlantedBed(CityKit kit, Area area, float baseHeight = 0f, float height = 0.25f)
    {
        var at = new Placement(area.Center with { Y = baseHeight });
        var piece = kit.Piece("Planted bed", at, "Streets");
        var edge = kit.Draw(kit.Materials.Concrete, at);
        const float rim = 0.25f;
        var w = area.Width;
        var d = area.Depth;
        var grey = kit.Palette.Concrete * 1.15f;
        // The edging: its outer sides, a rim on top and the inner sides down to the soil.
        edge.Block(Vector3.Zero, new Vector3(w, height, d), grey, UvMode.World(CityTextureSet.ConcreteTile), BoxFaces.Sides);
        StreetFurniture.Frame(edge, height, w * 0.5f, d * 0.5f, rim, grey);
        foreach (var (normal, half, across) in new[] { (Vector3.UnitZ, d * 0.5f, w), (-Vector3.UnitZ, d * 0.5f, w), (Vector3.UnitX, w * 0.5f, d), (-Vector3.UnitX, w * 0.5f, d) })
        {
            edge.Face(normal * (half - rim) + new Vector3(0f, height - 0.02f, 0f), -normal, Vector3.UnitY, across * 0.5f - rim, 0.02f, grey * 0.8f,
                UvMode.World(1f));
        }
        var soil = kit.Draw(kit.Materials.Ground, at);
        soil.Face(new Vector3(0f, height - 0.03f, 0f), Vector3.UnitY, Vector3.UnitZ, w * 0.5f - rim, d * 0.5f - rim, Color.White,
            UvMode.World(CityTextureSet.GroundTile));
        kit.Solid(piece, at, new Vector3(0f, (height - 0.3f) * 0.5f, 0f), new Vector3(w, height + 0.3f, d), Surface.Dirt, 0f, "Bed ground");
    }

    /// <summary>Open ground (grass, earth or snow) flush with the sidewalks, tagged as earth.</summary>
    public static void OpenGround(CityKit kit, Area area)
    {
        foreach (var part in area.Chunks(Chunk * 2f))
        {
            var at = new Placement(part.Center);
            var piece = kit.Piece("Open ground", at, "Streets");
            kit.Draw(kit.Materials.Ground, at).Face(new Vector3(0f, CurbHeight, 0f), Vector3.UnitY, Vector3.UnitZ, part.Width * 0.5f,
                part.Depth * 0.5f, Color.White, UvMode.World(CityTextureSet.GroundTile));
            kit.Solid(piece, at, new Vector3(0f, (CurbHeight - 0.3f) * 0.5f, 0f), new Vector3(part.Width, CurbHeight + 0.3f, part.Depth),
                Surface.Dirt, 0f, "Earth ground");
        }
    }

    /// <summary>A puddle on the road: a dark sheet of water that splashes underfoot.</summary>
    public static void Puddle(CityKit kit, Vector3 center, float width, float depth, float ground = 0f)
    {
        var at = new Placement(center with { Y = ground });
        var piece = kit.Piece("Puddle", at, "Streets");
        kit.Draw(kit.Materials.Water, at).Face(new Vector3(0f, 0.008f, 0f), Vector3.UnitY, Vector3.UnitZ, width * 0.5f, depth * 0.5f,
            Color.White, UvMode.Stretch);
        kit.Solid(piece, at, new Vector3(0f, -0.04f, 0f), new Vector3(width, 0.1f, depth), Surface.Water, 0f, "Puddle water");
    }

    /// <summary>
    /// The paving and kerb faces of a raised walkway of the given size around a placement; no paving is laid where
    /// <paramref name="covered"/> (world rectangles, such as the footprints of the buildings standing on it) hides it.
    /// </summary>
    internal static void Paved(CityKit kit, Placement at, float width, float depth, BoxFaces kerbs, IReadOnlyList<Area>? covered = null)
    {
        const float kerb = 0.22f;
        var top = kit.Draw(kit.Materials.Pavement, at);
        var stone = kit.Draw(kit.Materials.Concrete, at, false);
        var hw = width * 0.5f;
        var hd = depth * 0.5f;
        var x0 = -hw + ((kerbs & BoxFaces.Left) != 0 ? kerb : 0f);
        var x1 = hw - ((kerbs & BoxFaces.Right) != 0 ? kerb : 0f);
        var z0 = -hd + ((kerbs & BoxFaces.Back) != 0 ? kerb : 0f);
        var z1 = hd - ((kerbs & BoxFaces.Front) != 0 ? kerb : 0f);
        var y = CurbHeight;
        foreach (var r in Uncovered(new Area(x0, z0, x1, z1), at, covered))
        {
            top.Quad(new Vector3(r.MinX, y, r.MinZ), new Vector3(r.MinX, y, r.MaxZ), new Vector3(r.MaxX, y, r.MaxZ), new Vector3(r.MaxX, y, r.MinZ),
                Color.White, UvMode.World(CityTextureSet.PavementTile));
        }

        var kerbColor = kit.Palette.Concrete * 1.1f;
        var uv = UvMode.World(1f);
        if ((kerbs & BoxFaces.Left) != 0)
        {
            stone.Block(new Vector3(-hw + kerb * 0.5f, 0f, 0f), new Vector3(kerb, y, depth), kerbColor, uv, BoxFaces.Top | BoxFaces.Left);
        }

        if ((kerbs & BoxFaces.Right) != 0)
        {
            stone.Block(new Vector3(hw - kerb * 0.5f, 0f, 0f), new Vector3(kerb, y, depth), kerbColor, uv, BoxFaces.Top | BoxFaces.Right);
        }

        if ((kerbs & BoxFaces.Back) != 0)
        {
            stone.Block(new Vector3(0f, 0f, -hd + kerb * 0.5f), new Vector3(width, y, kerb), kerbColor, uv, BoxFaces.Top | BoxFaces.Back);
        }

        if ((kerbs & BoxFaces.Front) != 0)
        {
            stone.Block(new Vector3(0f, 0f, hd - kerb * 0.5f), new Vector3(width, y, kerb), kerbColor, uv, BoxFaces.Top | BoxFaces.Front);
        }
    }

    /// <summary>
    /// The parts of <paramref name="local"/> (in the space of <paramref name="at"/>, which has no heading) that no
    /// covering rectangle hides: the grid made by all their edges, with the free cells of each row joined.
    /// </summary>
    private static List<Area> Uncovered(Area local, Placement at, IReadOnlyList<Area>? covered)
    {
        var result = new List<Area>();
        if (covered == null || covered.Count == 0)
        {
            result.Add(local);
            return result;
        }

        var origin = at.Position;
        var holes = covered.Select(c => new Area(c.MinX - origin.X, c.MinZ - origin.Z, c.MaxX - origin.X, c.MaxZ - origin.Z)).ToList();
        var xs = new SortedSet<float> { local.MinX, local.MaxX };
        var zs = new SortedSet<float> { local.MinZ, local.MaxZ };
        foreach (var h in holes)
        {
            foreach (var x in new[] { h.MinX, h.MaxX })
            {
                if (x > local.MinX && x < local.MaxX)
                {
                    xs.Add(x);
                }
            }

            foreach (var z in new[] { h.MinZ, h.MaxZ })
            {
                if (z > local.MinZ && z < local.MaxZ)
                {
                    zs.Add(z);
                }
            }
        }

        var xList = xs.ToList();
        var zList = zs.ToList();
        for (var j = 0; j + 1 < zList.Count; j++)
        {
            float? runStart = null;
            for (var i = 0; i + 1 < xList.Count; i++)
            {
                var cx = (xList[i] + xList[i + 1]) * 0.5f;
                var cz = (zList[j] + zList[j + 1]) * 0.5f;
                var hidden = holes.Any(h => h.Contains(cx, cz));
                if (!hidden && runStart == null)
                {
                    runStart = xList[i];
                }

                if (hidden && runStart is { } start)
                {
                    result.Add(new Area(start, zList[j], xList[i], zList[j + 1]));
                    runStart = null;
                }
            }

            if (runStart is { } rest)
            {
                result.Add(new Area(rest, zList[j], xList[^1], zList[j + 1]));
            }
        }

        return result;
    }

    /// <summary>A painted strip lying on the road: centre, its long axis, its cross axis, half length and half width.</summary>
    private static void Stripe(ShapeWriter paint, Vector3 center, Vector3 along, Vector3 across, float halfLength, float halfWidth, Color color) =>
        paint.Face(center + new Vector3(0f, PaintHeight, 0f), Vector3.UnitY, along, halfWidth, halfLength, color, UvMode.Stretch);
}
