using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Procedural.Textures;

namespace Ironwave.Content.Models.City.Textures;

/// <summary>
/// The cloud layer's picture: soft clouds as opacity over clear sky, tiling both ways; the dome lays it over the sky
/// like a flat layer high above the city. The sky's own gradient is drawn behind it by the cameras.
/// </summary>
internal static class SkyTexture
{
    public static PixelCanvas Paint(Atmosphere a) => new PixelCanvas(256).Paint((u, v) =>
    {
        var n = TileNoise.Fractal(u, v, 4, 5, 171);
        var threshold = 0.6f - a.Clouds * 0.25f;
        var cloud = Math.Clamp((n - threshold) * 3.2f, 0f, 1f);
        var shaded = Procedural.Textures.Paint.Shade(a.CloudColor, 0.86f + 0.14f * TileNoise.Fractal(u, v, 8, 3, 172));
        return shaded.WithAlpha(cloud * 0.85f);
    });
}
