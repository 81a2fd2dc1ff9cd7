using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;
using Ironwave.Game.Kit.Weapons;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Mission;

/// <summary>
/// The warning under the rounds counter: "LOW AMMO" once a quarter of the magazine or less is left, "RELOAD" when it is
/// empty and the reserve has rounds, "NO AMMO" when both are empty; it pulses, and the counter's figure takes its colour.
/// A melee weapon (or empty hands) has no rounds and no warning.
/// </summary>
public class AmmoWarning : Behaviour
{
    public const string Low = "LOW AMMO";
    public const string Empty = "RELOAD";
    public const string None = "NO AMMO";

    public PlayerWeapons? weapons;
    public UiText? label;

    /// <summary>The rounds counter's figure, tinted with the warning.</summary>
    public UiText? figure;

    /// <summary>The share of the magazine at or below which the warning shows.</summary>
    public float lowShare = 0.25f;

    public Color lowColor = new(1f, 0.72f, 0.16f);
    public Color emptyColor = new(0.95f, 0.25f, 0.18f);
    public Color figureColor = new(0.97f, 0.97f, 0.95f);

    private string shown = "";

    /// <summary>The warning for a weapon's rounds, or empty when there is none.</summary>
    public static string WarningFor(WeaponBehavior? weapon, float lowShare)
    {
        if (weapon == null || !weapon.IsGun || weapon.bulletsPerClip <= 0)
        {
            return "";
        }

        if (weapon.bulletsLeft <= 0)
        {
            return weapon.ammo > 0 ? Empty : None;
        }

        return weapon.bulletsLeft <= MathF.Max(1f, weapon.bulletsPerClip * lowShare) ? Low : "";
    }

    protected override void OnFrame()
    {
        if (label == null)
        {
            return;
        }

        var warning = WarningFor(weapons?.CurrentWeaponBehaviorComponent, lowShare);
        if (!ReferenceEquals(warning, shown))
        {
            label.Text = warning;
            shown = warning;
            if (figure != null)
            {
                figure.Color = warning.Length == 0 ? figureColor : WarningColor(warning);
            }
        }

        if (warning.Length > 0)
        {
            var color = WarningColor(warning);
            var pulse = 0.65f + 0.35f * MathF.Sin(GameTime.RealTime * 8f);
            label.Color = color.WithAlpha(pulse);
        }
    }

    /// <summary>Low in amber and empty in red, or the colour-blind-safe yellow and vermilion.</summary>
    private Color WarningColor(string warning)
    {
        var low = ReferenceEquals(warning, Low);
        return HudPalette.Safe ? (low ? HudPalette.SafeCaution : HudPalette.SafeDanger) : low ? lowColor : emptyColor;
    }
}
