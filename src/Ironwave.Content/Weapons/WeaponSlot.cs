/*
 * Turns one row of the weapon table into a scene object the inventory can hold. Build makes the
 * view model, puts it on the view-model layer at its hip position, has SetUp copy the numbers onto
 * the weapon behaviour, then adds what depends on the model family: sounds, drop template, muzzle
 * flash and casing. WeaponHolder calls it once per catalogue slot, then parents the result under
 * the sway object and deactivates it.
 */
using Ironwave.Content.Models.Effects;
using Ironwave.Content.Models.Weapons;
using Ironwave.Engine;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Weapons;
using ModelEffects = Ironwave.Content.Models.Weapons.WeaponEffectModels;
using ShotEffects = Ironwave.Game.Kit.Weapons.WeaponEffects;

namespace Ironwave.Content.Weapons;

/// <summary>One weapon slot of the catalogue built as a view model with its <see cref="WeaponBehavior"/>.</summary>
public static class WeaponSlot
{
    /// <summary>How much larger than the gun's own the flash is drawn in front of the eye.</summary>
    public const float FlashScale = 1.8f;

    public static SceneObject Build(WeaponStats stats)
    {
        // Slots 0 and 8 have no family, so they become a bare object that still carries a weapon
        // behaviour; the inventory's list thus keeps one entry per slot number.
        var obj = stats.Family is { } family ? WeaponModels.BuildView(family, stats.Finish) : new SceneObject();
        obj.Name = stats.Name;
        // The weapon camera draws just this layer and the main camera leaves it out, so the model
        // has to exist before the layer is set.
        ShotEffects.SetLayer(obj.Transform, GameLayers.ViewModel);
        obj.Transform.LocalPosition = stats.Hip;

        var weapon = obj.AddBehaviour<WeaponBehavior>();
        SetUp(weapon, stats);
        if (stats.Family is { } f)
        {
            var sounds = WeaponSounds.For(f);
            weapon.fireSnd = sounds.Fire;
            weapon.reloadSnd = sounds.Reload;
            weapon.reloadLastSnd = sounds.ReloadLast;
            weapon.noammoSnd = sounds.NoAmmo;
            weapon.readySnd = sounds.Ready;
            weapon.weaponDropObj = WeaponDrops.For(f, stats.Finish);
            // Stays null when the model has no such part, and the flash set-up below is then
            // skipped.
            weapon.muzzleFlash = obj.Transform.FindDeep(WeaponParts.MuzzleFlash)?.Object;
            if (f != WeaponFamily.Knife)
            {
                weapon.shellPrefab = ModelEffects.Shell(ModelEffects.ShellFor(f));
            }

            var muzzleFlash = weapon.muzzleFlash?.GetBehaviour<MuzzleFlash>();
            if (muzzleFlash != null)
            {
                // The weapon fades the flash itself; seen from just behind the gun it is drawn larger than life.
                muzzleFlash.AutoFade = 0f;
                // The scale goes on the parent, replacing its own, and leaves the flash's local
                // scale untouched.
                muzzleFlash.Transform.Parent!.LocalScale = new System.Numerics.Vector3(FlashScale);
            }
        }

        return obj;
    }

    private static void SetUp(WeaponBehavior w, WeaponStats s)
    {
        w.haveWeapon = s.Carried;
        w.unarmed = s.Unarmed;
        w.meleeSwingDelay = s.MeleeDelay;
        // Empty hands and melee weapons cannot aim: the knife's delay of 0.18 makes this false.
        w.canZoom = !s.Unarmed && s.MeleeDelay == 0f;
        w.showAimingCrosshair = !s.Unarmed;
        w.damage = s.Damage;
        w.projectileCount = s.Rays;
        w.fireRate = s.FireRate;
        w.semiAuto = s.SemiAuto;
        w.range = s.Range;
        w.force = s.Force;
        w.bulletsPerClip = s.Magazine;
        w.bulletsLeft = s.Loaded;
        w.ammo = s.Reserve;
        w.maxAmmo = s.MaxAmmo;
        // Rounds added per reload step: 1 for the XM1014, the whole magazine otherwise, such as 32
        // for the MP5 Pro.
        w.bulletsToReload = s.Reload == ReloadKind.RoundByRound ? 1 : s.Magazine;
        w.reloadTime = s.ReloadTime;
        w.reloadAnimSpeed = s.ReloadAnimSpeed;
        w.shellRldAnimSpeed = s.ReloadAnimSpeed;
        w.reloadLastTime = s.ReloadLastTime;
        w.readyTime = s.ReadyTime;
        w.fireAnimSpeed = s.FireAnimSpeed;
        w.kickUp = s.KickUp;
        w.kickSide = s.KickSide;
        w.useViewClimb = s.ViewClimb;
        w.viewClimbUp = s.ClimbUp;
        w.viewClimbSide = s.ClimbSide;
        w.viewClimbRight = s.ClimbRight;
        w.useRecoilIncrease = s.ClimbGrows;
        w.zoomFOV = s.ZoomFov;
        w.scopeOverlay = s.Scope;
        w.PistolSprintAnim = s.PistolPose;
        // The same hip offset that Build gives the transform, so the resting pose matches the
        // starting position.
        w.weaponUnzoomXPosition = s.Hip.X;
        w.weaponUnzoomYPosition = s.Hip.Y;
        w.weaponUnzoomZPosition = s.Hip.Z;
        w.weaponZoomXPosition = s.Aim.X;
        w.weaponZoomYPosition = s.Aim.Y;
        w.weaponZoomZPosition = s.Aim.Z;
        w.weaponSprintXPosition = s.Sprint.X;
        w.weaponSprintYPosition = s.Sprint.Y;
        w.weaponSprintZPosition = s.Sprint.Z;
        w.walkBobAmountX = s.WalkBob.X;
        w.walkBobAmountY = s.WalkBob.Y;
        w.sprintBobAmountX = s.SprintBob.X;
        w.sprintBobAmountY = s.SprintBob.Y;
        w.kickBackAmtUnzoom = s.KickBackUnzoom;
        w.kickBackAmtZoom = s.KickBackZoom;
        w.swayAmountUnzoomed = s.SwayUnzoomed;
        w.swayAmountZoomed = s.SwayZoomed;
        w.shellEjectDelay = s.ShellDelay;
        w.barrelSmokeShots = s.SmokeShots;
        w.muzzleLightIntensity = s.LightIntensity;
        w.bulletMask = GameLayers.BulletMask;
    }
}
