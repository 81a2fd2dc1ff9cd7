/*
 * Moves the held weapon toward a target position each frame and drives the field of view and the
 * head bob from the same movement state. OnFrame first eases position and view toward the targets
 * left by the previous frame, then works out new ones. RestingPose or MovingPose sets the offsets
 * for standing or moving, and AimedPose or UnaimedPose combines them into the next target and may
 * replace the field of view chosen before it. The bob amplitudes kept here are eased per state and
 * handed to the two bob behaviours, whose output comes back as weapon movement.
 */
using System.Numerics;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Weapons;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Kit.View;

public partial class Ironsights
{
    /// <summary>Seconds the weapon is pushed back after a shot.</summary>
    public const float KickBackTime = 0.1f;

    /// <summary>The running animation must be less than this far through before the weapon can be aimed.</summary>
    public const float AimableSprintTime = 0.35f;

    /// <summary>
    /// The order matters: the pose methods set sprintBob before the divisors are computed, and the
    /// divisors, bobDir, prone sway and jumpmove must be ready before AimedPose or UnaimedPose
    /// reads them.
    /// </summary>
    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        var walker = FPSWalker;
        var weapon = WeaponBehaviorComponent;
        // A paused or zero-length frame changes nothing, which also keeps the division by dt below
        // away from zero.
        if (!(GameTime.TimeScale > 0f) || !(dt > 0f) || walker == null || weapon == null)
        {
            return;
        }

        var now = GameTime.Time;
        var fd = dt * 100f;
        // The bob amplitudes are sent out multiplied by fd, and the returned offset is multiplied
        // by fb, so the frame time cancels. At dt 0.02 the factors are 2 and 6, at dt 0.01 they
        // are 1 and 12; the product is 12 both times.
        var fb = 0.12f / dt;
        var zoomed = FPSPlayerComponent is { zoomed: true };
        var isGun = weapon.meleeSwingDelay == 0f;

        // The targets and smoothing times used here were set at the end of the previous frame, so
        // a pose change shows one frame later.
        newPosX = MathX.SmoothDamp(newPosX, nextPosX, ref dampVel.X, yDampSpeed, dt);
        newPosY = MathX.SmoothDamp(newPosY, nextPosY, ref dampVel.Y, yDampSpeed, dt);
        newPosZ = MathX.SmoothDamp(newPosZ, nextPosZ, ref dampVel.Z, zDampSpeed, dt);
        zPosRec = MathX.SmoothDamp(zPosRec, zPosRecNext, ref recZDamp, 0.25f, dt);

        if (mainCamera != null)
        {
            // The player's field of view scales every view the game makes, so the aimed ones keep their ratio to it.
            var current = mainCamera.FieldOfView;
            // Smoothing starts from the camera's actual value, not from the stored newFov, so a
            // change made to the camera elsewhere is carried on from.
            newFov = MathX.SmoothDamp(current, nextFov * ViewAngles.Scale(defaultFov), ref dampFOV, FovSmoothSpeed, dt);
            if (WeapCameraObj != null)
            {
                // Uses the view from before this frame's step, so the weapon camera trails the
                // main one by a frame while zooming. A main view of 75 gives 55.
                WeapCameraObj.FieldOfView = current - weaponCamFovDiff;
            }

            mainCamera.FieldOfView = newFov;
        }

        // The push-back target lasts 0.1 s but is smoothed over 0.25 s, so the weapon covers just
        // part of the amount before it starts to return.
        zPosRecNext = now - weapon.shootStartTime < KickBackTime ? (zoomed ? weapon.kickBackAmtZoom : weapon.kickBackAmtUnzoom) : 0f;

        if (!walker.moving)
        {
            RestingPose(walker, weapon, zoomed && isGun, now, dt);
        }
        else
        {
            MovingPose(walker, weapon, zoomed, isGun, dt);
        }

        // When the sideways wave is zero its offset is zero too, so the -1 then affects just the
        // vertical bob.
        bobDir = HorizontalBob != null && HorizontalBob.waveslice != 0f ? 1f : -1f;
        var running = walker.canRun;
        // These are divisors: a larger weapon amount gives a smaller divisor and a stronger bob.
        // With sprintBob 96 and an amount of 2, the bob is divided by 48.
        sprintBobAmtX = sprintBob / NonZero(running ? weapon.sprintBobAmountX : weapon.walkBobAmountX);
        sprintBobAmtY = sprintBob / NonZero(running ? weapon.sprintBobAmountY : weapon.walkBobAmountY);

