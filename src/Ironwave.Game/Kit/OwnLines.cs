using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Physics;

namespace Ironwave.Game.Kit;

/// <summary>
/// Rays and lines that pass through the colliders of one object tree: an enemy's own head and limbs neither block its
/// eyes nor catch its own bullets, and a target's own limbs do not shield it from a blast. Nothing is allocated.
/// </summary>
public static class OwnLines
{
    /// <summary>The nearest collider along the ray that is not under <paramref name="skip"/>.</summary>
    public static bool FirstHit(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Transform skip, out RayHit hit) =>
        Collisions.RayPast(origin, direction, skip, out hit, maxDistance, layerMask);

    /// <summary>Whether nothing on <paramref name="layerMask"/> other than <paramref name="skip"/>'s colliders lies between the two points.</summary>
    public static bool IsClear(Vector3 from, Vector3 to, int layerMask, Transform skip)
    {
        var span = to - from;
        var length = span.Length();
        return length < 1e-5f || !FirstHit(from, span / length, length, layerMask, skip, out _);
    }
}
