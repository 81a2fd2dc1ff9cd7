using Ironwave.Content.Models.City.Palette;

namespace Ironwave.Content.Models.City.Textures;

/// <summary>
/// The cloud layer's picture: soft clouds as opacity over clear sky, repeating round the compass (u) and running from
/// the horizon (v = 0) to the zenith (v = 1). The sky's own gradient is drawn behind it by the cameras.
/// </summary>
internal static class SkyTexture
{
    public static PixelCanvas Paint(Atmosphere a) => new PixelCanvas(512, 128).Paint((u, v) =>
    {
        // Stretched noise, thinning toward the horizon where the haze takes over and toward the zenith.
        var n = TileNoise.Fractal(u, v * 0.35f, 6, 5, 171);
        var threshold = 0.62f - a.Clouds * 0.28f;
        var cloud = Math.Clamp((n - threshold) * 3.5f, 0f, 1f) * MathF.Min(1f, v * 5f) * (1f - v * 0.35f);
        var shaded = Textures.Paint.Shade(a.CloudColor, 0.86f + 0.14f * TileNoise.Fractal(u, v, 12, 3, 172));
        return shaded.WithAlpha(cloud * 0.8f);
    });
}
