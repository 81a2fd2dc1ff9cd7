using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Geometry;

/// <summary>
/// Writes simple solids into a <see cref="MeshBuilder"/> in a piece's own space; the placement moves them into the
/// world. Corners are clockwise seen from outside.
/// </summary>
public readonly struct ShapeWriter
{
    private readonly MeshBuilder target;
    private readonly Placement placement;
    private readonly Quaternion rotation;

    public ShapeWriter(MeshBuilder target, Placement placement)
    {
        this.target = target;
        this.placement = placement;
        rotation = placement.Rotation;
    }

    public MeshBuilder Target => target;

    /// <summary>A box around <paramref name="center"/>, optionally turned about its centre.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, UvMode uv, BoxFaces faces = BoxFaces.All, Quaternion? turn = null)
    {
        var q = turn ?? Quaternion.Identity;
        var h = size * 0.5f;
        var x = Vector3.Transform(Vector3.UnitX, q);
        var y = Vector3.Transform(Vector3.UnitY, q);
        var z = Vector3.Transform(Vector3.UnitZ, q);
        if ((faces & BoxFaces.Right) != 0)
        {
            Face(center + x * h.X, x, y, h.Z, h.Y, color, uv);
        }

        if ((faces & BoxFaces.Left) != 0)
        {
            Face(center - x * h.X, -x, y, h.Z, h.Y, color, uv);
        }

        if ((faces & BoxFaces.Front) != 0)
        {
            Face(center + z * h.Z, z, y, h.X, h.Y, color, uv);
        }

        if ((faces & BoxFaces.Back) != 0)
        {
            Face(center - z * h.Z, -z, y, h.X, h.Y, color, uv);
        }

        if ((faces & BoxFaces.Top) != 0)
        {
            Face(center + y * h.Y, y, z, h.X, h.Z, color, uv);
        }

        if ((faces & BoxFaces.Bottom) != 0)
        {
            Face(center - y * h.Y, -y, z, h.X, h.Z, color, uv);
        }
    }

    /// <summary>A box standing on <paramref name="baseCenter"/> (the middle of its bottom face).</summary>
    public void Block(Vector3 baseCenter, Vector3 size, Color color, UvMode uv, BoxFaces faces = BoxFaces.NoBottom) =>
        Box(baseCenter + new Vector3(0f, size.Y * 0.5f, 0f), size, color, uv, faces);

    /// <summary>
    /// One flat face: its centre, outward normal, up direction within the face and half sizes across and up.
    /// </summary>
    public void Face(Vector3 center, Vector3 normal, Vector3 up, float halfAcross, float halfUp, Color color, UvMode uv)
    {
        var right = Vector3.Cross(normal, up);
        var bl = center - right * halfAcross - up * halfUp;
        var tl = center - right * halfAcross + up * halfUp;
        var tr = center + right * halfAcross + up * halfUp;
        var br = center + right * halfAcross - up * halfUp;
        Quad(bl, tl, tr, br, color, uv);
    }

    /// <summary>A face from four local corners (bottom-left, top-left, top-right, bottom-right seen from the front).</summary>
    public void Quad(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Color color, UvMode uv)
    {
        var wbl = placement.ToWorld(bl);
        var wtl = placement.ToWorld(tl);
        var wtr = placement.ToWorld(tr);
        var wbr = placement.ToWorld(br);
        Vector2 min, max;
        switch (uv.Layout)
        {
            case UvLayout.Stretch:
                min = Vector2.Zero;
                max = uv.Scale;
                break;
            case UvLayout.Face:
                min = Vector2.Zero;
                max = new Vector2(Vector3.Distance(bl, br) / uv.Scale.X, Vector3.Distance(bl, tl) / uv.Scale.Y);
                break;
            default:
                {
                    // Project on the face's own axes in world space so that neighbours share a grid.
                    var across = Vector3.Normalize(wbr - wbl);
                    var upward = Vector3.Normalize(wtl - wbl);
                    min = new Vector2(Vector3.Dot(wbl, across) / uv.Scale.X, Vector3.Dot(wbl, upward) / uv.Scale.Y);
                    max = min + new Vector2(Vector3.Distance(bl, br) / uv.Scale.X, Vector3.Distance(bl, tl) / uv.Scale.Y);
                    break;
                }
        }

        target.AddQuad(wbl, wtl, wtr, wbr, min, max, color);
    }

    /// <summary>A face with its own texture rectangle (facade bays, signs cut from a texture).</summary>
    public void QuadUv(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Vector2 uvMin, Vector2 uvMax, Color color) =>
        target.AddQuad(placement.ToWorld(bl), placement.ToWorld(tl), placement.ToWorld(tr), placement.ToWorld(br), uvMin, uvMax, color);

    /// <summary>An upright cylinder (or a cone when the top radius differs) standing on <paramref name="baseCenter"/>.</summary>
    public void Cylinder(Vector3 baseCenter, float radius, float height, int sides, Color color, float uvScale = 1f,
        float topRadius = -1f, bool caps = true)
    {
        var top = topRadius < 0f ? radius : topRadius;
        var circumference = 2f * MathF.PI * radius;
        var slope = (radius - top) / MathF.Max(1e-4f, height);
        var ring = new int[(sides + 1) * 2];
        for (var i = 0; i <= sides; i++)
        {
            var a = i * 2f * MathF.PI / sides;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var normal = Vector3.Normalize(new Vector3(dir.X, slope, dir.Z));
            var wn = placement.DirectionToWorld(normal);
            var u = i / (float)sides * circumference / uvScale;
            ring[i * 2] = target.AddVertex(placement.ToWorld(baseCenter + dir * radius), wn, new Vector2(u, 0f), color);
            ring[i * 2 + 1] = target.AddVertex(placement.ToWorld(baseCenter + dir * top + new Vector3(0f, height, 0f)), wn,
                new Vector2(u, height / uvScale), color);
        }

        for (var i = 0; i < sides; i++)
        {
            int b0 = ring[i * 2], t0 = ring[i * 2 + 1], b1 = ring[i * 2 + 2], t1 = ring[i * 2 + 3];
            // Seen from outside, going round by increasing angle runs to the left; wind accordingly.
            target.AddTriangle(b1, t1, t0);
            target.AddTriangle(b1, t0, b0);
        }

        if (caps && top > 0f)
        {
            Disc(baseCenter + new Vector3(0f, height, 0f), top, sides, Vector3.UnitY, color, uvScale);
        }
    }

    /// <summary>A round bar from <paramref name="a"/> to <paramref name="b"/> (posts, arms, pipes, wheels), with flat ends when <paramref name="caps"/>.</summary>
    public void Tube(Vector3 a, Vector3 b, float radius, int sides, Color color, bool caps = false)
    {
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-5f)
        {
            return;
        }

        var dir = axis / length;
        var side = MathF.Abs(dir.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)) : Vector3.UnitX;
        var other = Vector3.Cross(dir, side);
        var first = target.VertexCount;
        for (var i = 0; i <= sides; i++)
        {
            var t = i * 2f * MathF.PI / sides;
            var n = side * MathF.Cos(t) + other * MathF.Sin(t);
            var wn = placement.DirectionToWorld(n);
            var u = i / (float)sides;
            target.AddVertex(placement.ToWorld(a + n * radius), wn, new Vector2(u, 0f), color);
            target.AddVertex(placement.ToWorld(b + n * radius), wn, new Vector2(u, length), color);
        }

        for (var i = 0; i < sides; i++)
        {
            int a0 = first + i * 2, b0 = a0 + 1, a1 = a0 + 2, b1 = a0 + 3;
            target.AddTriangle(a0, b1, b0);
            target.AddTriangle(a0, a1, b1);
        }

        if (!caps)
        {
            return;
        }

        foreach (var (centre, normal) in new[] { (a, -dir), (b, dir) })
        {
            var wn = placement.DirectionToWorld(normal);
            var c = target.AddVertex(placement.ToWorld(centre), wn, new Vector2(0.5f, 0.5f), color);
            var ring = target.VertexCount;
            for (var i = 0; i <= sides; i++)
            {
                var t = i * 2f * MathF.PI / sides;
                var n = side * MathF.Cos(t) + other * MathF.Sin(t);
                target.AddVertex(placement.ToWorld(centre + n * radius), wn, new Vector2(0.5f + 0.5f * MathF.Cos(t), 0.5f + 0.5f * MathF.Sin(t)), color);
            }

            for (var i = 0; i < sides; i++)
            {
                if (normal == dir)
                {
                    target.AddTriangle(c, ring + i, ring + i + 1);
                }
                else
                {
                    target.AddTriangle(c, ring + i + 1, ring + i);
                }
            }
        }
    }

    /// <summary>
    /// A block whose top is smaller than its bottom (car cabins, roofs of kiosks): the bottom rectangle
    /// <paramref name="bottom"/> (x by z) centred on <paramref name="baseCenter"/>, the top rectangle <paramref name="top"/>
    /// <paramref name="height"/> above, shifted along z by <paramref name="topShiftZ"/>. The sides take
    /// <paramref name="sides"/>, the top <paramref name="roof"/>; no bottom.
    /// </summary>
    public void Taper(Vector3 baseCenter, Vector2 bottom, Vector2 top, float height, float topShiftZ, Color sides, Color roof, UvMode uv)
    {
        var b = bottom * 0.5f;
        var t = top * 0.5f;
        var y0 = baseCenter.Y;
        var y1 = baseCenter.Y + height;
        var c = baseCenter;
        var ct = baseCenter + new Vector3(0f, 0f, topShiftZ);
        Vector3 B(float sx, float sz) => new(c.X + sx * b.X, y0, c.Z + sz * b.Y);
        Vector3 T(float sx, float sz) => new(ct.X + sx * t.X, y1, ct.Z + sz * t.Y);
        // Front (+Z): seen from the front, left is +X.
        Quad(B(1, 1), T(1, 1), T(-1, 1), B(-1, 1), sides, uv);
        Quad(B(-1, -1), T(-1, -1), T(1, -1), B(1, -1), sides, uv);
        Quad(B(1, -1), T(1, -1), T(1, 1), B(1, 1), sides, uv);
        Quad(B(-1, 1), T(-1, 1), T(-1, -1), B(-1, -1), sides, uv);
        Quad(T(-1, -1), T(-1, 1), T(1, 1), T(1, -1), roof, uv);
    }

    /// <summary>A flat round face, facing up or down.</summary>
    public void Disc(Vector3 center, float radius, int sides, Vector3 normal, Color color, float uvScale = 1f)
    {
        var up = normal.Y >= 0f;
        var wn = placement.DirectionToWorld(up ? Vector3.UnitY : -Vector3.UnitY);
        var c = target.AddVertex(placement.ToWorld(center), wn, new Vector2(0.5f, 0.5f), color);
        var first = target.VertexCount;
        for (var i = 0; i <= sides; i++)
        {
            var a = i * 2f * MathF.PI / sides;
            var p = center + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * radius;
            target.AddVertex(placement.ToWorld(p), wn, new Vector2(p.X / uvScale, p.Z / uvScale), color);
        }

        for (var i = 0; i < sides; i++)
        {
            if (up)
            {
                target.AddTriangle(c, first + i, first + i + 1);
            }
            else
            {
                target.AddTriangle(c, first + i + 1, first + i);
            }
        }
    }

    /// <summary>A rough ball (tree crowns, bushes): a cube-sphere of <paramref name="segments"/>² quads a side, optionally squashed.</summary>
    public void Ball(Vector3 center, Vector3 radii, int segments, Color color, float uvScale = 1f)
    {
        for (var face = 0; face < 6; face++)
        {
            var n = face switch
            {
                0 => Vector3.UnitX,
                1 => -Vector3.UnitX,
                2 => Vector3.UnitY,
                3 => -Vector3.UnitY,
                4 => Vector3.UnitZ,
                _ => -Vector3.UnitZ,
            };
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(n, up);
            var first = target.VertexCount;
            for (var j = 0; j <= segments; j++)
            {
                for (var i = 0; i <= segments; i++)
                {
                    var s = i / (float)segments * 2f - 1f;
                    var t = j / (float)segments * 2f - 1f;
                    var dir = Vector3.Normalize(n + right * s + up * t);
                    var local = center + dir * radii;
                    var normal = Vector3.Normalize(dir / radii);
                    target.AddVertex(placement.ToWorld(local), placement.DirectionToWorld(normal),
                        new Vector2((s + 1f) * radii.X / uvScale, (t + 1f) * radii.Y / uvScale), color);
                }
            }

            var row = segments + 1;
            for (var j = 0; j < segments; j++)
            {
                for (var i = 0; i < segments; i++)
                {
                    var bl = first + j * row + i;
                    target.AddTriangle(bl, bl + row, bl + row + 1);
                    target.AddTriangle(bl, bl + row + 1, bl + 1);
                }
            }
        }
    }

    /// <summary>
    /// A gable roof over a <paramref name="width"/> × <paramref name="depth"/> rectangle whose ridge runs along local X,
    /// rising <paramref name="rise"/> above <paramref name="baseCenter"/>; the gable ends are filled with
    /// <paramref name="gableColor"/> through <paramref name="gable"/> when it is given.
    /// </summary>
    public void GableRoof(Vector3 baseCenter, float width, float depth, float rise, float overhang, Color color, UvMode uv,
        ShapeWriter? gable = null, Color gableColor = default, UvMode gableUv = default)
    {
        var hw = width * 0.5f + overhang;
        var hd = depth * 0.5f + overhang;
        var ridge = baseCenter + new Vector3(0f, rise, 0f);
        var drop = rise * overhang / MathF.Max(1e-3f, depth * 0.5f);
        var y = baseCenter.Y - drop;
        // Front slope (toward +Z) and back slope (toward −Z).
        Quad(new Vector3(hw, y, baseCenter.Z + hd), new Vector3(hw, ridge.Y, baseCenter.Z),
            new Vector3(-hw, ridge.Y, baseCenter.Z), new Vector3(-hw, y, baseCenter.Z + hd), color, uv);
        Quad(new Vector3(-hw, y, baseCenter.Z - hd), new Vector3(-hw, ridge.Y, baseCenter.Z),
            new Vector3(hw, ridge.Y, baseCenter.Z), new Vector3(hw, y, baseCenter.Z - hd), color, uv);
        // Undersides of the eaves, so the roof is not paper-thin from below.
        Quad(new Vector3(-hw, y, baseCenter.Z + hd), new Vector3(-hw, ridge.Y - 0.01f, baseCenter.Z),
            new Vector3(hw, ridge.Y - 0.01f, baseCenter.Z), new Vector3(hw, y, baseCenter.Z + hd), color * 0.6f, uv);
        Quad(new Vector3(hw, y, baseCenter.Z - hd), new Vector3(hw, ridge.Y - 0.01f, baseCenter.Z),
            new Vector3(-hw, ridge.Y - 0.01f, baseCenter.Z), new Vector3(-hw, y, baseCenter.Z - hd), color * 0.6f, uv);
        if (gable is { } g)
        {
            var ex = width * 0.5f;
            var ez = depth * 0.5f;
            g.Triangle(new Vector3(ex, baseCenter.Y, baseCenter.Z - ez), new Vector3(ex, ridge.Y, baseCenter.Z),
                new Vector3(ex, baseCenter.Y, baseCenter.Z + ez), gableColor, gableUv);
            g.Triangle(new Vector3(-ex, baseCenter.Y, baseCenter.Z + ez), new Vector3(-ex, ridge.Y, baseCenter.Z),
                new Vector3(-ex, baseCenter.Y, baseCenter.Z - ez), gableColor, gableUv);
        }
    }

    /// <summary>One triangle (corners clockwise from the front); texture coordinates projected like a face quad.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, UvMode uv)
    {
        var wa = placement.ToWorld(a);
        var wb = placement.ToWorld(b);
        var wc = placement.ToWorld(c);
        var normal = Vector3.Normalize(Vector3.Cross(wb - wa, wc - wa));
        var across = Vector3.Normalize(wc - wa);
        var upward = Vector3.Cross(across, normal);
        var scale = uv.Layout == UvLayout.Stretch ? Vector2.One : uv.Scale;
        Vector2 Uv(Vector3 p) => new(Vector3.Dot(p - wa, across) / scale.X, Vector3.Dot(p - wa, upward) / scale.Y);
        var i = target.AddVertex(wa, normal, Uv(wa), color);
        target.AddVertex(wb, normal, Uv(wb), color);
        target.AddVertex(wc, normal, Uv(wc), color);
        target.AddTriangle(i, i + 1, i + 2);
    }
}
