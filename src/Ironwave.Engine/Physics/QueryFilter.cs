using System.Numerics;
using Ironwave.Engine.Mathematics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ironwave.Engine.Physics;

/// <summary>
/// Which colliders a query may hit: a layer mask, triggers or not, and optionally everything under one transform left out.
/// The filter delegates are made once and read the fields set just before each query, so queries allocate nothing.
/// </summary>
internal sealed class QueryFilter
{
    private readonly Collider?[] excluded = new Collider?[4];
    private int excludedCount;
    private JBoundingBox reach;
    private bool hasReach;
    private bool hasPath;
    private Vector3 pathBottom;
    private Vector3 pathTop;
    private Vector3 pathMotion;
    private float pathRadius;

    public QueryFilter()
    {
        RayPre = AcceptProxy;
        RayPost = AcceptRayResult;
        SweepPre = AcceptProxy;
        SweepPost = AcceptSweepResult;
    }

    public int Mask { get; private set; } = Layers.All;

    public bool IncludeTriggers { get; private set; }

    /// <summary>Colliders on this transform or under it are left out (a mover's own hit boxes).</summary>
    public Transform? Skip { get; private set; }

    /// <summary>When false, shapes the query starts inside are passed over, as a ray cast from inside a wall does not hit it.</summary>
    public bool AcceptStartInside { get; private set; }

    public DynamicTree.RayCastFilterPre RayPre { get; }

    public DynamicTree.RayCastFilterPost RayPost { get; }

    public DynamicTree.SweepCastFilterPre SweepPre { get; }

    public DynamicTree.SweepCastFilterPost SweepPost { get; }

    public void Set(int mask, bool includeTriggers, Transform? skip = null, bool acceptStartInside = false)
    {
        Mask = mask;
        IncludeTriggers = includeTriggers;
        Skip = skip;
        AcceptStartInside = acceptStartInside;
        hasReach = false;
        hasPath = false;
        ClearExclusions();
    }

    /// <summary>
    /// Until <see cref="ClearReach"/>, shapes whose bounds lie outside <paramref name="box"/> are passed over before any
    /// exact test: a sweep whose whole path lies in the box cannot touch them.
    /// </summary>
    public void SetReach(in JBoundingBox box)
    {
        reach = box;
        hasReach = true;
    }

    /// <summary>
    /// Until <see cref="ClearReach"/>, capsules farther than <see cref="CapsuleGap"/> from the path of a capsule (axis from
    /// <paramref name="bottom"/> to <paramref name="top"/>, moving by <paramref name="motion"/>) are passed over before the
    /// exact test: its sweep could not touch them. Crowds of soldiers have many limbs whose bounds a step reaches.
    /// </summary>
    public void SetCapsulePath(Vector3 bottom, Vector3 top, Vector3 motion, float radius)
    {
        pathBottom = bottom;
        pathTop = top;
        pathMotion = motion;
        pathRadius = radius;
        hasPath = true;
    }

    public void ClearReach()
    {
        hasReach = false;
        hasPath = false;
    }

    /// <summary>
    /// The gap between two capsules, by the distance of their axes, beyond which the exact tests are skipped: a
    /// centimetre, far above those tests' tolerance and the millimetre of overlap a push-out ignores.
    /// </summary>
    public const float CapsuleGap = 0.01f;

    /// <summary>Where a capsule shape lies as the exact tests place it: along its body's Y axis, round the body's position.</summary>
    public static void Axis(CapsuleProxy capsule, out Vector3 bottom, out Vector3 top)
    {
        var body = capsule.RigidBody;
        var half = Vector3.Transform(new Vector3(0f, capsule.Length * 0.5f, 0f), body.Orientation.ToNumerics());
        var middle = body.Position.ToNumerics();
        bottom = middle - half;
        top = middle + half;
    }

    private bool PathMisses(CapsuleProxy capsule)
    {
        Axis(capsule, out var bottom, out var top);
        var gap = pathRadius + capsule.Radius + CapsuleGap;
        return Segments.DistanceSquaredToSwept(pathBottom, pathTop, pathMotion, bottom, top) > gap * gap;
    }

    /// <summary>Leaves one more collider out of the following queries (up to four), until the next <see cref="Set"/>.</summary>
    public bool Exclude(Collider collider)
    {
        if (excludedCount == excluded.Length)
        {
            return false;
        }

        excluded[excludedCount++] = collider;
        return true;
    }

    public void ClearExclusions()
    {
        for (var i = 0; i < excludedCount; i++)
        {
            excluded[i] = null;
        }

        excludedCount = 0;
    }

    public bool Accepts(Collider collider)
    {
        if ((Mask & (1 << collider.Object.Layer)) == 0 || (collider.IsTrigger && !IncludeTriggers))
        {
            return false;
        }

        for (var i = 0; i < excludedCount; i++)
        {
            if (excluded[i] == collider)
            {
                return false;
            }
        }

        return Skip == null || !collider.Transform.IsChildOf(Skip);
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        (!hasReach || Overlap(proxy.WorldBoundingBox, reach)) && ColliderProxy.Of(proxy) is { } collider && Accepts(collider) &&
        (!hasPath || proxy is not CapsuleProxy capsule || !PathMisses(capsule));

    /// <summary>Whether two boxes share any point.</summary>
    public static bool Overlap(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private bool AcceptRayResult(DynamicTree.RayCastResult result) =>
        AcceptStartInside || result.Lambda > 0f || result.Normal.LengthSquared() > 0f;

    private bool AcceptSweepResult(DynamicTree.SweepCastResult result) =>
        AcceptStartInside || result.Lambda > 0f || result.Normal.LengthSquared() > 0f;

    /// <summary>Whether a single shape's own ray result counts (the same start-inside rule).</summary>
    public bool AcceptsRayHit(float lambda, in JVector normal) => AcceptStartInside || lambda > 0f || normal.LengthSquared() > 0f;
}
