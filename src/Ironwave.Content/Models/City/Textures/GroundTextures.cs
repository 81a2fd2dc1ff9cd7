/*
 * Paints the ground and roof textures pixel by pixel: each painter gives a canvas a function from
 * a (u, v) position to a colour, which starts from a palette colour and is varied by noise and
 * line patterns. Where Paint.Snow is used it comes last, so that snow lies over the finished
 * surface. CityTextureSet.Prepaint runs the painters in parallel and keeps one result per style
 * and name, so a painter must depend on nothing but its palette and the position. The textures are
 * set to repeat, which is why slabs, tiles and seams come in whole numbers per repeat.
 */
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Textures;

/// <summary>Painters for the surfaces walked on and roofs: asphalt, paving, concrete, open ground, roofing.</summary>
internal static class GroundTextures
{
    /// <summary>Road asphalt; one repeat covers <see cref="CityTextureSet.AsphaltTile"/> metres.</summary>
    public static PixelCanvas Asphalt(CityPalette p) => new PixelCanvas(256).Paint((u, v) =>
    {
        var c = Paint.Shade(p.Asphalt, 1f + 0.1f * Paint.Signed(u, v, 6, 4, 11) + 0.07f * Paint.Fleck(u, v, 256, 12));
        // One hash cell per pixel of the 256 canvas, so this picks out single bright specks of
        // grit, about 1.5% of pixels if the hash is evenly spread.
        if (TileNoise.Hash((int)(u * 256), (int)(v * 256), 13) > 0.985f)
        {
            c = Paint.Shade(c, 1.45f);
        }

        // Patched repairs and darker oil stains.
        var patch = TileNoise.Value(u, v, 3, 14);
        if (patch > 0.78f)
        {
            c = Paint.Shade(c, 0.86f);
        }

        var stain = TileNoise.Fractal(u, v, 5, 3, 15);
        if (stain < 0.3f)
        {
            // The darkening eases off towards the stain's rim: factor 0.8 at noise 0, but 0.98
            // just under the 0.3 threshold, so no hard outline shows.
            c = Paint.Shade(c, 0.8f + stain * 0.6f);
        }

        return Paint.Snow(c, u, v, p.SnowCover * 0.55f, 16, 3);
    });

    /// <summary>Pavement slabs, 6 × 6 to a repeat.</summary>
    public static PixelCanvas Pavement(CityPalette p) => new PixelCanvas(256).Paint((u, v) =>
    {
        const int slabs = 6;
        // The whole part of su and sv names the slab and the fraction is the place within it. With
        // a 3 metre repeat each slab is 0.5 metres wide.
        var su = u * slabs;
        var sv = v * slabs;
        var cx = (int)su;
        var cy = (int)sv;
        var fu = su - cx;
        var fv = sv - cy;
        var grout = MathF.Min(Paint.Edge(fu, 0.045f), Paint.Edge(fv, 0.045f));
        // Hashing the slab's indices rather than the position gives one even tone to a whole slab.
        var slab = Paint.Shade(p.Pavement, 0.93f + 0.12f * TileNoise.Hash(cx, cy, 21));
        slab = Paint.Shade(slab, 1f + 0.06f * Paint.Signed(u, v, 8, 3, 22) + 0.05f * Paint.Fleck(u, v, 256, 23));
        // Even in the middle of a joint a quarter of the slab colour remains, so the joints keep
        // some of its variation.
        var c = Paint.Mix(Paint.Shade(p.Pavement, 0.55f), slab, 0.25f + 0.75f * grout);
        return Paint.Snow(c, u, v, p.SnowCover, 24, 3);
    });

    /// <summary>Cast concrete with formwork lines (kerbs, walls, barriers, plain walls).</summary>
    public static PixelCanvas Concrete(CityPalette p) => new PixelCanvas(256).Paint((u, v) =>
    {
        var c = Paint.Shade(p.Concrete, 1f + 0.1f * Paint.Signed(u, v, 5, 4, 31) + 0.04f * Paint.Fleck(u, v, 256, 32));
        var line = v * 4f - MathF.Floor(v * 4f);
        // Four lines per repeat, each 64 pixels apart; 0.012 of that is under one pixel, so a line
        // is a single row.
        if (line < 0.012f)
        {
            c = Paint.Shade(c, 0.82f);
        }

        if (TileNoise.Hash((int)(u * 128), (int)(v * 128), 33) > 0.992f)
        {
            c = Paint.Shade(c, 0.6f);
        }

        // Rain streaks.
        var streak = TileNoise.Value(u * 6f - MathF.Floor(u * 6f), v * 0.5f, 16, 34);
        // Only noise above 0.6 darkens, which leaves separate streaks; the strongest, at 1, gives
        // a factor of 0.88.
        return Paint.Shade(c, 1f - MathF.Max(0f, streak - 0.6f) * 0.3f);
    });

