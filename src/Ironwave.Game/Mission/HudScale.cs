using Ironwave.Engine;
using Ironwave.Engine.Ui;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Mission;

/// <summary>
/// Draws its screen element, and everything on it, at the player's HUD scale, except the panels in
/// <see cref="exempt"/> (the pause panel, the end screens), which keep the screen's own scale.
/// </summary>
public class HudScale : Behaviour
{
    public UiElement? element;

    public UiElement[] exempt = [];

    protected override void OnStart() => element ??= GetBehaviour<UiElement>();

    protected override void OnLateFrame()
    {
        if (element == null)
        {
            return;
        }

        var scale = PlaySettings.HudScale.Read() / 100f;
        element.ContentScale = scale;
        foreach (var panel in exempt)
        {
            panel.ContentScale = 1f / scale;
        }
    }
}
