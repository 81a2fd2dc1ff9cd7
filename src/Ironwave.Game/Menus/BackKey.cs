using Ironwave.Engine.Input;

namespace Ironwave.Game.Menus;

/// <summary>
/// The back key as a screen reads it: released this frame after going down while the screen was up, so a press that
/// opened this screen (another screen's back) does not also close it.
/// </summary>
public struct BackKey
{
    private bool down;

    /// <summary>Call once a frame; true in the frame the key is let go.</summary>
    public bool Released()
    {
        if (PlayerInput.GetKeyDown(Key.Escape))
        {
            down = true;
        }

        if (!PlayerInput.GetKeyUp(Key.Escape) || !down)
        {
            return false;
        }

        down = false;
        return true;
    }

    /// <summary>Forgets a press (the screen was hidden meanwhile).</summary>
    public void Reset() => down = false;
}
