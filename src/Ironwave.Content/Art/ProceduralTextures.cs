using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Art;

/// <summary>
/// Textures drawn in code: checkers, value noise, bricks, stripes, gradients and camouflage. Each takes a seed, so the
/// same call always paints the same picture, whatever the game's own random draws.
/// </summary>
public static class ProceduralTextures
{
    public static Texture Checker(int size, int cells, Color a, Color b, string name = "Checker")
    {
        var t = new Texture(size, size, name);
        var cell = Math.Max(1, size / Math.Max(1, cells));
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>Smooth noise between two colours; <paramref name="scale"/> is the feature size in pixels.</summary>
    public static Texture Noise(int size, Color low, Color high, float scale = 16f, int octaves = 3, ulong seed = 1, string name = "Noise")
    {
        var t = new Texture(size, size, name);
        var noise = new ValueNoise(seed, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                t.SetPixel(x, y, Color.Lerp(low, high, noise.Fractal(x / scale, y / scale, octaves, scale)));
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>A brick wall: rows of offset bricks with mortar lines and a little variation per brick.</summary>
    public static Texture Bricks(int size, Color brick, Color mortar, int rows = 8, int columns = 4, ulong seed = 1, string name = "Bricks")
    {
        var t = new Texture(size, size, name);
        var rng = new Rng(seed);
        var rowHeight = size / (float)rows;
        var brickWidth = size / (float)columns;
        var shades = new float[rows * (columns + 1)];
        for (var i = 0; i < shades.Length; i++)
        {
            shades[i] = rng.Range(-0.12f, 0.08f);
        }

        var noise = new ValueNoise(seed + 7, size);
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
                t.SetPixel(x, y, c);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>Stripes of <paramref name="width"/> pixels, alternating, horizontal or vertical.</summary>
    public static Texture Stripes(int size, int width, Color a, Color b, bool vertical = false, string name = "Stripes")
    {
        var t = new Texture(size, size, name);
        width = Math.Max(1, width);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var k = vertical ? x : y;
                t.SetPixel(x, y, (k / width) % 2 == 0 ? a : b);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>A gradient from <paramref name="bottom"/> (row 0) to <paramref name="top"/>, or left to right.</summary>
    public static Texture Gradient(int width, int height, Color bottom, Color top, bool horizontal = false, string name = "Gradient")
    {
        var t = new Texture(width, height, name) { Wrap = TextureWrap.Clamp };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var k = horizontal ? (width > 1 ? x / (float)(width - 1) : 0f) : (height > 1 ? y / (float)(height - 1) : 0f);
                t.SetPixel(x, y, Color.Lerp(bottom, top, k));
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>A radial fade from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the edge (glows, vignettes, dots).</summary>
    public static Texture Radial(int size, Color inner, Color outer, string name = "Radial")
    {
        var t = new Texture(size, size, name) { Wrap = TextureWrap.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                t.SetPixel(x, y, Color.Lerp(inner, outer, MathF.Sqrt(dx * dx + dy * dy)));
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>Camouflage: blobs of up to four colours from thresholded noise.</summary>
    public static Texture Camouflage(int size, Color[] colors, float scale = 24f, ulong seed = 1, string name = "Camouflage")
    {
        var t = new Texture(size, size, name);
        var a = new ValueNoise(seed, size);
        var b = new ValueNoise(seed + 101, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var n1 = a.Fractal(x / scale, y / scale, 3, scale);
                var n2 = b.Fractal(x / (scale * 0.6f), y / (scale * 0.6f), 2, scale * 0.6f);
                var index = n1 > 0.55f ? 1 : 0;
                if (n2 > 0.6f)
                {
                    index = 2;
                }

                if (n1 < 0.35f && n2 < 0.45f)
                {
                    index = 3;
                }

                t.SetPixel(x, y, colors[Math.Min(index, colors.Length - 1)]);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>Value noise that tiles: the lattice repeats once per texture side at every octave.</summary>
    private sealed class ValueNoise
    {
        private const int Lattice = 256;
        private readonly float[] values = new float[Lattice * Lattice];
        private readonly int size;

        public ValueNoise(ulong seed, int size)
        {
            this.size = Math.Max(1, size);
            var rng = new Rng(seed);
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = rng.Value;
            }
        }

        private float At(int x, int y, int wrap)
        {
            x = ((x % wrap) + wrap) % wrap;
            y = ((y % wrap) + wrap) % wrap;
            return values[(y % Lattice) * Lattice + (x % Lattice)];
        }

        private float Sample(float x, float y, int wrap)
        {
            var x0 = (int)MathF.Floor(x);
            var y0 = (int)MathF.Floor(y);
            var fx = x - x0;
            var fy = y - y0;
            fx = fx * fx * (3f - 2f * fx);
            fy = fy * fy * (3f - 2f * fy);
            var a = MathX.LerpUnclamped(At(x0, y0, wrap), At(x0 + 1, y0, wrap), fx);
            var b = MathX.LerpUnclamped(At(x0, y0 + 1, wrap), At(x0 + 1, y0 + 1, wrap), fx);
            return MathX.LerpUnclamped(a, b, fy);
        }

        /// <summary>
        /// Octaves of noise at lattice coordinates (pixel ÷ feature size), each twice as fine and half as strong,
        /// normalised to 0..1. <paramref name="featureSize"/> is the pixel size of the coarsest features.
        /// </summary>
        public float Fractal(float x, float y, int octaves, float featureSize)
        {
            var cells = Math.Max(1, (int)MathF.Round(size / MathF.Max(1f, featureSize)));
            var sum = 0f;
            var weight = 0.5f;
            var total = 0f;
            var frequency = 1;
            for (var o = 0; o < Math.Max(1, octaves); o++)
            {
                sum += Sample(x * frequency, y * frequency, cells * frequency) * weight;
                total += weight;
                weight *= 0.5f;
                frequency *= 2;
            }

            return sum / total;
        }
    }
}
