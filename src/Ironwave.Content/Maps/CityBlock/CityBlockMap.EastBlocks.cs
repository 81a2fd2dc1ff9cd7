/*
 * Lays out the city east of the avenue from fixed coordinates: first the buildings of each block,
 * which leave a yard between them, then the vehicles, crates and cover inside it. An Area gives
 * west, south, east and north edges, with x growing eastward and z northward; a Placement gives x,
 * z and, where needed, a turn in degrees. The ways in are simply the gaps between neighbouring
 * areas, and nothing here tests for overlap, so moving a building means checking its neighbours
 * and the props beside it. Props stand at curb height.
 */
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Pieces;

namespace Ironwave.Content.Maps.CityBlock;

public sealed partial class CityBlockMap
{
    /// <summary>The two blocks east of the avenue: a courtyard block to the north, a depot yard to the south.</summary>
    private void LayEastBlocks()
    {
        // North-east block: buildings round a courtyard, entered by two alleys and two passages.
        Building(new Area(7f, 37f, 21f, 48f), Facing.North, new BuildingPlan { Floors = 4, Finish = BuildingFinish.Brick });
        // Starts at x 25 where its neighbour ends at 21, which leaves an alley 4 wide to the
        // north.
        Building(new Area(25f, 37f, 37f, 48f), Facing.North, new BuildingPlan { Floors = 3, Finish = BuildingFinish.Plaster, Balconies = true });
        Building(new Area(37f, 37f, 48f, 48f), Facing.North, new BuildingPlan { Floors = 6, Finish = BuildingFinish.Concrete });
        // Ends at z 20 and the next building begins at 24, leaving a way in from the east.
        Building(new Area(37f, 6f, 48f, 20f), Facing.East, new BuildingPlan { Floors = 5, Finish = BuildingFinish.Brick });
        // The two buildings that set Passage give the block its passages, so the 0 here is a real
        // value and not the same as leaving it out.
        Building(new Area(37f, 24f, 48f, 37f), Facing.East, new BuildingPlan
        {
            Floors = 3, Finish = BuildingFinish.Plaster, Passage = 0f, GroundFloor = GroundFloorUse.Homes,
        });
        Building(new Area(7f, 6f, 22f, 16f), Facing.South, new BuildingPlan { Floors = 3, Finish = BuildingFinish.Brick, Portico = 3f });
        Building(new Area(26f, 6f, 37f, 16f), Facing.South, new BuildingPlan
        {
            Floors = 2, Finish = BuildingFinish.Concrete, GroundFloor = GroundFloorUse.Shutters,
        });
        // Fills the west side between the rows ending at z 16 and starting at z 37. The courtyard
        // is what remains, x 17 to 37 and z 16 to 37.
        Building(new Area(7f, 16f, 17f, 37f), Facing.West, new BuildingPlan
        {
            Floors = 4, Finish = BuildingFinish.Brick, Passage = 0.5f, WaterTower = true,
        });

        // The courtyard: parked cars, a container, crates, bins and sandbags.
        Vehicles.Car(Kit, Placement.At(19.6f, 20.5f, 0f).AtHeight(Streets.CurbHeight), CarModel.Sedan);
        Vehicles.Car(Kit, Placement.At(19.8f, 33f, 176f).AtHeight(Streets.CurbHeight), CarModel.Hatchback);
        Landmarks.Container(Kit, Placement.At(28f, 27.5f, 0f).AtHeight(Streets.CurbHeight));
        Crates.Stack(Kit, Placement.At(31f, 21f, 10f).AtHeight(Streets.CurbHeight), 3, 2);
        Crates.Pallet(Kit, Placement.At(27f, 33.5f, 20f).AtHeight(Streets.CurbHeight));
        Crates.Crate(Kit, Placement.At(34.5f, 31f, 35f).AtHeight(Streets.CurbHeight));
        StreetFurniture.Dumpster(Kit, Placement.At(35.2f, 35.6f, 180f).AtHeight(Streets.CurbHeight));
        StreetFurniture.Dumpster(Kit, Placement.At(28.5f, 17.3f, 0f).AtHeight(Streets.CurbHeight));
        Cover.Sandbags(Kit, Placement.At(22.5f, 27f, 90f).AtHeight(Streets.CurbHeight), 3.5f);
        StreetFurniture.BarrelGroup(Kit, Placement.At(35.3f, 23.5f).AtHeight(Streets.CurbHeight), 3);
        Streets.PlantedBed(Kit, Area.Around(33.5f, 18.5f, 3f, 3f), Streets.CurbHeight);
        // Shares the bed's centre and stands 0.25 higher than the curb, so bed and tree must be
        // moved together.
        StreetFurniture.Tree(Kit, Placement.At(33.5f, 18.5f).AtHeight(Streets.CurbHeight + 0.25f), 1.1f, false);
        Cover.LowWall(Kit, Placement.At(25f, 35.8f).AtHeight(Streets.CurbHeight), 4f, 1.1f, true);
        // Stands at the middle of the west building's length, z 26.5, and 2.3 inside its wall at x
        // 17.
        Cover.Fence(Kit, Placement.At(19.3f, 26.5f, 90f).AtHeight(Streets.CurbHeight), 4.6f);

        // South-east block: offices and a warehouse round a depot yard open to the side street and the ring.
        Building(new Area(7f, -48f, 20f, -36f), Facing.South, new BuildingPlan { Floors = 5, Finish = BuildingFinish.Concrete });
        // Touches its neighbours at x 20 and x 34, so the yard has no opening to the south.
        Building(new Area(20f, -48f, 34f, -36f), Facing.South, new BuildingPlan { Floors = 3, Finish = BuildingFinish.Brick, Roof = RoofShape.Gable });
        Building(new Area(34f, -48f, 48f, -30f), Facing.East, new BuildingPlan
        {
            Floors = 1, Finish = BuildingFinish.Sheet, Roof = RoofShape.Gable, GroundFloor = GroundFloorUse.Shutters,
        }, "Warehouse");
        // Begins at z -22 while the warehouse ends at -30: the 8 between them is the yard's
        // opening to the ring.
        Building(new Area(36f, -22f, 48f, -6f), Facing.East, new BuildingPlan { Floors = 4, Finish = BuildingFinish.Brick });
        Building(new Area(7f, -16f, 22f, -6f), Facing.North, new BuildingPlan { Floors = 2, Finish = BuildingFinish.Plaster });
        Building(new Area(7f, -36f, 17f, -22f), Facing.West, new BuildingPlan
        {
            Floors = 3, Finish = BuildingFinish.Concrete, GroundFloor = GroundFloorUse.Homes,
        });

        var y = Streets.CurbHeight;
        Landmarks.Container(Kit, Placement.At(29f, -31.5f, 0f).AtHeight(y));
        // Raised by 2.59 to rest on the container below and shifted 0.3 sideways; the two have to
        // move as a pair.
        Landmarks.Container(Kit, Placement.At(29.3f, -31.5f, 0f).AtHeight(y + 2.59f));
        Landmarks.Container(Kit, Placement.At(22.5f, -34.2f, 0f).AtHeight(y));
        Landmarks.Container(Kit, Placement.At(33.6f, -18.5f, 90f).AtHeight(y));
        Crates.Stack(Kit, Placement.At(21f, -26f, 90f).AtHeight(y), 3, 3);
        Crates.Stack(Kit, Placement.At(27.5f, -20.5f, -15f).AtHeight(y), 2, 2);
        Crates.Pallet(Kit, Placement.At(24.5f, -24f, 5f).AtHeight(y));
        Crates.Pallet(Kit, Placement.At(25.9f, -24.2f, -8f).AtHeight(y));
        Vehicles.Car(Kit, Placement.At(25f, -11.5f, 95f).AtHeight(y), CarModel.Van);
        // Lies behind the gap between the two fences below, covering the same stretch from x 27 to
        // 31.
        Cover.Sandbags(Kit, Placement.At(29f, -9.5f, 0f).AtHeight(y), 4f);
        StreetFurniture.BarrelGroup(Kit, Placement.At(34.6f, -27.5f).AtHeight(y), 4);
        // The two fences narrow the 14 wide side street opening, x 22 to 36. Each is 5 long, so
        // they cover 22 to 27 and 31 to 36 and leave 4 open in the middle, where the cones stand.
        Cover.Fence(Kit, Placement.At(24.5f, -6.3f).AtHeight(y), 5f);
        Cover.Fence(Kit, Placement.At(33.5f, -6.3f).AtHeight(y), 5f);
        // With its twin it closes most of the ring opening: they span z -29.8 to -26.8 and -25.2
        // to -22.2, leaving 1.6 between them.
        Cover.Barrier(Kit, Placement.At(46.8f, -28.3f, 90f).AtHeight(y), 3f);
        Cover.Barrier(Kit, Placement.At(46.8f, -23.7f, 90f).AtHeight(y), 3f);
        StreetFurniture.Dumpster(Kit, Placement.At(19f, -20.5f, 90f).AtHeight(y));
        StreetFurniture.Cone(Kit, Placement.At(28.2f, -6.9f).AtHeight(y));
        StreetFurniture.Cone(Kit, Placement.At(30.2f, -6.9f).AtHeight(y));
    }
}
