using System.Numerics;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Mission;

/// <summary>
/// Paints the HUD's pictures: smooth-edged shapes, each a signed distance in pixels (negative inside), blended one over
/// the other into a texture of any width and height. Coordinates are pixels from the bottom-left corner; a fill can be a
/// plain colour or a gradient from the bottom of the picture to its top.
/// </summary>
internal sealed class HudPainter
{
    private readonly int width;
    private readonly int height;
    private readonly PixelCanvas pixels;

    public HudPainter(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new PixelCanvas(width, height);
    }

    public int Width => width;

    public int Height => height;

    public Vector2 Centre => new(width * 0.5f, height * 0.5f);

    public HudPainter Paint(Func<Vector2, float> distance, Color color) => Paint(distance, color, color);

    /// <summary>Blends a shape over the picture, coloured from <paramref name="bottom"/> at the picture's foot to <paramref name="top"/> at its head.</summary>
    public HudPainter Paint(Func<Vector2, float> distance, Color bottom, Color top)
    {
        for (var y = 0; y < height; y++)
        {
            var color = Color.Lerp(bottom, top, (y + 0.5f) / height);
            for (var x = 0; x < width; x++)
            {
                pixels.Blend(x, y, color, Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f));
            }
        }

        return this;
    }

    public Texture ToTexture(string name) => pixels.ToTexture(name, wrap: TextureWrap.Clamp);

    // ---- Shapes (pixel coordinates) ------------------------------------------------------------

    /// <summary>A rectangle with rounded corners of <paramref name="radius"/> pixels.</summary>
    public static Func<Vector2, float> RoundRect(Vector2 centre, Vector2 halfSize, float radius) => p =>
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide, lying inside its edge.</summary>
    public static Func<Vector2, float> RoundRectEdge(Vector2 centre, Vector2 halfSize, float radius, float thickness)
    {
        var outer = RoundRect(centre, halfSize, radius);
        return p => MathF.Abs(outer(p) + thickness * 0.5f) - thickness * 0.5f;
    }

    public static Func<Vector2, float> Disc(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Func<Vector2, float> Ring(Vector2 centre, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Func<Vector2, float> Line(Vector2 a, Vector2 b, float thickness) => p => SegmentDistance(p, a, b) - thickness * 0.5f;

    /// <summary>A filled polygon (corners in either winding).</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] corners) => p =>
    {
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            d = MathF.Min(d, SegmentDistance(p, a, b));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
            {
                inside = !inside;
            }
        }

        return inside ? -d : d;
    };

    /// <summary>A five-pointed star with its top point up.</summary>
    public static Func<Vector2, float> Star(Vector2 centre, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        return Polygon(corners);
    }

    /// <summary>Everything inside <paramref name="shape"/> but outside <paramref name="hole"/>.</summary>
    public static Func<Vector2, float> Cut(Func<Vector2, float> shape, Func<Vector2, float> hole) => p => MathF.Max(shape(p), -hole(p));

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
