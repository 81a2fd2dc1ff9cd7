using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Kit.Movement;

public partial class FPSRigidBodyWalker
{
    protected override void OnFixedStep()
    {
        if (!(GameTime.TimeScale > 0f) || body == null || capsule == null || myTransform == null)
        {
            return;
        }

        var now = GameTime.Time;
        var dt = GameTime.FixedDeltaTime;
        WeaponBehaviorComponent = FPSPlayerComponent?.WeaponBehaviorComponent ?? WeaponBehaviorComponent;

        var position = myTransform.Position;
        var up = myTransform.Up;
        var height = capsule.Height;
        var radius = capsule.Radius;
        var p1 = position;
        var p2 = p1 + up * (height * 0.5f - radius * 1.25f);
        if (crouched || prone)
        {
            capsuleCastDist = prone ? radius * 0.5f + 0.01f : radius + 0.01f;
            sweepBase = position;
        }
        else
        {
            capsuleCastDist = 0.4f + 0.2f * playerHeightMod;
            sweepBase = position - up * (radius * 0.66f);
        }

        sweepHeight = position + up * (height * 0.66f - radius);
        velocity = body.Velocity;

        if (HitPoints > 1f)
        {
            ReadInput(now, dt, radius);
        }

        hideWeapon = (holdingBreath && lowerGunForSwim) || (climbing && lowerGunForClimb) || (holdingObject && lowerGunForHold);

        var bodyHeight = position.Y;
        if (!grounded)
        {
            if (airTimeState)
            {
                airTime = now;
                airTimeState = false;
            }

            if (!falling)
            {
                falling = true;
                fallStartLevel = bodyHeight;
            }

            fallingDistance = fallStartLevel - bodyHeight;
        }
        else
        {
            airTimeState = true;
            if (falling)
            {
                Land(now, bodyHeight);
            }

            UpdateRunning(now, dt);
            UpdateSpeedFactors(dt);
            UpdatePostureHeights();
            UpdateLean(dt, position, up, radius);
        }

        ClimbAndSwimVertical();
        UpdateDrowning(now);
        GroundTest(p1, p2, radius, up);
        SlopeTest(position, radius);
        limitStrafeSpeed = MathF.Abs(inputX) > 0.5f && MathF.Abs(inputY) > 0.5f ? diagonalStrafeAmt : 1f;
        TurnWithView();
        Move(now);
        ApplyGravity(now, p1, p2, radius, up, dt);
    }

    /// <summary>Forward and strafe input, stopped by an obstacle straight ahead that has no body of its own.</summary>
    private void ReadInput(float now, float dt, float radius)
    {
        var input = InputComponent;
        var moveX = input?.moveX ?? 0f;
        var moveY = input?.moveY ?? 0f;
        var proneLookingUp = prone && ViewPitch > 25f;
        var world = Object.Engine.Physics;
        var forward = myTransform!.Forward;
        var hitSomething = world.CapsuleCast(sweepBase, sweepHeight, radius * 0.5f, forward, out var hit, capsuleCastDist, clipMask);
        if (!hitSomething || climbing)
        {
            if (sprintActive)
            {
                inputY = 1f;
                inputYSmoothed = 1f;
            }
            else if (proneLookingUp)
            {
                inputY = 0f;
                inputYSmoothed = 0f;
            }
            else
            {
                inputY = moveY;
            }

            InputYLerpSpeed = swimming ? 3f : InputLerpSpeed;
        }
        else
        {
            var blocked = (hit.Body == null && grounded) || now < airTime + 0.5f;
            if (blocked)
            {
                inputY = moveY < 0f && !proneLookingUp ? moveY : 0f;
                InputYLerpSpeed = 128f;
            }
            else
            {
                inputY = proneLookingUp ? 0f : moveY;
            }
        }

        InputXLerpSpeed = swimming ? 3f : InputLerpSpeed;
        if (proneLookingUp)
        {
            inputX = 0f;
            inputXSmoothed = 0f;
        }
        else
        {
            inputX = moveX;
        }

        inputXSmoothed = MathX.Lerp(inputXSmoothed, inputX, dt * InputXLerpSpeed);
        inputYSmoothed = MathX.Lerp(inputYSmoothed, inputY, dt * InputYLerpSpeed);
    }

