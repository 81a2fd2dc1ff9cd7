using Ironwave.Engine;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Game.Kit.Player;

public partial class FPSPlayer
{
    /// <summary>Tag of the things the use ray can pick up or work.</summary>
    public const string UsableTag = "Usable";

    protected override void OnFixedStep()
    {
        var now = GameTime.Time;
        var weapon = CurrentWeapon;
        var walker = FPSWalkerComponent;
        var reloading = IronsightsComponent?.reloading ?? false;

        CrossHairObj?.SetActive(!zoomed);
        UpdateZoom(now, weapon, walker, reloading);
        UpdateKitCrosshair(now, weapon, reloading);
        reticleColor = reticleColor.WithAlpha(crosshairEnabled && (weapon?.showAimingCrosshair ?? false) ? 0.25f : 0f);
        if (!crosshairTextureState && kitCrosshair != null)
        {
            kitCrosshair.Color = reticleColor;
        }

        UseRay(now, weapon, walker, reloading);
    }

    /// <summary>
    /// The zoom input as a press-and-release state machine: a press flips aiming (except in the instant of a release), a
    /// release after more than <see cref="zoomDelay"/> ends it. Mode hold aims while held, toggle flips per press, both
    /// flips on a tap and aims only while held after a long press.
    /// </summary>
    private void UpdateZoom(float now, WeaponBehavior? weapon, FPSRigidBodyWalker? walker, bool reloading)
    {
        var scale = GameTime.TimeScale;
        var proneMove = walker?.proneMove ?? false;
        var allowed = (InputComponent?.zoomHold ?? false) && (weapon?.canZoom ?? false) && !reloading && !proneMove &&
            !(walker?.hideWeapon ?? false);
        if (allowed)
        {
            if (!zoomStartState)
            {
                zoomStart = now;
                zoomStartState = true;
                zoomEndState = false;
                if (zoomEnd - now < zoomDelay * scale)
                {
                    zoomed = !zoomed;
                }
            }
        }
        else if (!zoomEndState)
        {
            zoomEnd = now;
            zoomEndState = true;
            zoomStartState = false;
            if (now - zoomStart > zoomDelay * scale)
            {
                zoomed = false;
                CrossHairObj?.SetActive(true);
            }
        }

        if (proneMove)
        {
            zoomStartState = false;
            zoomEndState = true;
            zoomed = false;
        }

        if (!zoomed)
        {
            if (!zoomBtnState)
            {
                zoomStopTime = now;
                zoomBtnState = true;
            }
        }
        else
        {
            zoomBtnState = false;
        }
    }

    /// <summary>The kit crosshair hides while aiming or reloading a gun and comes back 0.2 s after aiming ends.</summary>
    private void UpdateKitCrosshair(float now, WeaponBehavior? weapon, bool reloading)
    {
        var instance = CrosshairGuiObjInstance;
        if (reloading || zoomed)
        {
            if (crosshairVisibleState && (weapon?.meleeSwingDelay ?? 0f) == 0f && !(weapon?.unarmed ?? false))
            {
                instance?.SetActive(false);
                crosshairVisibleState = false;
            }
        }
        else if (!crosshairVisibleState && now > zoomStopTime + 0.2f)
        {
            var wholeMagazine = (weapon?.bulletsPerClip ?? 0) == (weapon?.bulletsToReload ?? 0);
            if (wholeMagazine || now > (weapon?.reloadLastStartTime ?? 0f) + (weapon?.reloadLastTime ?? 0f))
            {
                instance?.SetActive(true);
                crosshairVisibleState = true;
            }
        }
    }

    /// <summary>
    /// Looks for something usable straight ahead within reach. While the use input is up the crosshair turns into the
    /// pick-up reticle; pressing use sends "PickUpItem" and "ActivateObject" to it and its parents, once per press.
    /// </summary>
    private void UseRay(float now, WeaponBehavior? weapon, FPSRigidBodyWalker? walker, bool reloading)
    {
        var useHold = InputComponent?.useHold ?? false;
        var cast = !reloading && !(weapon?.lastReload ?? false) && !(PlayerWeaponsComponent?.switching ?? false) &&
            !(walker?.holdingObject ?? false) && (walker == null || !walker.canRun || walker.inputY == 0f) &&
            now > (walker?.sprintStopTime ?? 0f) + 0.4f && mainCamTransform != null;
        if (cast && pickUpBtnState && UsableAhead(out var usable))
        {
            if (useHold)
            {
                usable.SendMessageUpwards("PickUpItem");
                usable.SendMessageUpwards("ActivateObject");
                pickUpBtnState = false;
                if (walker != null)
                {
                    walker.cancelSprint = true;
                }
            }

            if (pickUpBtnState)
            {
                pickupTex = pickupReticle;
                ShowKitCrosshair(pickupTex, pickupReticleColor);
                crosshairTextureState = true;
            }

            return;
        }

        if (crosshairTextureState)
        {
            ShowKitCrosshair(null, reticleColor);
            crosshairTextureState = false;
        }
        else
        {
            pickUpBtnState = !useHold;
        }
    }

    private bool UsableAhead(out SceneObject usable)
    {
        usable = null!;
        var camera = mainCamTransform!;
        var reach = (FPSWalkerComponent?.playerHeightMod ?? 0f) + 2.1f;
        if (!Object.Engine.Physics.Ray(camera.Position, camera.Forward, out var hit, reach, rayMask) || !hit.Object.CompareTag(UsableTag))
        {
            return false;
        }

        usable = hit.Object;
        return true;
    }
}
