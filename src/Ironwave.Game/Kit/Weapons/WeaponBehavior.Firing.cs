using System.Collections;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Kit.Weapons;

public partial class WeaponBehavior
{
    /// <summary>Seconds a shot counts as <see cref="shooting"/>.</summary>
    public const float ShootingTime = 0.4f;

    /// <summary>A running burst is cancelled once the running pose is more than this fraction in.</summary>
    public const float BurstSprintCancel = 0.35f;

    /// <summary>The shot's sound: its lowest pitch (a fraction of the time scale) and its volume.</summary>
    public const float FirePitchLow = 0.96f;
    public const float FireVolume = 0.9f;

    /// <summary>Speeds of the camera's left and right melee swings, and the fade of the weapon's swing.</summary>
    public const float MeleeLeftCameraSpeed = 1.6f;
    public const float MeleeRightCameraSpeed = 1.7f;
    public const float MeleeSwingFade = 0.1f;

    private bool Alive => FPSPlayerComponent == null || FPSPlayerComponent.hitPoints >= 1f;

    private bool Reloading => IronsightsComponent is { reloading: true };

    private bool Switching => PlayerWeaponsComponent is { switching: true };

    protected override void OnFrame()
    {
        var scale = GameTime.TimeScale;
        if (!(scale > 0f))
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        var now = GameTime.Time;
        if (firefx != null)
        {
            firefx.Pitch = scale * pitchFactor;
        }

        if (otherfx != null)
        {
            otherfx.Pitch = scale;
        }

        if (unarmed)
        {
            return;
        }

        if (Alive)
        {
            FadeFlash(now, dt);
        }

        var input = InputComponent;
        var fireHold = input is { fireHold: true };
        if (input is { reloadPress: true } && !Reloading && ammo > 0 && bulletsLeft < bulletsPerClip && FirePacing.RatePassed(now, shootStartTime, fireRate))
        {
            if (!fireHold)
            {
                sprintReloadState = true;
            }

            StartRoutine("Reload");
        }

        FireInput(fireHold);
        RunBurst(fireHold);
        if (now > shootStartTime + ShootingTime)
        {
            shooting = false;
        }

        EaseAngles(dt);
    }

    /// <summary>The fire input: a burst weapon starts a burst per press, any other weapon fires whenever it may.</summary>
    private void FireInput(bool fireHold)
    {
        if (!fireHold)
        {
            // Letting go ends an under-water lock-out: the next press may click again.
            waterFireState = false;
            cantFireState = false;
        }

        if (!fireHold || waterFireState)
        {
            burstHold = false;
            return;
        }

        if (burstFire && !semiAuto)
        {
            if (!burstState && !burstHold)
            {
                burstState = true;
                burstHold = true;
                burstShotsFired = 0;
            }

            return;
        }

        Fire();
    }

    /// <summary>A running burst fires until it has its shots, then ends at the release; a run, a reload or a switch cancels it.</summary>
    private void RunBurst(bool fireHold)
    {
        if (!burstState)
        {
            return;
        }

        var sprint = SprintState;
        var cancel = !canShoot || Reloading || Switching || (sprint is { Enabled: true } && sprint.NormalizedTime > BurstSprintCancel) ||
            GameTime.Time < startTime + readyTime;
        if (cancel)
        {
            burstState = false;
            burstShotsFired = 0;
            return;
        }

        if (burstShotsFired < burstShots)
        {
            Fire();
        }
        else if (!fireHold)
        {
            burstState = false;
            burstShotsFired = 0;
        }
    }

    /// <summary>Fires one shot if the weapon may: rounds in the magazine, the fire rate, the draw, the run and reloads allow it.</summary>
    public void Fire()
    {
        var now = GameTime.Time;
        if (bulletsLeft < 1 || lastReload || !FirePacing.RateAllows(now, shootStartTime, fireRate) || unarmed)
        {
            return;
        }

        var walker = FPSWalkerComponent;
        if (walker != null && walker.holdingBreath && (!fireableUnderwater || walker.lowerGunForSwim))
        {
            if (!cantFireState)
            {
                if (SoundFxOn)
                {
                    firefx?.PlayOneShot(noammoSnd);
                }

                cantFireState = true;
            }

            waterFireState = true;
            return;
        }

        if (Reloading && !(ReloadsRoundByRound && RoundsAllowBreakingIn(now)))
        {
            return;
        }

        if (!canShoot || Switching || !FirePacing.Waited(now, recoveryTime, recoveryTimeAmt) || !FirePacing.Waited(now, startTime, readyTime))
        {
            return;
        }

        StartRoutine("FireOneShot");
        StopRoutine("Reload");
        if (IronsightsComponent != null)
        {
            IronsightsComponent.reloading = false;
        }

        if (otherfx != null)
        {
            otherfx.Clip = null;
        }

        if (IsGun)
        {
            ShowFlash();
            StartRoutine("SpawnShell");
            CountSmokeShot(now);
        }

        shootStartTime = FirePacing.ShotTime(now, GameTime.DeltaTime, shootStartTime, fireRate);
        shooting = true;
        if (ReloadsRoundByRound)
        {
            bulletsReloaded = 0;
        }
    }

    /// <summary>One shot: its sound, the kick or the swing, and its rays.</summary>
    public IEnumerator FireOneShot()
    {
        if (!canShoot)
        {
            yield break;
        }

        var rng = Object.Engine.Random;
        pitchFactor = rng.Range(FirePitchLow, 1f);
        if (firefx != null)
        {
            firefx.Pitch = GameTime.TimeScale * pitchFactor;
            if (SoundFxOn)
            {
                firefx.PlayOneShot(fireSnd, FireVolume);
            }
        }

        hitCount = 0;
        if (IsGun)
        {
            PlayClip("Fire", ClipFade, fireAnimSpeed);
            WeaponKick();
            bulletsLeft--;
            if (burstState)
            {
                burstShotsFired++;
            }
        }
        else
        {
            Swing();
            yield return Wait.Seconds(meleeSwingDelay);
        }

        CastRays();
    }

    /// <summary>A melee swing, left and right in turn.</summary>
    private void Swing()
    {
        if (swingSide)
        {
            PlayCameraClip("CameraMeleeSwingLeft", ClipFade, MeleeLeftCameraSpeed);
            PlayClip("MeleeSwingLeft", MeleeSwingFade, 1f);
        }
        else
        {
            PlayCameraClip("CameraMeleeSwingRight", ClipFade, MeleeRightCameraSpeed);
            PlayClip("MeleeSwingRight", MeleeSwingFade, 1f);
        }

        swingSide = !swingSide;
    }
}
