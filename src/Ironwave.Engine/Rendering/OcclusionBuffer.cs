using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Rendering;

/// <summary>
/// A coarse depth picture of a perspective view made of solid boxes (<see cref="Occluder"/>s), for leaving out what
/// stands wholly behind them before it is handed to the graphics driver. Each cell holds the depth of the nearest
/// box's far side over the whole cell, and a cell counts as covered only when the box covers all of it, so a test
/// never hides anything a camera could see: <see cref="Hides"/> is true only when every cell a box touches is covered
/// nearer than the box's nearest corner.
/// </summary>
/// <remarks>
/// A box is drawn in by casting a ray through every cell corner it may cover and finding where the ray leaves the box.
/// A cell is covered when its four corner rays all leave through the same face: the face's picture is convex, so the
/// whole cell lies in it, and on one plane the depth over the cell is greatest at a corner. Cells along the edges
/// between the box's far faces are left open.
/// </remarks>
public sealed class OcclusionBuffer
{
    /// <summary>
    /// How near the eye a box may come and still hide anything. The near plane cuts into surfaces closer than about
    /// half a metre (its corners reach that far out to the sides), and a wall cut open there would show what its box
    /// hides; a box this far away keeps the walls round it whole.
    /// </summary>
    public const float NearestBox = 1f;

    public const int DefaultWidth = 96;
    public const int DefaultHeight = 54;

    private readonly float[] depth;
    private readonly float[] cornerDepth;
    private readonly sbyte[] cornerFace;
    private Vector3 eye;
    private Vector3 right;
    private Vector3 up;
    private Vector3 forward;
    private float tanX;
    private float tanY;
    private float near;

    public OcclusionBuffer(int width = DefaultWidth, int height = DefaultHeight)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        depth = new float[Width * Height];
        cornerDepth = new float[(Width + 1) * (Height + 1)];
        cornerFace = new sbyte[(Width + 1) * (Height + 1)];
        Array.Fill(depth, float.PositiveInfinity);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Boxes drawn in since <see cref="Begin"/>; with none, nothing is hidden.</summary>
    public int BoxCount { get; private set; }

    /// <summary>
    /// Starts a picture for a camera at <paramref name="position"/> turned by <paramref name="rotation"/> (looking along
    /// its +z, x right, y up) with a vertical field of view in degrees, a width-to-height <paramref name="aspect"/> and
    /// its near plane.
    /// </summary>
    public void Begin(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float nearClip)
    {
        eye = position;
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        tanY = MathF.Tan(MathX.Clamp(fieldOfViewDegrees, 0.01f, 179f) * MathX.Deg2Rad * 0.5f);
        tanX = tanY * MathF.Max(1e-4f, aspect);
        near = MathF.Max(1e-4f, nearClip);
        Clear();
    }

    /// <summary>Empties the picture: nothing is hidden until boxes are drawn in again.</summary>
    public void Clear()
    {
        if (BoxCount > 0)
        {
            Array.Fill(depth, float.PositiveInfinity);
        }

        BoxCount = 0;
    }

    /// <summary>
    /// Draws in the box of <paramref name="size"/> about <paramref name="center"/> in the space <paramref name="localToWorld"/>
    /// places (rotation, uniform or per-axis scale and translation). A box the eye is inside or within
    /// <see cref="NearestBox"/> of hides nothing.
    /// </summary>
    public void AddBox(in Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        var c = Vector3.Transform(center, localToWorld);
        var ax = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var ay = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var az = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33);
        var lx = ax.Length();
        var ly = ay.Length();
        var lz = az.Length();
        if (lx < 1e-6f || ly < 1e-6f || lz < 1e-6f)
        {
            return;
        }

        ax /= lx;
        ay /= ly;
        az /= lz;
        var hx = MathF.Abs(size.X) * 0.5f * lx;
        var hy = MathF.Abs(size.Y) * 0.5f * ly;
        var hz = MathF.Abs(size.Z) * 0.5f * lz;
        var rel = eye - c;
        var ox = Vector3.Dot(rel, ax);
        var oy = Vector3.Dot(rel, ay);
        var oz = Vector3.Dot(rel, az);
        var gap = new Vector3(MathF.Max(0f, MathF.Abs(ox) - hx), MathF.Max(0f, MathF.Abs(oy) - hy), MathF.Max(0f, MathF.Abs(oz) - hz));
        if (gap.LengthSquared() < NearestBox * NearestBox)
        {
            return;
        }

