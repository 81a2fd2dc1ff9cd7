using System.Numerics;
using Ironwave.Engine;
using Ironwave.Game.Kit.Enemies;

namespace Ironwave.Content.Enemies;

/// <summary>Patrol routes: a group object holding numbered waypoints, each connected to the one before and after it.</summary>
public static class WaypointChains
{
    /// <summary>
    /// Builds a chain through <paramref name="points"/> (on the ground) under a new group object and returns its first
    /// waypoint, for an enemy's <see cref="AI.firstWayPoint"/>. The group goes with the enemy when it dies.
    /// </summary>
    public static AutoWayPoint Build(string groupName, int group, IReadOnlyList<Vector3> points, Transform? parent = null)
    {
        if (points.Count == 0)
        {
            throw new ArgumentException("A patrol needs at least one waypoint.", nameof(points));
        }

        var root = new SceneObject(groupName, parent);
        var waypoints = new List<AutoWayPoint>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            var obj = new SceneObject($"Waypoint {i + 1}", root.Transform);
            obj.Transform.Position = points[i];
            waypoints.Add(obj.AddBehaviour<AutoWayPoint>());
        }

        AutoWayPoint.Chain(waypoints, group);
        return waypoints[0];
    }

    /// <summary>Sends a soldier along a chain: he patrols from its first waypoint, walking.</summary>
    public static void Assign(SceneObject soldier, AutoWayPoint first, bool patrolOnce = false)
    {
        var ai = soldier.GetBehaviour<AI>()!;
        ai.firstWayPoint = first;
        ai.doPatrol = true;
        ai.patrolOnce = patrolOnce;
        ai.walkOnPatrol = true;
    }
}
