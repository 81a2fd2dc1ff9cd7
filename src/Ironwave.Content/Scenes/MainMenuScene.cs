using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Menus;

namespace Ironwave.Content.Scenes;

/// <summary>
/// "MainMenu": the menu scene's first screen — play the first map, choose a map, or quit — and the map chooser, seen by
/// the menu's UI camera (until the weapon shop's "play" opens it, the first screen's "MAPS" does).
/// </summary>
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
        var maps = MenuScreens.Button(canvas.Transform, "Maps", "MAPS", new Vector2(0f, -70f), MenuScreens.QuietButton);
        menu.quitButton = MenuScreens.Button(canvas.Transform, "Quit", "QUIT", new Vector2(0f, -160f), MenuScreens.QuietButton);
        var opener = maps.Object.AddBehaviour<OpenScreenButton>();
        opener.open = new MapChooserScreen(UiCamera(), null, UiOrigin + new Vector3(0f, 0f, 200f), canvas.Object).Build();
        opener.close = canvas.Object;
        var hint = MenuScreens.Text(canvas.Transform, "Hint", "Enter to play  ·  Esc to quit", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(600f, 30f), MenuScreens.HintFontSize);
        hint.Color = MenuScreens.Hint;
    }

    /// <summary>Where the sprite screens' world lies, far from anything else.</summary>
    private static readonly Vector3 UiOrigin = new(0f, 3000f, 0f);

    /// <summary>The orthographic camera of the sprite screens: one unit a reference pixel, the UI layer only, over the rest.</summary>
    private static Camera UiCamera()
    {
        var camera = new SceneObject("UICamera").AddBehaviour<Camera>();
        camera.Transform.Position = UiOrigin;
        camera.Orthographic = true;
        camera.OrthographicSize = 360f;
        camera.NearClip = 1f;
        camera.FarClip = 600f;
        camera.Depth = 5f;
        camera.ClearMode = CameraClear.DepthOnly;
        camera.CullingMask = LayerNames.MaskOf(LayerNames.Ui);
        return camera;
    }
}