        proneSwayX = 1f;
        proneSwayY = 1f;
        if (walker.allowProne && walker.midPos <= walker.crouchingCamHeight && walker.prone && walker.moving)
        {
            proneSwayX = weapon.PistolSprintAnim ? 1.5f : 3.5f;
            proneSwayY = weapon.PistolSprintAnim ? 2.5f : 4.5f;
        }

        if (gun != null)
        {
            // The push-back is added on top of the smoothed depth, so it works the same in the
            // aimed and unaimed poses.
            tempGunPos = new Vector3(newPosX, newPosY, newPosZ + zPosRec);
            gun.LocalPosition = tempGunPos;
        }

        jumpmove = 0f;
        if (walker.jumping || walker.fallingDistance > 1.25f)
        {
            // Unaimed, the weapon lifts by 0.015 until 0.175 s after airTime and then drops to
            // -0.025; aimed, it dips by a steady 0.01 to keep the sights nearly still.
            jumpmove = zoomed ? -0.01f : now - walker.airTime < 0.175f ? 0.015f : -0.025f;
        }

        var sprintName = weapon.PistolSprintAnim && running ? "PistolSprinting" : "RifleSprinting";
        // A missing clip or player counts as 0, which is below AimableSprintTime and so does not
        // block aiming.
        gunAnimTime = GunClips?[sprintName]?.NormalizedTime ?? 0f;

