using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Props;

/// <summary>
/// The props' pictures: the barrels' and mines' own (a flammable warning diamond, a soft glow), made once, and the
/// city's painters in a map style's palette (crates, planks, painted and corrugated metal, sandbags, leaves).
/// </summary>
internal static class PropTextures
{
    private static readonly Lazy<Texture> FlammableTexture = new(PaintFlammable);
    private static readonly Lazy<Texture> GlowTexture = new(() =>
    {
        var t = PixelCanvas.Painted("Glow", 32, (u, v) =>
        {
            var x = u * 2f - 1f;
            var y = v * 2f - 1f;
            var k = MathF.Max(0f, 1f - MathF.Sqrt(x * x + y * y));
            return new Color(1f, 1f, 1f, k * k);
        });
        t.Wrap = TextureWrap.Clamp;
        return t;
    });

    /// <summary>A red-edged white diamond with a black flame in it.</summary>
    public static Texture Flammable => FlammableTexture.Value;

    /// <summary>A soft white dot that fades to nothing at its edge.</summary>
    public static Texture Glow => GlowTexture.Value;

    private static Texture PaintFlammable()
    {
        var t = PixelCanvas.Painted("Flammable", 64, (u, v) =>
        {
            var x = u * 2f - 1f;
            var y = v * 2f - 1f;
            var d = MathF.Abs(x) + MathF.Abs(y);
            if (d > 0.96f)
            {
                return Color.Clear;
            }

            if (d > 0.82f)
            {
                return new Color(0.85f, 0.08f, 0.06f);
            }

            // The flame: a teardrop widest low, with a tongue to one side.
            var fy = (y + 0.45f) / 0.9f;
            var width = fy is < 0f or > 1f ? 0f : 0.32f * MathF.Sin(MathF.PI * MathF.Pow(1f - fy, 0.7f)) * (1f - 0.4f * fy);
            var flame = MathF.Abs(x + 0.08f * MathF.Sin(fy * 6f)) < width;
            return flame ? new Color(0.05f, 0.05f, 0.05f) : new Color(0.95f, 0.95f, 0.92f);
        });
        t.Wrap = TextureWrap.Clamp;
        return t;
    }

    /// <summary>A crate side: a frame of boards around horizontal planks; stretched once over each face.</summary>
    public static PixelCanvas Crate(CityPalette p) => new PixelCanvas(128).Paint((u, v) =>
    {
        const float border = 0.13f;
        var frame = u < border || u > 1f - border || v < border || v > 1f - border;
        float grainAlong = frame && (u < border || u > 1f - border) ? v : u;
        float across = frame && (u < border || u > 1f - border) ? u : v;
        var grain = 0.9f + 0.1f * MathF.Sin(grainAlong * 40f + TileNoise.Value(across, grainAlong, 8, 101) * 12f);
        var board = frame ? 1.08f : 0.94f + 0.1f * TileNoise.Hash((int)(v * 5f), 0, 102);
        var c = Paint.Shade(p.Wood, grain * board * (1f + 0.05f * Paint.Fleck(u, v, 128, 103)));
        if (!frame)
        {
            var plank = v * 5f - MathF.Floor(v * 5f);
            if (plank < 0.06f)
            {
                c = Paint.Shade(c, 0.45f);
            }
        }

        // Shadow just inside the frame and nail heads at the corners.
        var inner = MathF.Min(MathF.Min(u - border, 1f - border - u), MathF.Min(v - border, 1f - border - v));
        if (inner >= 0f && inner < 0.025f)
        {
            c = Paint.Shade(c, 0.6f + inner * 12f);
        }

        foreach (var (nx, ny) in new[] { (0.065f, 0.065f), (0.935f, 0.065f), (0.065f, 0.935f), (0.935f, 0.935f) })
        {
            if ((u - nx) * (u - nx) + (v - ny) * (v - ny) < 0.0004f)
            {
                c = new Color(0.3f, 0.3f, 0.32f);
            }
        }

        return c;
    });

