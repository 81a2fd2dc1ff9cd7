using System.Numerics;
using Ironwave.Content.Maps.Mechanisms;
using Ironwave.Content.Models.City;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Models.City.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps.SnowVillage;

/// <summary>
/// The mountain village in snow: 110 × 105 metres of a valley floor and a terrace above it. Below, a road winds
/// through a village of timber chalets round a square with a well, past a barn, a frozen pond and a minefield at the
/// forest's edge; three metres up, behind a stone retaining wall climbed by two stairs, a snowy edge and a drift, an
/// army outpost holds the terrace: huts, a command chalet, trucks, a helipad, a radio mast and a log watchtower with
/// a ladder. Cliffs close the north, fir forest the other sides; mountains stand all round.
/// </summary>
public sealed partial class SnowVillageMap : MapBuilder
{
    public const float West = -55f;
    public const float East = 55f;
    public const float South = -50f;
    public const float North = 55f;

    /// <summary>The outpost's terrace stands this high over the valley floor.</summary>
    public const float TerraceHeight = 3f;

    /// <summary>The terrace's edge: along z = 12 west of x = 10, along z = 22 east of it.</summary>
    public const float WestEdgeZ = 12f;

    public const float EastEdgeZ = 22f;

    public const float StepX = 10f;

    public SnowVillageMap(MapStyle style = MapStyle.Snow)
        : base(style, "Mountain village", new Area(West, South, East, North))
    {
    }

    protected override void Lay()
    {
        LayGround();
        LayTerrace();
        LayRoad();
        LayVillage();
        LayOutpost();
        LayForest();
        LayMountains();
        LayMissionPoints();
    }

    private static Vector3 Low(float x, float z) => new(x, 0f, z);

    private static Vector3 High(float x, float z) => new(x, TerraceHeight, z);

    /// <summary>The valley floor: one slab under everything, covered in snow.</summary>
    private void LayGround()
    {
        var slab = new Area(-160f, -160f, 160f, 160f);
        var at = new Placement(slab.Center);
        Kit.Solid(Kit.Piece("Ground slab", at, "Streets"), at, new Vector3(0f, -0.5f, 0f), new Vector3(slab.Width, 1f, slab.Depth), Surface.Dirt, 0f,
            "Base ground");
        Floor(Kit.Materials.Ground, new Area(West - 60f, South - 60f, East + 60f, EastEdgeZ), 0f, CityTextureSet.GroundTile);
    }

    /// <summary>
    /// The terrace: two blocks of ground three metres up behind a retaining wall of stone, with stairs at its west and
    /// east, a drift piled against the wall under a climbable edge between them.
    /// </summary>
    private void LayTerrace()
    {
        foreach (var area in new[] { new Area(West - 60f, WestEdgeZ, StepX, North + 40f), new Area(StepX, EastEdgeZ, East + 60f, North + 40f) })
        {
            var at = new Placement(area.Center);
            Kit.SolidBlock(Kit.Piece("Terrace", at, "Streets"), at, Vector3.Zero, new Vector3(area.Width, TerraceHeight, area.Depth), Surface.Dirt, "Terrace ground");
            Floor(Kit.Materials.Ground, area, TerraceHeight, CityTextureSet.GroundTile);
        }

        // The retaining wall's face, in stone.
        WallFace(new Vector3((West - 60f + StepX) * 0.5f, 0f, WestEdgeZ), -Vector3.UnitZ, StepX - West + 60f);
        WallFace(new Vector3(StepX, 0f, (WestEdgeZ + EastEdgeZ) * 0.5f), Vector3.UnitX, EastEdgeZ - WestEdgeZ);
        WallFace(new Vector3((StepX + East + 60f) * 0.5f, 0f, EastEdgeZ), -Vector3.UnitZ, East + 60f - StepX);

        Stairs(-30f, WestEdgeZ);
        Stairs(35f, EastEdgeZ);

        // The drift: two banks of snow against the wall, each an easy step, and the edge above them to haul over.
        var drift = Kit.Piece("Snow drift", new Placement(Low(-5f, 10f)), "Streets");
        foreach (var (z0, h) in new[] { (8.4f, 0.28f), (9.6f, 0.56f) })
        {
            var area = new Area(-8f, z0, -2f, WestEdgeZ);
            var at = new Placement(area.Center);
            Kit.Draw(Kit.Materials.Ground, at).Block(Vector3.Zero, new Vector3(area.Width, h, area.Depth), Color.White, UvMode.World(CityTextureSet.GroundTile),
                BoxFaces.Top | BoxFaces.Back | BoxFaces.Left | BoxFaces.Right);
            Kit.SolidBlock(drift, at, Vector3.Zero, new Vector3(area.Width, h, area.Depth), Surface.Dirt, "Drift");
        }

        Passages.Add(LevelMechanisms.ClimbEdge(Kit, new Vector3(-5f, 0.56f, WestEdgeZ), 0f, 5f, TerraceHeight - 0.56f, "Terrace Edge"));
    }

