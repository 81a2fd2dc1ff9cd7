
namespace Ironwave.Content.Models.City.Geometry;

/// <summary>Which faces of a box are made; hidden faces (against the ground, inside a wall) are left out.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Right = 1,
    Left = 2,
    Top = 4,
    Bottom = 8,
    Front = 16,
    Back = 32,
    Sides = Right | Left | Front | Back,
    NoBottom = Sides | Top,
    All = NoBottom | Bottom,
}