    /// <summary>Upright planks with grain (fences, pallets, bark when tinted dark).</summary>
    public static PixelCanvas Planks(CityPalette p) => new PixelCanvas(128).Paint((u, v) =>
    {
        const int planks = 6;
        var f = u * planks - MathF.Floor(u * planks);
        var idx = (int)(u * planks);
        var grain = 0.88f + 0.12f * MathF.Sin(v * 30f + TileNoise.Value(u, v, 8, 111) * 14f + idx * 3f);
        var c = Paint.Shade(p.Wood, grain * (0.9f + 0.15f * TileNoise.Hash(idx, 0, 112)));
        return f < 0.07f ? Paint.Shade(c, 0.5f) : c;
    });

    /// <summary>Painted metal, pale so vertex colours give it its paint: car bodies, dumpsters, lamp posts.</summary>
    public static PixelCanvas Metal(CityPalette p) => new PixelCanvas(128).Paint((u, v) =>
    {
        var k = 1f + 0.04f * Paint.Signed(u, v, 4, 3, 121) + 0.015f * Paint.Fleck(u, v, 128, 122);
        var c = Paint.Shade(new Color(0.92f, 0.92f, 0.92f), k);
        var scratch = TileNoise.Value(u, v * 0.1f, 32, 123);
        return scratch > 0.86f ? Paint.Mix(c, p.Rust, 0.35f) : c;
    });

    /// <summary>Corrugated sheet with rust streaks running down from the top: containers, sheds, roller shutters.</summary>
    public static PixelCanvas Corrugated(CityPalette p) => new PixelCanvas(256).Paint((u, v) =>
    {
        var rib = 0.82f + 0.18f * MathF.Sin(u * 16f * 2f * MathF.PI);
        var c = Paint.Shade(new Color(0.9f, 0.9f, 0.9f), rib * (1f + 0.05f * Paint.Signed(u, v, 4, 3, 131)));
        var streak = TileNoise.Value(u, 0.5f, 24, 132) * (0.4f + 0.6f * v) * TileNoise.Fractal(u, v, 4, 3, 133);
        var rusty = p.Style == MapStyle.Industrial ? 1.6f : 0.8f;
        return Paint.Mix(c, p.Rust, Math.Clamp((streak - 0.25f) * 2f * rusty, 0f, 0.8f));
    });

    /// <summary>Sandbags laid like bricks: two bags across and two rows to a repeat.</summary>
    public static PixelCanvas Sandbag(CityPalette p) => new PixelCanvas(128).Paint((u, v) =>
    {
        var row = v < 0.5f ? 0 : 1;
        var fv = v * 2f - row;
        var su = u * 2f + row * 0.5f;
        var fu = su - MathF.Floor(su);
        var dx = (fu - 0.5f) / 0.5f;
        var dy = (fv - 0.5f) / 0.5f;
        var bulge = MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow(MathF.Abs(dx), 4f) * 0.9f - dy * dy * 0.9f));
        var weave = 0.95f + 0.05f * Paint.Fleck(u, v, 128, 141);
        var c = Paint.Shade(p.Sandbag, (0.45f + 0.6f * bulge) * weave);
        return Paint.Snow(c, u, v, p.SnowCover * 0.6f, 142, 2);
    });

    /// <summary>Leaves in clumps (tree crowns, hedges, planters).</summary>
    public static PixelCanvas Foliage(CityPalette p) => new PixelCanvas(128).Paint((u, v) =>
    {
        var clump = TileNoise.Fractal(u, v, 6, 4, 151);
        var leaf = Paint.Fleck(u, v, 128, 152);
        var c = Paint.Shade(p.Foliage, 0.7f + 0.55f * clump + 0.15f * leaf);
        return Paint.Snow(c, u, v, p.SnowCover * 0.7f, 153, 4);
    });
}
