/*
 * Makes, turns, shrinks and triangulates flat outlines held as point arrays, whose last point
 * joins back to the first without being repeated. Nothing is kept between calls. Triangulate and
 * Inset take the winding as given and need it counter-clockwise, so an outline of unknown
 * direction goes through CounterClockwise first. Triangulate returns indices into the points
 * exactly as passed, so a reversal has to come before it and the same array must then supply the
 * corners.
 */
using System.Numerics;

namespace Ironwave.Content.Procedural.Geometry;

/// <summary>Flat outlines: area, winding, triangulation by ear clipping, inward offsets, and outline makers.</summary>
public static class Polygon
{
    /// <summary>Twice the signed area: positive when the points run counter-clockwise (x right, y up).</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> points)
    {
        // Sums the cross product of each edge's two ends, the modulo closing the outline. The
        // square (0,0), (1,0), (1,1), (0,1) gives 0 + 1 + 1 + 0 = 2.
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum;
    }

    /// <summary>The points counter-clockwise (reversed when they ran clockwise).</summary>
    public static Vector2[] CounterClockwise(ReadOnlySpan<Vector2> points)
    {
        // Works on a copy, so the caller's points keep their order; an outline of zero area stays
        // as it came.
        var result = points.ToArray();
        if (SignedArea2(result) < 0f)
        {
            Array.Reverse(result);
        }

        return result;
    }

    /// <summary>Triangles (index triples, counter-clockwise) covering a simple counter-clockwise outline.</summary>
    public static List<int> Triangulate(ReadOnlySpan<Vector2> points)
    {
        var result = new List<int>();
        var remaining = new List<int>(points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            remaining.Add(i);
        }

        // A round that does not clip ends the loop and one that does removes a corner, so fewer
        // than n rounds are needed; this is only an upper stop.
        var guard = points.Length * points.Length + 8;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var k = 0; k < remaining.Count; k++)
            {
                // For a square, k = 0 tests corners 3, 0, 1 and clips corner 0; the closing fan
                // then adds 1, 2, 3.
                var ia = remaining[(k + remaining.Count - 1) % remaining.Count];
                var ib = remaining[k];
                var ic = remaining[(k + 1) % remaining.Count];
                if (!IsEar(points, remaining, ia, ib, ic))
                {
                    continue;
                }

                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                // Only the ear's tip goes. The search restarts because its two neighbours now form
                // different corners.
                remaining.RemoveAt(k);
                clipped = true;
                break;
            }

