using System.Numerics;
using Ironwave.Content.Models.City;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Models.City.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps.Harbour;

/// <summary>
/// The harbour: 120 × 100 metres of quay, container yard, sheds and rail yard by the sea. Along the north runs the
/// quay under two gantry cranes, a cargo ship moored beyond a strip of water; in the middle a yard of container
/// stacks, some climbable by ladder; sheds close the west, a long warehouse with a loading dock, a catwalk and a goods
/// lift the south, and the rail yard with its wagons the east, where a ferry pontoon crosses a dock basin. Walls and
/// fences close the land sides; the water kills whoever falls in.
/// </summary>
public sealed partial class HarbourMap : MapBuilder
{
    public const float West = -60f;
    public const float East = 60f;
    public const float South = -55f;

    /// <summary>The quay's edge: water beyond it.</summary>
    public const float QuayEdge = 44f;

    /// <summary>Where the water's surface lies, below the quay.</summary>
    public const float WaterLevel = -1.6f;

    /// <summary>The dock basin cut into the quay at the east, crossed by the ferry pontoon.</summary>
    public static readonly Area Basin = new(28f, 24f, 48f, QuayEdge);

    public HarbourMap(MapStyle style = MapStyle.Industrial)
        : base(style, "Harbour", new Area(West, South, East, QuayEdge + 2f))
    {
    }

    protected override void Lay()
    {
        LayGround();
        LayWater();
        LayQuay();
        LayContainerYard();
        LaySheds();
        LayWarehouse();
        LayRailYard();
        LayBasin();
        LayBoundary();
        LayFarShore();
        LayMissionPoints();
    }

    /// <summary>The land: one slab with the basin cut out, asphalt over the yard, concrete along the quay, painted lanes.</summary>
    private void LayGround()
    {
        foreach (var area in new[] { new Area(-130f, -130f, 130f, Basin.MinZ), new Area(-130f, Basin.MinZ, Basin.MinX, QuayEdge),
                     new Area(Basin.MaxX, Basin.MinZ, 130f, QuayEdge) })
        {
            var at = new Placement(area.Center);
            var piece = Kit.Piece("Ground slab", at, "Streets");
            Kit.Solid(piece, at, new Vector3(0f, -0.5f, 0f), new Vector3(area.Width, 1f, area.Depth), Surface.Stone, 0f, "Base ground");
        }

        // Concrete slabs over the yard and the quay, asphalt on the road along the warehouse and out of the gate.
        Floor(Kit.Materials.Concrete, new Area(West - 40f, -22f, East + 40f, 24f), 0f, CityTextureSet.ConcreteTile);
        Floor(Kit.Materials.Asphalt, new Area(West - 40f, South - 40f, East + 40f, -22f), 0f, CityTextureSet.AsphaltTile);
        Floor(Kit.Materials.Concrete, new Area(West - 40f, 24f, Basin.MinX, QuayEdge), 0f, CityTextureSet.ConcreteTile);
        Floor(Kit.Materials.Concrete, new Area(Basin.MaxX, 24f, East + 40f, QuayEdge), 0f, CityTextureSet.ConcreteTile);

        // Yellow lane lines along the yard's roads and a hatched walkway by the quay.
        var paint = new Color(0.9f, 0.72f, 0.16f);
        foreach (var z in new[] { 26f, 15.5f, 5f, -5.5f })
        {
            Stripe(new Vector3(-16f, 0f, z), new Vector2(46f, 0.12f), paint);
        }

        Stripe(new Vector3(-16f, 0f, 28.2f), new Vector2(88f, 0.2f), paint);
        foreach (var x in new[] { -44f, 4f })
        {
            Stripe(new Vector3(x, 0f, -14f), new Vector2(0.12f, 30f), paint);
        }
    }

    /// <summary>The sea over the harbour's floor, and the quay wall from the water up to the edge.</summary>
    private void LayWater()
    {
        var floor = new Area(-130f, QuayEdge, 130f, 200f);
        var at = new Placement(floor.Center);
        var piece = Kit.Piece("Harbour floor", at, "Streets");
        Kit.Solid(piece, at, new Vector3(0f, -5f, 0f), new Vector3(floor.Width, 1f, floor.Depth), Surface.Stone, 0f, "Sea bed");
        var basinFloor = new Placement(Basin.Center);
        Kit.Solid(Kit.Piece("Basin floor", basinFloor, "Streets"), basinFloor, new Vector3(0f, -5f, 0f), new Vector3(Basin.Width, 1f, Basin.Depth),
            Surface.Stone, 0f, "Basin bed");

        var sea = Kit.Draw(Kit.Materials.Water, new Placement(new Vector3(0f, WaterLevel, 120f)));
        sea.Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, 200f, 76f, Color.White, UvMode.World(8f));
        Kit.Draw(Kit.Materials.Water, new Placement(Basin.Center with { Y = WaterLevel })).Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ,
            Basin.Width * 0.5f, Basin.Depth * 0.5f, Color.White, UvMode.World(8f));

        // The quay wall's face above the water: along the sea and round the basin.
        QuayFace(new Vector3(-45f, 0f, QuayEdge), Vector3.UnitZ, 170f);
        QuayFace(new Vector3(90f, 0f, QuayEdge), Vector3.UnitZ, 84f);
        QuayFace(new Vector3(Basin.MinX, 0f, (Basin.MinZ + Basin.MaxZ) * 0.5f), Vector3.UnitX, Basin.Depth);
        QuayFace(new Vector3(Basin.MaxX, 0f, (Basin.MinZ + Basin.MaxZ) * 0.5f), -Vector3.UnitX, Basin.Depth);
        QuayFace(new Vector3(Basin.Center.X, 0f, Basin.MinZ), Vector3.UnitZ, Basin.Width);

        // Falling in is the end: a volume a little under the surface, over the sea and the basin.
        Mechanisms.LevelMechanisms.DeathVolume(Kit, new Area(-130f, QuayEdge + 0.6f, 130f, 200f), -4.5f, WaterLevel - 0.4f, "Harbour Water");
        Mechanisms.LevelMechanisms.DeathVolume(Kit, Basin.Shrunk(0.6f), -4.5f, WaterLevel - 0.4f, "Basin Water");
    }

    private void QuayFace(Vector3 topCentre, Vector3 toWater, float length)
    {
        var w = Kit.Draw(Kit.Materials.Concrete, new Placement(topCentre));
        var height = -WaterLevel + 0.6f;
        w.Face(new Vector3(0f, -height * 0.5f, 0f), toWater, Vector3.UnitY, length * 0.5f, height * 0.5f, new Color(0.7f, 0.68f, 0.64f),
            UvMode.World(CityTextureSet.ConcreteTile));
        // A dark band of weed and wet at the waterline.
        w.Face(new Vector3(0f, WaterLevel + 0.25f, 0f) + toWater * 0.01f, toWater, Vector3.UnitY, length * 0.5f, 0.3f, new Color(0.2f, 0.24f, 0.2f),
            UvMode.World(CityTextureSet.ConcreteTile));
    }

    private void Stripe(Vector3 centre, Vector2 size, Color color) =>
        Kit.Draw(Kit.Materials.RoadPaint, new Placement(centre)).Face(new Vector3(0f, 0.012f, 0f), Vector3.UnitY, Vector3.UnitZ, size.X * 0.5f, size.Y * 0.5f,
            color, UvMode.World(1f));
}
