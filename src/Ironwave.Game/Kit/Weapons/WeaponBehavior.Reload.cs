using System.Collections;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Movement;

namespace Ironwave.Game.Kit.Weapons;

public partial class WeaponBehavior
{
    /// <summary>
    /// One reload step. A whole-magazine weapon waits <see cref="reloadTime"/> and fills its magazine from the reserve. A
    /// round-by-round weapon inserts its rounds at once on the first step, then one step per <see cref="reloadTime"/>,
    /// each starting the next, until the magazine is full or the reserve is empty; the last one plays the closing
    /// animation for <see cref="reloadLastTime"/>.
    /// </summary>
    public IEnumerator Reload()
    {
        var walker = FPSWalkerComponent;
        var ironsights = IronsightsComponent;
        var refused = !(GameTime.TimeSinceSceneLoad >= 2f) || ammo < 1 || walker is { hideWeapon: true } ||
            (walker is { sprintActive: true, cancelSprint: false } && MathF.Max(MathF.Abs(walker.inputX), MathF.Abs(walker.inputY)) > 0.75f);
        if (refused)
        {
            // A round-by-round reload whose next step is refused is over: it must not leave the reload showing for good.
            if (ReloadsRoundByRound && bulletsReloaded > 0 && ironsights != null)
            {
                ironsights.reloading = false;
                bulletsReloaded = 0;
            }

            yield break;
        }

        if (FPSPlayerComponent != null)
        {
            FPSPlayerComponent.zoomed = false;
        }

        if (!ReloadsRoundByRound)
        {
            if (SoundFxOn && otherfx != null)
            {
                otherfx.Clip = reloadSnd;
                otherfx.Play();
            }

            PlayCameraClip(CameraReloadClip, 0.35f);
            PlayClip("Reload", 0.35f, reloadAnimSpeed);
        }

        if (ironsights != null)
        {
            ironsights.reloading = true;
        }

        reloadStartTime = GameTime.Time;
        burstState = false;
        burstShotsFired = 0;

        if (!ReloadsRoundByRound || bulletsReloaded > 0)
        {
            yield return Wait.Seconds(reloadTime);
        }

        bulletsNeeded = bulletsPerClip - bulletsLeft;
        if (!ReloadsRoundByRound)
        {
            if (ironsights != null)
            {
                ironsights.reloading = false;
            }

            FillMagazine();
            yield break;
        }

        if (bulletsNeeded < 1)
        {
            if (ironsights != null)
            {
                ironsights.reloading = false;
            }

            bulletsReloaded = 0;
            yield break;
        }

        var rounds = Math.Min(bulletsToReload, bulletsNeeded);
        if (ammo < rounds)
        {
            rounds = ammo;
        }

        bulletsLeft += rounds;
        ammo -= rounds;
        bulletsReloaded += bulletsToReload;

        var now = GameTime.Time;
        var scale = GameTime.TimeScale;
        if (otherfx != null)
        {
            otherfx.Pitch = Object.Engine.Random.Range(0.95f * scale, scale);
        }

        if (bulletsLeft < bulletsPerClip && ammo >= 1)
        {
            PlayReloadSound(reloadSnd);
            PlayClip("Reload", 0.35f, shellRldAnimSpeed);
            StartRoutine("Reload");
        }
        else
        {
            PlayReloadSound(reloadLastSnd);
            PlayClip("Reload", 0.35f, 1f);
            reloadLastStartTime = now;
            if (ironsights != null)
            {
                ironsights.reloading = false;
            }
        }

        PlayCameraClip("CameraReloadSingle", 0.35f);
        reloadEndTime = now;
    }

    /// <summary>The camera animation of a whole-magazine reload: the pistol's, the AK47's (slots 5 and 6) or the MP5's.</summary>
    private string CameraReloadClip => PistolSprintAnim ? "CameraReloadPistol" : weaponNumber is 5 or 6 ? "CameraReloadAK47" : "CameraReloadMP5";

    /// <summary>Moves rounds from the reserve into the magazine: as many as it needs, or all that are left.</summary>
    private void FillMagazine()
    {
        bulletsNeeded = bulletsPerClip - bulletsLeft;
        if (ammo < bulletsNeeded)
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
        else
        {
            ammo -= bulletsNeeded;
            bulletsLeft = bulletsPerClip;
        }
    }

    private void PlayReloadSound(Engine.Audio.SoundClip? clip)
    {
        if (otherfx == null || !SoundFxOn)
        {
            return;
        }

        otherfx.Clip = clip;
        otherfx.Play();
    }

