using Ironwave.Engine;
using Ironwave.Engine.Physics;

namespace Ironwave.Game.Kit.Enemies;

/// <summary>
/// One waypoint of a patrol chain: numbered within its group, connected to its neighbours. Patrols go from a waypoint
/// to the connected one numbered one higher, and back down at the chain's end.
/// </summary>
public class AutoWayPoint : Behaviour
{
    /// <summary>Every active waypoint of the running scenes.</summary>
    public static readonly List<AutoWayPoint> waypointsObj = new();

    /// <summary>The line-of-sight capsule's radius when the program starts.</summary>
    public const float LineOfSightCapsuleRadius = 0.25f;

    /// <summary>Radius of the capsule that tests whether two waypoints see each other.</summary>
    public static float kLineOfSightCapsuleRadius = LineOfSightCapsuleRadius;

    /// <summary>The waypoints a patrol may go on to from here.</summary>
    public List<AutoWayPoint> connected = new();

    public int waypointGroup;
    public int waypointNumber;

    /// <summary>Layers that block the line between two waypoints.</summary>
    public int capsuleMask = Layers.All;

    protected override void OnActivated()
    {
        // Drop entries left by an engine that was shut down without deactivating its objects.
        for (var i = waypointsObj.Count - 1; i >= 0; i--)
        {
            var w = waypointsObj[i];
            if (w.IsDestroyed || w.Object.Engine != Object.Engine)
            {
                waypointsObj.RemoveAt(i);
            }
        }

        waypointsObj.Add(this);
    }

    protected override void OnDeactivated() => waypointsObj.Remove(this);

    /// <summary>Joins the waypoints into a chain: numbered from 1 in order, each connected to the one before and after it.</summary>
    public static void Chain(IReadOnlyList<AutoWayPoint> points, int group)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            p.waypointGroup = group;
            p.waypointNumber = i + 1;
            p.connected.Clear();
            if (i > 0)
            {
                p.connected.Add(points[i - 1]);
            }

            if (i + 1 < points.Count)
            {
                p.connected.Add(points[i + 1]);
            }
        }
    }
}
