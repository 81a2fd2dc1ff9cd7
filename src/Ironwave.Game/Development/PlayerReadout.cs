using System.Globalization;
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.Weapons;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Development;

/// <summary>
/// A plain readout of the player for the test range, where there is no mission HUD: health as a number and a bar, the
/// stamina bar, the posture, the held weapon with its rounds (as the HUD gets them), and a pause notice. Texts are
/// rebuilt only when what they show changes.
/// </summary>
public class PlayerReadout : Behaviour
{
    public FPSPlayer? player;
    public FPSRigidBodyWalker? walker;
    public UiText? healthText;
    public UiImage? healthFill;
    public UiImage? staminaFill;
    public UiText? postureText;
    public UiText? ammoText;
    public SceneObject? pausedNotice;

    /// <summary>Width of a full bar, in reference pixels.</summary>
    public float barWidth = 220f;

    private int shownHealth = int.MinValue;
    private string shownPosture = "";
    private WeaponBehavior? shownWeapon;
    private int shownMagazine = int.MinValue;
    private int shownReserve = int.MinValue;

    protected override void OnStart()
    {
        walker ??= player?.FPSWalkerComponent;
    }

    protected override void OnFrame()
    {
        pausedNotice?.SetActive(GameTime.TimeScale <= 0f);
        if (player == null)
        {
            return;
        }

        var health = MathX.RoundToInt(player.hitPoints);
        if (health != shownHealth && healthText != null)
        {
            shownHealth = health;
            healthText.Text = health.ToString(CultureInfo.InvariantCulture);
        }

        SetBar(healthFill, player.hitPoints / 100f);
        ShowAmmo();
        if (walker != null)
        {
            SetBar(staminaFill, walker.staminaForSprintAmt / MathF.Max(0.01f, walker.staminaForSprint));
            var posture = player.hitPoints < 1f ? "DOWN" : walker.prone ? "PRONE" : walker.crouched ? "CROUCH" : walker.climbing ? "CLIMB"
                : walker.canRun ? "RUN" : walker.moving ? "WALK" : "STAND";
            if (!ReferenceEquals(posture, shownPosture) && postureText != null)
            {
                shownPosture = posture;
                postureText.Text = posture;
            }
        }
    }

    /// <summary>The held weapon's name, and its magazine and reserve for weapons that have them.</summary>
    private void ShowAmmo()
    {
        var weapon = player?.CurrentWeapon;
        var magazine = GUI_Controller.magzenebullets;
        var reserve = GUI_Controller.totalbullets;
        if (ammoText == null || (weapon == shownWeapon && magazine == shownMagazine && reserve == shownReserve))
        {
            return;
        }

        shownWeapon = weapon;
        shownMagazine = magazine;
        shownReserve = reserve;
        if (weapon == null || !weapon.IsGun)
        {
            ammoText.Text = weapon?.Name ?? "";
            return;
        }

        ammoText.Text = weapon.Name + "   " + magazine.ToString(CultureInfo.InvariantCulture) + " / " + reserve.ToString(CultureInfo.InvariantCulture);
    }

    private void SetBar(UiImage? bar, float fraction)
    {
        if (bar != null)
        {
            bar.Size = new Vector2(barWidth * MathX.Clamp01(fraction), bar.Size.Y);
        }
    }
}
