using System.Numerics;

namespace Ironwave.Content.Maps;

/// <summary>
/// Where one soldier of a pack appears and the chain of waypoints he patrols, walking from each point to the next
/// and back along the chain. The first waypoint is his spawn position.
/// </summary>
public sealed record EnemyPost(Pose Spawn, IReadOnlyList<Vector3> Patrol);

/// <summary>The soldiers of one enemy pack, in spawn order.</summary>
public sealed record EnemyPackLayout(string Name, IReadOnlyList<EnemyPost> Soldiers);
