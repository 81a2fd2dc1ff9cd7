using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Kit.Weapons;

/// <summary>
/// Carries the held weapon's two ammunition numbers to the HUD: whenever the rounds in the magazine or the reserve the
/// weapon gives it change, both are copied into <see cref="GUI_Controller.magzenebullets"/> and
/// <see cref="GUI_Controller.totalbullets"/>, which the HUD prints. The text element it sits on stays empty.
/// </summary>
public class AmmoText : Behaviour
{
    /// <summary>Rounds in the magazine, written by the held weapon every physics step.</summary>
    public int ammoGui;

    /// <summary>Reserve rounds, written by the held weapon every physics step.</summary>
    public int ammoGui2;

    /// <summary>The values passed on last.</summary>
    public int oldAmmo;
    public int oldAmmo2;

    /// <summary>Font size as a fraction of the screen height.</summary>
    public float fontScale = 0.032f;

    public float horizontalOffset = 0.95f;
    public float verticalOffset = 0.075f;
    public float horizontalOffsetAmt;
    public float verticalOffsetAmt;

    public Color textColor = Color.White;

    protected override void OnActivated()
    {
        horizontalOffsetAmt = horizontalOffset;
        verticalOffsetAmt = verticalOffset;
        var text = GetBehaviour<UiText>();
        if (text != null)
        {
            text.Color = textColor;
            text.FontSize = MathX.RoundToInt(Device.ScreenHeight * fontScale);
            text.Text = "";
        }

        oldAmmo = -512;
        oldAmmo2 = -512;

        // Nothing is passed on until the held weapon has written its numbers (in its next physics step): a display that
        // wakes between two steps would otherwise report an empty weapon, and the HUD would buy a magazine for it.
        ammoGui = oldAmmo;
        ammoGui2 = oldAmmo2;
    }

    protected override void OnFrame()
    {
        if (ammoGui == oldAmmo && ammoGui2 == oldAmmo2)
        {
            return;
        }

        GUI_Controller.magzenebullets = ammoGui;
        GUI_Controller.totalbullets = ammoGui2;
        oldAmmo = ammoGui;
        oldAmmo2 = ammoGui2;
    }
}
