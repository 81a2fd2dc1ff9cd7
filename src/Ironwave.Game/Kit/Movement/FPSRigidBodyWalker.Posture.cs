using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Kit.Movement;

public partial class FPSRigidBodyWalker
{
    /// <summary>Height of the lean collider when standing; half of it when crouched.</summary>
    public const float LeanColliderHeight = 1.5f;

    /// <summary>The eye counts as risen to a posture once it is above this fraction of the posture's eye height.</summary>
    public const float EyeRisenFraction = 0.95f;

    /// <summary>Smoothing times of the eye: standing up, settling into a posture, and going down to prone.</summary>
    public const float StandUpEyeDamp = 0.2f;
    public const float SettleEyeDamp = 0.1f;
    public const float GoProneEyeDamp = 0.25f;

    /// <summary>The standing-room check: its radius in capsule radii and its clearance above the feet.</summary>
    public const float RoomCheckRadii = 0.9f;
    public const float RoomCheckClearance = 0.05f;

    /// <summary>Scene seconds before posture heights and leaning take effect (the player settles first).</summary>
    public const float PostureSettleTime = 0.5f;

    /// <summary>The lean's sideways cast: its radius in capsule radii and the height of its lower end.</summary>
    public const float LeanCastRadii = 0.8f;
    public const float LeanCastLow = 0.1f;

    /// <summary>Smoothing time of the lean, and the lean beyond which the lean collider is on.</summary>
    public const float LeanSmoothTime = 0.1f;
    public const float LeanColliderOnAt = 0.1f;

    private bool standPressState;

    /// <summary>
    /// Every frame: crouch and prone are flipped by a press of their inputs (each press handled once), a press of jump
    /// stands a crouched or prone player up, and running, climbing or swimming stands a crouched player up when there is
    /// room. The eye height decides the "risen" flags and the smoothing of the eye.
    /// </summary>
    private void UpdatePosture()
    {
        var input = InputComponent;
        var crouchHold = input?.crouchHold ?? false;
        var proneHold = input?.proneHold ?? false;
        var jumpHold = input?.jumpHold ?? false;
        var alive = HitPoints >= 1f;

        if (!crouchHold)
        {
            crouchState = false;
            if ((canRun || climbing || swimming) && crouched && RoomFor(standingCapsuleheight))
            {
                camDampSpeed = StandUpEyeDamp;
                crouched = false;
            }
        }
        else if (!crouchState)
        {
            crouchState = true;
            if (alive)
            {
                CrouchPressed();
            }
        }

        if (!proneHold)
        {
            proneState = false;
        }
        else if (!proneState)
        {
            proneState = true;
            if (alive && allowProne)
            {
                PronePressed();
            }
        }

        if (!jumpHold)
        {
            standPressState = false;
        }
        else if (!standPressState)
        {
            standPressState = true;
            if (alive && (crouched || prone))
            {
                Rise();
            }
        }

        var eye = mainCamTransform != null && myTransform != null ? mainCamTransform.Position.Y - myTransform.Position.Y : midPos;
        if (allowProne)
        {
            if (eye > standingCamHeight * EyeRisenFraction)
            {
                camDampSpeed = SettleEyeDamp;
                if (!proneRisen && !prone)
                {
                    proneRisen = true;
                }
            }

            proneMove = moving && prone;
        }

        if (eye > crouchingCamHeight * EyeRisenFraction && !crouchRisen)
        {
            camDampSpeed = SettleEyeDamp;
            crouchRisen = true;
        }
    }

    private bool CanChangePosture => grounded && !climbing && !swimming;

    private void CrouchPressed()
    {
        if (!CanChangePosture)
        {
            return;
        }

        if (crouched)
        {
            if (RoomFor(standingCapsuleheight))
            {
                crouched = false;
                camDampSpeed = StandUpEyeDamp;
            }

            return;
        }

        if (prone && !RoomFor(crouchingCapsuleHeight))
        {
            return;
        }

        prone = false;
        crouched = true;
        crouchRisen = false;
        camDampSpeed = SettleEyeDamp;
    }

