using System.Collections;
using Ironwave.Engine.Routines;

namespace Ironwave.Game.Kit.Weapons;

public partial class WeaponBehavior
{
    /// <summary>Opacity the muzzle flash loses per second: a semi-automatic's, an automatic's, and one of several rays.</summary>
    public const float SemiAutoFlashFade = 3.5f;
    public const float AutoFlashFade = 6.5f;
    public const float MultiRayFlashFade = 2f;

    /// <summary>Shots closer together than this count toward the barrel smoke.</summary>
    public const float QuickShotGap = 0.35f;

    /// <summary>How fast a weapon's flash fades: slower for a semi-automatic, slowest for a weapon of several rays.</summary>
    public static float FlashFadeFor(int projectileCount, bool semiAuto) =>
        projectileCount > 1 ? MultiRayFlashFade : semiAuto ? SemiAutoFlashFade : AutoFlashFade;

    /// <summary>Shows the muzzle flash at full strength and lights the surroundings.</summary>
    private void ShowFlash()
    {
        flash?.Flash();
        MuzzleLightComponent?.Flash(muzzleLightIntensity);
    }

    /// <summary>Hides the muzzle flash and its light (also used for the death drop).</summary>
    public void HideFlash()
    {
        if (flash != null)
        {
            flash.Alpha = 0f;
        }

        MuzzleLightComponent?.Off();
    }

    /// <summary>The flash fades by <see cref="muzzleFlashFade"/> per second; its light dies after <see cref="muzzleLightDelay"/>.</summary>
    private void FadeFlash(float now, float dt)
    {
        if (flash != null && flash.Alpha > 0f)
        {
            flash.Alpha -= muzzleFlashFade * dt;
        }

        var light = MuzzleLightComponent;
        if (light != null && light.intensity > 0f && now > shootStartTime + muzzleLightDelay)
        {
            light.intensity = MathF.Max(0f, light.intensity - muzzleLightReduction * dt);
        }
    }

    /// <summary>Counts quick shots; after <see cref="barrelSmokeShots"/> of them the barrel smokes.</summary>
    private void CountSmokeShot(float now)
    {
        smokeShotCount = now - lastShotTime < QuickShotGap ? smokeShotCount + 1 : 1;
        lastShotTime = now;
        if (barrelSmokeShots > 0 && smokeShotCount >= barrelSmokeShots)
        {
            smokeShotCount = 0;
            WeaponEffectsComponent?.BarrelSmoke(muzzle);
        }
    }

    /// <summary>Throws the spent casing out of the port, after the bolt has been worked where there is one to work.</summary>
    public IEnumerator SpawnShell()
    {
        if (shellEjectDelay > 0f)
        {
            yield return Wait.Seconds(shellEjectDelay);
        }

        var walker = FPSWalkerComponent;
        var floor = float.NegativeInfinity;
        if (walker != null && playerCapsule != null)
        {
            floor = walker.Transform.Position.Y - playerCapsule.Height * 0.5f;
        }

        WeaponEffectsComponent?.Shell(shellPrefab, shellPort, floor);
    }
}
