using Ironwave.Content.Models.City.Geometry;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Pieces;

/// <summary>What a building's walls are made of.</summary>
public enum BuildingFinish
{
    Brick,
    Plaster,
    Concrete,

    /// <summary>Corrugated sheet over a steel frame: sheds and warehouses.</summary>
    Sheet,
}

public enum RoofShape
{
    /// <summary>A flat roof behind a parapet, with plant and a stair housing on it.</summary>
    Flat,

    /// <summary>Two slopes meeting at a ridge that runs along the building's width.</summary>
    Gable,
}

/// <summary>What the ground storey's street front holds.</summary>
public enum GroundFloorUse
{
    /// <summary>Shop windows and glass doors under sign bands.</summary>
    Shops,

    /// <summary>The same windows as the upper storeys.</summary>
    Homes,

    /// <summary>Plain wall with roller shutters (garages, warehouses).</summary>
    Shutters,
}

/// <summary>
/// A building's shape: a <see cref="Width"/> × <see cref="Depth"/> footprint (the front faces the piece's +Z), a tall
/// ground storey and <see cref="Floors"/> storeys above it, and the openings a player can use: a
/// <see cref="Passage"/> through the ground storey from front to back, or a <see cref="Portico"/> of pillars along the
/// front under the upper storeys.
/// </summary>
public sealed record BuildingPlan
{
    public float Width { get; init; } = 12f;

    public float Depth { get; init; } = 10f;

    /// <summary>Storeys above the ground storey.</summary>
    public int Floors { get; init; } = 3;

    public BuildingFinish Finish { get; init; } = BuildingFinish.Brick;

    public RoofShape Roof { get; init; } = RoofShape.Flat;

    public GroundFloorUse GroundFloor { get; init; } = GroundFloorUse.Shops;

    /// <summary>The wall tint; null picks one of the style's tints for the finish.</summary>
    public Color? Tint { get; init; }

    /// <summary>Sides standing against a neighbour: not drawn.</summary>
    public BoxFaces HiddenSides { get; init; } = BoxFaces.None;

    /// <summary>Local x of the middle of a 3.2 m wide way through the ground storey, from front to back; null for none.</summary>
    public float? Passage { get; init; }

    /// <summary>Depth of a colonnade along the front (0 for none): the ground storey stands this far back behind pillars.</summary>
    public float Portico { get; init; }

    /// <summary>A water tank on legs on the flat roof, seen from far away.</summary>
    public bool WaterTower { get; init; }

    /// <summary>Balconies on the front's upper storeys, every other bay.</summary>
    public bool Balconies { get; init; }

    /// <summary>Awnings over the shop windows.</summary>
    public bool Awnings { get; init; } = true;

    /// <summary>Throws a shadow (left off where the shadow could only fall outside the map).</summary>
    public bool CastsShadow { get; init; } = true;

    /// <summary>Air-conditioning boxes on a flat roof (left off roofs no one looks down on).</summary>
    public bool RoofPlant { get; init; } = true;

    /// <summary>Only walls and roof, no trim, plant, shadow or collision: for buildings seen from far off.</summary>
    public bool Simple { get; init; }

    public const float PassageWidth = 3.2f;
}
