using System.Numerics;
using Ironwave.Content.Models.City;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps;

/// <summary>The light and weather of a map: ambient light, sky colours and fog for the scene, the sun, and a dome of clouds.</summary>
public static class MapAtmosphere
{
    /// <summary>Inside the far clip of the game's cameras; the fog tints the clouds like the sky behind them.</summary>
    public const float DomeRadius = 240f;

    public static void Apply(CityKit kit, Vector3 center)
    {
        ApplyLight(kit.Palette.Atmosphere, kit.Root.Transform);

        var dome = new SceneObject("Cloud dome", kit.Root.Transform);
        dome.Transform.Position = center;
        var drawer = dome.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Dome(DomeRadius);
        drawer.Material = kit.Materials.Sky;
        drawer.CastsShadows = false;
        drawer.ReceivesShadows = false;
    }

    /// <summary>
    /// The scene's ambient light, sky colours and linear fog from <paramref name="a"/>, and its sun, a shadow-casting
    /// light named "Sun" under <paramref name="parent"/> (at the top of the scene when null).
    /// </summary>
    public static DirectionalLight ApplyLight(Atmosphere a, Transform? parent = null)
    {
        var settings = RenderSettings.Active;
        settings.AmbientColor = a.Ambient;
        settings.SkyColor = a.SkyTop;
        settings.HorizonColor = a.Horizon;
        settings.FogEnabled = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = a.FogColor;
        settings.FogStart = a.FogStart;
        settings.FogEnd = a.FogEnd;

        var sun = new SceneObject("Sun", parent);
        sun.Transform.Rotation = Rotations.Euler(a.SunElevation, a.SunHeading, 0f);
        var light = sun.AddBehaviour<DirectionalLight>();
        light.Color = a.SunColor;
        light.Intensity = a.SunIntensity;
        light.Shadows = true;
        light.ShadowStrength = a.ShadowStrength;
        light.ShadowDistance = a.ShadowDistance;
        return light;
    }

    /// <summary>
    /// A half sphere seen from inside, with the clouds projected onto it as a flat layer high overhead: texture
    /// coordinates from the direction's horizontal part over its height, so the clouds crowd toward the horizon as a
    /// real cloud deck does, and fade out there.
    /// </summary>
    public static Mesh Dome(float radius)
    {
        const int around = 24;
        const int rings = 8;
        const float layerScale = 0.35f;
        var builder = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var elevation = 90f * r / rings;
            var e = elevation * MathX.Deg2Rad;
            for (var i = 0; i <= around; i++)
            {
                var az = i * 2f * MathF.PI / around;
                var dir = new Vector3(MathF.Sin(az) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(az) * MathF.Cos(e));
                var lift = dir.Y + 0.12f;
                var uv = new Vector2(dir.X / lift, dir.Z / lift) * layerScale;
                var fade = MathX.Clamp01(elevation / 14f);
                builder.AddVertex(dir * radius, -dir, uv, Color.White.WithAlpha(fade));
            }
        }

        var row = around + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var i = 0; i < around; i++)
            {
                var bl = r * row + i;
                // Seen from inside, azimuth grows to the right and rings go up: corners clockwise from there.
                builder.AddTriangle(bl, bl + row, bl + row + 1);
                builder.AddTriangle(bl, bl + row + 1, bl + 1);
            }
        }

        return builder.ToMesh("Sky dome");
    }
}
