using System.Numerics;
using Ironwave.Engine.Input;

namespace Ironwave.Game.Menus;

/// <summary>
/// The primary pointer as the menus read it: the mouse's left button on the desktop, the first finger on a touch screen.
/// Positions are screen pixels with the origin at the bottom left.
/// </summary>
public static class MenuPointer
{
    /// <summary>The primary pointer went down this frame.</summary>
    public static bool WentDown(out Vector3 position) => Phase(PointerPhase.Began, out position);

    /// <summary>The primary pointer went up this frame.</summary>
    public static bool WentUp(out Vector3 position) => Phase(PointerPhase.Ended, out position);

    /// <summary>A screen's frame step for the pointer: its press handler when the pointer went down, its release handler when it went up.</summary>
    public static void Dispatch(IMenuScreen screen)
    {
        if (WentDown(out var down))
        {
            screen.MouseDown(down);
        }

        if (WentUp(out var up))
        {
            screen.MouseUp(up);
        }
    }

    /// <summary>
    /// The back key went up this frame, and not in the frame <paramref name="shownFrame"/> the screen was shown in (that
    /// release closed the screen before it).
    /// </summary>
    public static bool BackReleased(int shownFrame) => PlayerInput.GetKeyUp(Key.Escape) && shownFrame != Engine.Timing.GameTime.FrameCount;

    private static bool Phase(PointerPhase phase, out Vector3 position)
    {
        position = default;
        if (PlayerInput.PointerCount == 0)
        {
            return false;
        }

        var pointer = PlayerInput.GetPointer(0);
        if (pointer.Phase != phase)
        {
            return false;
        }

        position = new Vector3(pointer.Position, 0f);
        return true;
    }
}
