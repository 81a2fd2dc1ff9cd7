using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Engine;

namespace Ironwave.Content.Maps;

/// <summary>
/// A built map and the places a mission needs on it: ten player start points, two enemy packs with their patrols,
/// spots for explosive barrels and health pickups, and the walkable play area. The environment itself hangs under
/// <see cref="Root"/>; <see cref="Colliders"/> holds its collision boxes as data.
/// </summary>
public sealed record MapLayout
{
    public required string Name { get; init; }

    public required MapStyle Style { get; init; }

    public required SceneObject Root { get; init; }

    /// <summary>The walkable area inside the map's edge (its boundary walls stand on these lines).</summary>
    public required Area PlayArea { get; init; }

    public required IReadOnlyList<Pose> PlayerStarts { get; init; }

    /// <summary>Two packs: the first for odd levels, the second for even levels.</summary>
    public required IReadOnlyList<EnemyPackLayout> EnemyPacks { get; init; }

    public required IReadOnlyList<Vector3> ExplosiveBarrelSpots { get; init; }

    public required IReadOnlyList<Vector3> HealthPickupSpots { get; init; }

    public required StaticColliders Colliders { get; init; }

    /// <summary>Number of drawing objects of the merged static geometry.</summary>
    public int StaticMeshCount { get; init; }

    public int StaticTriangleCount { get; init; }
}
