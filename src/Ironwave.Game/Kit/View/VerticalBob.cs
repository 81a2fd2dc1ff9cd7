/*
 * Turns the walker's input and grounded state into two camera values: a damped eye height and a
 * set of damped bob angles. OnStart finds the collaborators, then OnFrame advances the phases,
 * chooses a target height and target angles, eases the current values toward them and hands the
 * results to CameraKick. The phases and damping velocities carry over between frames, so the
 * motion depends on the previous frame's state. Footstep sounds come from the same phase as the
 * bob, which keeps them in step with it.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Movement;

namespace Ironwave.Game.Kit.View;

/// <summary>
/// The eye's height and the up-and-down head bob, on the player object. While the player moves on the ground the eye
/// rises and falls with a sine of the step phase, the view pitches, yaws and rolls a little with it, and one step sound
/// plays per cycle; standing still the eye breathes gently. The aiming view sets the speed and the amplitudes every
/// frame; the camera takes the height and the angles.
/// </summary>
public class VerticalBob : Behaviour
{
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public Ironsights? IronsightsComponent;
    public CameraKick? CameraKickComponent;
    public Footsteps? FootstepsComponent;
    public SceneObject? playerObj;

    /// <summary>Bob phases in radians.</summary>
    public float timer;
    public float timerRoll;

    /// <summary>Written every frame by the aiming view.</summary>
    public float bobbingSpeed;
    public float bobbingAmount;
    public float rollingAmount;
    public float yawingAmount;
    public float pitchingAmount;

    /// <summary>Eye height and the idle breathing offset.</summary>
    public float midpoint;
    public float idleYBob;

    /// <summary>
    /// Sine of the step phase; exactly 0 also serves as the signal that OnFrame should take the
    /// idle branch.
    /// </summary>
    public float waveslice;
    public float wavesliceRoll;
    public float translateChange;
    public float translateChangeRoll;
    public float translateChangePitch;
    public float translateChangeYaw;

    /// <summary>
    /// Smoothed height, its target, and the velocity SmoothDamp needs back unchanged on the next
    /// call.
    /// </summary>
    public float dampOrg;
    public float dampTo;
    public float dampVelocity;
    public Vector3 dampVelocity2;
    public Vector3 tempLocalEulerAngles;

    public float totalAxes;
    public float horizontal;
    public float vertical;
    public float inputSpeed;

    /// <summary>Step sounds played (one per bob cycle).</summary>
    public int stepCount;

    private Vector3 bobAngles;

    protected override void OnStart()
    {
        // Must be resolved first, since the lookups below search this object; references already
        // assigned are kept.
        playerObj ??= Object;
        FPSWalkerComponent ??= playerObj.GetBehaviour<FPSRigidBodyWalker>();
        IronsightsComponent ??= playerObj.GetBehaviour<Ironsights>();
        FootstepsComponent ??= playerObj.GetBehaviour<Footsteps>();
        CameraKickComponent ??= SceneObject.FindWithTag(Camera.MainCameraTag)?.GetBehaviour<CameraKick>();
        // Starting at the walker's height keeps the eye from gliding up from 0 on the first
        // frames.
        dampOrg = FPSWalkerComponent?.midPos ?? 0f;
    }

    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        var walker = FPSWalkerComponent;
        // Besides holding the bob during a pause, this guarantees a positive dt for the division
        // further down.
        if (!(GameTime.TimeScale > 0f) || !(dt > 0f) || walker == null)
        {
            return;
        }

        const float Cycle = MathF.PI * 2f;
        waveslice = 0f;
        horizontal = walker.inputX;
        vertical = walker.inputY;
        midpoint = walker.midPos;
        if (walker.moving && walker.grounded)
        {
            waveslice = MathF.Sin(timer);
            wavesliceRoll = MathF.Sin(timerRoll);
            inputSpeed = MathF.Max(MathF.Abs(vertical), MathF.Abs(horizontal));
            timer += bobbingSpeed * inputSpeed * dt;
            // Half the step rate and not scaled by input, so at full input one roll spans two
            // steps.
            timerRoll += bobbingSpeed * 0.5f * dt;
            if (timer > Cycle)
            {
                // Subtracting the cycle keeps the overshoot: a phase of 6.4 continues at about
                // 0.117, so the rhythm doesn't slip.
                timer -= Cycle;
                if (!walker.noClimbingSfx)
                {
                    stepCount++;
                    FootstepsComponent?.FootstepSfx();
                }
            }

            if (timerRoll > Cycle)
            {
                timerRoll -= Cycle;
                if (!walker.grounded)
                {
                    timerRoll = 0f;
                }
            }
        }
        else
        {
            // The next walk begins at phase 0, and the zero target lets the damping level the view
            // gradually.
            timer = 0f;
            timerRoll = 0f;
            tempLocalEulerAngles = Vector3.Zero;
        }

        var t = GameTime.Time;
        // Also false on the first moving frame, because the sine is taken at phase 0 before the
        // timer advances.
        if (waveslice != 0f)
        {
            translateChange = waveslice * bobbingAmount;
            translateChangeRoll = wavesliceRoll * rollingAmount;
            translateChangePitch = waveslice * pitchingAmount;
            translateChangeYaw = wavesliceRoll * yawingAmount;
            // Partial input weakens the bob: axes of 0.3 and 0.4 give 0.7, while a full diagonal
            // is capped at 1.
            totalAxes = MathX.Clamp(MathF.Abs(horizontal) + MathF.Abs(vertical), 0f, 1f);
            translateChange *= totalAxes;
            translateChangeRoll *= totalAxes;
            translateChangePitch *= totalAxes;
            // The offset scales with 0.01 / dt: unchanged at a 0.01 s frame, halved at 0.02 s.
            dampTo = midpoint + translateChange / dt * 0.01f;
            tempLocalEulerAngles = new Vector3(translateChangePitch, translateChangeYaw, translateChangeRoll);
        }
        else
        {
            var swimming = walker.swimming;
            // Swimming with its bob switched off gives no offset; it doesn't fall back to the idle
            // breathing.
            if (swimming && IronsightsComponent is { cameraSwimBob: true })
            {
                idleYBob = MathF.Sin(t * 1.65f) * 0.08f;
            }
            else if (!swimming && IronsightsComponent is { cameraIdleBob: true })
            {
                idleYBob = MathF.Sin(t * 1.25f) * 0.015f;
            }
            else
            {
                idleYBob = 0f;
            }

            totalAxes = 0f;
            translateChange = 0f;
            dampTo = midpoint + idleYBob;
        }

        // Both branches only set targets, so switching between walking and idling eases instead of
        // jumping.
        dampOrg = MathX.SmoothDamp(dampOrg, dampTo, ref dampVelocity, walker.camDampSpeed, dt);
        bobAngles = new Vector3(
            MathX.SmoothDamp(bobAngles.X, tempLocalEulerAngles.X, ref dampVelocity2.X, 0.1f, dt),
            MathX.SmoothDamp(bobAngles.Y, tempLocalEulerAngles.Y, ref dampVelocity2.Y, 0.1f, dt),
            MathX.SmoothDamp(bobAngles.Z, tempLocalEulerAngles.Z, ref dampVelocity2.Z, 0.1f, dt));
        var kick = CameraKickComponent;
        if (kick != null)
        {
            kick.dampOriginY = dampOrg;
            kick.bobAngles = bobAngles;
        }
    }
}
