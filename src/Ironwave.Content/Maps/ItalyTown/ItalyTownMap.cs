using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Models.City.Pieces;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps.ItalyTown;

/// <summary>
/// The Italian town: 100 × 100 metres of paved lanes round a piazza with a fountain, a church and its bell tower on
/// the piazza's north side, and four quarters of warm plaster houses under terracotta roofs, each with an arcade on
/// the piazza, a courtyard behind an alley and a passage, and a lane out to the ring inside the town wall of houses.
/// The same kit as the city block, laid out differently.
/// </summary>
public sealed partial class ItalyTownMap : MapBuilder
{
    public const float Edge = 50f;

    /// <summary>The piazza is this far across from its centre each way.</summary>
    public const float Piazza = 16f;

    /// <summary>Where the quarters end and the ring lane begins.</summary>
    public const float QuarterEdge = 42f;

    private const float Y = Streets.CurbHeight;

    /// <summary>In a quarter's own frame: the courtyard's east side, and the middle of the passage into it from the ring.</summary>
    private const float CourtyardEast = 33f;

    private const float PassageX = 30.7f;

    public ItalyTownMap(MapStyle style = MapStyle.Italy)
        : base(style, "Italian town", new Area(-Edge, -Edge, Edge, Edge))
    {
    }

    protected override void Lay()
    {
        BaseSlab(new Area(-80f, -80f, 80f, 80f));
        BlockSlab(new Area(-Edge, -Edge, Edge, Edge), "Paving");
        LayTownWall();
        foreach (var quarter in Quarter.All)
        {
            LayQuarter(quarter);
        }

        LayPiazza();
        LayLoggia();
        LayScaffold(Quarter.All[0]);
        LayMissionPoints();
        Skyline(85f, 150f, 14, new Area(-66f, -66f, 66f, 66f));
    }

    /// <summary>The ring of houses whose fronts close the town.</summary>
    private void LayTownWall()
    {
        float[] widths = [13f, 11f, 14f, 10f, 12f, 13f, 11f, 14f, 12f, 14f];
        const float depth = 12f;
        foreach (var quarter in Quarter.All)
        {
            // Each quarter turn lays one side, from its west corner eastward, fronts facing the town (south in its own frame).
            var x = -Edge - depth;
            var i = (int)quarter.Turns * 3;
            while (x < Edge)
            {
                var w = widths[i++ % widths.Length];
                var right = MathF.Min(x + w, Edge);
                Building(quarter.Apply(new Area(x, Edge, right, Edge + depth)), quarter.Apply(Facing.South), new BuildingPlan
                {
                    Floors = Kit.Variety.RangeInclusive(2, 4),
                    Finish = Kit.Variety.Chance(0.85f) ? BuildingFinish.Plaster : BuildingFinish.Brick,
                    Roof = RoofShape.Gable,
                    GroundFloor = Kit.Variety.Chance(0.6f) ? GroundFloorUse.Shops : GroundFloorUse.Homes,
                    Balconies = Kit.Variety.Chance(0.35f),
                    HiddenSides = BoxFaces.Back,
                    RoofPlant = false,
                }, "Town house");
                x = right;
            }
        }
    }

    /// <summary>
    /// One quarter, in the frame where it lies north-east of the piazza: an arcade and a house on the piazza, houses
    /// along the lane and the ring round a courtyard reached by an alley from the lane and a passage from the ring.
    /// </summary>
    private void LayQuarter(Quarter q)
    {
        // The north quarters give the church room on the lane that runs north.
        var laneX = q.Turns == 0 ? 6f : 3f;
        var laneZ = q.Turns == 3 ? 6f : 3f;
        const float p = Piazza;
        House(q, new Area(laneX, p, p, 28f), Facing.South, 2, portico: 3f);
        House(q, new Area(p, laneZ, 28f, p), Facing.West, 3, balconies: true);
        House(q, new Area(laneX, 28f, p, QuarterEdge), Facing.West, 3);
        House(q, new Area(p, 32f, 29f, QuarterEdge), Facing.North, 3);
        // The passage from the ring runs through the house's west end, so it comes out in the courtyard's corner.
        House(q, new Area(29f, 32f, QuarterEdge, QuarterEdge), Facing.North, 4, passage: PassageX - 35.5f);
        House(q, new Area(CourtyardEast, laneZ, QuarterEdge, 17f), Facing.East, 3);
        House(q, new Area(CourtyardEast, 17f, QuarterEdge, 32f), Facing.East, 2, balconies: true);

        // The courtyard: a car, crates, drums, a bench under a tree, a low wall to crouch behind.
        Vehicles.Car(Kit, q.Apply(Placement.At(19f, 24f, 5f).AtHeight(Y)), CarModel.Hatchback);
        Crates.Stack(Kit, q.Apply(Placement.At(18.4f, 30.2f, 90f).AtHeight(Y)), 2, 2);
        StreetFurniture.BarrelGroup(Kit, q.Apply(Placement.At(29.6f, 17.2f).AtHeight(Y)), 3);
        StreetFurniture.Tree(Kit, q.Apply(Placement.At(27.5f, 27.5f).AtHeight(Y)), 0.9f);
        StreetFurniture.Bench(Kit, q.Apply(Placement.At(27.5f, 29.6f, 180f).AtHeight(Y)));
        Cover.LowWall(Kit, q.Apply(new Placement(new Vector3(25f, Y, 21.5f), 0f)), 3f, 1f, true);

        // The ring lane: parked cars nose to tail against the quarter's outer houses.
        foreach (var z in new[] { 8f, 21f, 36f })
        {
            Vehicles.AnyCar(Kit, q.Apply(new Placement(new Vector3(43.4f, Y, z + Kit.Variety.Range(-1f, 1f)), 0f)));
        }

        StreetFurniture.Lamp(Kit, q.Apply(new Placement(new Vector3(42.6f, Y, 26f), 90f)), 5f);
        StreetFurniture.Lamp(Kit, q.Apply(new Placement(new Vector3(12f, Y, 43.6f), 0f)), 5f);
        Cover.Sandbags(Kit, q.Apply(new Placement(new Vector3(46f, Y, 44.5f), 0f)), 3f);
        StreetFurniture.Planter(Kit, q.Apply(Placement.At(laneX + 1.2f, 44.5f).AtHeight(Y)), 1.4f, 1.4f);
    }

