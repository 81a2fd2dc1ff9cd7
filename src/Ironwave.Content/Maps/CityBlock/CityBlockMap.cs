using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Palette;

namespace Ironwave.Content.Maps.CityBlock;

/// <summary>
/// The first map: a city block of 120 × 120 metres. A ring road runs round it under the facades that close the map;
/// an avenue crosses it from north to south, and a side street leads east. East of the avenue lie two blocks with
/// courtyards, alleys and a depot yard; west of it a square with a fountain opens in front of a block with a back
/// lot. Two streets lead out of the map and end at roadblocks.
/// </summary>
public sealed partial class CityBlockMap : MapBuilder
{
    /// <summary>The facades that close the map stand on these lines.</summary>
    public const float Edge = 60f;

    /// <summary>The ring road's carriageway lies between these distances from the centre.</summary>
    public const float RingInner = 50.5f;

    public const float RingOuter = 57.5f;

    /// <summary>Half the avenue's carriageway and of the side street's.</summary>
    public const float AvenueHalf = 4f;

    public const float SideStreetHalf = 3.5f;

    public CityBlockMap(MapStyle style = MapStyle.City)
        : base(style, "City block", new Area(-Edge, -Edge, Edge, Edge))
    {
    }

    protected override void Lay()
    {
        LayStreets();
        LayBoundary();
        LayEastBlocks();
        LayWestHalf();
        LayStreetProps();
        LayMissionPoints();
        Skyline(105f, 190f, 22, new Area(-80f, -80f, 80f, 80f));
    }
}
