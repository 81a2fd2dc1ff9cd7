using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironwave.Engine.Physics;

/// <summary>
/// Queries against the world as it stood after the last step. Each takes a layer mask and leaves trigger volumes out
/// unless asked; a cast that starts inside a collider does not report that collider. None of them allocates.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The closest collider along a ray. A mask that leaves only a few shapes is answered by testing those shapes (see
    /// <see cref="LayerShapeIndex"/>), any other by the physics library's tree.
    /// </summary>
    public bool Ray(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.Layers.All, bool includeTriggers = false) =>
        RayPast(origin, direction, null, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// The closest collider along a ray that is not on <paramref name="skip"/> or under it (an enemy's eyes past its own
    /// head and limbs): the colliders under it are left out as the ray goes, so one cast finds the answer.
    /// </summary>
    public bool RayPast(Vector3 origin, Vector3 direction, Transform? skip, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.Layers.All, bool includeTriggers = false)
    {
        hit = default;
        if (!PrepareCast(origin, ref direction, maxDistance))
        {
            return false;
        }

        filter.Set(layerMask, includeTriggers, skip);
        var o = origin.ToJ();
        var d = direction.ToJ();
        JVector normal;
        float lambda;
        if (layerMask != Physics.Layers.All && layerShapes.CountIn(layerMask, shapeOwners.Values) <= LayerShapeIndex.FewShapes)
        {
            if (!layerShapes.Ray(o, d, maxDistance, layerMask, filter, out var few, out normal, out lambda))
            {
                return false;
            }

            hit = new RayHit(origin + direction * lambda, normal.ToNumerics(), lambda, few!);
            return true;
        }

        IDynamicTreeProxy? proxy;
        var found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(o, d, filter.RayPre, filter.RayPost, out proxy, out normal, out lambda)
            : world.DynamicTree.RayCast(o, d, maxDistance, filter.RayPre, filter.RayPost, out proxy, out normal, out lambda);
        if (!found || ColliderProxy.Of(proxy) is not { } collider)
        {
            return false;
        }

        hit = new RayHit(origin + direction * lambda, normal.ToNumerics(), lambda, collider);
        return true;
    }

    /// <summary>Whether anything is along a ray.</summary>
    public bool Ray(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Physics.Layers.All,
        bool includeTriggers = false) => Ray(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider along a ray, nearest first, into <paramref name="results"/>; returns how many (at most its length).</summary>
    public int RayAll(Vector3 origin, Vector3 direction, Span<RayHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.Layers.All, bool includeTriggers = false)
    {
        if (results.Length == 0 || !PrepareCast(origin, ref direction, maxDistance))
        {
            return 0;
        }

        filter.Set(layerMask, includeTriggers);
        var o = origin.ToJ();
        var d = direction.ToJ();
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.DynamicTree.Query(ref sink, in o, in d);
        var count = 0;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (ColliderProxy.Of(candidates[i]) is not { } collider || !filter.Accepts(collider))
            {
                continue;
            }

            var shape = (RigidBodyShape)candidates[i];
            if (!shape.RayCast(o, d, out var normal, out var lambda) || lambda > maxDistance || !filter.AcceptsRayHit(lambda, normal))
            {
                continue;
            }

            // Keep the nearest hit per collider (a mesh answers once per triangle).
            var existing = IndexOf(results[..count], collider);
            if (existing >= 0)
            {
                if (results[existing].Distance <= lambda)
                {
                    continue;
                }

                RemoveAt(results, ref count, existing);
            }

            Insert(results, ref count, new RayHit(origin + direction * lambda, normal.ToNumerics(), lambda, collider));
        }

        candidates.Clear();
        return count;
    }

    /// <summary>Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> and reports the first collider it meets.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.Layers.All, bool includeTriggers = false)
    {
        hit = default;
        if (!(radius > 0f) || !float.IsFinite(radius))
        {
            return Ray(origin, direction, out hit, maxDistance, layerMask, includeTriggers);
        }

        if (!PrepareCast(origin, ref direction, maxDistance))
        {
            return false;
        }

        filter.Set(layerMask, includeTriggers);
        var o = origin.ToJ();
        var d = direction.ToJ();
        IDynamicTreeProxy? proxy;
        JVector pointB, normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.SweepCastSphere(radius, in o, in d, filter.SweepPre, filter.SweepPost, out proxy, out _, out pointB,
                out normal, out lambda)
            : world.DynamicTree.SweepCastSphere(radius, in o, in d, maxDistance, filter.SweepPre, filter.SweepPost, out proxy, out _,
                out pointB, out normal, out lambda);
        return found && MakeSweepHit(proxy, pointB, normal, lambda, direction, out hit);
    }

    /// <summary>
    /// Sweeps a capsule whose rounded ends are centred on <paramref name="point1"/> and <paramref name="point2"/> and
    /// reports the first collider it meets.
    /// </summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RayHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Physics.Layers.All, bool includeTriggers = false)
    {
        hit = default;
        if (!(radius > 0f) || !float.IsFinite(radius) || !JitterMath.IsFinite(point1) || !JitterMath.IsFinite(point2))
        {
            return false;
        }

        var center = (point1 + point2) * 0.5f;
        if (!PrepareCast(center, ref direction, maxDistance))
        {
            return false;
        }

        filter.Set(layerMask, includeTriggers);
        var halfLength = Vector3.Distance(point1, point2) * 0.5f;
        var orientation = JitterMath.YTo(point2 - point1).ToJ();
        var o = center.ToJ();
        var d = direction.ToJ();
        IDynamicTreeProxy? proxy;
        JVector pointB, normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.SweepCastCapsule(radius, halfLength, in orientation, in o, in d, filter.SweepPre, filter.SweepPost,
                out proxy, out _, out pointB, out normal, out lambda)
            : world.DynamicTree.SweepCastCapsule(radius, halfLength, in orientation, in o, in d, maxDistance, filter.SweepPre,
                filter.SweepPost, out proxy, out _, out pointB, out normal, out lambda);
        return found && MakeSweepHit(proxy, pointB, normal, lambda, direction, out hit);
    }

    /// <summary>The first collider on the straight line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool LineCast(Vector3 start, Vector3 end, out RayHit hit, int layerMask = Physics.Layers.All, bool includeTriggers = false)
    {
        var delta = end - start;
        var length = delta.Length();
        if (!(length > 1e-6f))
        {
            hit = default;
            return false;
        }

        return Ray(start, delta / length, out hit, length, layerMask, includeTriggers);
    }

    public bool LineCast(Vector3 start, Vector3 end, int layerMask = Physics.Layers.All, bool includeTriggers = false) =>
        LineCast(start, end, out _, layerMask, includeTriggers);

    /// <summary>The colliders touching a sphere, into <paramref name="results"/>; returns how many (at most its length).</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = Physics.Layers.All,
        bool includeTriggers = false)
    {
        if (results.Length == 0 || !(radius >= 0f) || !float.IsFinite(radius) || !JitterMath.IsFinite(center))
        {
            return 0;
        }

        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, ShapeLimits.MinimumSize));
        var orientation = JQuaternion.Identity;
        var position = center.ToJ();
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        return Overlap(ref sphere, orientation, position, box, results, layerMask, includeTriggers);
    }

    /// <summary>The colliders touching a sphere, into a reused list (cleared first); returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Physics.Layers.All,
        bool includeTriggers = false)
    {
        results.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius) || !JitterMath.IsFinite(center))
        {
            return 0;
        }

        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, ShapeLimits.MinimumSize));
        var orientation = JQuaternion.Identity;
        var position = center.ToJ();
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        CollectOverlaps(ref sphere, orientation, position, box, layerMask, includeTriggers);
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = ColliderProxy.Of(candidates[i])!;
            if (!results.Contains(c))
            {
                results.Add(c);
            }
        }

        candidates.Clear();
        return results.Count;
    }

    /// <summary>Whether any collider touches a sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Physics.Layers.All, bool includeTriggers = false)
    {
        if (!(radius >= 0f) || !float.IsFinite(radius) || !JitterMath.IsFinite(center))
        {
            return false;
        }

        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, ShapeLimits.MinimumSize));
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        CollectOverlaps(ref sphere, JQuaternion.Identity, center.ToJ(), box, layerMask, includeTriggers);
        var any = candidates.Count > 0;
        candidates.Clear();
        return any;
    }

    /// <summary>Whether any collider touches the capsule with rounded ends centred on the two points.</summary>
    public bool CheckCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = Physics.Layers.All, bool includeTriggers = false)
    {
        if (!(radius > 0f) || !float.IsFinite(radius) || !JitterMath.IsFinite(point1) || !JitterMath.IsFinite(point2))
        {
            return false;
        }

        var capsule = SupportPrimitives.CreateCapsule(radius, Vector3.Distance(point1, point2) * 0.5f);
        var orientation = JitterMath.YTo(point2 - point1).ToJ();
        var position = ((point1 + point2) * 0.5f).ToJ();
        var extents = new Vector3(radius);
        var box = new JBoundingBox((Vector3.Min(point1, point2) - extents).ToJ(), (Vector3.Max(point1, point2) + extents).ToJ());
        CollectOverlaps(ref capsule, orientation, position, box, layerMask, includeTriggers);
        var any = candidates.Count > 0;
        candidates.Clear();
        return any;
    }

    private int Overlap<T>(ref T support, JQuaternion orientation, JVector position, JBoundingBox box, Span<Collider> results,
        int layerMask, bool includeTriggers) where T : struct, ISupportMappable
    {
        CollectOverlaps(ref support, orientation, position, box, layerMask, includeTriggers);
        var count = 0;
        for (var i = 0; i < candidates.Count && count < results.Length; i++)
        {
            var c = ColliderProxy.Of(candidates[i])!;
            if (results[..count].IndexOf(c) < 0)
            {
                results[count++] = c;
            }
        }

        candidates.Clear();
        return count;
    }

    /// <summary>Leaves in <see cref="candidates"/> the accepted shapes that really touch the query shape.</summary>
    private void CollectOverlaps<T>(ref T support, JQuaternion orientation, JVector position, JBoundingBox box, int layerMask,
        bool includeTriggers) where T : struct, ISupportMappable
    {
        filter.Set(layerMask, includeTriggers);
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.DynamicTree.Query(ref sink, in box);
        var kept = 0;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (ColliderProxy.Of(candidates[i]) is not { } collider || !filter.Accepts(collider))
            {
                continue;
            }

            var shape = (RigidBodyShape)candidates[i];
            var body = shape.RigidBody;
            var shapeOrientation = body.Orientation;
            var shapePosition = body.Position;
            if (NarrowPhase.Overlap(in support, in shape, in orientation, in shapeOrientation, in position, in shapePosition))
            {
                candidates[kept++] = candidates[i];
            }
        }

        candidates.RemoveRange(kept, candidates.Count - kept);
    }

    private static bool PrepareCast(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        if (!JitterMath.IsFinite(origin) || !JitterMath.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0f)
        {
            return false;
        }

        var length = direction.Length();
        if (length < 1e-8f)
        {
            return false;
        }

        direction /= length;
        return true;
    }

    private static bool MakeSweepHit(IDynamicTreeProxy? proxy, JVector pointB, JVector normal, float lambda, Vector3 direction, out RayHit hit)
    {
        hit = default;
        if (ColliderProxy.Of(proxy) is not { } collider)
        {
            return false;
        }

        // The library's sweep normal points from the swept shape into what it hit; report the surface normal instead.
        var n = -normal.ToNumerics();
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction;
        hit = new RayHit(pointB.ToNumerics(), n, lambda, collider);
        return true;
    }

    private static int IndexOf(ReadOnlySpan<RayHit> hits, Collider collider)
    {
        for (var i = 0; i < hits.Length; i++)
        {
            if (hits[i].Collider == collider)
            {
                return i;
            }
        }

        return -1;
    }

    private static void RemoveAt(Span<RayHit> hits, ref int count, int index)
    {
        for (var i = index; i < count - 1; i++)
        {
            hits[i] = hits[i + 1];
        }

        count--;
    }

    /// <summary>Inserts a hit in distance order; when the buffer is full the farthest hit drops out.</summary>
    private static void Insert(Span<RayHit> hits, ref int count, in RayHit hit)
    {
        var at = count;
        while (at > 0 && hits[at - 1].Distance > hit.Distance)
        {
            at--;
        }

        if (at >= hits.Length)
        {
            return;
        }

        var last = Math.Min(count, hits.Length - 1);
        for (var i = last; i > at; i--)
        {
            hits[i] = hits[i - 1];
        }

        hits[at] = hit;
        count = Math.Min(count + 1, hits.Length);
    }
}
