using System.Numerics;
using Ironwave.Game.Menus;

namespace Ironwave.Content.Scenes;

/// <summary>"Main": the splash screen — the game's name fading in while the menu scene's pieces are made, then the menu.</summary>
internal sealed class MainScene
{
    public void Build()
    {
        Menu.MenuPrewarm.Start();
        MenuScreens.Camera(MenuScreens.Ink);
        var canvas = MenuScreens.Canvas();
        var logo = MenuScreens.Text(canvas.Transform, "Logo", "IRONWAVE", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(900f, 140f), 120f);
        logo.Bold = true;
        logo.Outline = true;
        logo.Color = MenuScreens.Accent.WithAlpha(0f);
        var tagline = MenuScreens.Text(logo.Transform, "Tagline", "hold the streets", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(600f, 40f), MenuScreens.LineFontSize);
        tagline.Color = MenuScreens.Pale.WithAlpha(0f);

        var splash = canvas.Object.AddBehaviour<SpalshScreen>();
        splash.logo = logo.Object;
    }
}