        if (!CornerRange(c, ax * hx, ay * hy, az * hz, out var i0, out var i1, out var j0, out var j1))
        {
            return;
        }

        // A corner ray's direction in the box's axes: forward plus u·tanX·right plus v·tanY·up.
        var f = new Vector3(Vector3.Dot(forward, ax), Vector3.Dot(forward, ay), Vector3.Dot(forward, az));
        var r = new Vector3(Vector3.Dot(right, ax), Vector3.Dot(right, ay), Vector3.Dot(right, az)) * tanX;
        var u = new Vector3(Vector3.Dot(up, ax), Vector3.Dot(up, ay), Vector3.Dot(up, az)) * tanY;
        var origin = new Vector3(ox, oy, oz);
        var half = new Vector3(hx, hy, hz);
        var stride = Width + 1;
        for (var j = j0; j <= j1; j++)
        {
            var v = 2f * j / Height - 1f;
            var row = f + u * v;
            for (var i = i0; i <= i1; i++)
            {
                var d = row + r * (2f * i / Width - 1f);
                var k = j * stride + i;
                cornerFace[k] = Exit(origin, d, half, out cornerDepth[k]);
            }
        }

        for (var j = j0; j < j1; j++)
        {
            for (var i = i0; i < i1; i++)
            {
                var k = j * stride + i;
                var face = cornerFace[k];
                if (face < 0 || cornerFace[k + 1] != face || cornerFace[k + stride] != face || cornerFace[k + stride + 1] != face)
                {
                    continue;
                }

                var far = MathF.Max(MathF.Max(cornerDepth[k], cornerDepth[k + 1]), MathF.Max(cornerDepth[k + stride], cornerDepth[k + stride + 1]));
                ref var cell = ref depth[j * Width + i];
                if (far < cell)
                {
                    cell = far;
                }
            }
        }

