using System.Numerics;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.LevelMaps;

/// <summary>
/// A level map's picture being painted, in the map's world units (the centre of the picture at the origin, y up): the
/// ground by a function of the point, then shapes laid over it with smooth edges — boxes turned by an angle and
/// optionally rounded, circles, rings, polygons, strokes and dashes. Each shape covers its pixels by its distance field.
/// </summary>
internal sealed class MapCanvas
{
    private readonly PixelCanvas pixels;

    public MapCanvas(int width, int height, Vector2 worldSize, Color[]? buffer = null)
    {
        pixels = buffer == null ? new PixelCanvas(width, height) : new PixelCanvas(width, height, buffer);
        WorldSize = worldSize;
        PixelsPerUnit = width / worldSize.X;
    }

    public Vector2 WorldSize { get; }

    public float PixelsPerUnit { get; }

    public int Width => pixels.Width;

    public int Height => pixels.Height;

    public Vector2 ToPixel(Vector2 world) =>
        new((world.X / WorldSize.X + 0.5f) * pixels.Width, (world.Y / WorldSize.Y + 0.5f) * pixels.Height);

    public Vector2 ToWorld(float px, float py) =>
        new((px / pixels.Width - 0.5f) * WorldSize.X, (py / pixels.Height - 0.5f) * WorldSize.Y);

    /// <summary>Every pixel from a function of its world point; rows are painted side by side.</summary>
    public void Ground(Func<Vector2, Color> color)
    {
        var w = pixels.Width;
        Parallel.For(0, pixels.Height, y =>
        {
            for (var x = 0; x < w; x++)
            {
                pixels[x, y] = color(ToWorld(x + 0.5f, y + 0.5f));
            }
        });
    }

    /// <summary>Changes every pixel by a function of its colour and world point, rows side by side.</summary>
    public void Tint(Func<Color, Vector2, Color> change)
    {
        var w = pixels.Width;
        Parallel.For(0, pixels.Height, y =>
        {
            for (var x = 0; x < w; x++)
            {
                pixels[x, y] = change(pixels[x, y], ToWorld(x + 0.5f, y + 0.5f));
            }
        });
    }

    /// <summary>A box of <paramref name="size"/> around <paramref name="centre"/>, turned by <paramref name="degrees"/>, corners rounded by <paramref name="corner"/>.</summary>
    public void Box(Vector2 centre, Vector2 size, float degrees, Color color, float corner = 0f) =>
        Box(centre, size, degrees, (_, _) => color, corner);

    /// <summary>A box painted by a function of its own coordinates (0..1 along its width and its height).</summary>
    public void Box(Vector2 centre, Vector2 size, float degrees, Func<float, float, Color> color, float corner = 0f)
    {
        var angle = degrees * MathF.PI / 180f;
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        var half = size * 0.5f;
        var reach = half.Length();
        Fill(centre, reach, p =>
        {
            var d = p - centre;
            var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
            var q = Vector2.Abs(local) - half + new Vector2(corner);
            var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
            return (outside, (local.X / size.X) + 0.5f, (local.Y / size.Y) + 0.5f);
        }, color);
    }

    public void Circle(Vector2 centre, float radius, Color color) =>
        Fill(centre, radius, p => ((p - centre).Length() - radius, 0f, 0f), (_, _) => color);

    /// <summary>A circle painted by a function of the direction (0..1 round) and the distance from the centre (0..1).</summary>
    public void Circle(Vector2 centre, float radius, Func<float, float, Color> color) =>
        Fill(centre, radius, p =>
        {
            var d = p - centre;
            var r = d.Length();
            return (r - radius, (MathF.Atan2(d.Y, d.X) / (2f * MathF.PI)) + 0.5f, r / radius);
        }, color);

    public void Ellipse(Vector2 centre, Vector2 radii, Color color) =>
        Fill(centre, MathF.Max(radii.X, radii.Y), p =>
        {
            var d = (p - centre) / radii;
            var k = d.Length();
            return ((k - 1f) * MathF.Min(radii.X, radii.Y), 0f, 0f);
        }, (_, _) => color);

