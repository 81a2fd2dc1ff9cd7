using System.Numerics;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;
using Ironwave.Game.Menus;

namespace Ironwave.Content.Scenes;

/// <summary>
/// What a build-list entry holds until its scene is made: a screen that says so, with the way back — to the map's level
/// map for a gameplay scene, to the menu otherwise — and a line in the log.
/// </summary>
public static class UnbuiltScene
{
    public const string BackName = "Back";

    public static void Build(Scene scene)
    {
        Log.Warn("Scenes", $"scene '{scene.Name}' has no content yet");
        MenuScreens.Camera(MenuScreens.Ink);
        var canvas = MenuScreens.Canvas();
        var notice = canvas.Object.AddBehaviour<UnbuiltSceneNotice>();
        notice.backScene = GameMaps.ForGameplayScene(scene.Name)?.MapScene ?? SceneNames.MainMenu;

        var title = MenuScreens.Text(canvas.Transform, "Title", $"\"{scene.Name}\" is not built yet", new Vector2(0.5f, 0.5f),
            new Vector2(0f, 120f), new Vector2(1100f, 80f), 56f);
        title.Bold = true;
        title.Color = MenuScreens.Accent;
        var line = MenuScreens.Text(canvas.Transform, "Line", "This part of the game is still being made. Come back to it soon.",
            new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(1000f, 40f), MenuScreens.LineFontSize);
        line.Color = MenuScreens.Pale;
        notice.backButton = MenuScreens.Button(canvas.Transform, BackName, "BACK", new Vector2(0f, -60f), MenuScreens.Accent);
        var hint = MenuScreens.Text(canvas.Transform, "Hint", "Enter or Esc to go back", new Vector2(0.5f, 0f), new Vector2(0f, 60f),
            new Vector2(600f, 30f), MenuScreens.HintFontSize);
        hint.Color = MenuScreens.Hint;
    }
}
