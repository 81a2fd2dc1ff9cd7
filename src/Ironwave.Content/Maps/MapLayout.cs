using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Engine;

namespace Ironwave.Content.Maps;

/// <summary>
/// A built map and the places a mission needs on it: ten player start points, two enemy packs with their patrols,
/// spots for explosive barrels, health pickups and the other hazards, the ways up (ladders, lifts, climbable edges) and
/// the walkable play area. The environment itself hangs under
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

    /// <summary>Land mines, where a careless walk is punished.</summary>
    public IReadOnlyList<Vector3> MineSpots { get; init; } = [];

    /// <summary>Patches of burning ground (their centre on the ground).</summary>
    public IReadOnlyList<Vector3> FireSpots { get; init; } = [];

    /// <summary>The ways up that are not walks: ladders, lifts and climbable edges, each from its foot to where it lands.</summary>
    public IReadOnlyList<Passage> Passages { get; init; } = [];

    public required StaticColliders Colliders { get; init; }

    /// <summary>Number of drawing objects of the merged static geometry.</summary>
    public int StaticMeshCount { get; init; }

    public int StaticTriangleCount { get; init; }
}

/// <summary>A way between two standing places that is not a walk: a ladder, a lift or a climbable edge.</summary>
public readonly record struct Passage(Vector3 From, Vector3 To, string Kind);
