using System.Numerics;
using Ironwave.Game.Menus;

namespace Ironwave.Content.Scenes;

/// <summary>"MainMenu": the menu scene's first screen — play the first map, or quit.</summary>
internal sealed class MainMenuScene
{
    public void Build()
    {
        MenuScreens.Camera(MenuScreens.Ink);
        var canvas = MenuScreens.Canvas();
        canvas.Object.AddBehaviour<MenuController>();
        var title = MenuScreens.Text(canvas.Transform, "Title", "IRONWAVE", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(900f, 120f), MenuScreens.TitleFontSize);
        title.Bold = true;
        title.Outline = true;
        title.Color = MenuScreens.Accent;
        var level = MenuScreens.Text(canvas.Transform, "LevelTxt", "Level 1", new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(600f, 40f), MenuScreens.LineFontSize);
        level.Color = MenuScreens.Pale;

        var menu = canvas.Object.AddBehaviour<QuickPlayMenu>();
        menu.levelText = level;
        menu.playButton = MenuScreens.Button(canvas.Transform, "Play", "PLAY", new Vector2(0f, 20f), MenuScreens.Accent);
        menu.quitButton = MenuScreens.Button(canvas.Transform, "Quit", "QUIT", new Vector2(0f, -70f), MenuScreens.QuietButton);
        var hint = MenuScreens.Text(canvas.Transform, "Hint", "Enter to play  ·  Esc to quit", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(600f, 30f), MenuScreens.HintFontSize);
        hint.Color = MenuScreens.Hint;
    }
}