    /// <summary>The first grounded step after a fall: the landing sound and dip after a drop of more than 2, damage past the threshold.</summary>
    internal void Land(float now, float bodyHeight)
    {
        fallingDistance = 0f;
        landStartTime = now;
        var drop = fallStartLevel - bodyHeight;
        if (drop > 2f)
        {
            if (!inWater)
            {
                PlayAtCamera(landfx, true);
            }

            PlayCameraClip("CameraLand");
        }

        if (drop > fallDamageThreshold && !inWater)
        {
            CalculateFallingDamage(drop);
        }

        falling = false;
    }

    /// <summary>
    /// On a ladder or in water the body holds its height without forward input; with it, it rises or sinks along the
    /// view (looking up climbs faster, looking down goes down), on top of the climb velocity the movement adds.
    /// </summary>
    private void ClimbAndSwimVertical()
    {
        if (!(climbing || swimming) || jumping)
        {
            return;
        }

        var v = body!.Velocity;
        var vertical = 0f;
        if ((InputComponent?.moveY ?? 0f) > 0.1f)
        {
            var rate = climbing ? climbSpeed : swimSpeed;
            verticalSpeedAmt = MathX.Clamp(1f + rate * ViewPitch / 48f, -rate, rate);
            vertical = verticalSpeedAmt;
        }

        body.Velocity = new Vector3(v.X, vertical, v.Z);
    }

    private void UpdateDrowning(float now)
    {
        if (holdingBreath)
        {
            if (now - diveStartTime > holdBreathDuration / 1.5f)
            {
                drowning = true;
            }

            if (now - diveStartTime > holdBreathDuration && now > drownStartTime)
            {
                FPSPlayerComponent?.ApplyDamage(drownDamage);
                drownStartTime = now + 1.75f;
            }
        }
        else if (drowning)
        {
            PlayAtCamera(FPSPlayerComponent?.gasp, true);
            drowning = false;
        }
    }

    /// <summary>A capsule cast just below the feet decides whether the player stands on something, and on what.</summary>
    private void GroundTest(Vector3 p1, Vector3 p2, float radius, Vector3 up)
    {
        var world = Object.Engine.Physics;
        if (world.CapsuleCast(p1, p2, radius * 0.9f, -up, out var hit, capsuleCastHeight, clipMask))
        {
            grounded = true;
            if (climbing)
            {
                TakeLandingClip(FootstepsComponent?.dirtLand);
            }
            else if (!inWater && !swimming)
            {
                TakeLandingClip(FootstepsComponent?.LandingClipFor(hit.Object.Tag));
            }
        }
        else
        {
            grounded = climbing || swimming;
            if (climbing)
            {
                TakeLandingClip(FootstepsComponent?.dirtLand);
            }
        }
    }

    private void TakeLandingClip(Engine.Audio.SoundClip? clip)
    {
        if (clip != null)
        {
            landfx = clip;
        }
    }

    /// <summary>
    /// A ray straight down tells the surface kind and whether the slope is too steep to walk up: steeper than
    /// <see cref="slopeLimit"/> and the ground just ahead in the walking direction is not lower.
    /// </summary>
    private void SlopeTest(Vector3 position, float radius)
    {
        var world = Object.Engine.Physics;
        if (!world.Ray(position, -Vector3.UnitY, out var hit, rayCastHeight, clipMask))
        {
            return;
        }

        if (Vectors.Angle(hit.Normal, Vector3.UnitY) <= slopeLimit || inWater)
        {
            rayTooSteep = false;
        }
        else
        {
            var ahead = position + moveDirection.NormalizedOrZero() * radius;
            rayTooSteep = world.Ray(ahead, -Vector3.UnitY, out var aheadHit, rayCastHeight, clipMask) && aheadHit.Point.Y - hit.Point.Y >= 0f;
        }

        if (FootstepsComponent != null)
        {
            FootstepsComponent.materialType = hit.Object.Tag;
        }
    }

