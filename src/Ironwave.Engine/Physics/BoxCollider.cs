/*
 * Holds a box's full size and turns it into the physics shape, its world bounds and its debug
 * outline. A changed size is reported through GeometryChanged, and each of the three is derived
 * through ScaledSize, so they agree on the dimensions.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironwave.Engine.Physics;

/// <summary>A box collider; <see cref="Size"/> is the full size along the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (size == value)
            {
                return;
            }

            size = value;
            GeometryChanged();
        }
    }

    /// <summary>
    /// Takes a non-negative scale: a negative one would make the product negative and collapse that
    /// side to the minimum. The size's own sign is dropped, so (1, 0, -2) at scale 2 gives (2,
    /// minimum, 4).
    /// </summary>
    internal Vector3 ScaledSize(Vector3 scale) => Vector3.Max(JitterMath.Abs(size) * scale, new Vector3(ShapeLimits.MinimumSize));

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new BoxProxy(this, ScaledSize(scale).ToJ());

    internal override void ResizePrimitive(RigidBodyShape shape, Vector3 scale) => ((BoxShape)shape).Size = ScaledSize(scale).ToJ();

    internal override AxisBox ComputeBounds()
    {
        WorldCenterPose(out var position, out var rotation, out var scale);
        var half = ScaledSize(JitterMath.Abs(scale)) * 0.5f;
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // Each world extent sums the half sizes weighted by how far each local axis leans that
        // way; half sizes (2, 1, 1) turned 90 degrees about Y give (1, 1, 2).
        var extents = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return AxisBox.FromCenter(position, extents);
    }

    internal override void AddOutline(List<OutlineSegment> into, OutlineKind kind)
    {
        WorldCenterPose(out var position, out var rotation, out var scale);
        OutlineBuilder.Box(into, position, rotation, ScaledSize(JitterMath.Abs(scale)) * 0.5f, kind);
    }
}
