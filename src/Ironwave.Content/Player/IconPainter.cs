using System.Numerics;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Player;

/// <summary>
/// Paints smooth-edged shapes into a square texture: each shape is a signed distance (negative inside) over the
/// square −1..1 (x right, y up), blended over what is already there. Used for the on-screen controls and reticles.
/// </summary>
internal sealed class IconPainter
{
    private readonly int size;
    private readonly PixelCanvas pixels;

    public IconPainter(int size)
    {
        this.size = size;
        pixels = new PixelCanvas(size, size);
    }

    /// <summary>Blends a shape of one colour over the picture.</summary>
    public IconPainter Paint(Func<Vector2, float> distance, Color color)
    {
        var pixel = 2f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f);
                pixels.Blend(x, y, color, Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f));
            }
        }

        return this;
    }

    public Texture ToTexture(string name) => pixels.ToTexture(name, wrap: TextureWrap.Clamp);

    // ---- Shapes ----------------------------------------------------------------------------------

    public static Func<Vector2, float> Disc(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Func<Vector2, float> Ring(Vector2 centre, float radius, float width) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - width * 0.5f;

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Func<Vector2, float> Line(Vector2 a, Vector2 b, float width) => p =>
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - width * 0.5f;
    };

    /// <summary>A filled triangle.</summary>
    public static Func<Vector2, float> Triangle(Vector2 a, Vector2 b, Vector2 c) => p =>
    {
        var d = MathF.Min(MathF.Min(Edge(p, a, b), Edge(p, b, c)), Edge(p, c, a));
        var inside = Side(p, a, b) >= 0f == Side(p, b, c) >= 0f && Side(p, b, c) >= 0f == Side(p, c, a) >= 0f;
        return inside ? -d : d;
    };

    /// <summary>An arc of a ring from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (counter-clockwise from +x).</summary>
    public static Func<Vector2, float> Arc(Vector2 centre, float radius, float width, float fromDegrees, float toDegrees) => p =>
    {
        var v = p - centre;
        var angle = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        while (angle < fromDegrees)
        {
            angle += 360f;
        }

        if (angle <= toDegrees)
        {
            return MathF.Abs(v.Length() - radius) - width * 0.5f;
        }

        var a = centre + radius * Direction(fromDegrees);
        var b = centre + radius * Direction(toDegrees);
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - width * 0.5f;
    };

    public static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static float Edge(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
