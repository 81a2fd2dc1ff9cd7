/*
 * Fills the raised slab west of the avenue, which LayStreets must have laid before. LayWestHalf
 * first sets buildings and furniture round a fountain square, then closes a back lot with a second
 * group of buildings. The gaps between footprints matter as much as the buildings:
 * LayMissionPoints puts start points and patrols in them, so a footprint cannot be widened without
 * checking those coordinates.
 */
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Pieces;

namespace Ironwave.Content.Maps.CityBlock;

public sealed partial class CityBlockMap
{
    /// <summary>West of the avenue: the square with its fountain, and south of it a block round a back lot.</summary>
    private void LayWestHalf()
    {
        var y = Streets.CurbHeight;

        // Buildings framing the square: a tall corner block with a water tank, an arcade, a tower on the west side.
        Building(new Area(-48f, 34f, -34f, 48f), Facing.South, new BuildingPlan { Floors = 6, Finish = BuildingFinish.Brick, WaterTower = true });
        // The front faces south, so the 3 m portico takes the strip from z = 38 to 41 inside the
        // footprint. A patrol of the second pack walks there at z = 39.5 and a first-aid spot lies
        // at (-23, 40), so it has to stay open.
        Building(new Area(-30f, 38f, -16f, 48f), Facing.South, new BuildingPlan { Floors = 3, Finish = BuildingFinish.Plaster, Portico = 3f });
        Building(new Area(-48f, 14f, -38f, 30f), Facing.East, new BuildingPlan { Floors = 4, Finish = BuildingFinish.Concrete });

        // The square.
        Landmarks.Fountain(Kit, Placement.At(-23f, 22f).AtHeight(y), 4f);
        // The beds sit 8 m from the fountain's centre on both axes: -23 ± 8 and 22 ± 8.
        foreach (var (x, z) in new[] { (-31f, 30f), (-15f, 30f), (-31f, 14f), (-15f, 14f) })
        {
            Streets.PlantedBed(Kit, Area.Around(x, z, 3.2f, 3.2f), y);
            // The extra 0.25 m lifts the trunk's foot above the walkway for the planted bed; the
            // trees of the back lot use the same offset.
            StreetFurniture.Tree(Kit, Placement.At(x, z).AtHeight(y + 0.25f), Kit.Variety.Range(0.95f, 1.2f), false);
        }

        // The three benches are turned toward the fountain: south from its north side, north from
        // its south side and east from its west side.
        StreetFurniture.Bench(Kit, Placement.At(-23f, 28.5f, 180f).AtHeight(y));
        StreetFurniture.Bench(Kit, Placement.At(-23f, 15.5f, 0f).AtHeight(y));
        StreetFurniture.Bench(Kit, Placement.At(-29.5f, 22f, 90f).AtHeight(y));
        Landmarks.Kiosk(Kit, Placement.At(-11.5f, 42.5f, 180f).AtHeight(y));
        // Faces east to the avenue, whose kerb is 1.9 m away. The avenue's row of trees leaves
        // room for it between z = 21 and 33.
        StreetFurniture.BusStop(Kit, Placement.At(-5.9f, 26f, 90f).AtHeight(y));
        Cover.Sandbags(Kit, Placement.At(-34f, 9f, 20f).AtHeight(y), 4f);
        Cover.Sandbags(Kit, Placement.At(-12f, 34.5f, -10f).AtHeight(y), 3.5f);
        Cover.Barrier(Kit, Placement.At(-40.5f, 36f, 0f).AtHeight(y));
        Cover.Barrier(Kit, Placement.At(-36.5f, 36.3f, 8f).AtHeight(y));
        Cover.LowWall(Kit, Placement.At(-22f, 7f).AtHeight(y), 8f, 1f);
        Crates.Stack(Kit, Placement.At(-41f, 7.5f, 80f).AtHeight(y), 2, 2);
        Vehicles.Car(Kit, Placement.At(-42.5f, 26f, 12f).AtHeight(y), CarModel.Pickup);
        StreetFurniture.Planter(Kit, Placement.At(-9.5f, 10f).AtHeight(y));
        StreetFurniture.Planter(Kit, Placement.At(-9.5f, 18f).AtHeight(y));
        StreetFurniture.Planter(Kit, Placement.At(-9.5f, 36f).AtHeight(y));
        StreetFurniture.Bin(Kit, Placement.At(-17.5f, 26f).AtHeight(y));

        // The block south of the square.
        Building(new Area(-48f, -7f, -33f, 4f), Facing.North, new BuildingPlan { Floors = 4, Finish = BuildingFinish.Plaster, Balconies = true });
        // Leaves a 4 m alley from x = -33 to -29 beside the previous building; a start point at
        // (-31, -1) looks north through it to the square.
        Building(new Area(-29f, -7f, -18f, 4f), Facing.North, new BuildingPlan { Floors = 3, Finish = BuildingFinish.Brick });
        Building(new Area(-18f, -7f, -7f, 4f), Facing.North, new BuildingPlan { Floors = 5, Finish = BuildingFinish.Concrete });
        Building(new Area(-48f, -25f, -36f, -7f), Facing.West, new BuildingPlan { Floors = 4, Finish = BuildingFinish.Brick });
        // The gap from z = -29 to -25 is the way in from the west ring road, with a start point at
        // (-41, -27).
        Building(new Area(-48f, -48f, -36f, -29f), Facing.West, new BuildingPlan { Floors = 6, Finish = BuildingFinish.Concrete });
        // A passage runs through this building at its middle, x = -29. The start point at (-29,
        // -42.5) is inside the footprint, so without the passage it would be shut in the building.
        Building(new Area(-36f, -48f, -22f, -37f), Facing.South, new BuildingPlan
        {
            Floors = 3, Finish = BuildingFinish.Plaster, Passage = 0f, GroundFloor = GroundFloorUse.Homes,
        });
        Building(new Area(-22f, -48f, -7f, -37f), Facing.South, new BuildingPlan { Floors = 5, Finish = BuildingFinish.Brick });
        Building(new Area(-18f, -37f, -7f, -22f), Facing.East, new BuildingPlan { Floors = 2, Finish = BuildingFinish.Plaster });
        // The alley between this building and the previous one, z = -22 to -18, joins the avenue
        // to the back lot and holds the start point at (-12.5, -20).
        Building(new Area(-18f, -18f, -7f, -7f), Facing.East, new BuildingPlan { Floors = 3, Finish = BuildingFinish.Brick });

        // The back lot: a patch of grass with trees, a fenced corner, parked cars, bins.
        Streets.PlantedBed(Kit, new Area(-33f, -33f, -24f, -24f), y);
        StreetFurniture.Tree(Kit, Placement.At(-30.5f, -30f).AtHeight(y + 0.25f), 1.25f, false);
        StreetFurniture.Tree(Kit, Placement.At(-26.5f, -26.5f).AtHeight(y + 0.25f), 1f, false);
        StreetFurniture.Bench(Kit, Placement.At(-28.5f, -22.8f, 180f).AtHeight(y));
        // This fence spans z = -16 to -9 and the next one x = -33.5 to -26.5, so they meet at
        // (-33.5, -16). The corner stays open on its east side, which is the way to the first-aid
        // spot at (-30, -13).
        Cover.Fence(Kit, Placement.At(-33.5f, -12.5f, 90f).AtHeight(y), 7f);
        Cover.Fence(Kit, Placement.At(-30f, -16f, 0f).AtHeight(y), 7f);
        Vehicles.Car(Kit, Placement.At(-21f, -14f, 3f).AtHeight(y), CarModel.Sedan);
        Vehicles.Car(Kit, Placement.At(-21.2f, -31.5f, 182f).AtHeight(y), CarModel.Hatchback);
        StreetFurniture.Dumpster(Kit, Placement.At(-34.2f, -9f, 90f).AtHeight(y));
        StreetFurniture.Dumpster(Kit, Placement.At(-25f, -8.6f, 180f).AtHeight(y));
        Crates.Stack(Kit, Placement.At(-29f, -10f, 0f).AtHeight(y), 2, 1);
        StreetFurniture.BarrelGroup(Kit, Placement.At(-20f, -24.5f).AtHeight(y), 2);
        // A board screen in front of the passage from the ring road.
        Cover.Fence(Kit, Placement.At(-29f, -34.8f).AtHeight(y), 6f);
    }
}
