using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Pieces;

namespace Ironwave.Content.Maps.CityBlock;

public sealed partial class CityBlockMap
{
    private const float BoundaryDepth = 14f;

    /// <summary>The facades round the ring road that close the map, and the buildings along the two streets out.</summary>
    private void LayBoundary()
    {
        const float far = Edge + BoundaryDepth;
        Row(-far, -AvenueHalf - 3f, Edge, far, Facing.South, [16f, 12f, 14f, 11f, 14f]);
        Row(AvenueHalf + 3f, far, Edge, far, Facing.South, [13f, 15f, 11f, 14f, 14f]);
        Row(-far, far, -far, -Edge, Facing.North, [15f, 12f, 14f, 16f, 11f, 13f, 15f, 12f, 14f, 12f, 14f]);
        Column(-far, -Edge, -Edge, Edge, Facing.East, [14f, 12f, 16f, 13f, 11f, 15f, 12f, 14f, 13f]);
        Column(Edge, far, -Edge, -SideStreetHalf - 2.5f, Facing.West, [14f, 12f, 16f, 12f]);
        Column(Edge, far, SideStreetHalf + 2.5f, Edge, Facing.West, [12.5f, 15f, 12f, 14.5f]);

        // Along the street out to the north, and the one out to the east.
        Column(-AvenueHalf - 3f - 14f, -AvenueHalf - 3f, far, ExitLength, Facing.East, [16f, 20f]);
        Column(AvenueHalf + 3f, AvenueHalf + 3f + 14f, far, ExitLength, Facing.West, [18f, 18f]);
        Row(far, ExitLength, SideStreetHalf + 2.5f, SideStreetHalf + 2.5f + 14f, Facing.South, [17f, 19f]);
        Row(far, ExitLength, -SideStreetHalf - 2.5f - 14f, -SideStreetHalf - 2.5f, Facing.North, [20f, 16f]);

        // Roadblocks: the streets out are closed a few metres beyond the ring road.
        EdgeWall(new Area(-AvenueHalf - 3f, Edge + 5f, AvenueHalf + 3f, Edge + 6f));
        EdgeWall(new Area(Edge + 5f, -SideStreetHalf - 2.5f, Edge + 6f, SideStreetHalf + 2.5f));
    }

    /// <summary>Buildings side by side from <paramref name="x0"/> eastward, widths as given, between two depths in z.</summary>
    private void Row(float x0, float x1, float z0, float z1, Facing facing, float[] widths)
    {
        var x = x0;
        foreach (var w in widths)
        {
            var right = MathF.Min(x + w, x1);
            Building(new Area(x, z0, right, z1), facing, BoundaryPlan(), "Facade");
            x = right;
        }
    }

    /// <summary>Buildings side by side from <paramref name="z0"/> northward, depths as given, between two lines in x.</summary>
    private void Column(float x0, float x1, float z0, float z1, Facing facing, float[] lengths)
    {
        var z = z0;
        foreach (var l in lengths)
        {
            var top = MathF.Min(z + l, z1);
            Building(new Area(x0, z, x1, top), facing, BoundaryPlan(), "Facade");
            z = top;
        }
    }

    private BuildingPlan BoundaryPlan()
    {
        var roll = Kit.Variety.Value;
        var finish = roll < 0.45f ? BuildingFinish.Brick : roll < 0.75f ? BuildingFinish.Concrete : BuildingFinish.Plaster;
        return new BuildingPlan
        {
            // The backs look out of the map, where no one goes.
            HiddenSides = BoxFaces.Back,
            RoofPlant = false,
            Floors = Kit.Variety.RangeInclusive(finish == BuildingFinish.Concrete ? 4 : 2, finish == BuildingFinish.Concrete ? 8 : 5),
            Finish = finish,
            Roof = finish == BuildingFinish.Brick && Kit.Variety.Chance(0.25f) ? RoofShape.Gable : RoofShape.Flat,
            GroundFloor = Kit.Variety.Chance(0.75f) ? GroundFloorUse.Shops : GroundFloorUse.Homes,
            Balconies = finish == BuildingFinish.Plaster && Kit.Variety.Chance(0.4f),
            Awnings = Kit.Variety.Chance(0.5f),
        };
    }
}
