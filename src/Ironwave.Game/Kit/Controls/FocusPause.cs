using Ironwave.Engine;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Timing;
using Ironwave.Game.Mission;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Kit.Controls;

/// <summary>
/// Pauses the mission when the window loses the focus, as the player chose (on by default): through the HUD's pause
/// panel when there is a HUD, which refuses once an end screen is up, or else by stopping the game as the pause key
/// does where there is none. Getting the focus back does not resume: the player does, with the pause key or the panel.
/// </summary>
public class FocusPause : Behaviour
{
    public DesktopControls? desktopControls;

    /// <summary>This behaviour paused the game when the focus went.</summary>
    public bool pausedForFocus;

    private bool hadFocus = true;

    protected override void OnStart() => desktopControls ??= GetBehaviour<DesktopControls>();

    protected override void OnFrame()
    {
        var focused = Device.HasFocus;
        var lost = hadFocus && !focused;
        hadFocus = focused;
        if (!lost || !PlaySettings.PauseOnFocusLoss.Read() || !(GameTime.TimeScale > 0f))
        {
            return;
        }

        var hud = SceneObject.FindFirst<GUI_Controller>();
        if (hud != null)
        {
            if (!hud.Ended)
            {
                hud.Pause();
                pausedForFocus = GameTime.TimeScale == 0f;
            }

            return;
        }

        GameTime.TimeScale = 0f;
        if (desktopControls != null)
        {
            desktopControls.pausedHere = true;
        }

        pausedForFocus = true;
    }
}
