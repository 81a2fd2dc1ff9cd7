using System.Numerics;
using Ironwave.Content.Maps.Mechanisms;
using Ironwave.Content.Models.City;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Pieces;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps.Harbour;

public sealed partial class HarbourMap
{
    /// <summary>The loading dock in front of the warehouse: a concrete platform this high.</summary>
    public const float DockHeight = 1.2f;

    /// <summary>The warehouse catwalk's deck height, reached by the goods lift and a ladder.</summary>
    public const float CatwalkHeight = 5.5f;

    public static readonly Area Dock = new(-36f, -40f, 7.4f, -36f);

    /// <summary>The sheds along the west side and the harbour office on the quay.</summary>
    private void LaySheds()
    {
        var shed = new BuildingPlan
        {
            Floors = 1, Finish = BuildingFinish.Sheet, Roof = RoofShape.Gable, GroundFloor = GroundFloorUse.Shutters, HiddenSides = BoxFaces.Back,
            RoofPlant = false,
        };
        Building(new Area(West, -40f, -44f, -12f), Facing.East, shed, "Shed");
        Building(new Area(West, -7f, -44f, 18f), Facing.East, shed with { Tint = new Color(0.55f, 0.62f, 0.7f) }, "Shed");
        Building(new Area(West, 23f, -48f, 40f), Facing.East, new BuildingPlan
        {
            Floors = 3, Finish = BuildingFinish.Concrete, GroundFloor = GroundFloorUse.Homes, HiddenSides = BoxFaces.Back, WaterTower = false,
        }, "Harbour office");
        Building(new Area(West, South, -40f, -44f), Facing.North, new BuildingPlan
        {
            Floors = 2, Finish = BuildingFinish.Brick, GroundFloor = GroundFloorUse.Shutters, HiddenSides = BoxFaces.Back,
        }, "Workshop");

        Crates.Stack(Kit, Placement.At(-43f, -20f, 90f), 2, 2);
        Crates.Pallet(Kit, Placement.At(-43f, -16.5f, 0f));
        StreetFurniture.Dumpster(Kit, Placement.At(-42.6f, 2f, 90f));
        StreetFurniture.BarrelGroup(Kit, Placement.At(-43f, 12f), 4);
        HarbourPieces.Forklift(Kit, Placement.At(-46f, -42.2f, 90f));
        // Board fences half close the alley between the sheds and the gap between the shed and the office.
        Cover.Fence(Kit, new Placement(new Vector3(-45.3f, 0f, -10.65f), 90f), 2.7f);
        Cover.Fence(Kit, new Placement(new Vector3(-45f, 0f, 19.6f), 90f), 3.2f);
    }

