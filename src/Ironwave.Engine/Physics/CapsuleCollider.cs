/*
 * Describes a capsule by radius, full height and axis, and derives its physics shape, world bounds
 * and outline from them. Scaled turns these settings into a radius and a half length, which the
 * other methods share. The shape itself is built along Y, and AxisRotation accounts for the other
 * directions. Changing a setting calls GeometryChanged; setting the same value again does nothing.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironwave.Engine.Physics;

/// <summary>
/// A capsule collider standing along <see cref="Direction"/>. <see cref="Height"/> is the full height including both
/// rounded ends; a height below twice the radius gives a sphere.
/// </summary>
public class CapsuleCollider : Collider
{
    /// <summary>
    /// Radius and height are stored as given, even zero or negative; Scaled takes the absolute
    /// value and applies the minimum.
    /// </summary>
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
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

    public float Height
    {
        get => height;
        set
        {
            if (height == value)
            {
                return;
            }

            height = value;
            GeometryChanged();
        }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set
        {
            if (direction == value)
            {
                return;
            }

            direction = value;
            GeometryChanged();
        }
    }

    /// <summary>
    /// Turns the Y axis onto the chosen one: -90 degrees about Z takes +Y to +X, and +90 degrees
    /// about X takes +Y to +Z.
    /// </summary>
    internal override Quaternion AxisRotation => direction switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>The radius and the half length of the straight part at the given (positive) world scale.</summary>
    internal void Scaled(Vector3 scale, out float scaledRadius, out float halfLength)
    {
        // The cross-section must stay round, so the larger of the two sideways scales sets the
        // radius under uneven scaling.
        float along, across;
        switch (direction)
        {
            case CapsuleAxis.X:
                along = scale.X;
                across = MathF.Max(scale.Y, scale.Z);
                break;
            case CapsuleAxis.Z:
                along = scale.Z;
                across = MathF.Max(scale.X, scale.Y);
                break;
            default:
                along = scale.Y;
                across = MathF.Max(scale.X, scale.Z);
                break;
        }

        scaledRadius = MathF.Max(MathF.Abs(radius) * across, ShapeLimits.MinimumSize);
        // The rounded ends are taken off the half height: height 2 and radius 0.5 at scale 1 leave
        // 0.5, while height 0.6 would leave -0.2 and is held at 0, a sphere.
        halfLength = MathF.Max(MathF.Abs(height) * along * 0.5f - scaledRadius, 0f);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        Scaled(scale, out var r, out var half);
        return new CapsuleProxy(this, r, half * 2f);
    }

    internal override void ResizePrimitive(RigidBodyShape shape, Vector3 scale)
    {
        Scaled(scale, out var r, out var half);
        var capsule = (CapsuleShape)shape;
        capsule.Radius = r;
        // The shape wants the whole straight part, without the rounded ends, hence twice the half
        // length, as in CreatePrimitive.
        capsule.Length = half * 2f;
    }

    /// <summary>The centres of the two rounded ends in world space, and the radius.</summary>
    public void GetWorldEnds(out Vector3 bottom, out Vector3 top, out float worldRadius)
    {
        WorldCenterPose(out var position, out var rotation, out var scale);
        Scaled(JitterMath.Abs(scale), out worldRadius, out var half);
        // Runs along the pose's local Y whatever Direction is, so the rotation has to include
        // AxisRotation. Bottom and top follow that axis: on an upside-down capsule, bottom is the
        // higher end.
        var axis = Vector3.Transform(Vector3.UnitY, rotation) * half;
        bottom = position - axis;
        top = position + axis;
    }

    internal override AxisBox ComputeBounds()
    {
        GetWorldEnds(out var a, out var b, out var r);
        // A capsule is a sphere swept between its end centres, so growing their box by the radius
        // fits exactly at any rotation.
        var extents = new Vector3(r);
        return new AxisBox(Vector3.Min(a, b) - extents, Vector3.Max(a, b) + extents);
    }

    internal override void AddOutline(List<OutlineSegment> into, OutlineKind kind)
    {
        WorldCenterPose(out var position, out var rotation, out var scale);
        Scaled(JitterMath.Abs(scale), out var r, out var half);
        OutlineBuilder.Capsule(into, position, rotation, r, half, kind);
    }
}