    private void House(Quarter q, Area area, Facing facing, int floors, float portico = 0f, bool balconies = false, float? passage = null) =>
        Building(q.Apply(area), q.Apply(facing), new BuildingPlan
        {
            Floors = floors,
            Finish = BuildingFinish.Plaster,
            Roof = RoofShape.Gable,
            Portico = portico,
            Balconies = balconies,
            Passage = passage,
            GroundFloor = portico > 0f ? GroundFloorUse.Shops : GroundFloorUse.Homes,
            RoofPlant = false,
        }, "House");

    /// <summary>The church's front on the piazza: a tall door in a stone frame, a round window above and steps.</summary>
    private void ChurchFront(Vector3 foot)
    {
        var at = new Placement(foot);
        var door = Kit.Draw(Kit.Materials.Door, at);
        door.Face(new Vector3(0f, Y + 2.1f, -0.03f), -Vector3.UnitZ, Vector3.UnitY, 1.1f, 2.1f, new Color(0.8f, 0.7f, 0.6f), UvMode.Stretch);
        var stone = Kit.Draw(Kit.Materials.Concrete, at);
        var frame = new Color(1f, 0.97f, 0.9f);
        stone.Box(new Vector3(0f, Y + 4.45f, -0.12f), new Vector3(3f, 0.5f, 0.24f), frame, UvMode.World(1f), BoxFaces.All & ~BoxFaces.Front);
        stone.Box(new Vector3(-1.35f, Y + 2.1f, -0.1f), new Vector3(0.3f, 4.2f, 0.2f), frame, UvMode.World(1f), BoxFaces.All & ~BoxFaces.Front);
        stone.Box(new Vector3(1.35f, Y + 2.1f, -0.1f), new Vector3(0.3f, 4.2f, 0.2f), frame, UvMode.World(1f), BoxFaces.All & ~BoxFaces.Front);
        var window = Kit.Draw(Kit.Materials.Metal, at);
        window.Tube(new Vector3(0f, Y + 11f, -0.12f), new Vector3(0f, Y + 11f, 0f), 1.5f, 14, frame, false);
        window.Tube(new Vector3(0f, Y + 11f, -0.06f), new Vector3(0f, Y + 11f, -0.02f), 1.32f, 14, new Color(0.16f, 0.2f, 0.3f), true);
        // Two broad steps up to the door, easy to walk.
        for (var i = 0; i < 2; i++)
        {
            var h = 0.15f * (i + 1);
            var depthOut = 2.4f - i * 1.1f;
            var piece = Kit.Piece("Church step", at, "Streets");
            stone.Block(new Vector3(0f, Y, -depthOut * 0.5f), new Vector3(6f - i, h, depthOut), frame * 0.9f, UvMode.World(2f));
            Kit.Solid(piece, at, new Vector3(0f, Y + h * 0.5f - 0.1f, -depthOut * 0.5f), new Vector3(6f - i, h + 0.2f, depthOut), Models.City.Surface.Stone,
                0f, "Step");
        }
    }

