using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Textures;

/// <summary>
/// Painters for building walls. An upper-floor facade repeat is two window bays wide and two storeys high
/// (<see cref="CityTextureSet.BayWidth"/> × <see cref="CityTextureSet.StoreyHeight"/> each), with a different
/// interior behind each of its four windows; a shop front repeat is two bays of one ground floor.
/// </summary>
internal static class FacadeTextures
{
    /// <summary>Brick walls with framed windows, stone sills and lintels.</summary>
    public static PixelCanvas Brick(CityPalette p) => new PixelCanvas(512).Paint((u, v) =>
    {
        var (cell, bu, bv) = Bay(u, v);
        if (PixelCanvas.In(bu, bv, 0.28f, 0.2f, 0.72f, 0.78f))
        {
            return WindowGlass.At((bu - 0.28f) / 0.44f, (bv - 0.2f) / 0.58f, cell, p.Glass, p.WindowFrame);
        }

        if (PixelCanvas.In(bu, bv, 0.25f, 0.165f, 0.75f, 0.2f))
        {
            return Paint.Shade(p.Concrete, bv > 0.19f ? 1.12f : 0.8f);
        }

        if (PixelCanvas.In(bu, bv, 0.27f, 0.78f, 0.73f, 0.83f))
        {
            // A soldier course of upright bricks over the window.
            var k = (bu - 0.27f) / 0.46f * 14f;
            return MathF.Abs(k - MathF.Round(k)) < 0.08f ? p.Mortar : Paint.Shade(p.Brick, 0.82f);
        }

        var c = BrickAt(u, v, p, 80, 24);
        // Grime gathers under the sills.
        if (bu > 0.27f && bu < 0.73f && bv < 0.165f && bv > 0.02f)
        {
            c = Paint.Shade(c, 0.85f + 0.15f * (0.165f - bv) / 0.145f);
        }

        return c;
    });

    /// <summary>Smooth plaster with framed windows (shuttered on the southern styles) and a string course under each storey.</summary>
    public static PixelCanvas Plaster(CityPalette p, bool shutters) => new PixelCanvas(512).Paint((u, v) =>
    {
        var (cell, bu, bv) = Bay(u, v);
        var wall = Paint.Shade(p.Plaster, 1f + 0.06f * Paint.Signed(u, v, 6, 4, 71) + 0.025f * Paint.Fleck(u, v, 512, 72));
        // Weathering darkens the lower part of each storey a little.
        wall = Paint.Shade(wall, 0.94f + 0.06f * MathF.Min(1f, bv * 3f));
        if (bv < 0.045f)
        {
            return Paint.Shade(p.Plaster, bv < 0.012f ? 0.7f : 1.05f);
        }

        const float x0 = 0.33f, x1 = 0.67f, y0 = 0.22f, y1 = 0.8f;
        var closed = shutters && cell == 3;
        if (PixelCanvas.In(bu, bv, x0, y0, x1, y1))
        {
            if (closed)
            {
                return Louvre(p.Shutter, (bu - x0) / (x1 - x0), (bv - y0) / (y1 - y0), true);
            }

            return WindowGlass.At((bu - x0) / (x1 - x0), (bv - y0) / (y1 - y0), cell, p.Glass, p.WindowFrame);
        }

        if (shutters && !closed && bv >= y0 && bv < y1 && ((bu >= x0 - 0.16f && bu < x0) || (bu >= x1 && bu < x1 + 0.16f)))
        {
            var f = bu < x0 ? (bu - (x0 - 0.16f)) / 0.16f : (bu - x1) / 0.16f;
            return Louvre(p.Shutter, f, (bv - y0) / (y1 - y0), false);
        }

        // A stone surround and sill.
        if (PixelCanvas.In(bu, bv, x0 - 0.03f, y0 - 0.04f, x1 + 0.03f, y1 + 0.03f))
        {
            return Paint.Shade(Paint.Mix(p.Plaster, p.Concrete, 0.5f), bv < y0 ? 0.85f : 1.08f);
        }

        return wall;
    });

    /// <summary>Precast concrete panels with a ribbon of windows in every storey.</summary>
    public static PixelCanvas Concrete(CityPalette p) => new PixelCanvas(512).Paint((u, v) =>
    {
        var (cell, bu, bv) = Bay(u, v);
        if (bv >= 0.3f && bv < 0.86f)
        {
            var pane = bu * 3f;
            var local = pane - MathF.Floor(pane);
            return WindowGlass.At(local, (bv - 0.3f) / 0.56f, (cell + (int)pane) % 4, p.Glass, Paint.Shade(p.Metal, 0.6f), 1);
        }

        var c = Paint.Shade(p.Concrete, 1f + 0.08f * Paint.Signed(u, v, 6, 4, 81) + 0.04f * Paint.Fleck(u, v, 512, 82));
        if (bu < 0.008f || bu > 0.992f || MathF.Abs(bv - 0.3f) < 0.006f || bv < 0.006f)
        {
            c = Paint.Shade(c, 0.7f);
        }

        if (bv < 0.3f && bv > 0.24f)
        {
            c = Paint.Shade(c, 0.9f);
        }

        return c;
    });