    private void PronePressed()
    {
        if (!CanChangePosture)
        {
            return;
        }

        if (prone)
        {
            Rise();
            return;
        }

        prone = true;
        crouched = false;
        proneRisen = false;
        camDampSpeed = GoProneEyeDamp;
        if (FPSPlayerComponent != null)
        {
            FPSPlayerComponent.zoomed = false;
        }
    }

    /// <summary>Stands up where there is room; from prone, crouches where only that fits.</summary>
    private void Rise()
    {
        if (RoomFor(standingCapsuleheight))
        {
            crouched = false;
            prone = false;
            camDampSpeed = StandUpEyeDamp;
        }
        else if (prone && RoomFor(crouchingCapsuleHeight))
        {
            prone = false;
            crouched = true;
            camDampSpeed = StandUpEyeDamp;
        }
    }

    /// <summary>Whether a capsule of the given height, standing on the player's feet, fits (radius 0.9 of the body's).</summary>
    private bool RoomFor(float height)
    {
        if (capsule == null || myTransform == null)
        {
            return true;
        }

        var radius = capsule.Radius * RoomCheckRadii;
        var feet = myTransform.Position.Y - capsule.Height * 0.5f;
        var position = myTransform.Position;
        var bottom = new Vector3(position.X, feet + capsule.Radius + RoomCheckClearance, position.Z);
        var top = new Vector3(position.X, feet + height - radius, position.Z);
        if (top.Y <= bottom.Y)
        {
            return true;
        }

        return !Object.Engine.Physics.CheckCapsule(bottom, top, radius, clipMask);
    }

    /// <summary>After half a second of the scene: eye height and capsule height for standing, crouching, prone or dead.</summary>
    private void UpdatePostureHeights()
    {
        if (GameTime.TimeSinceSceneLoad <= PostureSettleTime || capsule == null)
        {
            return;
        }

        var heights = new PostureHeights(standingCamHeight, standingCapsuleheight, crouchingCamHeight, crouchingCapsuleHeight, proneCamHeight);
        var (eye, height) = heights.For(HitPoints >= 1f, crouched, prone);
        midPos = eye;
        ResizeCapsule(height);
    }

    /// <summary>Changes the capsule's height keeping the feet where they are, so that standing up does not push into the ground.</summary>
    private void ResizeCapsule(float height)
    {
        var old = capsule!.Height;
        if (MathF.Abs(old - height) < 1e-4f)
        {
            return;
        }

        capsule.Height = height;
        myTransform!.Position += myTransform.Up * ((height - old) * 0.5f);
    }

    /// <summary>
    /// Leaning out to either side while standing or crouching on the ground, where a sideways capsule cast finds room;
    /// the lean collider follows so that the leaning head can still be hit.
    /// </summary>
    private void UpdateLean(float dt, Vector3 position, Vector3 up, float radius)
    {
        if (!allowLeaning || !(leanDistance > 0f))
        {
            return;
        }

        var input = InputComponent;
        var left = input?.leanLeftHold ?? false;
        var right = input?.leanRightHold ?? false;
        leanAmt = 0f;
        if (GameTime.TimeSinceSceneLoad > PostureSettleTime && HitPoints >= 1f && !canRun && !prone && grounded && left != right)
        {
            var side = right ? 1f : -1f;
            var direction = myTransform!.Right * side;
            var low = position + up * LeanCastLow;
            var high = position + up * MathF.Max(LeanCastLow, midPos);
            if (!Object.Engine.Physics.CapsuleCast(low, high, radius * LeanCastRadii, direction, out _, leanDistance, clipMask))
            {
                leanAmt = side * leanDistance;
            }
        }

        leanPos = MathX.SmoothDamp(leanPos, leanAmt, ref leanVel, LeanSmoothTime, dt);
        if (leanCol != null && leanObj != null)
        {
            var leaning = MathF.Abs(leanAmt) > LeanColliderOnAt;
            leanCol.Enabled = leaning;
            leanCol.Height = crouched ? LeanColliderHeight * 0.5f : LeanColliderHeight;
            leanObj.Transform.LocalPosition = new Vector3(leanPos, midPos - leanCol.Height * 0.5f + leanCol.Radius, 0f);
        }
    }
}
