namespace Ironwave.Content.Maps;

/// <summary>The compass direction a building's front looks toward: north is +Z, east is +X.</summary>
public enum Facing
{
    North,
    East,
    South,
    West,
}

public static class FacingExtensions
{
    public static float Yaw(this Facing facing) => facing switch
    {
        Facing.East => 90f,
        Facing.South => 180f,
        Facing.West => 270f,
        _ => 0f,
    };

    /// <summary>Whether the front runs along X (north or south fronts).</summary>
    public static bool FrontAlongX(this Facing facing) => facing is Facing.North or Facing.South;
}
