using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironwave.Engine.Physics;

/// <summary>
/// The world's shapes by the layer of their collider, for rays whose mask leaves only a few of them: testing those few
/// one by one is much cheaper than walking the whole tree, where such a ray finds nothing to stop at and so runs its
/// full length through everything else. Rebuilt on the first query after a shape came, went or changed layer. The
/// search is compiled fully optimised from its first call: it is hot from the first frame of a mission.
/// </summary>
internal sealed class LayerShapeIndex
{
    /// <summary>Masks that leave at most this many shapes are answered from the index.</summary>
    public const int FewShapes = 64;

    private readonly List<RigidBodyShape>[] byLayer = new List<RigidBodyShape>[Layers.Count];
    private readonly HashSet<Collider> seen = new(ReferenceEqualityComparer.Instance);
    private bool stale = true;

    public LayerShapeIndex()
    {
        for (var i = 0; i < byLayer.Length; i++)
        {
            byLayer[i] = new List<RigidBodyShape>();
        }
    }

    /// <summary>A shape came or went, or a collider's layer changed.</summary>
    public void Invalidate() => stale = true;

    /// <summary>How many shapes the layers of <paramref name="mask"/> hold (every shape counts for a mask of all layers).</summary>
    public int CountIn(int mask, IEnumerable<Collider> owners)
    {
        if (stale)
        {
            Rebuild(owners);
        }

        var count = 0;
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            if ((mask & (1 << layer)) != 0)
            {
                count += byLayer[layer].Count;
            }
        }

        return count;
    }

    /// <summary>
    /// The nearest shape of <paramref name="mask"/>'s layers that <paramref name="filter"/> accepts along a ray (unit
    /// <paramref name="direction"/>) within <paramref name="maxDistance"/>; call <see cref="CountIn"/> first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Ray(in JVector origin, in JVector direction, float maxDistance, int mask, QueryFilter filter, out Collider? collider,
        out JVector normal, out float lambda)
    {
        collider = null;
        normal = JVector.Zero;
        lambda = maxDistance;
        var inverse = new JVector(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            if ((mask & (1 << layer)) == 0)
            {
                continue;
            }

            var shapes = byLayer[layer];
            for (var i = 0; i < shapes.Count; i++)
            {
                var shape = shapes[i];
                if (!Enters(shape.WorldBoundingBox, origin, inverse, lambda) || ColliderProxy.Of(shape) is not { } owner || !filter.Accepts(owner))
                {
                    continue;
                }

                if (shape.RayCast(origin, direction, out var n, out var l) && l <= lambda && filter.AcceptsRayHit(l, n))
                {
                    collider = owner;
                    normal = n;
                    lambda = l;
                }
            }
        }

        return collider != null;
    }

    /// <summary>Whether the ray enters the box before <paramref name="limit"/> (slab test; an axis-parallel ray gives infinities that compare right).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Enters(in JBoundingBox box, in JVector origin, in JVector inverse, float limit)
    {
        var t1 = (box.Min.X - origin.X) * inverse.X;
        var t2 = (box.Max.X - origin.X) * inverse.X;
        var near = MathF.Min(t1, t2);
        var far = MathF.Max(t1, t2);
        t1 = (box.Min.Y - origin.Y) * inverse.Y;
        t2 = (box.Max.Y - origin.Y) * inverse.Y;
        near = MathF.Max(near, MathF.Min(t1, t2));
        far = MathF.Min(far, MathF.Max(t1, t2));
        t1 = (box.Min.Z - origin.Z) * inverse.Z;
        t2 = (box.Max.Z - origin.Z) * inverse.Z;
        near = MathF.Max(near, MathF.Min(t1, t2));
        far = MathF.Min(far, MathF.Max(t1, t2));
        return !(near > far) && far >= 0f && near <= limit;
    }

    private void Rebuild(IEnumerable<Collider> owners)
    {
        for (var i = 0; i < byLayer.Length; i++)
        {
            byLayer[i].Clear();
        }

        seen.Clear();
        foreach (var collider in owners)
        {
            if (!seen.Add(collider) || !Layers.IsValid(collider.Object.Layer))
            {
                continue;
            }

            var list = byLayer[collider.Object.Layer];
            for (var i = 0; i < collider.shapes.Count; i++)
            {
                list.Add(collider.shapes[i]);
            }
        }

        seen.Clear();
        stale = false;
    }
}
