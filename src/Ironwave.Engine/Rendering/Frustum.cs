/*
 * Culls world-space boxes against a camera's view: FromMatrix derives six inward-facing planes,
 * and Intersects stops at the first plane that has the box wholly behind it. A box near a frustum
 * corner can pass unseen, so true means only "may be visible".
 */
using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Rendering;

/// <summary>The six planes of what a camera sees, for culling boxes.</summary>
public readonly struct Frustum
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    private Frustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
        this.near = near;
        this.far = far;
    }

    /// <summary>From a world-to-clip matrix (row vectors, clip depth −w..w).</summary>
    public static Frustum FromMatrix(in Matrix4x4 m)
    {
        // With row vectors, clip x, y, z and w are the point's dot products with these columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // Inside means −w ≤ x ≤ w, so w + x ≥ 0 bounds the left and w − x ≥ 0 the right.
        return new Frustum(c4 + c1, c4 - c1, c4 + c2, c4 - c2, c4 + c3, c4 - c3);
    }

    /// <summary>False only when the box is wholly outside one of the planes.</summary>
    public bool Intersects(in Bounds box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    private static bool Inside(Vector4 plane, in Bounds box)
    {
        var c = box.Center;
        var e = box.Extents;
        var distance = plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W;
        // The planes are not normalised, but distance and radius scale alike, so the sign of their
        // sum holds.
        var radius = MathF.Abs(plane.X) * e.X + MathF.Abs(plane.Y) * e.Y + MathF.Abs(plane.Z) * e.Z;
        // Distance −3 with radius 2 gives −1, outside; radius 3 gives 0, which counts as inside.
        return distance + radius >= 0f;
    }
}
