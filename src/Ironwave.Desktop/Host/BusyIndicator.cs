using System.Numerics;
using Ironwave.Desktop.Host.Graphics;
using Ironwave.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Ironwave.Desktop.Host;

/// <summary>
/// The platform's small busy indicator: twelve dots in a ring at the bottom right, the brightest one going round once a
/// second, drawn while the game has asked for it (a level button until its scene has come up).
/// </summary>
internal static class BusyIndicator
{
    private const int Dots = 12;

    public static void Draw(bool shown, double realTime, int screenWidth, int screenHeight, float uiScale)
    {
        if (!shown)
        {
            return;
        }

        var radius = 18f * uiScale;
        var centre = new Vector2(screenWidth - 48f * uiScale, screenHeight - 48f * uiScale);
        var lead = (int)(realTime * Dots) % Dots;
        for (var i = 0; i < Dots; i++)
        {
            var angle = i * MathF.Tau / Dots - MathF.PI / 2f;
            var age = (lead - i + Dots) % Dots;
            var alpha = 1f - age / (float)Dots;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            Rl.DrawCircleV(at, 3.2f * uiScale, Painter2D.ToRaylib(new Color(1f, 1f, 1f, 0.2f + 0.8f * alpha)));
        }
    }
}
