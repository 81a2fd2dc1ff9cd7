using Ironwave.Content.Models.City.Palette;

namespace Ironwave.Content.Models.City.Textures;

/// <summary>
/// The sky dome's picture: the gradient from the horizon to the top of the sky with soft clouds, repeating around the
/// compass (u) and running from the horizon (v = 0) to the zenith (v = 1).
/// </summary>
internal static class SkyTexture
{
    public static PixelCanvas Paint(Atmosphere a) => new PixelCanvas(512, 128).Paint((u, v) =>
    {
        var height = MathF.Pow(v, 0.6f);
        var sky = Textures.Paint.Mix(a.Horizon, a.SkyTop, height);
        // Clouds: stretched noise, thinning toward the horizon where haze takes over.
        var n = TileNoise.Fractal(u, v * 0.35f, 6, 5, 171);
        var threshold = 1f - a.Clouds * 0.75f;
        var cloud = Math.Clamp((n - threshold * 0.62f) * 3.2f, 0f, 1f) * MathF.Min(1f, v * 4f) * (1f - v * 0.3f);
        var shaded = Textures.Paint.Shade(a.CloudColor, 0.82f + 0.18f * TileNoise.Fractal(u, v, 12, 3, 172));
        return Textures.Paint.Mix(sky, shaded, cloud * 0.85f);
    });
}
