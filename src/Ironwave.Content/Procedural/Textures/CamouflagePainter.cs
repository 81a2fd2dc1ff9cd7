using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Procedural.Textures;

/// <summary>
/// Camouflage patterns, each from a four-colour palette and a seed: stretched blotches, digital squares, and blobs cut
/// from thresholded noise. The weapons' and uniforms' patterns are made once in <c>SurfaceTextures</c>.
/// </summary>
public static class CamouflagePainter
{
    /// <summary>
    /// Four overlapping blob fields, later colours over earlier ones (the woodland and desert patterns); palette[0] is the
    /// ground.
    /// </summary>
    public static Texture Blotches(string name, uint seed, Color[] palette)
    {
        var a = new TileNoise(seed, 4, NoiseHash.Quick);
        var b = new TileNoise(seed + 1, 4, NoiseHash.Quick);
        var c = new TileNoise(seed + 2, 6, NoiseHash.Quick);
        return PixelCanvas.Painted(name, 128, (u, v) =>
        {
            // Each colour is a separate stretched blob field; later colours paint over earlier ones.
            var colour = palette[0];
            if (a.Fractal(u * 4f, v * 4f, 3) > 0.52f)
            {
                colour = palette[1];
            }

            if (b.Fractal(u * 4f + 1.7f, v * 4f, 3) > 0.58f)
            {
                colour = palette[2];
            }

            if (c.Fractal(u * 6f, v * 6f + 2.3f, 2) > 0.66f)
            {
                colour = palette[3];
            }

            return colour;
        });
    }

    /// <summary>Square pixels of four colours on a 32 × 32 grid, drawn sharp (the urban pattern).</summary>
    public static Texture Digital(string name, uint seed, Color[] palette)
    {
        var a = new TileNoise(seed, 4, NoiseHash.Quick);
        var b = new TileNoise(seed + 1, 8, NoiseHash.Quick);
        var texture = PixelCanvas.Painted(name, 64, (u, v) =>
        {
            var cu = MathF.Floor(u * 32f) / 32f;
            var cv = MathF.Floor(v * 32f) / 32f;
            var n = a.Fractal(cu * 4f, cv * 4f, 3);
            var m = b.Fractal(cu * 8f, cv * 8f, 2);
            var index = n > 0.6f ? 3 : n > 0.5f ? 1 : m > 0.58f ? 2 : 0;
            return palette[index];
        });
        texture.Filter = TextureFilter.Point;
        return texture;
    }

    /// <summary>Blobs of up to four colours from thresholded lattice noise (the showcase's drum).</summary>
    public static Texture Thresholded(int size, Color[] colors, float scale = 24f, ulong seed = 1, string name = "Camouflage")
    {
        var t = new PixelCanvas(size);
        var a = new LatticeNoise(seed, size);
        var b = new LatticeNoise(seed + 101, size);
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

                t[x, y] = colors[Math.Min(index, colors.Length - 1)];
            }
        }

        return t.ToTexture(name);
    }
}
