using System.Numerics;

namespace Ironwave.Engine.Mathematics;

/// <summary>Distances between line segments (the axes of capsules).</summary>
public static class Segments
{
    /// <summary>The squared distance between the closest points of segments p1–q1 and p2–q2 (either may be a point).</summary>
    public static float DistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        const float Tiny = 1e-12f;
        float s, t;
        if (a <= Tiny && e <= Tiny)
        {
            return Vector3.Dot(r, r);
        }

        if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > Tiny ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        var between = p1 + d1 * s - (p2 + d2 * t);
        return Vector3.Dot(between, between);
    }

    /// <summary>
    /// The squared distance between segment b1–b2 and everything segment p–q passes over as it moves by
    /// <paramref name="motion"/> (a parallelogram; a segment when the two are parallel).
    /// </summary>
    public static float DistanceSquaredToSwept(Vector3 p, Vector3 q, Vector3 motion, Vector3 b1, Vector3 b2)
    {
        var a = q - p;
        var normal = Vector3.Cross(a, motion);
        var nn = normal.LengthSquared();
        var aa = Vector3.Dot(a, a);
        var mm = Vector3.Dot(motion, motion);
        if (nn <= 1e-10f * aa * mm || aa <= 1e-12f || mm <= 1e-12f)
        {
            // Along one line: the region is the segment between its two farthest corners.
            var along = aa >= mm ? a : motion;
            var p2 = p + motion;
            var q2 = q + motion;
            var low = p;
            var high = p;
            var lowAt = 0f;
            var highAt = 0f;
            foreach (var corner in (ReadOnlySpan<Vector3>)[q, p2, q2])
            {
                var at = Vector3.Dot(corner - p, along);
                if (at < lowAt)
                {
                    lowAt = at;
                    low = corner;
                }
                else if (at > highAt)
                {
                    highAt = at;
                    high = corner;
                }
            }

            return DistanceSquared(b1, b2, low, high);
        }

        var s1 = Vector3.Dot(b1 - p, normal);
        var s2 = Vector3.Dot(b2 - p, normal);
        if (s1 * s2 <= 0f && s1 != s2 && Inside(b1 + (b2 - b1) * (s1 / (s1 - s2)) - p, a, motion, aa, mm, nn))
        {
            return 0f;
        }

        var best = MathF.Min(MathF.Min(DistanceSquared(b1, b2, p, q), DistanceSquared(b1, b2, p + motion, q + motion)),
            MathF.Min(DistanceSquared(b1, b2, p, p + motion), DistanceSquared(b1, b2, q, q + motion)));
        if (Inside(b1 - p, a, motion, aa, mm, nn))
        {
            best = MathF.Min(best, s1 * s1 / nn);
        }

        if (Inside(b2 - p, a, motion, aa, mm, nn))
        {
            best = MathF.Min(best, s2 * s2 / nn);
        }

        return best;
    }

    /// <summary>Whether <paramref name="r"/> (from the parallelogram's corner) projects inside the parallelogram of edges a and m.</summary>
    private static bool Inside(Vector3 r, Vector3 a, Vector3 m, float aa, float mm, float determinant)
    {
        var am = Vector3.Dot(a, m);
        var ar = Vector3.Dot(a, r);
        var mr = Vector3.Dot(m, r);
        var alpha = (mm * ar - am * mr) / determinant;
        var beta = (aa * mr - am * ar) / determinant;
        return alpha >= 0f && alpha <= 1f && beta >= 0f && beta <= 1f;
    }
}