    /// <summary>The body faces where the view faces (yaw only).</summary>
    private void TurnWithView()
    {
        if (CameraObj == null)
        {
            return;
        }

        var look = CameraObj.Transform;
        myTransform!.LocalRotation = Rotations.Euler(0f, look.LocalEulerAngles.Y, 0f);
        myTransform.Rotation = Rotations.Euler(0f, look.EulerAngles.Y, 0f);
    }

    private void Move(float now)
    {
        var canSteer = grounded || climbing || swimming || now < airTime + 0.3f;
        if (!canSteer || HitPoints <= 1f)
        {
            DeathHandling();
            return;
        }

        if (capsuleTooSteep && rayTooSteep && !climbing && !swimming)
        {
            // Too steep: the player slides and cannot steer.
            body!.AddForce(new Vector3(0f, -2f, 0f), ForceKind.VelocityChange);
            return;
        }

        var local = new Vector3(inputXSmoothed * limitStrafeSpeed, 0f, inputYSmoothed * limitStrafeSpeed);
        moveDirection = myTransform!.TransformDirection(local) * speed * speedAmtX * speedAmtY * crouchSpeedAmt * proneSpeedAmt * zoomSpeedAmt;
        var change = moveDirection - velocity;
        change.X = MathX.Clamp(change.X, -maxVelocityChange, maxVelocityChange);
        change.Z = MathX.Clamp(change.Z, -maxVelocityChange, maxVelocityChange);
        change.Y = climbing ? ClimbVelocity() : 0f;
        velocityChange = change;
        body!.AddForce(change, ForceKind.VelocityChange);
    }

    /// <summary>Vertical speed on a ladder: along the view with forward input, up with jump held, down with crouch held.</summary>
    private float ClimbVelocity()
    {
        var input = InputComponent;
        if ((input?.moveY ?? 0f) > 0.1f)
        {
            return verticalSpeedAmt;
        }

        if (input is { jumpHold: true })
        {
            inputY = 1f;
            inputYSmoothed = 1f;
            return climbSpeed * 0.75f;
        }

        if (input is { crouchHold: true })
        {
            inputY = -1f;
            inputYSmoothed = 1f;
            return -climbSpeed * 0.75f;
        }

        return 0f;
    }

    /// <summary>A dead player's body may topple and the view stops turning.</summary>
    private void DeathHandling()
    {
        if (HitPoints >= 1f)
        {
            return;
        }

        body!.FreezeRotation = false;
        if (SmoothMouseLookComponent != null)
        {
            SmoothMouseLookComponent.Enabled = false;
        }
    }

    /// <summary>Extra gravity on land; none on ladders; in water the body sinks, floats or rises with the input.</summary>
    private void ApplyGravity(float now, Vector3 p1, Vector3 p2, float radius, Vector3 up, float dt)
    {
        if (climbing)
        {
            body!.UseGravity = false;
            return;
        }

        if (!swimming)
        {
            body!.AddForce(new Vector3(0f, -gravity * body.Mass, 0f), ForceKind.Force);
            body.UseGravity = true;
            return;
        }

        body!.UseGravity = false;
        if (now < swimStartTime + 0.2f)
        {
            var world = Object.Engine.Physics;
            if (now < landStartTime + 0.3f && !world.CapsuleCast(p1, p2, radius * 0.9f, -up, out _, capsuleCastHeight, clipMask))
            {
                body.AddForce(new Vector3(0f, -6f, 0f), ForceKind.VelocityChange);
            }

            return;
        }

        var input = InputComponent;
        float target;
        if (!belowWater)
        {
            swimmingVerticalSpeed = 0f;
            target = 0f;
        }
        else if (input is { jumpHold: true })
        {
            target = 3f;
        }
        else if (input is { crouchHold: true })
        {
            target = -3f;
        }
        else
        {
            target = -0.2f;
        }

        if (belowWater)
        {
            swimmingVerticalSpeed = MathX.MoveTowards(swimmingVerticalSpeed, target, 4f * dt);
        }

        body.AddForce(new Vector3(0f, swimmingVerticalSpeed, 0f), ForceKind.VelocityChange);
        if (holdingBreath && swimmingVerticalSpeed > 0f)
        {
            canWaterJump = false;
        }
        else if (!belowWater && !(input?.jumpHold ?? false))
        {
            canWaterJump = true;
        }
    }
}
