namespace Ironwave.Engine.Gui;

/// <summary>What the primary pointer did in the frame of this GUI pass.</summary>
public enum GuiEventKind
{
    /// <summary>Nothing: the pass only draws.</summary>
    Repaint,
    PointerDown,

    /// <summary>The pointer moved while held.</summary>
    PointerDrag,
    PointerUp,
}
