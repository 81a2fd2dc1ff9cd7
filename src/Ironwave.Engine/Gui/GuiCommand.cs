using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Engine.Gui;

public enum GuiCommandKind
{
    Label,
    Box,
    Texture,
}

/// <summary>
/// One drawing call of the GUI pass, recorded for the window to draw on top of everything in the order made.
/// Rectangles are pixels with the origin at the top left. Style values are copied at the time of the call.
/// </summary>
public readonly record struct GuiCommand(
    GuiCommandKind Kind,
    Rect Rect,
    string? Text,
    Texture? Texture,
    Color Tint,
    Color TextColor,
    int FontSize,
    TextAnchor Alignment,
    FontStyle FontStyle,
    bool WordWrap,
    float Padding);
