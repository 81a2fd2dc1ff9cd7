using System.Numerics;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.LevelMaps;

/// <summary>Things seen from above that more than one level map draws: shadows, roofs, trees, vehicles and the trail.</summary>
internal static class MapPieces
{
    /// <summary>Where the sun throws shadows on every map: down and to the right.</summary>
    public static readonly Vector2 ShadowOffset = new(0.16f, -0.2f);

    public static readonly Color ShadowColor = new(0.05f, 0.06f, 0.1f, 0.38f);

    /// <summary>A flat roof: its shadow, a rim, the roof a little darker inside, and a few things on it.</summary>
    public static void FlatRoof(MapCanvas canvas, Vector2 centre, Vector2 size, float degrees, Color roof, Rng rng, float height = 1f)
    {
        canvas.Box(centre + ShadowOffset * height, size, degrees, ShadowColor, 0.05f);
        canvas.Box(centre, size, degrees, Paint.Shade(roof, 1.18f), 0.04f);
        var inner = size - new Vector2(0.22f);
        if (inner.X <= 0.1f || inner.Y <= 0.1f)
        {
            return;
        }

        canvas.Box(centre, inner, degrees, (u, v) => Paint.Shade(roof, 0.94f + 0.06f * Paint.Fleck(u, v, 9, 3)), 0.02f);
        var angle = degrees * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector2(-along.Y, along.X);
        var things = rng.Range(1, 4);
        for (var i = 0; i < things; i++)
        {
            var at = centre + along * rng.Range(-0.3f, 0.3f) * inner.X + across * rng.Range(-0.3f, 0.3f) * inner.Y;
            var unit = new Vector2(rng.Range(0.22f, 0.45f), rng.Range(0.22f, 0.4f));
            canvas.Box(at + ShadowOffset * 0.25f, unit, degrees, ShadowColor, 0.02f);
            canvas.Box(at, unit, degrees, Paint.Shade(roof, rng.Range(1.15f, 1.35f)), 0.03f);
        }
    }

    /// <summary>A pitched roof seen from above: two halves, the lit one lighter, a ridge line and rows of tiles.</summary>
    public static void PitchedRoof(MapCanvas canvas, Vector2 centre, Vector2 size, float degrees, Color tiles, float height = 1f)
    {
        canvas.Box(centre + ShadowOffset * height, size, degrees, ShadowColor, 0.03f);
        canvas.Box(centre, size, degrees, (u, v) =>
        {
            var lit = v > 0.5f ? 1.12f : 0.84f;
            var row = MathF.Abs(((v > 0.5f ? v - 0.5f : 0.5f - v) * size.Y * 5.5f) % 1f - 0.5f) < 0.12f ? 0.86f : 1f;
            var ridge = MathF.Abs(v - 0.5f) < 0.035f ? 0.75f : 1f;
            var edge = u < 0.03f || u > 0.97f || v < 0.04f || v > 0.96f ? 0.8f : 1f;
            return Paint.Shade(tiles, lit * row * ridge * edge * (0.95f + 0.05f * Paint.Fleck(u, v, 24, 7)));
        }, 0.02f);
    }

    /// <summary>A tree crown: its shadow, the dark crown, a lit side.</summary>
    public static void Tree(MapCanvas canvas, Vector2 at, float radius, Color leaves)
    {
        canvas.Circle(at + ShadowOffset * 1.2f, radius, ShadowColor);
        canvas.Circle(at, radius, (round, r) => Paint.Shade(leaves, 0.8f + 0.25f * (1f - r) + 0.08f * MathF.Sin(round * 40f)));
        canvas.Circle(at + new Vector2(-radius * 0.3f, radius * 0.3f), radius * 0.45f, Paint.Shade(leaves, 1.25f).WithAlpha(0.55f));
    }

    /// <summary>A car or van from above: body, windscreen and rear window.</summary>
    public static void Vehicle(MapCanvas canvas, Vector2 at, float degrees, Color body, float length = 0.55f)
    {
        var size = new Vector2(length, length * 0.47f);
        canvas.Box(at + ShadowOffset * 0.3f, size, degrees, ShadowColor, 0.08f);
        canvas.Box(at, size, degrees, body, 0.08f);
        var angle = degrees * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var glass = new Color(0.2f, 0.25f, 0.32f);
        canvas.Box(at + along * length * 0.16f, new Vector2(length * 0.16f, size.Y * 0.8f), degrees, glass, 0.03f);
        canvas.Box(at - along * length * 0.3f, new Vector2(length * 0.1f, size.Y * 0.75f), degrees, glass, 0.02f);
    }

    /// <summary>The route the character walks: a soft glow, a dark edge and bright dashes.</summary>
    public static void Trail(MapCanvas canvas, MapTrail trail, Color bright, Color edge)
    {
        canvas.Polyline(trail.Line, 0.62f, bright.WithAlpha(0.22f));
        canvas.Dashes(trail.Line, 0.3f, 0.42f, 0.26f, edge);
        canvas.Dashes(trail.Line, 0.18f, 0.42f, 0.26f, bright);
    }

    /// <summary>A clearing for each marker so it stands on open ground: a disc of <paramref name="ground"/>.</summary>
    public static void Clearings(MapCanvas canvas, MapTrail trail, Color ground, float radius = 0.95f)
    {
        foreach (var m in trail.Markers)
        {
            canvas.Circle(m, radius, ground);
        }
    }

    /// <summary>Darkens the picture towards its edges, as an old print.</summary>
    public static void Vignette(MapCanvas canvas, float strength)
    {
        var half = canvas.WorldSize * 0.5f;
        canvas.Tint((c, p) =>
        {
            var d = Vector2.Abs(p) / half;
            var k = MathF.Max(d.X, d.Y);
            return Paint.Shade(c, 1f - strength * MathF.Pow(Math.Clamp((k - 0.7f) / 0.3f, 0f, 1f), 2f));
        });
    }
}
