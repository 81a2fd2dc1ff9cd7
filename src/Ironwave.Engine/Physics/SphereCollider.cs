/*
 * Gives a collider its sphere form by turning the local radius and the object's scale into one
 * world radius. ScaledRadius feeds the physics shape, its resizing, the bounds and the debug
 * outline, so these follow one sizing rule.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironwave.Engine.Physics;

/// <summary>A sphere collider; the radius follows the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        // Setting the value already held returns early, so GeometryChanged runs only for a real
        // change.
        set
        {
            if (radius == value)
            {
                return;
            }

            radius = value;
            GeometryChanged();
        }
    }

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 1.5, and radius 0 gives the 0.001 minimum. Only the
    /// radius loses its sign here.
    /// </summary>
    internal float ScaledRadius(Vector3 scale) =>
        MathF.Max(MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), ShapeLimits.MinimumSize);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereProxy(this, ScaledRadius(scale));

    internal override void ResizePrimitive(RigidBodyShape shape, Vector3 scale) => ((SphereShape)shape).Radius = ScaledRadius(scale);

    internal override AxisBox ComputeBounds()
    {
        WorldCenterPose(out var position, out _, out var scale);
        return AxisBox.FromCenter(position, new Vector3(ScaledRadius(JitterMath.Abs(scale))));
    }

    internal override void AddOutline(List<OutlineSegment> into, OutlineKind kind)
    {
        WorldCenterPose(out var position, out var rotation, out var scale);
        OutlineBuilder.Sphere(into, position, rotation, ScaledRadius(JitterMath.Abs(scale)), kind);
    }
}
