using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Procedural.Textures;

/// <summary>
/// Plain patterns painted on a <see cref="PixelCanvas"/>: checkers, value noise, bricks, stripes, gradients and radial
/// fades (camouflage is <see cref="CamouflagePainter"/>). Each takes a seed, so the same call always paints the same picture,
/// whatever the game's own random draws.
/// </summary>
public static class PatternTextures
{
    public static Texture Checker(int size, int cells, Color a, Color b, string name = "Checker")
    {
        var t = new PixelCanvas(size);
        var cell = Math.Max(1, size / Math.Max(1, cells));
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                t[x, y] = ((x / cell) + (y / cell)) % 2 == 0 ? a : b;
            }
        }

        return t.ToTexture(name);
    }

    /// <summary>Smooth noise between two colours; <paramref name="scale"/> is the feature size in pixels.</summary>
    public static Texture Noise(int size, Color low, Color high, float scale = 16f, int octaves = 3, ulong seed = 1, string name = "Noise")
    {
        var t = new PixelCanvas(size);
        var noise = new LatticeNoise(seed, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                t[x, y] = Color.Lerp(low, high, noise.Fractal(x / scale, y / scale, octaves, scale));
            }
        }

        return t.ToTexture(name);
    }

    /// <summary>A brick wall: rows of offset bricks with mortar lines and a little variation per brick.</summary>
    public static Texture Bricks(int size, Color brick, Color mortar, int rows = 8, int columns = 4, ulong seed = 1, string name = "Bricks")
    {
        var t = new PixelCanvas(size);
        var rng = new Rng(seed);
        var rowHeight = size / (float)rows;
        var brickWidth = size / (float)columns;
        var shades = new float[rows * (columns + 1)];
        for (var i = 0; i < shades.Length; i++)
        {
            shades[i] = rng.Range(-0.12f, 0.08f);
        }

        var noise = new LatticeNoise(seed + 7, size);
        var line = MathF.Max(1f, size / 128f);
        for (var y = 0; y < size; y++)
        {
            var row = (int)(y / rowHeight);
            var inRow = y - row * rowHeight;
            var offset = row % 2 == 0 ? 0f : brickWidth * 0.5f;
            for (var x = 0; x < size; x++)
            {
                var xs = (x + offset) % size;
                var col = (int)(xs / brickWidth);
                var inCol = xs - col * brickWidth;
                var isMortar = inRow < line || inCol < line;
                var grain = (noise.Fractal(x / 6f, y / 6f, 2, 6f) - 0.5f) * 0.12f;
                var c = isMortar ? mortar : ColorTools.Shade(brick, shades[row * (columns + 1) + col] + grain);
                t[x, y] = c;
            }
        }

        return t.ToTexture(name);
    }

    /// <summary>Stripes of <paramref name="width"/> pixels, alternating, horizontal or vertical.</summary>
    public static Texture Stripes(int size, int width, Color a, Color b, bool vertical = false, string name = "Stripes")
    {
        var t = new PixelCanvas(size);
        width = Math.Max(1, width);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var k = vertical ? x : y;
                t[x, y] = (k / width) % 2 == 0 ? a : b;
            }
        }

        return t.ToTexture(name);
    }

    /// <summary>A gradient from <paramref name="bottom"/> (row 0) to <paramref name="top"/>, or left to right.</summary>
    public static Texture Gradient(int width, int height, Color bottom, Color top, bool horizontal = false, string name = "Gradient")
    {
        var t = new PixelCanvas(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var k = horizontal ? (width > 1 ? x / (float)(width - 1) : 0f) : (height > 1 ? y / (float)(height - 1) : 0f);
                t[x, y] = Color.Lerp(bottom, top, k);
            }
        }

        return t.ToTexture(name, wrap: TextureWrap.Clamp);
    }

    /// <summary>A radial fade from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the edge (glows, vignettes, dots).</summary>
    public static Texture Radial(int size, Color inner, Color outer, string name = "Radial")
    {
        var t = new PixelCanvas(size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                t[x, y] = Color.Lerp(inner, outer, MathF.Sqrt(dx * dx + dy * dy));
            }
        }

        return t.ToTexture(name, wrap: TextureWrap.Clamp);
    }
}