    /// <summary>Twelve steps of a quarter metre up the retaining wall, from the valley north onto the terrace at <paramref name="edgeZ"/>.</summary>
    private void Stairs(float x, float edgeZ)
    {
        const int steps = 12;
        const float run = 0.5f;
        var rise = TerraceHeight / steps;
        var piece = Kit.Piece("Stairs", new Placement(Low(x, edgeZ)), "Streets");
        for (var i = 0; i < steps; i++)
        {
            var z0 = edgeZ - (steps - i) * run;
            var at = new Placement(Low(x, z0 + run * 0.5f));
            var h = rise * (i + 1);
            Kit.Draw(Kit.Materials.Concrete, at).Block(Vector3.Zero, new Vector3(3f, h, run), new Color(0.82f, 0.82f, 0.84f), UvMode.World(2f),
                BoxFaces.Front | BoxFaces.Back | BoxFaces.Left | BoxFaces.Right);
            Kit.Draw(Kit.Materials.Ground, at, false).Face(new Vector3(0f, h, 0f), Vector3.UnitY, Vector3.UnitZ, 1.5f, run * 0.5f, Color.White,
                UvMode.World(2f));
            Kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(3f, h, run), Surface.Stone, "Step");
        }
    }

    private void WallFace(Vector3 foot, Vector3 outward, float length)
    {
        var w = Kit.Draw(Kit.Materials.Concrete, new Placement(foot));
        w.Face(new Vector3(0f, TerraceHeight * 0.5f, 0f) + outward * 0.01f, outward, Vector3.UnitY, length * 0.5f, TerraceHeight * 0.5f,
            new Color(0.72f, 0.72f, 0.76f), UvMode.World(2.5f));
        // Snow lying along the wall's top edge.
        w.Face(new Vector3(0f, TerraceHeight - 0.12f, 0f) + outward * 0.03f, outward, Vector3.UnitY, length * 0.5f, 0.12f, new Color(0.95f, 0.96f, 1f),
            UvMode.World(2.5f));
    }

    /// <summary>The road through the valley: cleared strips of slushy asphalt between snow banks, in straight legs that bend.</summary>
    private void LayRoad()
    {
        Vector3[] bends = [Low(West - 40f, -30f), Low(-20f, -20f), Low(5f, -8f), Low(30f, -4f), Low(East + 40f, 6f)];
        for (var i = 0; i < bends.Length - 1; i++)
        {
            var a = bends[i];
            var b = bends[i + 1];
            var mid = (a + b) * 0.5f;
            var length = Vector3.Distance(a, b) + 1.5f;
            var yaw = Pose.YawToward(a, b);
            var at = new Placement(mid + new Vector3(0f, 0.01f, 0f), yaw);
            Kit.Draw(Kit.Materials.Asphalt, at).Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, 3f, length * 0.5f, Color.White,
                UvMode.World(CityTextureSet.AsphaltTile));
            // Tyre tracks and the ploughed edges.
            var paint = Kit.Draw(Kit.Materials.Ground, at, false);
            foreach (var x in new[] { -3.4f, 3.4f })
            {
                paint.Face(new Vector3(x, 0.02f, 0f), Vector3.UnitY, Vector3.UnitZ, 0.5f, length * 0.5f, new Color(0.9f, 0.92f, 0.95f), UvMode.World(2f));
            }
        }
    }
}
