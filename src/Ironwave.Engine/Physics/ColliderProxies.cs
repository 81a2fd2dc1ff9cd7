using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironwave.Engine.Physics;

/// <summary>A shape in the physics world that knows the collider it stands for.</summary>
internal interface IColliderProxy
{
    Collider Collider { get; }
}

internal static class ColliderProxy
{
    /// <summary>
    /// The collider a tree entry stands for, or null. Checks the sealed proxy classes one by one, which is much cheaper on
    /// the query hot path than an interface test on shapes that implement a dozen interfaces.
    /// </summary>
    public static Collider? Of(object? proxy) => proxy switch
    {
        BoxProxy box => box.Collider,
        CapsuleProxy capsule => capsule.Collider,
        TriangleProxy triangle => triangle.Collider,
        SphereProxy sphere => sphere.Collider,
        OffsetProxy offset => offset.Collider,
        _ => null,
    };
}

internal sealed class BoxProxy(Collider collider, JVector size) : BoxShape(size), IColliderProxy
{
    public Collider Collider { get; } = collider;
}

internal sealed class SphereProxy(Collider collider, float radius) : SphereShape(radius), IColliderProxy
{
    public Collider Collider { get; } = collider;
}

internal sealed class CapsuleProxy(Collider collider, float radius, float length) : CapsuleShape(radius, length), IColliderProxy
{
    public Collider Collider { get; } = collider;
}

internal sealed class TriangleProxy(Collider collider, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderProxy
{
    public Collider Collider { get; } = collider;
}

/// <summary>A collider's shape placed away from its body's origin (a child collider, or one with a centre offset).</summary>
internal sealed class OffsetProxy : TransformedShape, IColliderProxy
{
    public OffsetProxy(Collider collider, RigidBodyShape inner, JVector translation, JMatrix rotation)
        : base(inner, in translation, in rotation)
    {
        Collider = collider;
    }

    public Collider Collider { get; }
}
