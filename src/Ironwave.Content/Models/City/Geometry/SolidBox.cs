using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Content.Models.City.Geometry;

/// <summary>
/// One fixed collision box of the map in world space: its centre, full size, heading in degrees about the vertical,
/// the surface tag of its material and its layer.
/// </summary>
public readonly record struct SolidBox(string Name, Vector3 Center, Vector3 Size, float Yaw, string Tag, int Layer)
{
    public Vector3 HalfSize => Size * 0.5f;

    public float Top => Center.Y + Size.Y * 0.5f;

    public float Bottom => Center.Y - Size.Y * 0.5f;

    public Quaternion Rotation => Rotations.Euler(0f, Yaw, 0f);

    /// <summary>A world point in the box's own frame (centre at the origin, axes along its sides).</summary>
    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, Quaternion.Inverse(Rotation));

    /// <summary>Whether a world point is inside the box grown by <paramref name="margin"/> on every side.</summary>
    public bool Contains(Vector3 world, float margin = 0f)
    {
        var p = ToLocal(world);
        var h = HalfSize + new Vector3(margin);
        return MathF.Abs(p.X) <= h.X && MathF.Abs(p.Y) <= h.Y && MathF.Abs(p.Z) <= h.Z;
    }

    /// <summary>Whether the horizontal outline of the box (grown by <paramref name="margin"/>) holds a point.</summary>
    public bool ContainsXz(Vector3 world, float margin = 0f)
    {
        var p = ToLocal(world);
        var h = HalfSize + new Vector3(margin);
        return MathF.Abs(p.X) <= h.X && MathF.Abs(p.Z) <= h.Z;
    }

    /// <summary>
    /// Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box grown sideways
    /// (not up or down) by <paramref name="margin"/>: the path of a body of that radius.
    /// </summary>
    public bool Intersects(Vector3 a, Vector3 b, float margin = 0f)
    {
        var la = ToLocal(a);
        var lb = ToLocal(b);
        var h = HalfSize + new Vector3(margin, 0f, margin);
        var d = lb - la;
        var t0 = 0f;
        var t1 = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = la[axis];
            var delta = d[axis];
            var half = h[axis];
            if (MathF.Abs(delta) < 1e-7f)
            {
                if (start < -half || start > half)
                {
                    return false;
                }

                continue;
            }

            var e0 = (-half - start) / delta;
            var e1 = (half - start) / delta;
            if (e0 > e1)
            {
                (e0, e1) = (e1, e0);
            }

            t0 = MathF.Max(t0, e0);
            t1 = MathF.Min(t1, e1);
            if (t0 > t1)
            {
                return false;
            }
        }

        return true;
    }
}