    /// <summary>
    /// The long warehouse on the south side with its loading dock: steps up at the west end, an edge to climb on its
    /// face, a catwalk along the wall over the dock, a ladder up to it at the west end and a goods lift at the east.
    /// </summary>
    private void LayWarehouse()
    {
        Building(new Area(-40f, South, 10f, -40f), Facing.North, new BuildingPlan
        {
            Floors = 1, Finish = BuildingFinish.Sheet, Roof = RoofShape.Gable, GroundFloor = GroundFloorUse.Shutters, HiddenSides = BoxFaces.Back,
            RoofPlant = false, Tint = new Color(0.75f, 0.7f, 0.62f),
        }, "Warehouse");

        var dock = new Placement(Dock.Center);
        var piece = Kit.Piece("Loading dock", dock, "Streets");
        var stone = Kit.Draw(Kit.Materials.Concrete, dock);
        stone.Block(Vector3.Zero, new Vector3(Dock.Width, DockHeight, Dock.Depth), new Color(0.85f, 0.84f, 0.8f), UvMode.World(2f), BoxFaces.NoBottom);
        stone.Box(new Vector3(0f, DockHeight - 0.1f, Dock.Depth * 0.5f + 0.06f), new Vector3(Dock.Width, 0.2f, 0.12f), new Color(0.95f, 0.72f, 0.12f),
            UvMode.World(1f), BoxFaces.Front | BoxFaces.Top);
        Kit.SolidBlock(piece, dock, Vector3.Zero, new Vector3(Dock.Width, DockHeight, Dock.Depth), Surface.Stone, "Dock");
        // Rubber buffers along the face, where the lorries back on.
        var metal = Kit.Draw(Kit.Materials.Metal, dock, false);
        for (var x = -Dock.Width * 0.5f + 3f; x < Dock.Width * 0.5f - 2f; x += 6f)
        {
            metal.Box(new Vector3(x, 0.7f, Dock.Depth * 0.5f + 0.1f), new Vector3(0.5f, 0.6f, 0.2f), new Color(0.1f, 0.1f, 0.1f), UvMode.World(1f));
        }

        // Three steps up at the west end.
        for (var i = 0; i < 3; i++)
        {
            var h = DockHeight * (i + 1) / 4f;
            var step = new Placement(new Vector3(Dock.MinX - 2.7f + i * 0.9f + 0.45f, 0f, Dock.Center.Z));
            Kit.Draw(Kit.Materials.Concrete, step).Block(Vector3.Zero, new Vector3(0.9f, h, Dock.Depth), new Color(0.8f, 0.79f, 0.75f), UvMode.World(2f));
            Kit.SolidBlock(Kit.Piece("Dock step", step, "Streets"), step, Vector3.Zero, new Vector3(0.9f, h, Dock.Depth), Surface.Stone, "Step");
        }

        Passages.Add(LevelMechanisms.ClimbEdge(Kit, new Vector3(-18f, 0f, Dock.MaxZ), 180f, 4f, DockHeight, "Dock Edge"));

        // The catwalk along the wall, on posts standing on the dock.
        const float catwalkZ = -39.15f;
        const float west = -30f;
        const float east = 7.4f;
        Catwalks.Build(Kit, new Placement(new Vector3((west + east) * 0.5f, DockHeight, catwalkZ), 90f), east - west, 1.6f,
            CatwalkHeight - DockHeight, railLeft: true, railRight: false);
        // A steel plate under the catwalk's west end to carry the ladder.
        var plate = new Placement(new Vector3(west - 0.1f, DockHeight, catwalkZ));
        Kit.Draw(Kit.Materials.Metal, plate).Block(Vector3.Zero, new Vector3(0.2f, CatwalkHeight - DockHeight - Catwalks.DeckThickness, 1.6f),
            new Color(0.32f, 0.34f, 0.36f), UvMode.World(1f));
        Kit.SolidBlock(Kit.Piece("Ladder plate", plate, HarbourPieces.Group), plate, Vector3.Zero,
            new Vector3(0.2f, CatwalkHeight - DockHeight - Catwalks.DeckThickness, 1.6f), Surface.Metal, "Plate");
        Passages.Add(LevelMechanisms.Ladder(Kit, new Vector3(west - 0.2f, DockHeight, catwalkZ), 90f, CatwalkHeight - DockHeight, "Catwalk Ladder"));
        Passages.Add(LevelMechanisms.Elevator(Kit, new Vector3(9f, 0f, -37.4f), CatwalkHeight, new Vector2(3f, 3f), 0.025f, "Goods Lift"));

        Crates.Stack(Kit, Placement.At(-34f, -38.8f, 0f).AtHeight(DockHeight), 2, 2);
        Crates.Pallet(Kit, Placement.At(-22f, -39.2f, 10f).AtHeight(DockHeight));
        Crates.Pallet(Kit, Placement.At(-11.3f, -39.2f, -5f).AtHeight(DockHeight));
        Vehicles.Car(Kit, Placement.At(-4f, -31.5f, 0f), CarModel.Van, new Color(0.3f, 0.34f, 0.4f));
        Box(-28f, -27f, 0f, true, 1);
    }
}
