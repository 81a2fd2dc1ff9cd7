using System.Numerics;

namespace Ironwave.Engine.Physics;

/// <summary>
/// The running game's physics queries, for behaviours: rays, line casts, sphere and capsule sweeps and overlap tests
/// against a layer mask. Trigger volumes are left out unless asked for; a cast starting inside a collider does not
/// report it. See <see cref="PhysicsWorld"/> for what each does.
/// </summary>
public static class Collisions
{
    private static PhysicsWorld World => Engine.Require().Physics;

    public static bool Ray(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, bool includeTriggers = false) =>
        World.Ray(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>The closest collider along a ray that is not on <paramref name="skip"/> or under it.</summary>
    public static bool RayPast(Vector3 origin, Vector3 direction, Transform skip, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, bool includeTriggers = false) =>
        World.RayPast(origin, direction, skip, out hit, maxDistance, layerMask, includeTriggers);

    public static int RayAll(Vector3 origin, Vector3 direction, Span<RayHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, bool includeTriggers = false) =>
        World.RayAll(origin, direction, results, maxDistance, layerMask, includeTriggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool includeTriggers = false) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers);

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.All,
        bool includeTriggers = false) =>
        World.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    /// <summary>Makes colliders on the two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayers(int layerA, int layerB, bool ignore = true) => World.Layers.Ignore(layerA, layerB, ignore);

    public static bool AreLayersIgnored(int layerA, int layerB) => World.Layers.IsIgnored(layerA, layerB);

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }
}