    /// <summary>The piazza: the fountain, planters and benches, a market corner, and the church with its tower.</summary>
    private void LayPiazza()
    {
        // The church turns its gable to the piazza: its ridge runs north, so it is laid out facing east.
        Building(new Area(-6f, 16f, 6f, 36f), Facing.East, new BuildingPlan
        {
            Floors = 4, Finish = BuildingFinish.Plaster, Roof = RoofShape.Gable, GroundFloor = GroundFloorUse.Homes, Tint = Kit.Palette.Plaster,
            RoofPlant = false, Balconies = false,
        }, "Church");
        ChurchFront(new Vector3(0f, 0f, 16f));
        Building(new Area(-2.5f, 36f, 2.5f, 41f), Facing.South, new BuildingPlan
        {
            Floors = 7, Finish = BuildingFinish.Brick, Roof = RoofShape.Gable, GroundFloor = GroundFloorUse.Homes, RoofPlant = false,
        }, "Bell tower");

        Landmarks.Fountain(Kit, Placement.At(0f, -2f).AtHeight(Y), 4.5f);
        foreach (var (x, z) in new[] { (-10f, 8f), (10f, 8f), (-10f, -12f), (10f, -12f) })
        {
            StreetFurniture.Planter(Kit, Placement.At(x, z).AtHeight(Y), 2f, 2f);
        }

        StreetFurniture.Bench(Kit, Placement.At(-6.5f, -2f, 90f).AtHeight(Y));
        StreetFurniture.Bench(Kit, Placement.At(6.5f, -2f, 270f).AtHeight(Y));
        Crates.Stack(Kit, Placement.At(5f, 5.5f, 0f).AtHeight(Y), 3, 2, 0.9f);
        Crates.Pallet(Kit, Placement.At(-10.5f, 1f, 10f).AtHeight(Y));
        Landmarks.Kiosk(Kit, Placement.At(12.5f, -9.5f, 270f).AtHeight(Y));
        Cover.Barrier(Kit, Placement.At(-4.5f, -10.5f, 15f).AtHeight(Y));
        Cover.Sandbags(Kit, Placement.At(3.5f, 9.5f, 0f).AtHeight(Y), 3f);
    }

    /// <summary>
    /// A raised stone terrace in the piazza's south-west corner, a storey's height up against the houses, with a stone
    /// bench and potted lemon trees on top: the player hauls himself up its open face and drops back down.
    /// </summary>
    private void LayLoggia()
    {
        const float height = 2.2f;
        var area = new Area(-Piazza, -Piazza, -11f, -13f);
        var at = new Placement(area.Center with { Y = Y });
        var piece = Kit.Piece("Loggia terrace", at, "Streets");
        var stone = Kit.Draw(Kit.Materials.Concrete, at);
        var warm = new Color(0.98f, 0.9f, 0.78f);
        stone.Block(Vector3.Zero, new Vector3(area.Width, height, area.Depth), warm, UvMode.World(1.5f), BoxFaces.Front | BoxFaces.Right | BoxFaces.Top);
        stone.Box(new Vector3(0f, height + 0.05f, area.Depth * 0.5f - 0.2f), new Vector3(area.Width, 0.5f, 0.4f), warm * 0.95f, UvMode.World(1f),
            BoxFaces.All & ~BoxFaces.Bottom);
        Kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(area.Width, height, area.Depth), Models.City.Surface.Stone, "Terrace");
        StreetFurniture.Planter(Kit, Placement.At(-15f, -15f).AtHeight(Y + height), 1.1f, 1.1f);
        StreetFurniture.Bench(Kit, Placement.At(-12.5f, -15.3f, 0f).AtHeight(Y + height));
        Passages.Add(Mechanisms.LevelMechanisms.ClimbEdge(Kit, new Vector3(-13.5f, Y, area.MaxZ), 180f, area.Width, height, "Loggia Edge"));
    }

    /// <summary>
    /// Builders' scaffolding of steel along a courtyard wall, its deck a storey up, with a ladder at its south end on
    /// a boarded frame.
    /// </summary>
    private void LayScaffold(Quarter q)
    {
        const float deck = 4.2f;
        const float x = CourtyardEast - 0.8f;
        const float z0 = 20f;
        const float z1 = 30.5f;
        var at = q.Apply(new Placement(new Vector3(x, Y, (z0 + z1) * 0.5f)));
        Mechanisms.Catwalks.Build(Kit, at, z1 - z0, 1.6f, deck, railLeft: true, railRight: false, railFront: true);
        var plate = q.Apply(new Placement(new Vector3(x, Y, z0 - 0.1f)));
        var height = deck - Mechanisms.Catwalks.DeckThickness;
        Kit.Draw(Kit.Materials.Planks, plate).Block(Vector3.Zero, new Vector3(1.6f, height, 0.2f), new Color(0.8f, 0.7f, 0.55f), UvMode.World(1f));
        Kit.SolidBlock(Kit.Piece("Scaffold boards", plate, "Props"), plate, Vector3.Zero, new Vector3(1.6f, height, 0.2f), Models.City.Surface.Wood, "Boards");
        Passages.Add(Mechanisms.LevelMechanisms.Ladder(Kit, q.Apply(new Vector3(x, Y, z0 - 0.2f)), q.Apply(0f), deck, "Scaffold Ladder"));
    }
}