        BoxCount++;
    }

    /// <summary>True when the world box lies wholly behind the boxes drawn in (every cell it touches covered nearer than it).</summary>
    public bool Hides(in Bounds box)
    {
        if (BoxCount == 0)
        {
            return false;
        }

        var rel = box.Center - eye;
        var e = box.Extents;
        var nearest = Vector3.Dot(rel, forward) -
                      (MathF.Abs(forward.X) * e.X + MathF.Abs(forward.Y) * e.Y + MathF.Abs(forward.Z) * e.Z);
        if (nearest <= near)
        {
            return false;
        }

        float uMin = float.MaxValue, uMax = float.MinValue, vMin = float.MaxValue, vMax = float.MinValue;
        for (var n = 0; n < 8; n++)
        {
            var p = rel + new Vector3((n & 1) == 0 ? -e.X : e.X, (n & 2) == 0 ? -e.Y : e.Y, (n & 4) == 0 ? -e.Z : e.Z);
            Widen(p, Vector3.Dot(p, forward), ref uMin, ref uMax, ref vMin, ref vMax);
        }

        if (uMax < -1f || uMin > 1f || vMax < -1f || vMin > 1f)
        {
            // Out of the view: not this picture's to decide.
            return false;
        }

        var x0 = Cell(uMin, Width);
        var x1 = Cell(uMax, Width);
        var y0 = Cell(vMin, Height);
        var y1 = Cell(vMax, Height);
        for (var y = y0; y <= y1; y++)
        {
            var row = y * Width;
            for (var x = x0; x <= x1; x++)
            {
                if (depth[row + x] >= nearest)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The cell that holds <paramref name="t"/> (−1..1 across the view), clamped to the picture.</summary>
    private static int Cell(float t, int cells) => Math.Clamp((int)MathF.Floor((t + 1f) * 0.5f * cells), 0, cells - 1);

    /// <summary>
    /// The cell corners whose rays may pass through the box with the given centre and half axes in front of the near
    /// plane: those within the picture of its part there (its corners in front and the points where its edges cross the
    /// plane). A ray that meets the box only nearer than that hides nothing <see cref="Hides"/> would test.
    /// </summary>
    private bool CornerRange(Vector3 c, Vector3 hx, Vector3 hy, Vector3 hz, out int i0, out int i1, out int j0, out int j1)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Span<float> depths = stackalloc float[8];
        float uMin = float.MaxValue, uMax = float.MinValue, vMin = float.MaxValue, vMax = float.MinValue;
        var any = false;
        for (var n = 0; n < 8; n++)
        {
            var p = c - eye + ((n & 1) == 0 ? -hx : hx) + ((n & 2) == 0 ? -hy : hy) + ((n & 4) == 0 ? -hz : hz);
            corners[n] = p;
            depths[n] = Vector3.Dot(p, forward);
            if (depths[n] >= near)
            {
                Widen(p, depths[n], ref uMin, ref uMax, ref vMin, ref vMax);
                any = true;
            }
        }

        for (var n = 0; n < 8; n++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                var m = n | bit;
                if ((n & bit) != 0 || (depths[n] >= near) == (depths[m] >= near))
                {
                    continue;
                }

                var t = (near - depths[n]) / (depths[m] - depths[n]);
                Widen(corners[n] + (corners[m] - corners[n]) * t, near, ref uMin, ref uMax, ref vMin, ref vMax);
                any = true;
            }
        }

        i0 = Math.Max(0, (int)MathF.Ceiling((uMin + 1f) * 0.5f * Width));
        i1 = Math.Min(Width, (int)MathF.Floor((uMax + 1f) * 0.5f * Width));
        j0 = Math.Max(0, (int)MathF.Ceiling((vMin + 1f) * 0.5f * Height));
        j1 = Math.Min(Height, (int)MathF.Floor((vMax + 1f) * 0.5f * Height));
        // Fewer than two corners across cannot cover a cell.
        return any && i1 > i0 && j1 > j0;
    }

    /// <summary>Widens a picture's range by the point <paramref name="p"/> (from the eye) at view depth <paramref name="z"/>.</summary>
    private void Widen(Vector3 p, float z, ref float uMin, ref float uMax, ref float vMin, ref float vMax)
    {
        var pu = Vector3.Dot(p, right) / (z * tanX);
        var pv = Vector3.Dot(p, up) / (z * tanY);
        uMin = MathF.Min(uMin, pu);
        uMax = MathF.Max(uMax, pu);
        vMin = MathF.Min(vMin, pv);
        vMax = MathF.Max(vMax, pv);
    }

    /// <summary>
    /// Where a ray from <paramref name="origin"/> along <paramref name="d"/> (both in the box's axes) leaves the box of
    /// half size <paramref name="half"/>: the face it leaves through (axis·2, +1 on the positive side), or −1 when it
    /// misses; <paramref name="exit"/> is the ray's parameter there, which is the view depth.
    /// </summary>
    private static sbyte Exit(Vector3 origin, Vector3 d, Vector3 half, out float exit)
    {
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        sbyte face = -1;
        if (!Slab(origin.X, d.X, half.X, 0, ref tNear, ref tFar, ref face) ||
            !Slab(origin.Y, d.Y, half.Y, 2, ref tNear, ref tFar, ref face) ||
            !Slab(origin.Z, d.Z, half.Z, 4, ref tNear, ref tFar, ref face) ||
            tNear > tFar || tFar <= 0f)
        {
            exit = 0f;
            return -1;
        }

        exit = tFar;
        return face;
    }

    private static bool Slab(float o, float d, float h, sbyte axisFace, ref float tNear, ref float tFar, ref sbyte face)
    {
        if (MathF.Abs(d) < 1e-9f)
        {
            return MathF.Abs(o) <= h;
        }

        var inverse = 1f / d;
        var t1 = (-h - o) * inverse;
        var t2 = (h - o) * inverse;
        var lo = MathF.Min(t1, t2);
        var hi = MathF.Max(t1, t2);
        if (lo > tNear)
        {
            tNear = lo;
        }

        if (hi < tFar)
        {
            tFar = hi;
            face = (sbyte)(axisFace + (d > 0f ? 1 : 0));
        }

        return true;
    }
}
