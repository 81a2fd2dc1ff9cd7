/*
 * Builds ready meshes of simple solids by filling a new MeshBuilder and turning it into a Mesh;
 * AddBox instead adds to a builder the caller owns. Round shapes lay their corners in rows or
 * columns first, repeating the first column at the end so the texture can run from 0 to 1, and
 * then join neighbours into triangles. The side and ring indices are worked out from loop
 * counters, so they hold only while the builder starts empty and corners go in in exactly this
 * order. Cylinder and Cone are both cases of Frustum.
 */
using System.Numerics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Procedural.Geometry;

/// <summary>Meshes of the basic shapes, centred on the origin, outward faces to the front, texture coordinates 0..1 per face.</summary>
public static class Shapes
{
    /// <summary>A box of the given size; <paramref name="uvScale"/> (world units per texture repeat) tiles the texture instead of stretching it.</summary>
    public static Mesh Box(Vector3 size, float uvScale = 0f, string name = "Box")
    {
        // The box is centred on the origin; use AddBox to put several boxes into one mesh.
        var b = new MeshBuilder();
        AddBox(b, Vector3.Zero, size, uvScale);
        return b.ToMesh(name);
    }

    /// <summary>
    /// A cube with stretched texture, as uvScale stays 0.
    /// </summary>
    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    public static void AddBox(MeshBuilder b, Vector3 center, Vector3 size, float uvScale = 0f)
    {
        // Faces sit half a size from the centre and are given by half extents: size (2, 4, 6) puts
        // the +z face at z = 3, with half height 2 and half width 1.
        var h = size * 0.5f;
        b.AddQuad(center + new Vector3(0f, 0f, h.Z), Vector3.UnitZ, new Vector3(0f, h.Y, 0f), h.X, uvScale);
        b.AddQuad(center - new Vector3(0f, 0f, h.Z), -Vector3.UnitZ, new Vector3(0f, h.Y, 0f), h.X, uvScale);
        b.AddQuad(center + new Vector3(h.X, 0f, 0f), Vector3.UnitX, new Vector3(0f, h.Y, 0f), h.Z, uvScale);
        b.AddQuad(center - new Vector3(h.X, 0f, 0f), -Vector3.UnitX, new Vector3(0f, h.Y, 0f), h.Z, uvScale);
        // Top and bottom take z as their upright direction, because y is their normal.
        b.AddQuad(center + new Vector3(0f, h.Y, 0f), Vector3.UnitY, new Vector3(0f, 0f, h.Z), h.X, uvScale);
        b.AddQuad(center - new Vector3(0f, h.Y, 0f), -Vector3.UnitY, new Vector3(0f, 0f, h.Z), h.X, uvScale);
    }

    /// <summary>A flat ground plane in X/Z facing up, <paramref name="width"/> × <paramref name="depth"/>.</summary>
    public static Mesh Plane(float width, float depth, float uvScale = 0f, string name = "Plane")
    {
        var b = new MeshBuilder();
        b.AddQuad(Vector3.Zero, Vector3.UnitY, new Vector3(0f, 0f, depth * 0.5f), width * 0.5f, uvScale);
        return b.ToMesh(name);
    }

    /// <summary>A sphere from rings of latitude and segments of longitude, with smooth normals.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16, string name = "Sphere")
    {
        var b = new MeshBuilder();
        // Fewer than 3 segments or 2 rings would enclose no volume.
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        // Rows run from the bottom pole (phi 0, y = −radius) to the top. Both loops include their
        // end value, so the defaults give 17 × 25 = 425 corners; the last column lies on the first
        // but has u = 1 instead of 0.
        for (var r = 0; r <= rings; r++)
        {
            var v = (float)r / rings;
            var phi = v * MathF.PI;
            for (var s = 0; s <= segments; s++)
            {
                var u = (float)s / segments;
                var theta = u * MathF.PI * 2f;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius, n, new Vector2(u, v));
            }
        }

