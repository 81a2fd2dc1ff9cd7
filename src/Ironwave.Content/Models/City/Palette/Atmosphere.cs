using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Palette;

/// <summary>
/// A map's weather and light: the sky's colours, the sun's heading, height, colour and shadows, the ambient light
/// and the fog that swallows the distance.
/// </summary>
public sealed record Atmosphere
{
    public required Color SkyTop { get; init; }

    public required Color Horizon { get; init; }

    public required Color Ambient { get; init; }

    public required Color SunColor { get; init; }

    public float SunIntensity { get; init; } = 1f;

    /// <summary>Degrees above the horizon.</summary>
    public float SunElevation { get; init; } = 40f;

    /// <summary>Compass heading the light travels toward, in degrees (0 toward +Z, 90 toward +X).</summary>
    public float SunHeading { get; init; } = 35f;

    public float ShadowStrength { get; init; } = 0.7f;

    public float ShadowDistance { get; init; } = 70f;

    public required Color FogColor { get; init; }

    public float FogStart { get; init; } = 25f;

    public float FogEnd { get; init; } = 190f;

    /// <summary>Cloud cover painted on the sky dome, 0 clear to 1 overcast.</summary>
    public float Clouds { get; init; } = 0.4f;

    public Color CloudColor { get; init; } = new(1f, 1f, 1f);
}