            if (!clipped)
            {
                // Not a simple outline (or nearly straight corners only): fan out what is left.
                break;
            }
        }

        // Normally this adds the one last triangle. With n ≥ 3 points the total is n − 2
        // triangles, with fewer it is none.
        for (var k = 1; k + 1 < remaining.Count; k++)
        {
            result.Add(remaining[0]);
            result.Add(remaining[k]);
            result.Add(remaining[k + 1]);
        }

        return result;
    }

    /// <summary>The outline moved inward by <paramref name="distance"/> (corners mitred, spikes limited).</summary>
    public static Vector2[] Inset(ReadOnlySpan<Vector2> ccw, float distance)
    {
        var n = ccw.Length;
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var prev = ccw[(i + n - 1) % n];
            var here = ccw[i];
            var next = ccw[(i + 1) % n];
            var n1 = OutwardNormal(prev, here);
            var n2 = OutwardNormal(here, next);
            // The sum of two unit normals points along the bisector of the corner.
            var miter = n1 + n2;
            // The normals cancel where the outline doubles back on itself, and a sum near zero has
            // no direction to normalise.
            if (miter.LengthSquared() < 1e-10f)
            {
                miter = n1;
            }

            miter = Vector2.Normalize(miter);
            // Dividing by this cosine moves both edges by the full distance: at a square corner it
            // is 0.707, so the corner moves 1.414 times as far. The floor of 0.35 limits sharp
            // corners to about 2.86 times.
            var along = MathF.Max(0.35f, Vector2.Dot(miter, n1));
            result[i] = here - miter * (distance / along);
        }

        return result;
    }

    /// <summary>The outward normal of the edge a→b of a counter-clockwise outline.</summary>
    public static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        // Turns the edge a quarter clockwise: a bottom edge running (1,0) gives (0,−1), which is
        // outside. Coinciding points give zero, which drops out of the sum in Inset.
        return d.LengthSquared() < 1e-14f ? Vector2.Zero : Vector2.Normalize(new Vector2(d.Y, -d.X));
    }

    /// <summary>A rectangle with rounded corners, counter-clockwise.</summary>
    public static Vector2[] RoundedRect(Vector2 min, Vector2 max, float radius, int cornerSteps = 3)
    {
        // Two corners must fit along the shorter side, so a 4 × 2 rectangle gets a radius of at
        // most 1.
        var r = MathF.Min(radius, MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        var points = new List<Vector2>();
        // Starts at the lower right and goes round counter-clockwise, each arc beginning at the
        // angle where the one before ended.
        Corner(points, new Vector2(max.X - r, min.Y + r), r, -90f, cornerSteps);
        Corner(points, new Vector2(max.X - r, max.Y - r), r, 0f, cornerSteps);
        Corner(points, new Vector2(min.X + r, max.Y - r), r, 90f, cornerSteps);
        Corner(points, new Vector2(min.X + r, min.Y + r), r, 180f, cornerSteps);
        return points.ToArray();
    }

    /// <summary>A band along an arc (a curved magazine seen from the side): inner and outer edges about a centre.</summary>
    public static Vector2[] ArcBand(Vector2 centre, float innerRadius, float outerRadius, float fromDegrees, float toDegrees, int steps = 8)
    {
        var points = new List<Vector2>();
        // Out along the outer edge and back along the inner one, so the band closes without
        // crossing itself; 8 steps give 18 points. Steps must be at least 1.
        for (var k = 0; k <= steps; k++)
        {
            points.Add(centre + Polar(outerRadius, fromDegrees + (toDegrees - fromDegrees) * k / steps));
        }

        for (var k = steps; k >= 0; k--)
        {
            points.Add(centre + Polar(innerRadius, fromDegrees + (toDegrees - fromDegrees) * k / steps));
        }

        // Angles given from high to low would run the band clockwise.
        return CounterClockwise(points.ToArray());
    }

    /// <summary>A circle (regular polygon), counter-clockwise.</summary>
    public static Vector2[] Circle(Vector2 centre, float radius, int steps = 16)
    {
        var points = new Vector2[steps];
        for (var k = 0; k < steps; k++)
        {
            // Stops one step short of 360°, as the outline closes itself: 4 steps give 0°, 90°,
            // 180° and 270°.
            points[k] = centre + Polar(radius, 360f * k / steps);
        }

        return points;
    }

    /// <summary>
    /// Zero degrees points along +x and 90 along +y, so growing angles run counter-clockwise.
    /// </summary>
    public static Vector2 Polar(float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
    }

    private static void Corner(List<Vector2> points, Vector2 centre, float r, float startDegrees, int steps)
    {
        // A sharp corner is one point, not several on the same spot.
        if (r <= 1e-6f)
        {
            points.Add(centre);
            return;
        }

        for (var k = 0; k <= steps; k++)
        {
            points.Add(centre + Polar(r, startDegrees + 90f * k / steps));
        }
    }

    /// <summary>
    /// A corner is an ear when it turns left and no other remaining corner lies in or on its
    /// triangle.
    /// </summary>
    private static bool IsEar(ReadOnlySpan<Vector2> points, List<int> remaining, int ia, int ib, int ic)
    {
        var a = points[ia];
        var b = points[ib];
        var c = points[ic];
        // Twice the triangle's signed area; inward and straight corners give zero or less and
        // cannot be clipped.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross <= 1e-12f)
        {
            return false;
        }

        foreach (var k in remaining)
        {
            if (k == ia || k == ib || k == ic)
            {
                continue;
            }

            if (InTriangle(points[k], a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Needs a, b, c counter-clockwise, which IsEar has checked by then. Points on an edge count as
    /// inside.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        return d1 >= 0f && d2 >= 0f && d3 >= 0f;
    }

    /// <summary>
    /// Positive when p lies left of a→b: for (0,0)→(1,0) and p = (0,1) it is 1.
    /// </summary>
    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
