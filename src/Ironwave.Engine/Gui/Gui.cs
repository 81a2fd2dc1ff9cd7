using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Engine.Gui;

/// <summary>
/// The immediate-mode GUI, for use inside OnGui: each call draws once, this frame. Rectangles are pixels with the origin
/// at the top left of the screen, y down.
/// </summary>
public static class Gui
{
    private static GuiPass Pass => Engine.Require().GuiPass;

    /// <summary>Tint of everything drawn after it is set; white at the start of each pass.</summary>
    public static Color Color
    {
        get => Pass.Color;
        set => Pass.Color = value;
    }

    /// <summary>What the primary pointer did this frame (a drag is a move while held).</summary>
    public static GuiEventKind CurrentEvent => Pass.CurrentEvent;

    /// <summary>Text in a rectangle (over the style's background, if it has one).</summary>
    public static void Label(Rect rect, string text, GuiStyle? style = null)
    {
        var pass = Pass;
        var s = style ?? pass.Label;
        Add(pass, GuiCommandKind.Label, rect, text, s.Background, s);
    }

    /// <summary>A panel (the style's background) with its text.</summary>
    public static void Box(Rect rect, string text = "", GuiStyle? style = null)
    {
        var pass = Pass;
        var s = style ?? pass.Box;
        Add(pass, GuiCommandKind.Box, rect, text, s.Background, s);
    }

    /// <summary>A picture stretched over the rectangle, tinted by <paramref name="tint"/> (white when not given) and the GUI colour.</summary>
    public static void DrawTexture(Rect rect, Texture? texture, Color? tint = null)
    {
        if (texture == null)
        {
            return;
        }

        var pass = Pass;
        pass.Add(new GuiCommand(GuiCommandKind.Texture, rect, null, texture, (tint ?? Color.White) * pass.Color, Color.White, 0,
            TextAnchor.MiddleCenter, FontStyle.Normal, false, 0f));
    }

    private static void Add(GuiPass pass, GuiCommandKind kind, Rect rect, string? text, Texture? background, GuiStyle style)
    {
        var size = style.FontSize > 0 ? style.FontSize : pass.DefaultFontSize;
        pass.Add(new GuiCommand(kind, rect, text, background, pass.Color, style.TextColor * pass.Color, size, style.Alignment,
            style.FontStyle, style.WordWrap, style.Padding));
    }
}
