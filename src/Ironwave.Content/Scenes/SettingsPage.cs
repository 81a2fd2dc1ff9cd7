using System.Numerics;
using Ironwave.Content.Scenes.Menu;
using Ironwave.Content.Sounds;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Menus;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Scenes;

/// <summary>
/// The settings' first page, the same on the menu's settings screen and on the mission's pause panel: a row each for
/// music, sound effects, graphics and the minimap, every one a caption and its on/off button, and the look-sensitivity
/// slider. The buttons re-read their stored setting every frame, so two pages never disagree.
/// </summary>
internal static class SettingsPage
{
    public const string PageName = "Settings Page General";
    public const string MusicToggle = "MusicToggle";
    public const string SoundToggle = "SoundToggle";
    public const string GraphicsToggle = "GraphicsToggle";
    public const string MinimapToggle = "MinimapToggle";
    public const string SensitivitySlider = "SensitivitySlider";

    public const float RowHeight = 76f;
    public static readonly Vector2 Size = new(500f, 5 * RowHeight);
    public static readonly Vector2 ToggleSize = new(64f, 64f);

    /// <summary>
    /// Builds the page under <paramref name="parent"/>, its top centre <paramref name="offset"/> from the parent's top
    /// centre. <paramref name="music"/> is the scene's background music the music button switches; the slider hands its
    /// value to <paramref name="look"/> when the scene has a player. Returns the page and its buttons, top to bottom.
    /// </summary>
    public static (UiElement Page, SceneObject[] Buttons) Build(Transform parent, Vector2 offset, SceneObject? music, SmoothMouseLook? look,
        Color caption)
    {
        var page = new SceneObject(PageName, parent).AddBehaviour<UiElement>();
        page.Place(new Vector2(0.5f, 1f), offset, Size, new Vector2(0.5f, 1f));
        var click = InterfaceSounds.Click;

        var musicButton = Row(page, 0, "Music", MusicToggle, caption);
        var musicToggle = musicButton.Object.AddBehaviour<musicController>();
        musicToggle.OnTexture = MenuIcons.MusicOn;
        musicToggle.OffTexture = MenuIcons.MusicOff;
        musicToggle.bgmusic = music;
        musicToggle.btnClick = click;

        var soundButton = Row(page, 1, "Sound effects", SoundToggle, caption);
        var sound = soundButton.Object.AddBehaviour<soundfxController>();
        sound.OnTexture = MenuIcons.SoundOn;
        sound.OffTexture = MenuIcons.SoundOff;
        sound.btnClick = click;

        var graphicsButton = Row(page, 2, "Graphics", GraphicsToggle, caption);
        var graphics = graphicsButton.Object.AddBehaviour<graphicsController>();
        graphics.HighTexture = MenuIcons.GraphicsHigh;
        graphics.LowTexture = MenuIcons.GraphicsLow;
        graphics.btnClick = click;

        var minimapButton = Row(page, 3, "Minimap", MinimapToggle, caption);
        var minimap = minimapButton.Object.AddBehaviour<MiniMapController>();
        minimap.OnTexture = MenuIcons.MinimapOn;
        minimap.OffTexture = MenuIcons.MinimapOff;
        minimap.btnClick = click;

        Caption(page, 4, "Look sensitivity", caption);
        var slider = new SceneObject(SensitivitySlider, page.Transform).AddBehaviour<UiSlider>();
        slider.Place(new Vector2(1f, 1f), new Vector2(-20f, -(4.5f * RowHeight)), new Vector2(190f, 26f), new Vector2(1f, 0.5f));
        slider.MinValue = Game.Core.StoredKeys.SensitivityMin;
        slider.MaxValue = Game.Core.StoredKeys.SensitivityMax;
        slider.FillColor = MenuScreens.Accent;
        slider.BlocksPointer = true;
        var control = slider.Object.AddBehaviour<sliderControl>();
        control.SensitiveSlider = slider;
        control.lookControl = look;

        return (page, [musicButton.Object, soundButton.Object, graphicsButton.Object, minimapButton.Object, slider.Object]);
    }

    /// <summary>A row's caption on the left and its button on the right, with a sound source for the button's click.</summary>
    private static UiImage Row(UiElement page, int row, string text, string name, Color caption)
    {
        Caption(page, row, text, caption);
        var image = new SceneObject(name, page.Transform).AddBehaviour<UiImage>();
        image.Place(new Vector2(1f, 1f), new Vector2(-40f, -(row + 0.5f) * RowHeight), ToggleSize, new Vector2(1f, 0.5f));
        image.BlocksPointer = true;
        image.Object.AddBehaviour<UiButton>();
        var source = image.Object.AddBehaviour<SoundSource>();
        source.SpatialBlend = 0f;
        source.PlayOnActivate = false;
        return image;
    }

    private static void Caption(UiElement page, int row, string text, Color color)
    {
        var label = new SceneObject(text + " Caption", page.Transform).AddBehaviour<UiText>();
        label.Place(new Vector2(0f, 1f), new Vector2(10f, -(row + 0.5f) * RowHeight), new Vector2(240f, 40f), new Vector2(0f, 0.5f));
        label.Text = text;
        label.FontSize = MenuScreens.LineFontSize;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = color;
        label.Bold = true;
        label.Outline = true;
    }
}