    /// <summary>
    /// Every physics step while alive: the closing animation's flag, the lowered weapon on ladders, the automatic reload
    /// of an empty magazine, the reload broken off by a run, the HUD's numbers and the running pose.
    /// </summary>
    protected override void OnFixedStep()
    {
        if (!Alive)
        {
            return;
        }

        var now = GameTime.Time;
        lastReload = now < reloadLastStartTime + reloadLastTime;
        if (AmmoText1 != null)
        {
            AmmoText1.ammoGui = bulletsLeft;
            AmmoText1.ammoGui2 = ammo;
        }

        if (AmmoText2 != null)
        {
            AmmoText2.ammoGui = bulletsLeft;
            AmmoText2.ammoGui2 = ammo;
        }

        if (unarmed)
        {
            return;
        }

        var walker = FPSWalkerComponent;
        if (walker is { hideWeapon: true })
        {
            if (walker.lowerGunForClimb)
            {
                if (IronsightsComponent != null)
                {
                    IronsightsComponent.climbMove = IsMelee ? -1.4f : -0.4f;
                }

                canShoot = false;
                sprintState = false;
            }
        }
        else
        {
            if (IronsightsComponent != null)
            {
                IronsightsComponent.climbMove = 0f;
            }

            RunningPose(walker, now);
        }

        var fireHold = InputComponent is { fireHold: true };
        if (bulletsLeft < 1 && ammo > 0 && canShoot && !Reloading && !Switching && now > shootStartTime + fireRate && now > startTime + readyTime)
        {
            StartRoutine("Reload");
        }

        if (Reloading && walker != null)
        {
            var runAway = walker.sprintActive && walker.moving && !fireHold && !lastReload && !walker.cancelSprint;
            var fireBreaksIn = ReloadsRoundByRound && fireHold && bulletsReloaded >= 2 * bulletsToReload;
            if (runAway || walker.hideWeapon || fireBreaksIn)
            {
                InterruptReload(now);
            }
        }
    }

    /// <summary>
    /// While the walker runs the weapon shows its running pose and cannot fire; the first step after the run brings it
    /// back, and firing waits <see cref="recoveryTimeAmt"/> from then.
    /// </summary>
    private void RunningPose(FPSRigidBodyWalker? walker, float now)
    {
        if (walker == null)
        {
            return;
        }

        if (walker.canRun)
        {
            canShoot = false;
            if (sprintState)
            {
                sprintState = false;
                PlaySprint(SprintAnimSpeed, now);
            }

            return;
        }

        if (walker.prone)
        {
            return;
        }

        if (!sprintState)
        {
            recoveryTime = now;
            sprintState = true;
            PlaySprint(-SprintAnimSpeed, now);
        }

        if (JoystickEvent.joystickended)
        {
            canShoot = true;
        }

        sprintReloadState = false;
    }

    private void PlaySprint(float speed, float now)
    {
        var state = SprintState;
        if (state != null)
        {
            state.Speed = speed;
            if (!state.Enabled)
            {
                // Coming out of a run that never showed: start from where the pose is fully in.
                state.NormalizedTime = speed > 0f ? 0f : 1f;
            }

            Clips!.CrossFade(SprintAnimName, 0.00025f);
        }

        if (PlayerWeaponsComponent != null)
        {
            PlayerWeaponsComponent.sprintSwitchTime = now;
        }
    }

    /// <summary>
    /// Breaks a reload off. The camera's reload animations end; a round-by-round weapon goes back to its neutral pose; a
    /// whole-magazine reload of an automatic reload more than half done is finished at once.
    /// </summary>
    private void InterruptReload(float now)
    {
        if (IronsightsComponent != null)
        {
            IronsightsComponent.reloading = false;
        }

        StopRoutine("Reload");
        if (ReloadsRoundByRound)
        {
            bulletsReloaded = 0;
            var player = Clips;
            if (player != null && player.Has("Neutral"))
            {
                player.CrossFade("Neutral", 0.1f);
            }
        }

        var camera = cameraClips;
        if (camera != null)
        {
            foreach (var name in CameraReloadClips)
            {
                var state = camera[name];
                if (state is { Enabled: true })
                {
                    state.NormalizedTime = 1f;
                }
            }
        }

        if (!ReloadsRoundByRound && now - reloadStartTime > reloadTime * 0.5f && !sprintReloadState)
        {
            FillMagazine();
            sprintReloadState = true;
            return;
        }

        otherfx?.Stop();
    }
}