    /// <summary>
    /// Ground floors: the left bay a shop window under a sign band, the right bay a glass door with side lights.
    /// Light frames and sign so the wall's tint gives each shop its colour.
    /// </summary>
    public static PixelCanvas ShopFront(CityPalette p) => new PixelCanvas(512, 256).Paint((u, v) =>
    {
        var door = u >= 0.5f;
        var bu = door ? u * 2f - 1f : u * 2f;
        var frame = new Color(0.86f, 0.86f, 0.84f);
        if (v >= 0.8f && v < 0.96f && bu > 0.04f && bu < 0.96f)
        {
            // Sign band with blocky lettering.
            var letters = bu > 0.15f && bu < 0.85f && v > 0.84f && v < 0.92f &&
                          TileNoise.Hash((int)(bu * 28f), door ? 7 : 3, 91) > 0.35f && (bu * 28f) % 1f < 0.75f;
            return letters ? new Color(0.98f, 0.96f, 0.9f) : new Color(0.7f, 0.7f, 0.7f);
        }

        if (v >= 0.96f || v < 0.04f)
        {
            return Paint.Shade(frame, 0.7f);
        }

        if (!door)
        {
            if (bu > 0.05f && bu < 0.95f && v > 0.18f && v < 0.76f)
            {
                return WindowGlass.At((bu - 0.05f) / 0.9f, (v - 0.18f) / 0.58f, 2, p.Glass, frame, 3);
            }

            return v < 0.18f && bu > 0.05f && bu < 0.95f ? Paint.Shade(frame, 0.45f) : frame;
        }

        if (bu > 0.32f && bu < 0.68f && v >= 0.04f && v < 0.72f)
        {
            return WindowGlass.At((bu - 0.32f) / 0.36f, (v - 0.04f) / 0.68f, 1, p.Glass, Paint.Shade(frame, 0.5f), 1);
        }

        if ((bu > 0.06f && bu < 0.28f) || (bu > 0.72f && bu < 0.94f))
        {
            if (v > 0.3f && v < 0.72f)
            {
                return WindowGlass.At(bu < 0.5f ? (bu - 0.06f) / 0.22f : (bu - 0.72f) / 0.22f, (v - 0.3f) / 0.42f, 0, p.Glass, frame, 1);
            }
        }

        return frame;
    });

    /// <summary>A plain door: painted panels in a frame, with a handle.</summary>
    public static PixelCanvas Door(CityPalette p) => new PixelCanvas(128).Paint((u, v) =>
    {
        var wood = Paint.Shade(Paint.Mix(p.Wood, p.Shutter, 0.5f), 1f + 0.06f * Paint.Signed(u * 0.2f, v, 16, 3, 95));
        if (u < 0.06f || u > 0.94f || v > 0.96f)
        {
            return Paint.Shade(p.WindowFrame, 0.85f);
        }

        var inPanel = (PixelCanvas.In(u, v, 0.16f, 0.08f, 0.84f, 0.44f) || PixelCanvas.In(u, v, 0.16f, 0.52f, 0.84f, 0.9f));
        if (MathF.Abs(u - 0.8f) < 0.03f && MathF.Abs(v - 0.48f) < 0.02f)
        {
            return new Color(0.75f, 0.7f, 0.5f);
        }

        return inPanel ? Paint.Shade(wood, 0.85f) : wood;
    });

    private static Color BrickAt(float u, float v, CityPalette p, int rows, int cols)
    {
        var row = (int)(v * rows);
        var fv = v * rows - row;
        var su = u * cols + (row % 2) * 0.5f;
        var col = (int)MathF.Floor(su);
        var fu = su - col;
        if (fv < 0.18f || fu < 0.06f)
        {
            return Paint.Shade(p.Mortar, 0.9f + 0.1f * TileNoise.Hash(col, row, 77));
        }

        var k = 0.82f + 0.3f * TileNoise.Hash(col % cols, row, 78) + 0.06f * Paint.Fleck(u, v, 512, 79);
        var c = Paint.Shade(p.Brick, k);
        return TileNoise.Hash(col % cols, row, 80) > 0.93f ? Paint.Shade(Paint.Mix(c, new Color(0.3f, 0.25f, 0.22f), 0.4f), 1f) : c;
    }

    private static Color Louvre(Color shutter, float x, float y, bool pair)
    {
        var edge = x < 0.06f || x > 0.94f || y < 0.03f || y > 0.97f || (pair && MathF.Abs(x - 0.5f) < 0.02f);
        if (edge)
        {
            return Paint.Shade(shutter, 0.8f);
        }

        var slat = y * 22f - MathF.Floor(y * 22f);
        return Paint.Shade(shutter, slat < 0.3f ? 0.7f : 1f + 0.1f * (slat - 0.6f));
    }

    /// <summary>Which of the four bays of the repeat (0–3) a point is in, and where inside that bay.</summary>
    private static (int Cell, float U, float V) Bay(float u, float v)
    {
        var cx = u < 0.5f ? 0 : 1;
        var cy = v < 0.5f ? 0 : 1;
        return (cx + cy * 2, u * 2f - cx, v * 2f - cy);
    }
}
