using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Ironwave.Engine.Physics;

/// <summary>
/// Decides which pairs of shapes may touch: never a trigger volume, never two layers the matrix keeps apart, never two
/// bodies joined without collision, never bodies of two groups when either keeps to its own, and only when at least one
/// side is a dynamic body.
/// </summary>
internal sealed class BroadPhaseRules(LayerMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ColliderProxy.Of(proxyA);
        var b = ColliderProxy.Of(proxyB);
        return a == null || b == null || MayTouch(a, b);
    }

    public bool MayTouch(Collider a, Collider b)
    {
        if (a.IsTrigger || b.IsTrigger)
        {
            return false;
        }

        var ra = a.rigid;
        var rb = b.rigid;
        if (ra == null || rb == null || ra == rb)
        {
            return false;
        }

        if (ra.MotionType != MotionType.Dynamic && rb.MotionType != MotionType.Dynamic)
        {
            return false;
        }

        if (!layers.Collides(a.Object.Layer, b.Object.Layer))
        {
            return false;
        }

        var bodyA = a.attachedBody;
        var bodyB = b.attachedBody;
        if (bodyA == null || bodyB == null)
        {
            return true;
        }

        if (bodyA.Group != null && bodyB.Group != null && !ReferenceEquals(bodyA.Group, bodyB.Group) &&
            !(bodyA.TouchesOtherGroups && bodyB.TouchesOtherGroups))
        {
            return false;
        }

        return !bodyA.passThrough.Contains(bodyB);
    }
}
