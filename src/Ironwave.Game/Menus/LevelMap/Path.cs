using Ironwave.Engine;

namespace Ironwave.Game.Menus.LevelMap;

/// <summary>The level map's trail: its waypoints in walking order, followed straight or as a smooth curve.</summary>
public sealed class Path : Behaviour
{
    public List<Transform> Waypoints = new();

    public bool IsCurved;

    /// <summary>Drawing settings for editing tools; the game does not use them.</summary>
    public float GizmosRadius = 0.2f;

    public int GizmosSegments = 10;

    public int IndexOf(Transform? waypoint) => waypoint == null ? -1 : Waypoints.IndexOf(waypoint);
}
