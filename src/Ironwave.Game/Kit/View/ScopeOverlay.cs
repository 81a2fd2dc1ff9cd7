using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Game.Kit.View;

/// <summary>
/// The scope's view for weapons that have one (the sniper rifles): once such a weapon has come up into its aimed pose,
/// the screen shows the scope's reticle and black surround, and the weapon camera stops drawing the weapon, whose
/// eyepiece would fill the view. Leaving the aimed pose takes the overlay away at once.
/// </summary>
public class ScopeOverlay : Behaviour
{
    /// <summary>Seconds after the aimed pose begins before the scope shows (the weapon rising to the eye).</summary>
    public float scopeDelay = 0.12f;

    /// <summary>The overlay's screen image (inactive until shown).</summary>
    public SceneObject? overlayObj;

    public Camera? weaponCamera;
    public Ironsights? IronsightsComponent;
    public PlayerWeapons? PlayerWeaponsComponent;

    /// <summary>The overlay is up.</summary>
    public bool showing;

    protected override void OnStart()
    {
        PlayerWeaponsComponent ??= GetBehaviour<PlayerWeapons>();
        IronsightsComponent ??= PlayerWeaponsComponent?.IronsightsComponent;
        overlayObj?.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        var weapon = PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent;
        var sights = IronsightsComponent;
        var show = weapon is { scopeOverlay: true } && sights is { aimed: true } && GameTime.Time >= sights.aimStartTime + scopeDelay;
        if (show == showing)
        {
            return;
        }

        showing = show;
        overlayObj?.SetActive(show);
        if (weaponCamera != null)
        {
            weaponCamera.Enabled = !show;
        }
    }

    protected override void OnDeactivated()
    {
        if (showing)
        {
            showing = false;
            overlayObj?.SetActive(false);
            if (weaponCamera != null)
            {
                weaponCamera.Enabled = true;
            }
        }
    }
}
