using Ironwave.Engine.Rendering;

namespace Ironwave.Engine.Gui;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}

/// <summary>How a GUI label or box looks: text size, colour, placement and an optional background picture.</summary>
public sealed class GuiStyle
{
    /// <summary>Text height in pixels; 0 uses the default size for the screen (16 pixels at 720 high).</summary>
    public int FontSize { get; set; }

    public Color TextColor { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    /// <summary>Stretched over the rectangle behind the text, tinted by the GUI colour.</summary>
    public Texture? Background { get; set; }

    public bool WordWrap { get; set; }

    /// <summary>Space between the rectangle's edge and the text, in pixels.</summary>
    public float Padding { get; set; } = 2f;

    /// <summary>Plain text, top left.</summary>
    public static GuiStyle DefaultLabel() => new();

    /// <summary>A dark see-through panel with its text centred at the top.</summary>
    public static GuiStyle DefaultBox() => new()
    {
        Alignment = TextAnchor.UpperCenter,
        Background = Texture.Solid(new Color(0.08f, 0.08f, 0.1f, 0.72f), "GUI box"),
        Padding = 4f,
    };
}