        var hitPoints = FPSPlayerComponent?.hitPoints ?? 100f;
        var inventory = PlayerWeaponsComponent;
        var switchTime = inventory?.switchTime ?? 0f;
        // The zoom request alone is not enough: the weapon must have finished its switch, reload
        // and running animation. With switchTime 10 and readyTime 0.6, aiming starts after 10.6. A
        // missing inventory counts as holding weapon 1, so it does not block.
        var canAim = zoomed && hitPoints > 1f && now > switchTime + weapon.readyTime && !reloading && gunAnimTime < AimableSprintTime &&
            isGun && (inventory?.currentWeapon ?? 1) != 0 && now > weapon.reloadLastStartTime + weapon.reloadLastTime;
        if (canAim)
        {
            AimedPose(weapon, walker, fd, fb, now);
        }
        else
        {
            UnaimedPose(weapon, walker, isGun, zoomed, fd, fb);
        }
    }

    /// <summary>
    /// Keeps a weapon amount of 0 from dividing by zero; it then acts like 1.
    /// </summary>
    private static float NonZero(float value) => value == 0f ? 1f : value;

    /// <summary>Standing still: the resting field of view and offsets, and the idle sway (much smaller while aimed).</summary>
    private void RestingPose(FPSRigidBodyWalker walker, WeaponBehavior weapon, bool aimingGun, float now, float dt)
    {
        nextFov = defaultFov;
        horizontalGunPosAmt = weapon.weaponUnzoomXPosition;
        // The running offset fades slowly at rest and is not part of the resting position; a run
        // started soon after picks up from what remains.
        if (weaponSprintXPositionAmt > 0f)
        {
            weaponSprintXPositionAmt = MathF.Max(0f, weaponSprintXPositionAmt - 0.25f * dt);
        }

        sprintBob = 96f;
        // The height test also catches the way down and up, when the eye is below 85% of standing
        // height but the crouch flag is not set.
        var low = walker.crouched || walker.midPos < 0.85f * walker.standingCamHeight;
        var zoomed = FPSPlayerComponent is { zoomed: true };
        if (!reloading && !zoomed && low)
        {
            bobMove = -0.005f;
            sideMove = -0.0125f;
        }
        else
        {
            bobMove = 0f;
            sideMove = 0f;
        }

        // A larger divisor means less sway: 1/800 is 0.00125 units, swimming doubles it and aiming
        // cuts it to a sixth. The two rates differ, so the weapon wanders instead of following one
        // straight line.
        var k = aimingGun ? 4800f : walker.swimming ? 400f : 800f;
        idleX = MathF.Sin(now * 1.25f) / k;
        idleY = MathF.Sin(now * 1.5f) / k;
    }

    /// <summary>Moving: the running pose (wider view, the weapon swung aside) or the walking pose.</summary>
    private void MovingPose(FPSRigidBodyWalker walker, WeaponBehavior weapon, bool zoomed, bool isGun, float dt)
    {
        idleX = 0f;
        idleY = 0f;
        // There are two ways in: an upright sprint, even while reloading, or crawling and getting
        // up from prone without a reload. Zooming or a fall of 0.75 or more rules out both.
        var runningPose = ((walker.sprintActive && !walker.crouched && !walker.cancelSprint && walker.midPos >= walker.standingCamHeight &&
                walker.proneRisen) || (!reloading && !walker.proneRisen && !walker.crouched && (walker.prone || walker.sprintActive))) &&
            walker.fallingDistance < 0.75f && !zoomed;
        if (runningPose)
        {
            sprintBob = 128f;
            if (!walker.cancelSprint && !reloading && walker.fallingDistance < 0.75f && !walker.jumping)
            {
                // Crawling and pure sideways movement also reach this branch, but keep the normal
                // view.
                nextFov = walker.inputY != 0f && !walker.prone ? sprintFov : defaultFov;
                weaponSprintXPositionAmt = MathX.MoveTowards(weaponSprintXPositionAmt, weapon.weaponSprintXPosition, 16f * dt);
                gunRunSide = 2f;
                horizontalGunPosAmt = weapon.weaponUnzoomXPosition + weaponSprintXPositionAmt;
                // The lift multiplier grows from 1 to about 1.4 in 1.6 s, so the weapon's vertical
                // bob builds up during a run.
                if (gunRunUp < 1.4f)
                {
                    gunRunUp += 0.25f * dt;
                }

                bobMove = gunup + weapon.weaponSprintYPosition;
            }
            else
            {
                // Reached when the player reloads, jumps or has the sprint cancelled: the bob
                // multipliers drop back at once, while horizontalGunPosAmt keeps its last value.
                gunRunSide = 1f;
                gunRunUp = 1f;
                nextFov = defaultFov;
                bobMove = -0.01f;
                if (!walker.prone)
                {
                    switchMove = 0f;
                }
            }

            return;
        }

        // The offset stays in the sum below while it shrinks, so the weapon slides back from the
        // running position instead of jumping.
        weaponSprintXPositionAmt = MathX.MoveTowards(weaponSprintXPositionAmt, 0f, 16f * dt);
        gunRunSide = 1f;
        gunRunUp = 1f;
        horizontalGunPosAmt = weapon.weaponUnzoomXPosition + weaponSprintXPositionAmt;
        nextFov = defaultFov;
        if (reloading)
        {
            sprintBob = 216f;
            bobMove = 0f;
            sideMove = 0f;
        }
        else if (zoomed && isGun)
        {
            sprintBob = 96f;
            bobMove = 0f;
        }
        else
        {
            sprintBob = 216f;
            if (!walker.crouched && walker.midPos >= 0.85f * walker.standingCamHeight)
            {
                bobMove = -0.005f;
                sideMove = 0f;
            }
            else
            {
                bobMove = -0.01f;
                sideMove = -0.0125f;
            }
        }
    }

    /// <summary>Down the sights: the weapon's zoomed view and position, the sights-up sound, slower look and walk, small bob.</summary>
    private void AimedPose(WeaponBehavior weapon, FPSRigidBodyWalker walker, float fd, float fb, float now)
    {
        // The start time is taken on the first aimed frame only; UnaimedPose clears the flag, so
        // each new aim gets its own time.
        if (!aimed)
        {
            aimed = true;
            aimStartTime = now;
        }

        FovSmoothSpeed = 0.09f;
        // Replaces the view chosen by RestingPose or MovingPose, so this must run after them.
        nextFov = weapon.zoomFOV;
        yDampSpeed = 0.09f;
        zDampSpeed = 0.15f;
        var horizontalBob = HorizontalBob?.translateChange ?? 0f;
        var verticalBob = VerticalBob?.translateChange ?? 0f;
        // Aiming leaves out the lean, sideMove and prone sway and takes two thirds of the look
        // sway, which keeps the sights near the centre.
        nextPosX = idleX + weapon.weaponZoomXPosition + side / 1.5f + bobDir * gunRunSide * fb * (horizontalBob / sprintBobAmtX);
        nextPosY = idleY + weapon.weaponZoomYPosition + raise / 1.5f + bobMove + switchMove + climbMove + jumpAmt + jumpmove +
            bobDir * gunRunUp * fb * (verticalBob / sprintBobAmtY);
        nextPosZ = weapon.weaponZoomZPosition;
        walker.zoomSpeed = true;
        // The flag makes each sound play once per change: aiming clears it, and UnaimedPose sets
        // it again with the sights-down sound.
        if (zoomSfxState && !weapon.unarmed)
        {
            PlaySight(sightsUpSnd);
            zoomSfxState = false;
        }

        if (SmoothMouseLook != null)
        {
            // Computed from the base sensitivity each time, so the reduction does not build up
            // over frames.
            SmoothMouseLook.sensitivityAmt = zoomSensitivity * SmoothMouseLook.sensitivity;
        }

        TowardTargets(fd, ZoomHorizontalBobAmount, ZoomVerticalBobAmount, ZoomBobPitchAmount, ZoomBobRollAmount, ZoomBobYawAmount);
        SetSpeeds(ZoomBobSpeed, walker.swimming);
        SetAmountsMoving(fd);
    }

    /// <summary>Not aimed: the resting, walking or running position, the sights-down sound, and the bob of the movement state.</summary>
    private void UnaimedPose(WeaponBehavior weapon, FPSRigidBodyWalker walker, bool isGun, bool zoomed, float fd, float fb)
    {
        aimed = false;
        FovSmoothSpeed = 0.18f;
        yDampSpeed = PlayerWeaponsComponent is { switching: true } ? 0.2f : 0.18f;
        zDampSpeed = 0.1f;
        var horizontalBob = HorizontalBob?.translateChange ?? 0f;
        var verticalBob = VerticalBob?.translateChange ?? 0f;
        nextPosX = side + idleX + sideMove + horizontalGunPosAmt + walker.leanPos / 60f +
            bobDir * gunRunSide * fb * (horizontalBob / sprintBobAmtX) * proneSwayX;
        nextPosY = raise + idleY + bobMove + climbMove + switchMove + jumpAmt + jumpmove + weapon.weaponUnzoomYPosition +
            bobDir * gunRunUp * fb * (verticalBob / sprintBobAmtY) * proneSwayY;
        nextPosZ = weapon.weaponUnzoomZPosition;
        walker.zoomSpeed = false;
        if (!zoomSfxState && isGun && !weapon.unarmed)
        {
            PlaySight(sightsDownSnd);
            zoomSfxState = true;
        }

        if (SmoothMouseLook != null)
        {
            SmoothMouseLook.sensitivityAmt = SmoothMouseLook.sensitivity;
        }

        var upright = !walker.crouched && !walker.prone && walker.midPos >= walker.standingCamHeight;
        var fireHold = InputComponent is { fireHold: true };
        // Mostly sideways running gets the walking bob: input x 0.5, y 0.9 passes, x 0.7, y 0.7
        // does not. Holding fire also ends the running bob.
        var runBob = walker.sprintActive && !(walker.inputX != 0f && MathF.Abs(walker.inputY) < 0.75f) && walker.inputY != 0f &&
            !walker.cancelSprint && upright && !zoomed && !fireHold;
        if (runBob)
        {
            if (walker.grounded)
            {
                TowardTargets(fd, SprintHorizontalBobAmount, SprintVerticalBobAmount, SprintBobPitchAmount, SprintBobRollAmount,
                    SprintBobYawAmount);
            }
            else
            {
                Decay(fd);
            }

            if (VerticalBob != null)
            {
                VerticalBob.bobbingSpeed = SprintBobSpeed;
            }

            if (HorizontalBob != null)
            {
                // The sideways bob runs at half the vertical speed, here 9.5 radians per second at
                // full input.
                HorizontalBob.bobbingSpeed = SprintBobSpeed * 0.5f;
            }

            SetAmountsMoving(fd);
            // Overrides the unzoomed depth set above; the return keeps the walking, crouching and
            // prone choices from replacing the running bob.
            nextPosZ = weapon.weaponSprintZPosition;
            return;
        }

        // In the air the last bob speeds stay in force. On the ground, a player between stances,
        // neither upright, crouched nor prone, keeps the last amplitudes as well.
        if (!walker.grounded)
        {
            Decay(fd);
        }
        else if (upright)
        {
            TowardTargets(fd, WalkHorizontalBobAmount, WalkVerticalBobAmount, WalkBobPitchAmount,
                walker.swimming ? WalkBobRollAmount * 2f : WalkBobRollAmount, WalkBobYawAmount);
            SetSpeeds(WalkBobSpeed, walker.swimming);
        }
        else if (walker.crouched)
        {
            TowardTargets(fd, CrouchHorizontalBobAmount, CrouchVerticalBobAmount, CrouchBobPitchAmount, CrouchBobRollAmount, CrouchBobYawAmount);
            SetSpeeds(CrouchBobSpeed, false);
        }
        else if (walker.prone)
        {
            TowardTargets(fd, ProneHorizontalBobAmount, ProneVerticalBobAmount, ProneBobPitchAmount, ProneBobRollAmount, ProneBobYawAmount);
            SetSpeeds(ProneBobSpeed, false);
            var crawling = MathF.Abs(walker.inputX) > 0.15f || MathF.Abs(walker.inputY) > 0.15f;
            nextPosZ = weapon.weaponUnzoomZPosition + (crawling ? 0.02f : 0f);
        }

        // In these states the vertical bob follows the horizontal amplitude and the other way round.
        if (VerticalBob != null)
        {
            // While walking, GBamt settles at 0.11 and goes to the vertical bob, and HBamt at
            // 0.075 goes to the horizontal one.
            VerticalBob.bobbingAmount = fd * GBamt;
            VerticalBob.rollingAmount = fd * HRamt;
            VerticalBob.yawingAmount = fd * HYamt;
            VerticalBob.pitchingAmount = fd * HPamt;
        }

        if (HorizontalBob != null)
        {
            HorizontalBob.bobbingAmount = fd * HBamt;
        }
    }

    /// <summary>The amplitudes move toward a state's targets: 0.5 per second for the offsets, 0.75 for the angles.</summary>
    private void TowardTargets(float fd, float horizontal, float vertical, float pitch, float roll, float yaw)
    {
        // fd is 100 times dt, so 0.005 * fd is 0.5 per second: going from the walking 0.075 to the
        // sprinting 0.16 takes 0.17 s.
        GBamt = MathX.MoveTowards(GBamt, horizontal, 0.005f * fd);
        HBamt = MathX.MoveTowards(HBamt, vertical, 0.005f * fd);
        HPamt = MathX.MoveTowards(HPamt, pitch, 0.0075f * fd);
        HRamt = MathX.MoveTowards(HRamt, roll, 0.0075f * fd);
        HYamt = MathX.MoveTowards(HYamt, yaw, 0.0075f * fd);
    }

    /// <summary>In the air the bob dies away.</summary>
    private void Decay(float fd)
    {
        // Offsets lose 1 per second and angles 2, so a walking 0.11 is gone in 0.11 s. Stopping at
        // zero keeps an amplitude from turning negative and reversing the sway.
        HBamt = MathF.Max(0f, HBamt - 0.01f * fd);
        GBamt = MathF.Max(0f, GBamt - 0.01f * fd);
        HRamt = MathF.Max(0f, HRamt - 0.02f * fd);
        HYamt = MathF.Max(0f, HYamt - 0.02f * fd);
        HPamt = MathF.Max(0f, HPamt - 0.02f * fd);
    }

    /// <summary>
    /// Swimming halves both speeds, and the horizontal bob gets half of the vertical one: walking
    /// at 12 gives 12 and 6, swimming 6 and 3.
    /// </summary>
    private void SetSpeeds(float speed, bool swimming)
    {
        if (VerticalBob != null)
        {
            VerticalBob.bobbingSpeed = swimming ? speed * 0.5f : speed;
        }

        if (HorizontalBob != null)
        {
            HorizontalBob.bobbingSpeed = speed * (swimming ? 0.25f : 0.5f);
        }
    }

    /// <summary>Aimed and running: the vertical bob takes the vertical amplitude and the horizontal bob the horizontal one.</summary>
    private void SetAmountsMoving(float fd)
    {
        if (VerticalBob != null)
        {
            VerticalBob.bobbingAmount = fd * HBamt;
            VerticalBob.rollingAmount = fd * HRamt;
            VerticalBob.yawingAmount = fd * HYamt;
            VerticalBob.pitchingAmount = fd * HPamt;
        }

        if (HorizontalBob != null)
        {
            HorizontalBob.bobbingAmount = fd * GBamt;
        }
    }

    private void PlaySight(SoundClip? clip)
    {
        // Callers flip zoomSfxState whether or not the clip plays, so a sound skipped here is not
        // made up for later.
        if (clip != null && mainCamTransform != null && StoredKeys.SoundFx.Read() == 1)
        {
            SoundSource.PlayAtPoint(clip, mainCamTransform.Position);
        }
    }
}