    /// <summary>Grass with earth showing through, or snow on a snow map.</summary>
    public static PixelCanvas Ground(CityPalette p) => new PixelCanvas(256).Paint((u, v) =>
    {
        // Above half cover the palette's Ground colour is itself used as the snow, with only faint
        // variation. At 0.5 or less the grass is painted without any snow.
        if (p.SnowCover > 0.5f)
        {
            var s = 0.95f + 0.05f * Paint.Signed(u, v, 6, 4, 41) + 0.02f * Paint.Fleck(u, v, 256, 42);
            return Paint.Shade(p.Ground, s);
        }

        var blades = Paint.Fleck(u, v, 256, 43);
        var patches = TileNoise.Fractal(u, v, 6, 4, 44);
        var c = Paint.Shade(p.Ground, 0.85f + 0.25f * patches + 0.12f * blades);
        var earth = TileNoise.Fractal(u, v, 4, 3, 45);
        // Earth blends in gradually below the threshold: none at 0.32, about half at 0.2.
        return earth < 0.32f ? Paint.Mix(c, new Color(0.42f, 0.35f, 0.26f), (0.32f - earth) * 4f) : c;
    });

    /// <summary>A flat roof of tar and gravel.</summary>
    public static PixelCanvas FlatRoof(CityPalette p) => new PixelCanvas(256).Paint((u, v) =>
    {
        var c = Paint.Shade(p.FlatRoof, 1f + 0.12f * Paint.Fleck(u, v, 256, 51) + 0.08f * Paint.Signed(u, v, 4, 3, 52));
        var seam = u * 2f - MathF.Floor(u * 2f);
        if (seam < 0.01f)
        {
            c = Paint.Shade(c, 0.8f);
        }

        return Paint.Snow(c, u, v, p.SnowCover, 53, 3);
    });

    /// <summary>A pitched roof: barrel tiles (terracotta) or standing-seam sheet, 8 rows to a repeat.</summary>
    public static PixelCanvas PitchedRoof(CityPalette p) => new PixelCanvas(256).Paint((u, v) =>
    {
        Color c;
        if (p.TiledRoofs)
        {
            const int rows = 8;
            const int cols = 8;
            var row = (int)(v * rows);
            var fv = v * rows - row;
            // Every other row shifts by half a tile. The row count must stay even, or two rows
            // with the same shift would meet where the texture repeats.
            var su = u * cols + (row % 2) * 0.5f;
            var col = (int)MathF.Floor(su);
            var fu = su - col;
            var barrel = 0.7f + 0.3f * MathF.Sin(fu * MathF.PI);
            // Shadow at the start of each row, rising from 0.6 to 0.996 at fv = 0.18, so it runs
            // into the unshaded part without a visible step.
            var overlap = fv < 0.18f ? 0.6f + 2.2f * fv : 1f;
            c = Paint.Shade(p.PitchedRoof, barrel * overlap * (0.88f + 0.22f * TileNoise.Hash(col, row, 61)));
        }
        else
        {
            var seam = u * 8f - MathF.Floor(u * 8f);
            // Each of the eight seams is a bright ridge over the first 6% of its strip, then a
            // narrow shadow up to 10%, which makes it look raised.
            var rib = seam < 0.06f ? 1.25f : seam < 0.1f ? 0.8f : 1f;
            c = Paint.Shade(p.PitchedRoof, rib * (1f + 0.06f * Paint.Signed(u, v, 4, 3, 62)));
        }

        c = Paint.Shade(c, 1f + 0.05f * Paint.Fleck(u, v, 256, 63));
        return Paint.Snow(c, u, v, p.SnowCover * 1.1f, 64, 3);
    });
}
