namespace Ironwave.Game.Kit.Controls;

/// <summary>
/// The input record's press-and-release operations as the keyboard and the gamepad call them: one call with whether
/// the key or button is now down, as the on-screen buttons call their press or their release.
/// </summary>
public static class RecordPresses
{
    public static void Fire(InputControl input, bool down)
    {
        if (down)
        {
            input.fireBtn();
        }
        else
        {
            input.fireBtnRelease();
        }
    }

    public static void Aim(InputControl input, bool down)
    {
        if (down)
        {
            input.zoomBtn();
        }
        else
        {
            input.zoomBtnRelease();
        }
    }

    public static void Reload(InputControl input, bool down)
    {
        if (down)
        {
            input.reloadBtn();
        }
        else
        {
            input.reloadBtnRelease();
        }
    }
}

/// <summary>The weapon-switch value written for one frame, as a turn of the wheel writes it: +0.1 next, −0.1 previous.</summary>
public struct WheelPulse
{
    private bool written;

    /// <summary>At the start of a frame: the last frame's pulse is over.</summary>
    public void Clear(InputControl input)
    {
        if (written)
        {
            input.mouseWheel = 0f;
            written = false;
        }
    }

    public void Send(InputControl input, bool next)
    {
        input.mouseWheel = next ? 0.1f : -0.1f;
        written = true;
    }
}
