/*
 * Builds the basic solids and returns the builder for chaining. Box goes through BevelBox, which
 * places flat faces, edge bands and corner triangles directly. Cylinder, Tube and Capsule only
 * describe a profile and hand it to Lathe, which sweeps it around an axis; Sphere makes its own
 * grid so that it can have three different radii. New corners are appended to the builder's shared
 * lists, so index arithmetic starts from the count of positions taken just before.
 */
using System.Numerics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Procedural.Geometry;

/// <summary>Boxes, bevelled boxes and shapes turned about an axis (cylinders, cones, tubes, spheres, capsules).</summary>
public sealed partial class MeshBuilder
{
    /// <summary>A box around <paramref name="center"/>, flat faces.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size) => BevelBox(center, size, 0f);

    /// <summary>A box whose edges are cut at 45° by <paramref name="bevel"/> metres (0 gives a plain box).</summary>
    public MeshBuilder BevelBox(Vector3 center, Vector3 size, float bevel)
    {
        // Coarse detail drops the bevel, which leaves six quads and skips the bands and corners
        // below.
        if (Coarse)
        {
            bevel = 0f;
        }

        var h = size * 0.5f;
        // Held to 90% of the smallest half extent so that no face shrinks to nothing: a size of
        // (0.1, 0.02, 0.2) with a bevel of 0.02 gives b = 0.009.
        var b = MathF.Max(0f, MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.9f));
        // h reaches the outer faces and i the edge of each flat part; bands and corners join
        // points that mix the two.
        var i = h - new Vector3(b);
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                // Taking the next two axes in cyclic order lets one body serve all three
                // directions.
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var c = center + n * Component(h, axis);
                var du = u * Component(i, (axis + 1) % 3);
                var dv = v * Component(i, (axis + 2) % 3);
                Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
            }
        }

        if (b <= 0f)
        {
            return this;
        }

        // The twelve edge bands, between the faces of two axes.
        for (var axis = 0; axis < 3; axis++)
        {
            var a1 = (axis + 1) % 3;
            var a2 = (axis + 2) % 3;
            for (var s1 = -1; s1 <= 1; s1 += 2)
            {
                for (var s2 = -1; s2 <= 1; s2 += 2)
                {
                    var along = Axis(axis) * Component(i, axis);
                    // p1 lies on the rim of the a1 face and p2 on the rim of the a2 face, so the
                    // band closes the gap between them. Three axes times four sign pairs give the
                    // twelve edges.
                    var p1 = center + Axis(a1) * (s1 * Component(h, a1)) + Axis(a2) * (s2 * Component(i, a2));
                    var p2 = center + Axis(a1) * (s1 * Component(i, a1)) + Axis(a2) * (s2 * Component(h, a2));
                    var outward = Axis(a1) * s1 + Axis(a2) * s2;
                    Quad(p1 - along, p1 + along, p2 + along, p2 - along, outward);
                }
            }
        }

        // The eight corner triangles.
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    var s = new Vector3(sx, sy, sz);
                    // Each of the three points reaches the outer extent on one axis only, so it
                    // coincides with a corner of that axis's face.
                    var a = center + s * new Vector3(h.X, i.Y, i.Z);
                    var bb = center + s * new Vector3(i.X, h.Y, i.Z);
                    var c = center + s * new Vector3(i.X, i.Y, h.Z);
                    FaceFacing(a, bb, c, s);
                }
            }
        }

        return this;
    }

    /// <summary>A cylinder (or cone frustum) from <paramref name="from"/> to <paramref name="to"/>, capped at both ends.</summary>
    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float radius, int segments = 12, float? endRadius = null, bool caps = true)
    {
        var r1 = endRadius ?? radius;
        var length = Vector3.Distance(from, to);
        // The capped profile begins and ends on the axis, so the caps are part of the sweep. Its
        // right-angled rims exceed Lathe's 30° limit and stay sharp. With an end radius of 0 the
        // last stretch has no length, Lathe skips it, and the result is a cone.
        ReadOnlySpan<Vector2> capped = [new(0f, 0f), new(radius, 0f), new(r1, length), new(0f, length)];
        ReadOnlySpan<Vector2> open = [new(radius, 0f), new(r1, length)];
        return Lathe(from, to - from, caps ? capped : open, segments);
    }

    /// <summary>A hollow tube with walls between <paramref name="innerRadius"/> and <paramref name="outerRadius"/>.</summary>
    public MeshBuilder Tube(Vector3 from, Vector3 to, float outerRadius, float innerRadius, int segments = 16)
    {
        var length = Vector3.Distance(from, to);
        // The profile returns to its first point to close the wall. The inner side is walked
        // downward, which turns its normal toward the axis.
        ReadOnlySpan<Vector2> profile =
        [
            new(innerRadius, 0f), new(outerRadius, 0f), new(outerRadius, length), new(innerRadius, length), new(innerRadius, 0f),
        ];
        return Lathe(from, to - from, profile, segments);
    }

    /// <summary>A sphere, or an ellipsoid with the given radii along the placement's axes.</summary>
    public MeshBuilder Sphere(Vector3 center, Vector3 radii, int segments = 14, int rings = 9)
    {
        segments = Detail(segments, 6);
        rings = Detail(rings, 4);
        var start = positions.Count;
        for (var ring = 0; ring <= rings; ring++)
        {
            // phi runs from the bottom pole (0) to the top pole (π), since height is -cos(phi).
            var phi = MathF.PI * ring / rings;
            // The seam column is stored twice, at 0 and at 2π, so that the texture runs to its
            // full width instead of jumping back.
            for (var seg = 0; seg <= segments; seg++)
            {
                var theta = 2f * MathF.PI * seg / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = center + unit * radii;
                // Dividing by the radii gives the true ellipsoid normal, not the direction from
                // the centre: with radii (2, 1, 1), the direction (0.71, 0.71, 0) becomes (0.35,
                // 0.71, 0), leaning to the flatter side. It is not of unit length here.
                var n = unit / radii;
                Vertex(p, n, new Vector2(theta * radii.X * UvPerMetre, phi * radii.Y * UvPerMetre));
            }
        }

        var columns = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var seg = 0; seg < segments; seg++)
            {
                var a = start + ring * columns + seg;
                var b = a + columns;
                // All corners of a pole ring share one point, so one triangle of each cell there
                // would have no area and is left out. With 14 segments and 9 rings that leaves 224
                // triangles instead of 252.
                if (ring > 0)
                {
                    Triangle(a, a + 1, b + 1);
                }

                if (ring < rings - 1)
                {
                    Triangle(a, b + 1, b);
                }
            }
        }

        return this;
    }

    public MeshBuilder Sphere(Vector3 center, float radius, int segments = 14, int rings = 9) =>
        Sphere(center, new Vector3(radius), segments, rings);

    /// <summary>A cylinder with round ends, from the centre of one end's half-sphere to the other's.</summary>
    public MeshBuilder Capsule(Vector3 from, Vector3 to, float radius, int segments = 12, float? endRadius = null)
    {
        var r1 = endRadius ?? radius;
        var length = Vector3.Distance(from, to);
        var arc = Coarse ? 2 : 4;
        // Two quarter arcs of arc + 1 points each: 10 points normally, 6 when coarse.
        Span<Vector2> profile = stackalloc Vector2[2 * (arc + 1)];
        for (var k = 0; k <= arc; k++)
        {
            var a = MathF.PI * 0.5f * k / arc;
            // The first arc climbs from (0, -radius) to (radius, 0) and the second from (r1,
            // length) to (0, length + r1). The step between the arcs forms the straight side.
            profile[k] = new Vector2(radius * MathF.Sin(a), -radius * MathF.Cos(a));
            var b = MathF.PI * 0.5f * (1f - k / (float)arc);
            profile[arc + 1 + k] = new Vector2(r1 * MathF.Sin(b), length + r1 * MathF.Cos(b));
        }

        // The coarse arc turns 45° between its two chords, which the default 30° would leave as a
        // crease; 50° smooths it. The two centres must differ, because Lathe adds nothing for an
        // axis without length.
        return Lathe(from, to - from, profile, segments, smoothAngle: 50f);
    }

    /// <summary>
    /// Turns a profile about an axis. Profile points are (distance from the axis, height along it from
    /// <paramref name="origin"/>), listed so the outside is on their right going along: up the outside, inward over a
    /// top. Corners sharper than <paramref name="smoothAngle"/> degrees stay sharp; gentler bends are smoothed.
    /// </summary>
    public MeshBuilder Lathe(Vector3 origin, Vector3 axis, ReadOnlySpan<Vector2> profile, int segments = 12, float smoothAngle = 30f)
    {
        segments = Detail(segments, 6);
        // Too short a profile or an axis with no length adds nothing, which also keeps Normalize
        // below from dividing by zero.
        if (profile.Length < 2 || axis.LengthSquared() < 1e-12f)
        {
            return this;
        }

        var up = Vector3.Normalize(axis);
        var side = Perpendicular(up);
        var other = Vector3.Cross(up, side);
        // Texture u is scaled by the widest radius for the whole shape, so columns line up across
        // profile stretches and the texture squeezes where the shape narrows.
        var maxRadius = 0f;
        foreach (var p in profile)
        {
            maxRadius = MathF.Max(maxRadius, p.X);
        }

        var segmentNormals = new Vector2[profile.Length - 1];
        for (var s = 0; s < segmentNormals.Length; s++)
        {
            var d = profile[s + 1] - profile[s];
            // This turns the direction a quarter to the right: going up, (0, 1) gives (1, 0), away
            // from the axis; going inward over a top, (-1, 0) gives (0, 1), upward. Reversing the
            // profile would turn the shape inside out.
            segmentNormals[s] = d.LengthSquared() < 1e-14f ? Vector2.Zero : Vector2.Normalize(new Vector2(d.Y, -d.X));
        }

        var cosSmooth = MathF.Cos(smoothAngle * MathF.PI / 180f);
        var travelled = 0f;
        for (var s = 0; s < segmentNormals.Length; s++)
        {
            var n = segmentNormals[s];
            if (n == Vector2.Zero)
            {
                continue;
            }

            // The normal is averaged with a neighbour only when the bend is gentle enough. A
            // skipped stretch has a zero normal and a dot product of 0, so at the angles used here
            // the corner beside it stays sharp.
            var n0 = s > 0 && Vector2.Dot(segmentNormals[s - 1], n) > cosSmooth ? Vector2.Normalize(segmentNormals[s - 1] + n) : n;
            var n1 = s + 1 < segmentNormals.Length && Vector2.Dot(segmentNormals[s + 1], n) > cosSmooth
                ? Vector2.Normalize(segmentNormals[s + 1] + n)
                : n;
            var p0 = profile[s];
            var p1 = profile[s + 1];
            var v0 = travelled * UvPerMetre;
            travelled += Vector2.Distance(p0, p1);
            var v1 = travelled * UvPerMetre;
            // Each stretch gets corners of its own, even where it meets the next, so that a sharp
            // edge can hold two different normals.
            var start = positions.Count;
            for (var seg = 0; seg <= segments; seg++)
            {
                var theta = 2f * MathF.PI * seg / segments;
                var radial = side * MathF.Cos(theta) + other * MathF.Sin(theta);
                var u = theta * maxRadius * UvPerMetre;
                Vertex(origin + up * p0.Y + radial * p0.X, radial * n0.X + up * n0.Y, new Vector2(u, v0));
                Vertex(origin + up * p1.Y + radial * p1.X, radial * n1.X + up * n1.Y, new Vector2(u, v1));
            }

            for (var seg = 0; seg < segments; seg++)
            {
                // Corners alternate between p0 and p1: a and a + 1 belong to this column, a + 2
                // and a + 3 to the next.
                var a = start + seg * 2;
                // An end on the axis collapses to a point, so the triangle with its side there is
                // dropped and the other forms the fan.
                if (p0.X > 1e-6f)
                {
                    Triangle(a, a + 2, a + 1);
                }

                if (p1.X > 1e-6f)
                {
                    Triangle(a + 1, a + 2, a + 3);
                }
            }
        }

        return this;
    }

    /// <summary>A flat triangle whose front looks along <paramref name="outward"/>.</summary>
    public void FaceFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var normal = Mesh.FaceNormal(a, b, c);
        // Points in a line or in one place give no usable normal, so outward is taken as passed.
        normal = normal.LengthSquared() < 1e-20f ? outward : Vector3.Normalize(normal);
        if (Vector3.Dot(normal, outward) < 0f)
        {
            normal = -normal;
        }

        var i = Vertex(a, normal, PlanarUv(a, normal));
        Vertex(b, normal, PlanarUv(b, normal));
        Vertex(c, normal, PlanarUv(c, normal));
        Triangle(i, i + 1, i + 2);
    }

    /// <summary>Some unit vector at right angles to <paramref name="v"/>.</summary>
    internal static Vector3 Perpendicular(Vector3 v)
    {
        // A vector close to vertical would be nearly parallel to Y and give a cross product near
        // zero, so X is used instead. The 0.9 limit assumes a unit vector, as Lathe passes.
        var helper = MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(helper, v));
    }

    /// <summary>
    /// An index other than 0 or 1 means Z, here and in Component; callers keep it in range with %
    /// 3.
    /// </summary>
    private static Vector3 Axis(int index) => index switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    private static float Component(Vector3 v, int index) => index switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
