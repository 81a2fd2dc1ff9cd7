using System.Numerics;
using Ironwave.Content.Models.City;
using Ironwave.Content.Models.City.Geometry;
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
        var a = kit.Palette.Atmosphere;
        var settings = RenderSettings.Active;
        settings.AmbientColor = a.Ambient;
        settings.SkyColor = a.SkyTop;
        settings.HorizonColor = a.Horizon;
        settings.FogEnabled = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = a.FogColor;
        settings.FogStart = a.FogStart;
        settings.FogEnd = a.FogEnd;

        var sun = new SceneObject("Sun", kit.Root.Transform);
        sun.Transform.Rotation = Rotations.Euler(a.SunElevation, a.SunHeading, 0f);
        var light = sun.AddBehaviour<DirectionalLight>();
        light.Color = a.SunColor;
        light.Intensity = a.SunIntensity;
        light.Shadows = true;
        light.ShadowStrength = a.ShadowStrength;
        light.ShadowDistance = a.ShadowDistance;

        var dome = new SceneObject("Cloud dome", kit.Root.Transform);
        dome.Transform.Position = center;
        var drawer = dome.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Dome(DomeRadius);
        drawer.Material = kit.Materials.Sky;
        drawer.CastsShadows = false;
        drawer.ReceivesShadows = false;
    }

    /// <summary>
    /// A half sphere seen from inside, a little below the horizon so no gap shows, with texture coordinates running
    /// round the compass twice (u) and from the horizon to the zenith (v).
    /// </summary>
    public static Mesh Dome(float radius)
    {
        const int around = 32;
        const int rings = 10;
        var builder = new MeshBuilder();
        var first = builder.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var elevation = -8f + (90f + 8f) * r / rings;
            var e = elevation * MathX.Deg2Rad;
            var v = MathX.Clamp01(elevation / 90f);
            for (var i = 0; i <= around; i++)
            {
                var az = i * 2f * MathF.PI / around;
                var dir = new Vector3(MathF.Sin(az) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(az) * MathF.Cos(e));
                // No clouds below the horizon.
                var tint = elevation < 0f ? Color.Clear : Color.White;
                builder.AddVertex(dir * radius, -dir, new Vector2(i * 2f / around, v), tint);
            }
        }

        var row = around + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var i = 0; i < around; i++)
            {
                var bl = first + r * row + i;
                // Seen from inside, azimuth grows to the right and rings go up: corners clockwise from there.
                builder.AddTriangle(bl, bl + row, bl + row + 1);
                builder.AddTriangle(bl, bl + row + 1, bl + 1);
            }
        }

        return builder.ToMesh("Sky dome");
    }
}
