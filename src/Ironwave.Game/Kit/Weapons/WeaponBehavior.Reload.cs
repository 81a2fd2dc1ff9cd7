using System.Collections;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Movement;

namespace Ironwave.Game.Kit.Weapons;

public partial class WeaponBehavior
{
    /// <summary>Running with movement input beyond this refuses a reload.</summary>
    public const float RunReloadInput = 0.75f;

    /// <summary>The lowest pitch of a round's reload sound, as a fraction of the time scale.</summary>
    public const float ReloadPitchLow = 0.95f;

    /// <summary>A round-by-round reload may be broken by firing once this many steps' rounds are in.</summary>
    public const int BreakInSteps = 2;

    /// <summary>A whole-magazine reload broken off past this fraction of its time is finished at once.</summary>
    public const float FinishedPast = 0.5f;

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
        var refused = !(GameTime.TimeSinceSceneLoad >= SceneSettleTime) || ammo < 1 || walker is { hideWeapon: true } ||
            (walker is { sprintActive: true, cancelSprint: false } && MathF.Max(MathF.Abs(walker.inputX), MathF.Abs(walker.inputY)) > RunReloadInput);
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

            PlayCameraClip(CameraReloadClip, ClipFade);
            PlayClip("Reload", ClipFade, reloadAnimSpeed);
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

        var rounds = ReloadArithmetic.InsertStep(new Rounds(bulletsLeft, ammo), bulletsPerClip, bulletsToReload);
        bulletsLeft = rounds.Magazine;
        ammo = rounds.Reserve;
        bulletsReloaded += bulletsToReload;

        var now = GameTime.Time;
        var scale = GameTime.TimeScale;
        if (otherfx != null)
        {
            otherfx.Pitch = Object.Engine.Random.Range(ReloadPitchLow * scale, scale);
        }

        if (ReloadArithmetic.AnotherStep(rounds, bulletsPerClip))
        {
            PlayReloadSound(reloadSnd);
            PlayClip("Reload", ClipFade, shellRldAnimSpeed);
            StartRoutine("Reload");
        }
        else
        {
            PlayReloadSound(reloadLastSnd);
            PlayClip("Reload", ClipFade, 1f);
            reloadLastStartTime = now;
            if (ironsights != null)
            {
                ironsights.reloading = false;
            }
        }

        PlayCameraClip("CameraReloadSingle", ClipFade);
        reloadEndTime = now;
    }

    /// <summary>The camera animation of a whole-magazine reload: the pistol's, the AK47's (slots 5 and 6) or the MP5's.</summary>
    private string CameraReloadClip => PistolSprintAnim ? "CameraReloadPistol" : weaponNumber is 5 or 6 ? "CameraReloadAK47" : "CameraReloadMP5";

    /// <summary>Moves rounds from the reserve into the magazine: as many as it needs, or all that are left.</summary>
    private void FillMagazine()
    {
        bulletsNeeded = bulletsPerClip - bulletsLeft;
        var rounds = ReloadArithmetic.FillMagazine(new Rounds(bulletsLeft, ammo), bulletsPerClip);
        bulletsLeft = rounds.Magazine;
        ammo = rounds.Reserve;
    }

    private void PlayReloadSound(SoundClip? clip)
    {
        if (otherfx == null || !SoundFxOn)
        {
            return;
        }

        otherfx.Clip = clip;
        otherfx.Play();
    }

    /// <summary>A round-by-round reload may be broken by a shot: enough rounds are in and the current round has been in for a step.</summary>
    private bool RoundsAllowBreakingIn(float now) => bulletsLeft >= BreakInSteps * bulletsToReload && now > reloadEndTime + reloadTime;

    /// <summary>
    /// Every physics step: an empty magazine reloads by itself once the weapon could fire again; a reload in progress is
    /// broken off by a run, by the weapon being lowered, or (round by round) by firing once enough rounds are in.
    /// </summary>
    private void AutomaticReload(FPSRigidBodyWalker? walker, float now)
    {
        var fireHold = InputComponent is { fireHold: true };
        if (bulletsLeft < 1 && ammo > 0 && canShoot && !Reloading && !Switching && FirePacing.RatePassed(now, shootStartTime, fireRate) &&
            FirePacing.Waited(now, startTime, readyTime))
        {
            StartRoutine("Reload");
        }

        if (Reloading && walker != null)
        {
            var runAway = walker.sprintActive && walker.moving && !fireHold && !lastReload && !walker.cancelSprint;
            var fireBreaksIn = ReloadsRoundByRound && fireHold && bulletsReloaded >= BreakInSteps * bulletsToReload;
            if (runAway || walker.hideWeapon || fireBreaksIn)
            {
                InterruptReload(now);
            }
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
                player.CrossFade("Neutral", NeutralFade);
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

        if (!ReloadsRoundByRound && now - reloadStartTime > reloadTime * FinishedPast && !sprintReloadState)
        {
            FillMagazine();
            sprintReloadState = true;
            return;
        }

        otherfx?.Stop();
    }
}