    public void Ring(Vector2 centre, float radius, float width, Color color) =>
        Fill(centre, radius + width, p => (MathF.Abs((p - centre).Length() - radius) - width * 0.5f, 0f, 0f), (_, _) => color);

    /// <summary>A stroke of round ends from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var centre = (a + b) * 0.5f;
        var reach = (b - a).Length() * 0.5f + width;
        var ab = b - a;
        var lengthSquared = MathF.Max(ab.LengthSquared(), 1e-8f);
        Fill(centre, reach, p =>
        {
            var h = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
            return ((p - a - ab * h).Length() - width * 0.5f, h, 0f);
        }, (_, _) => color);
    }

    public void Polyline(IReadOnlyList<Vector2> points, float width, Color color)
    {
        for (var i = 1; i < points.Count; i++)
        {
            Line(points[i - 1], points[i], width, color);
        }
    }

    /// <summary>Dashes of <paramref name="dash"/> with gaps of <paramref name="gap"/> along a line (an opaque colour: the pieces overlap at bends).</summary>
    public void Dashes(IReadOnlyList<Vector2> points, float width, float dash, float gap, Color color)
    {
        var period = dash + gap;
        var along = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var length = (b - a).Length();
            var t = 0f;
            while (t < length)
            {
                var phase = (along + t) % period;
                if (phase < dash)
                {
                    var run = MathF.Max(MathF.Min(dash - phase, length - t), 1e-4f);
                    Line(Vector2.Lerp(a, b, t / length), Vector2.Lerp(a, b, (t + run) / length), width, color);
                    t += run;
                }
                else
                {
                    t += MathF.Max(MathF.Min(period - phase, length - t), 1e-4f);
                }
            }

            along += length;
        }
    }

    /// <summary>A filled polygon (any winding, any number of corners).</summary>
    public void Polygon(IReadOnlyList<Vector2> corners, Color color)
    {
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }

        var centre = (min + max) * 0.5f;
        Fill(centre, ((max - min) * 0.5f).Length(), p => (PolygonDistance(corners, p), 0f, 0f), (_, _) => color);
    }

    public Texture ToTexture(string name) => pixels.ToTexture(name, TextureFilter.Bilinear, TextureWrap.Clamp);

    /// <summary>The colour at a world point (nearest pixel).</summary>
    public Color At(Vector2 world)
    {
        var p = ToPixel(world);
        var x = Math.Clamp((int)p.X, 0, pixels.Width - 1);
        var y = Math.Clamp((int)p.Y, 0, pixels.Height - 1);
        return pixels[x, y];
    }

    /// <summary>
    /// Lays <paramref name="color"/> over the pixels within <paramref name="reach"/> of <paramref name="centre"/> where the
    /// shape's signed distance (world units, negative inside) and its own coordinates say so.
    /// </summary>
    private void Fill(Vector2 centre, float reach, Func<Vector2, (float Distance, float U, float V)> shape, Func<float, float, Color> color)
    {
        var lo = ToPixel(centre - new Vector2(reach + 1f / PixelsPerUnit));
        var hi = ToPixel(centre + new Vector2(reach + 1f / PixelsPerUnit));
        var x0 = Math.Max(0, (int)MathF.Floor(lo.X));
        var y0 = Math.Max(0, (int)MathF.Floor(lo.Y));
        var x1 = Math.Min(pixels.Width - 1, (int)MathF.Ceiling(hi.X));
        var y1 = Math.Min(pixels.Height - 1, (int)MathF.Ceiling(hi.Y));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var (distance, u, v) = shape(ToWorld(x + 0.5f, y + 0.5f));
                var coverage = Math.Clamp(0.5f - distance * PixelsPerUnit, 0f, 1f);
                if (coverage > 0f)
                {
                    pixels.Blend(x, y, color(u, v), coverage);
                }
            }
        }
    }

    private static float PolygonDistance(IReadOnlyList<Vector2> v, Vector2 p)
    {
        var d = (p - v[0]).LengthSquared();
        var sign = 1f;
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-8f), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(d);
    }
}
