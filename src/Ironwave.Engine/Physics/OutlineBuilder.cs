/*
 * Turns boxes, spheres and capsules into straight world-space segments appended to the caller's
 * list. A centre and a rotation place each shape; the round ones hand rotated unit axes to Circle,
 * which walks an angle range in equal steps. No state is kept and the list is not cleared, so
 * several shapes can be gathered in one list.
 */
using System.Numerics;

namespace Ironwave.Engine.Physics;

/// <summary>Line outlines of the primitive shapes, in world space.</summary>
internal static class OutlineBuilder
{
    private const int CircleSegments = 16;

    public static void Box(List<OutlineSegment> into, Vector3 center, Quaternion rotation, Vector3 half, OutlineKind kind)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        // Bits 0, 1 and 2 of the index choose the positive side on X, Y and Z: corner 5 (binary
        // 101) is +X, -Y, +Z.
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            corners[i] = center + Vector3.Transform(local, rotation);
        }

        for (var i = 0; i < 8; i++)
        {
            // Corners that share an edge differ in one bit. Going only from a clear bit to a set
            // one gives each of the 12 edges once: corner 0 links to 1, 2 and 4, corner 7 starts
            // none.
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0)
                {
                    into.Add(new OutlineSegment(corners[i], corners[i | bit], kind));
                }
            }
        }
    }

    public static void Sphere(List<OutlineSegment> into, Vector3 center, Quaternion rotation, float radius, OutlineKind kind)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        Circle(into, center, x, z, radius, 0f, MathF.Tau, kind);
        Circle(into, center, x, y, radius, 0f, MathF.Tau, kind);
        Circle(into, center, y, z, radius, 0f, MathF.Tau, kind);
    }

    /// <summary>
    /// The half length runs from the centre to a cap's centre, so the capsule reaches halfLength +
    /// radius along its local Y.
    /// </summary>
    public static void Capsule(List<OutlineSegment> into, Vector3 center, Quaternion rotation, float radius, float halfLength, OutlineKind kind)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        var top = center + y * halfLength;
        var bottom = center - y * halfLength;
        Circle(into, top, x, z, radius, 0f, MathF.Tau, kind);
        Circle(into, bottom, x, z, radius, 0f, MathF.Tau, kind);
        into.Add(new OutlineSegment(bottom + x * radius, top + x * radius, kind));
        into.Add(new OutlineSegment(bottom - x * radius, top - x * radius, kind));
        into.Add(new OutlineSegment(bottom + z * radius, top + z * radius, kind));
        into.Add(new OutlineSegment(bottom - z * radius, top - z * radius, kind));
        // With y as the second axis, angles 0 to PI have a non-negative sine and bulge upwards; PI
        // to Tau bulge downwards for the bottom cap.
        Circle(into, top, x, y, radius, 0f, MathF.PI, kind);
        Circle(into, top, z, y, radius, 0f, MathF.PI, kind);
        Circle(into, bottom, x, y, radius, MathF.PI, MathF.Tau, kind);
        Circle(into, bottom, z, y, radius, MathF.PI, MathF.Tau, kind);
    }

    private static void Circle(List<OutlineSegment> into, Vector3 center, Vector3 u, Vector3 v, float radius, float from, float to,
        OutlineKind kind)
    {
        // Steps follow the arc's share of a full turn: 16 for a circle, 8 for a half. At least 2
        // keeps a short arc from becoming a single chord.
        var steps = Math.Max(2, (int)MathF.Ceiling(CircleSegments * (to - from) / MathF.Tau));
        var previous = center + (u * MathF.Cos(from) + v * MathF.Sin(from)) * radius;
        for (var i = 1; i <= steps; i++)
        {
            var a = from + (to - from) * i / steps;
            var next = center + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius;
            into.Add(new OutlineSegment(previous, next, kind));
            previous = next;
        }
    }
}
