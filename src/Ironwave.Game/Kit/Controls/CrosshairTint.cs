using Ironwave.Engine;
using Ironwave.Engine.Ui;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Kit.Controls;

/// <summary>Colours the on-screen crosshair as the player chose, keeping its opacity.</summary>
public class CrosshairTint : Behaviour
{
    public UiImage? crosshair;

    protected override void OnStart() => crosshair ??= GetBehaviour<UiImage>();

    protected override void OnLateFrame()
    {
        if (crosshair != null)
        {
            crosshair.Color = HudPalette.Of(PlaySettings.Crosshair.Read()).WithAlpha(crosshair.Color.A);
        }
    }
}
