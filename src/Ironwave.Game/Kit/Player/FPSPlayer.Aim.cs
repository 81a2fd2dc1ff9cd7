using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Weapons;
using Ironwave.Game.Mission;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Kit.Player;

public partial class FPSPlayer
{
    /// <summary>Tag of the things the use ray can pick up or work.</summary>
    public const string UsableTag = "Usable";

    /// <summary>The use ray's reach beyond the height modifier, as the use ray has it.</summary>
    public const float UseRayReach = 2.1f;

    /// <summary>
    /// Beside the ray, a usable thing counts as ahead within this reach from the eye (a pack on the floor two and a half
    /// strides away) and this many degrees of the view's middle, when nothing stands between.
    /// </summary>
    public const float UseReach = 3f;
    public const float UseCone = 35f;

    /// <summary>
    /// What the prompt says while something can be picked up (with the default key; the player's own key or the
    /// gamepad's button when those are what he uses), and while a health pack cannot heal a player at full health.
    /// </summary>
    public const string PickUpPrompt = "F — pick up";
    public const string FullHealthPrompt = "Health full";

    private readonly List<Collider> nearbyUsables = new(16);
    private string shownPrompt = "";
    private string pickUpWording = PickUpPrompt;
    private InputDevice wordedFor;
    private long wordedRevision = -1;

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
        var found = cast && UsableAhead(out var offered) ? offered : null;
        ShowPrompt(found);
        if (found is { } usable && pickUpBtnState)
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

    /// <summary>
    /// Something usable straight ahead within reach of the use ray, or else the usable thing nearest the middle of the
    /// view within <see cref="UseReach"/> and <see cref="UseCone"/> that nothing hides.
    /// </summary>
    private bool UsableAhead(out SceneObject usable)
    {
        usable = null!;
        var camera = mainCamTransform!;
        var eye = camera.Position;
        var forward = camera.Forward;
        var physics = Object.Engine.Physics;
        var heightMod = FPSWalkerComponent?.playerHeightMod ?? 0f;
        if (physics.Ray(eye, forward, out var hit, heightMod + UseRayReach, rayMask) && hit.Object.CompareTag(UsableTag))
        {
            usable = hit.Object;
            return true;
        }

        var best = UseCone;
        var count = physics.OverlapSphere(eye, heightMod + UseReach, nearbyUsables, rayMask);
        for (var i = 0; i < count; i++)
        {
            var collider = nearbyUsables[i];
            var candidate = collider.Object;
            if (!candidate.CompareTag(UsableTag))
            {
                continue;
            }

            var to = collider.Bounds.Center - eye;
            var angle = Vectors.Angle(forward, to);
            if (angle < best && physics.Ray(eye, Vector3.Normalize(to), out var sight, to.Length() + 0.5f, rayMask) && sight.Object == candidate)
            {
                best = angle;
                usable = candidate;
            }
        }

        nearbyUsables.Clear();
        return usable != null;
    }

    /// <summary>The prompt under the crosshair: what pressing use would do with what is offered, or nothing.</summary>
    private void ShowPrompt(SceneObject? offered)
    {
        var text = offered == null ? "" : offered.GetBehaviour<HealthPickup>() != null && hitPoints >= maximumHitPoints ? FullHealthPrompt : PickUpWording();
        if (ReferenceEquals(text, shownPrompt) || usePrompt == null)
        {
            return;
        }

        shownPrompt = text;
        usePrompt.Text = text;
    }

    /// <summary>The pick-up prompt in the words of the device used last, made again only when the device or the keys change.</summary>
    private string PickUpWording()
    {
        var device = PlayerInput.LastDevice;
        var revision = Object.Engine.Settings.Revision;
        if (device == wordedFor && revision == wordedRevision)
        {
            return pickUpWording;
        }

        wordedFor = device;
        wordedRevision = revision;
        var wording = device == InputDevice.Gamepad ? "D-pad up — pick up" : KeyBindings.Get(DesktopAction.Use, 0).Name + " — pick up";
        pickUpWording = wording == PickUpPrompt ? PickUpPrompt : wording;
        return pickUpWording;
    }
}
