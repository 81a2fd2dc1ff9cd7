using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Procedural.Textures;

/// <summary>Small colour sums shared by the texture painters.</summary>
internal static class Paint
{
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Shade(Color c, float k) => PixelCanvas.Shade(c, k);

    /// <summary>Noise in [−1, 1).</summary>
    public static float Signed(float u, float v, int period, int octaves, uint seed) =>
        TileNoise.Fractal(u, v, period, octaves, seed) * 2f - 1f;

    /// <summary>Per-pixel grain from a hash of the pixel's cell, in [−1, 1).</summary>
    public static float Fleck(float u, float v, int resolution, uint seed) =>
        TileNoise.Hash((int)(u * resolution), (int)(v * resolution), seed) * 2f - 1f;

    /// <summary>Adds snow on a colour: patches by noise, thicker with <paramref name="cover"/>.</summary>
    public static Color Snow(Color c, float u, float v, float cover, uint seed, int period = 4)
    {
        if (cover <= 0f)
        {
            return c;
        }

        var n = TileNoise.Fractal(u, v, period, 4, seed);
        var amount = Math.Clamp((n - (1f - cover)) * 4f, 0f, 1f);
        var snow = new Color(0.9f, 0.93f, 0.97f) * (0.94f + 0.06f * TileNoise.Hash((int)(u * 512), (int)(v * 512), seed + 9));
        return Mix(c, snow, amount);
    }

    /// <summary>Distance-based bevel: 0 at an edge of a cell, 1 at least <paramref name="width"/> inside.</summary>
    public static float Edge(float f, float width) => Math.Clamp(MathF.Min(f, 1f - f) / width, 0f, 1f);
}
