using System.Collections;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Kit.Weapons;

public partial class WeaponBehavior
{
    /// <summary>Seconds after the last shot at which a string of shots ends (for the growing climb).</summary>
    public const float StringGap = 0.75f;

    /// <summary>Shows the muzzle flash at full strength and lights the surroundings.</summary>
    private void ShowFlash()
    {
        flash?.Flash();
        MuzzleLightComponent?.Flash(muzzleLightIntensity);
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

    /// <summary>
    /// The recoil of one shot: the camera turns part of the way toward a random kick, and with aim climb the look control
    /// climbs (more and more during long strings when the climb grows).
    /// </summary>
    public void WeaponKick()
    {
        var walker = FPSWalkerComponent;
        var zoomed = FPSPlayerComponent is { zoomed: true };
        var prone = walker is { prone: true };
        var scale = walker is { crouched: true, moving: true } ? 2.75f : 1.75f;
        if (IsGun && (zoomed || prone))
        {
            scale = 1f;
        }

        kickUpAmt = kickUp * scale;
        kickSideAmt = kickSide * scale;
        var rng = Object.Engine.Random;
        var yaw = rng.Range(-2f, 2f) * kickSideAmt;
        var pitch = rng.Range(1.5f, 2f) * kickUpAmt;

        var camera = mainCamTransform;
        if (camera != null)
        {
            var angles = camera.LocalEulerAngles;
            var kick = Rotations.Euler(angles.X - pitch, angles.Y - yaw, angles.Z);
            camera.LocalRotation = Rotations.Slerp(camera.LocalRotation, kick, 0.1f);
        }

        var now = GameTime.Time;
        shotsInString = now - shootStartTime > StringGap ? 1 : shotsInString + 1;
        var look = MouseLookComponent;
        if (!useViewClimb || look == null)
        {
            return;
        }

        if (!useRecoilIncrease)
        {
            if (viewClimbUp > 0f)
            {
                look.recoilY += pitch * 0.125f * viewClimbUp;
            }

            if (viewClimbRight > 0f || viewClimbSide > 0f)
            {
                look.recoilX += viewClimbRight + yaw * 0.25f * viewClimbSide;
            }

            return;
        }

        var factor = prone ? 0.5f : 1.2f;
        if (shotsInString > shotsBeforeRecoil && !prone)
        {
            factor = MathF.Pow(shotsInString + 1 - shotsBeforeRecoil, 1.2f / viewKickIncrease);
        }

        look.recoilY += factor / 6f * pitch * 0.125f * viewClimbUp;
        look.recoilX += factor * 0.5f * (viewClimbRight + yaw * 0.25f * viewClimbSide);
    }
}
