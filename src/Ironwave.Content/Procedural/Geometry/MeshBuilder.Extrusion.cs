/*
 * Extrude turns a flat outline into a closed slab by giving it thickness along X. It first makes
 * the outline counter-clockwise, then walks the edges to lay wall bands and, with a bevel, two
 * sloping bands that lead to an inset copy of the outline. That inset is triangulated once and
 * used for both side faces. Point and WallNormal map outline coordinates to space, and the corners
 * go into the builder's shared lists through Vertex and Triangle.
 */
using System.Numerics;

namespace Ironwave.Content.Procedural.Geometry;

/// <summary>Solid slabs cut from an outline: receivers, stocks, grips, blades, magazines seen from the side.</summary>
public sealed partial class MeshBuilder
{
    /// <summary>
    /// A slab whose side outline is <paramref name="outline"/> — points (forward, up), that is (Z, Y) — between
    /// X = −<paramref name="halfWidth"/> and +<paramref name="halfWidth"/>, with its outline edges cut by
    /// <paramref name="bevel"/> on both faces. Wall bends gentler than 35° are smoothed.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float halfWidth, float bevel = 0f, float xOffset = 0f)
    {
        // Fewer than three points enclose no area, so the builder is returned unchanged.
        if (outline.Length < 3)
        {
            return this;
        }

        var ccw = Polygon.CounterClockwise(outline);
        var n = ccw.Length;
        // The bevel is held to 90% of the half width so that some wall remains: a half width of
        // 0.02 with a bevel of 0.03 gives b = 0.018 and wall = 0.002.
        var b = MathF.Max(0f, MathF.Min(bevel, halfWidth * 0.9f));
        var wall = halfWidth - b;
        // The bevel bands pair inset[e] with ccw[e], so Inset has to keep the number and order of
        // points.
        var inset = b > 0f ? Polygon.Inset(ccw, b) : ccw;

        // Walls: each edge a band across the width, normals smoothed over gentle bends.
        var edgeNormals = new Vector2[n];
        for (var e = 0; e < n; e++)
        {
            edgeNormals[e] = Polygon.OutwardNormal(ccw[e], ccw[(e + 1) % n]);
        }

        // 0.82 is the cosine of about 35°.
        const float SmoothCos = 0.82f;
        var travelled = 0f;
        for (var e = 0; e < n; e++)
        {
            var en = edgeNormals[e];
            // A zero normal marks an edge without direction. Its neighbours get a dot product of 0
            // with it, below SmoothCos, so they stay sharp there.
            if (en == Vector2.Zero)
            {
                continue;
            }

            var prev = edgeNormals[(e + n - 1) % n];
            var next = edgeNormals[(e + 1) % n];
            var na = Vector2.Dot(prev, en) > SmoothCos ? Vector2.Normalize(prev + en) : en;
            var nb = Vector2.Dot(next, en) > SmoothCos ? Vector2.Normalize(next + en) : en;
            var p = ccw[e];
            var q = ccw[(e + 1) % n];
            // Texture u follows the distance walked along the outline, so the pattern runs on from
            // one edge to the next.
            var u0 = travelled * UvPerMetre;
            travelled += Vector2.Distance(p, q);
            var u1 = travelled * UvPerMetre;
            var wa = WallNormal(na);
            var wb = WallNormal(nb);
            var i = Vertex(Point(p, -wall, xOffset), wa, new Vector2(u0, -wall * UvPerMetre));
            Vertex(Point(q, -wall, xOffset), wb, new Vector2(u1, -wall * UvPerMetre));
            Vertex(Point(q, wall, xOffset), wb, new Vector2(u1, wall * UvPerMetre));
            Vertex(Point(p, wall, xOffset), wa, new Vector2(u0, wall * UvPerMetre));
            Triangle(i, i + 1, i + 2);
            Triangle(i, i + 2, i + 3);

            if (b > 0f)
            {
                for (var s = -1; s <= 1; s += 2)
                {
                    // Adding a unit step along X to the unit wall normal gives the 45° direction,
                    // such as (0.71, 0.71, 0) for an upward wall and s = 1.
                    var ba = Vector3.Normalize(WallNormal(na) + new Vector3(s, 0f, 0f));
                    var bn = Vector3.Normalize(WallNormal(nb) + new Vector3(s, 0f, 0f));
                    var j = Vertex(Point(p, s * wall, xOffset), ba, new Vector2(u0, s * wall * UvPerMetre));
                    Vertex(Point(q, s * wall, xOffset), bn, new Vector2(u1, s * wall * UvPerMetre));
                    Vertex(Point(inset[(e + 1) % n], s * halfWidth, xOffset), bn, new Vector2(u1, s * halfWidth * UvPerMetre));
                    Vertex(Point(inset[e], s * halfWidth, xOffset), ba, new Vector2(u0, s * halfWidth * UvPerMetre));
                    Triangle(j, j + 1, j + 2);
                    Triangle(j, j + 2, j + 3);
                }
            }
        }

        // Faces on both sides.
        var triangles = Polygon.Triangulate(inset);
        for (var s = -1; s <= 1; s += 2)
        {
            var normal = new Vector3(s, 0f, 0f);
            var start = positions.Count;
            foreach (var p in inset)
            {
                Vertex(Point(p, s * halfWidth, xOffset), normal, new Vector2(p.X * UvPerMetre, p.Y * UvPerMetre));
            }

            for (var t = 0; t + 2 < triangles.Count; t += 3)
            {
                // Both sides use the same index order although they mirror each other, so turning
                // the fronts outward is left to Triangle.
                Triangle(start + triangles[t], start + triangles[t + 1], start + triangles[t + 2]);
            }
        }

        return this;
    }

    /// <summary>
    /// Outline X is forward (Z) and outline Y is up (Y).
    /// </summary>
    private static Vector3 Point(Vector2 outlinePoint, float x, float xOffset) => new(x + xOffset, outlinePoint.Y, outlinePoint.X);

    private static Vector3 WallNormal(Vector2 n) => new(0f, n.Y, n.X);
}
