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

    public void ClearReach() => hasReach = false;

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
        (!hasReach || Overlap(proxy.WorldBoundingBox, reach)) && ColliderProxy.Of(proxy) is { } collider && Accepts(collider);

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