        var stride = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // a is the lower corner of the cell and c the one above it, a whole row of
                // segments + 1 further on.
                var a = r * stride + s;
                var c = a + stride;
                // The direction through the middle of the cell tells which side of both triangles
                // is outside.
                var outward = SphereDirection((r + 0.5f) / rings, (s + 0.5f) / segments);
                // At the bottom pole a and a + 1 are the same point, so this triangle would have
                // no area.
                if (r > 0)
                {
                    b.AddTriangle(a, a + 1, c + 1, outward);
                }

                // Likewise c and c + 1 meet at the top pole. The defaults leave 2 × 24 × 15 = 720
                // triangles.
                if (r < rings - 1)
                {
                    b.AddTriangle(a, c + 1, c, outward);
                }
            }
        }

        return b.ToMesh(name);
    }

    /// <summary>
    /// Must stay the same formula as the corner loop in Sphere, or the outward directions stop
    /// matching the surface. Note the order: v (bottom to top) comes before u (around).
    /// </summary>
    private static Vector3 SphereDirection(float v, float u)
    {
        var phi = v * MathF.PI;
        var theta = u * MathF.PI * 2f;
        return new Vector3(MathF.Sin(phi) * MathF.Cos(theta), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
    }

    /// <summary>An upright cylinder with caps, centred on the origin.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 20, string name = "Cylinder") =>
        Frustum(radius, radius, height, segments, name);

    /// <summary>An upright cone with its base at y = −height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 20, string name = "Cone") =>
        Frustum(radius, 0f, height, segments, name);

    /// <summary>A cylinder whose top radius may differ from its bottom radius (0 makes a cone).</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 20, string name = "Frustum")
    {
        var b = new MeshBuilder();
        segments = Math.Max(3, segments);
        var half = height * 0.5f;
        // Tilts the normals to stand square on the slanted side: a cone of radius 0.5 and height 1
        // gives 0.5, a cylinder 0. The floor avoids dividing by a zero height.
        var slope = (bottomRadius - topRadius) / MathF.Max(1e-5f, height);
        for (var s = 0; s <= segments; s++)
        {
            var u = (float)s / segments;
            var a = u * MathF.PI * 2f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            // Corners go in as pairs, bottom on even indices and top on odd ones, which the
            // joining loop relies on.
            b.AddVertex(dir * bottomRadius - new Vector3(0f, half, 0f), n, new Vector2(u, 0f));
            b.AddVertex(dir * topRadius + new Vector3(0f, half, 0f), n, new Vector2(u, 1f));
        }

        for (var s = 0; s < segments; s++)
        {
            // i and i + 1 are this column's bottom and top, i + 2 and i + 3 the next column's.
            var i = s * 2;
            var mid = (s + 0.5f) / segments * MathF.PI * 2f;
            var outward = new Vector3(MathF.Cos(mid), slope, MathF.Sin(mid));
            // A radius of 0 brings that end's corners together, so the triangle with two of them
            // is left out; a cone keeps one side triangle per segment.
            if (bottomRadius > 0f)
            {
                b.AddTriangle(i, i + 1, i + 2, outward);
            }

            if (topRadius > 0f)
            {
                b.AddTriangle(i + 1, i + 3, i + 2, outward);
            }
        }

        // Caps get corners of their own, because their flat normals differ from those of the side
        // at the same rim.
        AddCap(b, -half, bottomRadius, segments, -Vector3.UnitY);
        AddCap(b, half, topRadius, segments, Vector3.UnitY);
        return b.ToMesh(name);
    }

    private static void AddCap(MeshBuilder b, float y, float radius, int segments, Vector3 normal)
    {
        // The pointed end of a cone needs no cap.
        if (radius <= 0f)
        {
            return;
        }

        var center = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        // Read after the centre was added, so it is the index of the first rim corner: with 20
        // segments the side takes 0 to 41, the bottom centre is 42 and its rim starts at 43.
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            // The rim's last corner repeats its first, so first + s + 1 needs no wrap-around. The
            // texture shows a circle of radius 0.5 around its middle.
            var a = (float)s / segments * MathF.PI * 2f;
            b.AddVertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), normal,
                new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }

        for (var s = 0; s < segments; s++)
        {
            b.AddTriangle(center, first + s, first + s + 1, normal);
        }
    }

    /// <summary>An upright capsule: a cylinder of <paramref name="height"/> overall with half-sphere ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 20, int capRings = 6, string name = "Capsule")
    {
        var b = new MeshBuilder();
        segments = Math.Max(3, segments);
        capRings = Math.Max(2, capRings);
        // Half the length of the straight part: height 2 and radius 0.5 give 0.5. A height below
        // two radii gives 0, leaving a sphere that is taller than asked for.
        var straight = MathF.Max(0f, height - 2f * radius) * 0.5f;

        // Rings from the bottom pole to the top pole; the two middle rings bound the straight part.
        var rows = new List<(float Y, float R, float NormalY, float NormalR)>();
        // The lower half-sphere, from the pole (radius 0) out to the full radius at y = −straight.
        for (var r = 0; r <= capRings; r++)
        {
            var phi = (float)r / capRings * MathF.PI * 0.5f;
            rows.Add((-straight - MathF.Cos(phi) * radius, MathF.Sin(phi) * radius, -MathF.Cos(phi), MathF.Sin(phi)));
        }

        // The upper half-sphere repeats the full radius at y = +straight. The band between the two
        // equal rows is the cylinder, so it needs no loop of its own.
        for (var r = 0; r <= capRings; r++)
        {
            var phi = (float)r / capRings * MathF.PI * 0.5f;
            rows.Add((straight + MathF.Sin(phi) * radius, MathF.Cos(phi) * radius, MathF.Sin(phi), MathF.Cos(phi)));
        }

        // The v coordinate follows height: with the defaults the straight part covers 0.25 to
        // 0.75.
        var total = rows[^1].Y - rows[0].Y;
        foreach (var row in rows)
        {
            for (var s = 0; s <= segments; s++)
            {
                var u = (float)s / segments;
                var a = u * MathF.PI * 2f;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                var n = Vector3.Normalize(dir * row.NormalR + new Vector3(0f, row.NormalY, 0f));
                b.AddVertex(dir * row.R + new Vector3(0f, row.Y, 0f), n, new Vector2(u, (row.Y - rows[0].Y) / total));
            }
        }

        var stride = segments + 1;
        for (var r = 0; r < rows.Count - 1; r++)
        {
            var midY = (rows[r].Y + rows[r + 1].Y) * 0.5f;
            for (var s = 0; s < segments; s++)
            {
                var a = r * stride + s;
                var c = a + stride;
                var mid = (s + 0.5f) / segments * MathF.PI * 2f;
                // The nearest point on the axis of the straight part. Outward is measured from it,
                // so it is level along the cylinder and tilts only at the ends: midY −0.99 with
                // straight 0.5 gives y = −0.49.
                var center = new Vector3(0f, Math.Clamp(midY, -straight, straight), 0f);
                // The larger radius of the two rows keeps a sideways part in the bands that touch
                // a pole.
                var outward = new Vector3(MathF.Cos(mid), 0f, MathF.Sin(mid)) * MathF.Max(rows[r].R, rows[r + 1].R) + new Vector3(0f, midY, 0f) - center;
                // Leaves out the triangles that shrink to nothing at the poles, as in Sphere. The
                // small limit is needed because the cosine of a quarter turn is not exactly 0 in
                // float.
                if (rows[r].R > 1e-5f)
                {
                    b.AddTriangle(a, a + 1, c + 1, outward);
                }

                if (rows[r + 1].R > 1e-5f)
                {
                    b.AddTriangle(a, c + 1, c, outward);
                }
            }
        }

        return b.ToMesh(name);
    }
}
