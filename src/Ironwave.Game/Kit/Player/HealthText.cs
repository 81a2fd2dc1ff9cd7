using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Kit.Player;

/// <summary>
/// Carries the player's health number to the HUD: whenever the value the player gives it changes, it is copied into
/// <see cref="GUI_Controller.health"/>, which the HUD prints. The text element it sits on draws nothing itself; the player
/// colours it by health.
/// </summary>
public class HealthText : Behaviour
{
    /// <summary>The value to show.</summary>
    public float healthGui;

    /// <summary>The value passed on last.</summary>
    public float oldHealthGui;

    public Color textColor = Color.White;

    /// <summary>Font size as a fraction of the screen height.</summary>
    public float fontScale = 0.032f;

    /// <summary>The text element this sits on (coloured by the player's health).</summary>
    public UiText? Label => GetBehaviour<UiText>();

    protected override void OnCreated()
    {
        var text = Label;
        if (text != null)
        {
            text.Color = textColor;
            text.FontSize = MathX.RoundToInt(Device.ScreenHeight * fontScale);
            text.Text = "";
        }

        oldHealthGui = -512f;
    }

    protected override void OnFrame()
    {
        if (healthGui != oldHealthGui)
        {
            GUI_Controller.health = healthGui;
            oldHealthGui = healthGui;
        }
    }
}
