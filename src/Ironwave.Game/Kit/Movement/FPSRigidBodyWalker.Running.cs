using Ironwave.Engine.Timing;

namespace Ironwave.Game.Kit.Movement;

public partial class FPSRigidBodyWalker
{
    /// <summary>In the run mode both, a press of the run input shorter than this is a tap that leaves the run on.</summary>
    public const float TapOrHoldDelay = 0.4f;

    /// <summary>A delay no press outlasts: in the run mode toggle every release leaves the run on.</summary>
    public const float ToggleDelay = 999f;

    /// <summary>The hold time that tells a tap of the run input from a hold: none to hold, never to toggle.</summary>
    public static float SprintDelayFor(sprintType mode) => mode switch
    {
        sprintType.hold => 0f,
        sprintType.toggle => ToggleDelay,
        _ => TapOrHoldDelay,
    };

    /// <summary>
    /// The run: pressed and released through <c>sprintHold</c> (a tap leaves it on in mode both, a hold ends it on
    /// release), cancelled by firing, reloading, aiming, stopping, backing up, jumping, climbing, swimming or running
    /// out of stamina; stamina drains while running and refills after it.
    /// </summary>
    private void UpdateRunning(float now, float dt)
    {
        var input = InputComponent;
        var sprintHold = input?.sprintHold ?? false;
        var fireHold = input?.fireHold ?? false;
        var zoomHold = input?.zoomHold ?? false;
        var scale = GameTime.TimeScale;

        // A cancelled run stays cancelled while aiming is held; otherwise a new run may begin in this step.
        if (!sprintActive && !zoomHold)
        {
            cancelSprint = false;
        }

        if (inputY == 0f)
        {
            if (!sprintHold)
            {
                sprintActive = false;
            }
        }
        else if (!sprintHold)
        {
            if (!sprintEndState)
            {
                sprintEnd = now;
                sprintEndState = true;
                sprintStartState = false;
                if (now - sprintStart > sprintDelay * scale)
                {
                    sprintActive = false;
                }
            }
        }
        else if (!sprintStartState)
        {
            sprintStart = now;
            sprintEndState = false;
            sprintStartState = true;
            if (sprintEnd - now < sprintDelay * scale)
            {
                sprintActive = !sprintActive;
            }
        }

        var outOfStamina = limitedSprint && staminaForSprintAmt <= 0f;
        var weaponCanZoom = WeaponBehaviorComponent?.canZoom ?? false;
        var cancel = (sprintActive && fireHold)
            || (sprintActive && (input?.reloadPress ?? false))
            || (sprintActive && zoomHold && weaponCanZoom)
            || ((FPSPlayerComponent?.zoomed ?? false) && fireHold)
            || (inputY <= 0f && inputX != 0f)
            || (input?.moveY ?? 0f) <= 0f
            || inputY < 0f
            || jumping
            || swimming
            || climbing
            || outOfStamina;
        if (cancel)
        {
            cancelSprint = true;
            sprintActive = false;
        }

        if (outOfStamina && !breathFxState)
        {
            if (catchBreathSound)
            {
                PlayAtCamera(FPSPlayerComponent?.catchBreath, true);
            }

            breathFxState = true;
        }

        if (outOfStamina)
        {
            staminaDepleted = true;
        }

        if (inputY > 0f && sprintActive && !crouched && !prone && !cancelSprint && grounded)
        {
            canRun = true;
            if (FPSPlayerComponent != null)
            {
                FPSPlayerComponent.zoomed = false;
            }

            sprintStopState = true;
            if (limitedSprint)
            {
                staminaForSprintAmt -= dt;
            }
        }
        else
        {
            canRun = false;
            if (sprintStopState)
            {
                sprintStopTime = now;
                sprintStopState = false;
            }

            RefillStamina(now, dt);
        }

        speed = StepSpeed.Approach(speed, StepSpeed.Target(canRun, swimming, walkSpeed, sprintSpeed, swimSpeed), canRun, dt);
    }

    private void RefillStamina(float now, float dt)
    {
        if (staminaDepleted && sprintRegenWait)
        {
            if (now > sprintStopTime + sprintRegenTime)
            {
                staminaForSprintAmt = staminaForSprint;
                staminaDepleted = false;
                breathFxState = false;
            }

            return;
        }

        if (staminaForSprintAmt < staminaForSprint)
        {
            staminaForSprintAmt = MathF.Min(staminaForSprintAmt + dt, staminaForSprint);
            if (staminaForSprintAmt > 0f)
            {
                staminaDepleted = false;
                breathFxState = false;
            }
        }
    }

    /// <summary>Each speed factor slides by the step time toward its fraction while its state holds, else back toward 1.</summary>
    private void UpdateSpeedFactors(float dt)
    {
        zoomSpeedAmt = StepSpeed.Slide(zoomSpeedAmt, zoomSpeed, zoomSpeedPercentage, dt);
        crouchSpeedAmt = StepSpeed.Slide(crouchSpeedAmt, crouched || midPos < standingCamHeight, crouchSpeedPercentage, dt);
        proneSpeedAmt = StepSpeed.Slide(proneSpeedAmt, prone && midPos < standingCamHeight, proneSpeedPercentage, dt);
        speedAmtY = StepSpeed.Slide(speedAmtY, inputY < 0f, backwardSpeedPercentage, dt);
        speedAmtX = StepSpeed.Slide(speedAmtX, inputX != 0f && inputY == 0f, strafeSpeedPercentage, dt);
    }
}
