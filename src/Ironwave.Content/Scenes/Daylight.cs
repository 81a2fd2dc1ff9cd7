using Ironwave.Content.Maps;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Scenes;

/// <summary>
/// The clear day the development scenes are lit by: one atmosphere (sky, fog, sun and shadows), from which a scene
/// says only where its own day differs. Maps bring their atmosphere with their style's palette instead.
/// </summary>
public static class Daylight
{
    /// <summary>A blue sky over a pale horizon, a light haze from 35 m, the sun 42° up behind the player's left shoulder.</summary>
    public static Atmosphere Clear { get; } = new()
    {
        Ambient = new Color(0.36f, 0.38f, 0.45f),
        SkyTop = new Color(0.32f, 0.52f, 0.82f),
        Horizon = new Color(0.8f, 0.83f, 0.86f),
        FogColor = new Color(0.76f, 0.8f, 0.85f),
        FogStart = 35f,
        FogEnd = 140f,
        SunColor = DirectionalLight.DefaultColor,
        SunElevation = 42f,
        SunHeading = -35f,
        SunIntensity = 1.05f,
        ShadowStrength = 0.75f,
        ShadowDistance = 50f,
    };

    /// <summary>Lights the scene being built by <paramref name="day"/> (<see cref="Clear"/> when none): sky, fog and the sun "Sun".</summary>
    public static DirectionalLight Apply(Atmosphere? day = null) => MapAtmosphere.ApplyLight(day ?? Clear);
}
