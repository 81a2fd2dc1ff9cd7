using System.Numerics;
using Ironwave.Content.Scenes;
using Ironwave.Content.Scenes.Menu;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Settings;
using Ironwave.Game.Settings.Screen;

namespace Ironwave.Content.Settings;

/// <summary>
/// The rows the settings tabs are made of, in reference pixels: a caption on the left and its control on the right (a
/// button that shows the value, or a slider with the value beside it). Every control is a screen button or slider, so
/// the mouse, the keyboard's focus and the gamepad work them alike.
/// </summary>
internal static class SettingsRows
{
    public const float RowHeight = 36f;
    public const float CaptionFontSize = 18f;
    public const float ValueFontSize = 17f;

    public static readonly Color Caption = new(0.92f, 0.93f, 0.95f);
    public static readonly Color Muted = new(0.7f, 0.74f, 0.8f);

    /// <summary>The menus' button face, tinted quiet: the value on it is what stands out.</summary>
    public static Color Face => MenuScreens.QuietButton;

    public static Color Accent => MenuScreens.Accent;

    /// <summary>A column of rows: its left edge, top and width within the page.</summary>
    public readonly record struct Column(UiElement Page, float Left, float Top, float Width)
    {
        public float RowY(int row) => -(Top + (row + 0.5f) * RowHeight);
    }

    public static UiElement Page(string name, Transform parent, Vector2 size)
    {
        var page = new SceneObject(name, parent).AddBehaviour<UiElement>();
        page.Place(new Vector2(0.5f, 1f), Vector2.Zero, size, new Vector2(0.5f, 1f));
        return page;
    }

    public static UiText Text(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize,
        TextAnchor alignment, Color color, bool bold = true)
    {
        var label = new SceneObject(name, parent).AddBehaviour<UiText>();
        label.Place(anchor, offset, size, new Vector2(anchor.X, 0.5f));
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color;
        label.Bold = bold;
        label.Outline = true;
        return label;
    }

    /// <summary>A heading over a column.</summary>
    public static void Heading(Column column, int row, string text) =>
        Text(column.Page.Transform, text + " Heading", text.ToUpperInvariant(), new Vector2(0f, 1f), new Vector2(column.Left, column.RowY(row)),
            new Vector2(column.Width, RowHeight), 15f, TextAnchor.MiddleLeft, Accent);

    /// <summary>The caption of a row, on the left of its column.</summary>
    public static void RowCaption(Column column, int row, string text, float width) =>
        Text(column.Page.Transform, text + " Caption", text, new Vector2(0f, 1f), new Vector2(column.Left, column.RowY(row)), new Vector2(width, RowHeight),
            CaptionFontSize, TextAnchor.MiddleLeft, Caption);

    /// <summary>A button with a label, its right edge at <paramref name="right"/> from the column's left.</summary>
    public static (UiImage Face, UiText Label) Button(Column column, int row, string name, float right, float width)
    {
        var face = new SceneObject(name, column.Page.Transform).AddBehaviour<UiImage>();
        face.Place(new Vector2(0f, 1f), new Vector2(column.Left + right, column.RowY(row)), new Vector2(width, RowHeight - 6f), new Vector2(1f, 0.5f));
        face.Texture = MenuArt.Face;
        face.Color = Face;
        face.BlocksPointer = true;
        face.Object.AddBehaviour<UiButton>();
        var label = Text(face.Transform, "Label", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width - 8f, RowHeight - 6f), ValueFontSize,
            TextAnchor.MiddleCenter, Caption);
        return (face, label);
    }

    /// <summary>A row whose button flips a switch or moves a choice on.</summary>
    public static SceneObject Choice(Column column, int row, Setting setting, float controlWidth = 170f)
    {
        RowCaption(column, row, setting.Label, column.Width - controlWidth - 8f);
        var (face, label) = Button(column, row, setting.Key, column.Width, controlWidth);
        var button = face.Object.AddBehaviour<SettingButton>();
        button.setting = setting;
        button.label = label;
        return face.Object;
    }

    /// <summary>A row with a slider for a number and its value to the slider's left.</summary>
    public static SceneObject Slider(Column column, int row, Setting setting, float sliderWidth = 150f, float valueWidth = 120f, float ownView = 0f)
    {
        RowCaption(column, row, setting.Label, column.Width - sliderWidth - valueWidth - 12f);
        var value = Text(column.Page.Transform, setting.Key + " Value", "", new Vector2(0f, 1f),
            new Vector2(column.Left + column.Width - sliderWidth - valueWidth - 8f, column.RowY(row)), new Vector2(valueWidth, RowHeight), ValueFontSize,
            TextAnchor.MiddleRight, Muted, false);
        var slider = new SceneObject(setting.Key, column.Page.Transform).AddBehaviour<UiSlider>();
        slider.Place(new Vector2(0f, 1f), new Vector2(column.Left + column.Width, column.RowY(row)), new Vector2(sliderWidth, 22f), new Vector2(1f, 0.5f));
        slider.FillColor = Accent;
        slider.BlocksPointer = true;
        var control = slider.Object.AddBehaviour<SettingSlider>();
        control.whole = setting as IntSetting;
        control.fraction = setting as FloatSetting;
        control.slider = slider;
        control.valueText = value;
        control.ownViewVertical = ownView;
        return slider.Object;
    }

    /// <summary>A wide button of its own on a row (a reset).</summary>
    public static (UiImage Face, UiText Label) WideButton(Column column, int row, string name, string caption)
    {
        var (face, label) = Button(column, row, name, column.Width, column.Width);
        label.Text = caption;
        label.Bold = true;
        return (face, label);
    }
}
