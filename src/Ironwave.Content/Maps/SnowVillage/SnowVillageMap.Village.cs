using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Pieces;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps.SnowVillage;

public sealed partial class SnowVillageMap
{
    /// <summary>Shutter paints of the chalets.</summary>
    private static readonly Color[] Shutters = [new(0.55f, 0.14f, 0.12f), new(0.2f, 0.35f, 0.25f), new(0.22f, 0.3f, 0.45f), new(0.45f, 0.32f, 0.2f)];

    /// <summary>The village on the valley floor: chalets along the road, the square with its well, the barn, the frozen pond.</summary>
    private void LayVillage()
    {
        // South of the road, fronts turned to it.
        Chalet(-42f, -38f, -10f, 9f, 8f, 2);
        Chalet(-25f, -33f, -18f, 8f, 7f, 2);
        Chalet(-6f, -26f, -25f, 11f, 9f, 3, "Inn");
        Chalet(15f, -21f, -8f, 9f, 8f, 2);
        Chalet(33f, -18f, -5f, 8f, 8f, 2);
        // North of the road, backs to the terrace.
        Chalet(-44f, -6f, 170f, 9f, 8f, 2);
        Chalet(-26f, -1f, 160f, 8f, 7f, 1);
        Chalet(22f, 9f, 175f, 9f, 8f, 2);
        Chalet(44f, 12f, 185f, 8f, 7f, 1);

        // The square between the inn and the terrace: the well, benches, a tall fir, lamps, a log pile.
        SnowPieces.Well(Kit, new Placement(Low(-10f, -2f)));
        StreetFurniture.Bench(Kit, new Placement(Low(-14.5f, -2f), 90f));
        StreetFurniture.Bench(Kit, new Placement(Low(-5.5f, -2f), 270f));
        SnowPieces.Fir(Kit, new Placement(Low(-10f, 6f)), 9f);
        StreetFurniture.Lamp(Kit, new Placement(Low(-16f, -11f), 30f), 4.5f);
        StreetFurniture.Lamp(Kit, new Placement(Low(8f, -12.5f), 200f), 4.5f);
        StreetFurniture.Lamp(Kit, new Placement(Low(28f, -0.5f), 190f), 4.5f);
        SnowPieces.LogPile(Kit, new Placement(Low(-15f, 8.5f)), 3.2f);
        SnowPieces.LogPile(Kit, new Placement(Low(3f, 3f), 10f), 2.6f);

        // Cars by the road under their snow, and a burnt-out one burning still.
        Vehicles.Car(Kit, new Placement(Low(-31f, -18.3f), 70f), CarModel.Hatchback);
        Vehicles.Car(Kit, new Placement(Low(4f, -14.5f), 65f), CarModel.Sedan);
        Vehicles.Car(Kit, new Placement(Low(25f, -9f), 85f), CarModel.Pickup);
        Vehicles.Car(Kit, new Placement(Low(44f, 0.5f), 100f), CarModel.Sedan, new Color(0.12f, 0.11f, 0.1f));
        FireSpots.Add(Low(44.5f, -3.2f));

        // The barn by the fields, its hay in the yard, and the pond beyond.
        Building(new Area(34f, -44f, 48f, -34f), Facing.North, new BuildingPlan
        {
            Floors = 1, Finish = BuildingFinish.Sheet, Roof = RoofShape.Gable, GroundFloor = GroundFloorUse.Shutters, RoofPlant = false,
            Tint = new Color(0.62f, 0.28f, 0.22f),
        }, "Barn");
        SnowPieces.LogPile(Kit, new Placement(Low(30f, -38f), 90f), 3f);
        Crates.Stack(Kit, new Placement(Low(27f, -30f), 20f), 2, 2);
        var pond = new Placement(Low(12f, -40f));
        Kit.Draw(Kit.Materials.Water, pond, false).Disc(new Vector3(0f, 0.015f, 0f), 6f, 18, Vector3.UnitY, new Color(1.25f, 1.3f, 1.35f), 4f);

        // The minefield between the barn and the forest, behind its signs.
        MineSpots.AddRange([Low(50f, -24f), Low(52.5f, -29f), Low(49.5f, -31f), Low(52f, -19f)]);
        foreach (var (x, z, yaw) in new[] { (46.5f, -22f, 90f), (46.5f, -29f, 90f), (51f, -16f, 0f) })
        {
            SnowPieces.WarningSign(Kit, new Placement(Low(x, z), yaw));
        }
    }

    private void Chalet(float x, float z, float yaw, float width, float depth, int storeys, string name = "Chalet") =>
        SnowPieces.Chalet(Kit, new Placement(Low(x, z), yaw), width, depth, storeys, Kit.Pick(Shutters), name);
}
