using Ironwave.Engine;
using Ironwave.Engine.Ui;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Mission;

/// <summary>Draws its screen element, and everything on it, at the player's HUD scale.</summary>
public class HudScale : Behaviour
{
    public UiElement? element;

    protected override void OnStart() => element ??= GetBehaviour<UiElement>();

    protected override void OnLateFrame()
    {
        if (element != null)
        {
            element.ContentScale = PlaySettings.HudScale.Read() / 100f;
        }
    }
}
