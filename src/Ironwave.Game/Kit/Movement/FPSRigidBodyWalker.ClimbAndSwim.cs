using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;

namespace Ironwave.Game.Kit.Movement;

public partial class FPSRigidBodyWalker
{
    /// <summary>Forward input beyond this climbs or swims along the view.</summary>
    public const float ClimbInputThreshold = 0.1f;

    /// <summary>Degrees of view pitch per unit of vertical speed on ladders and in water.</summary>
    public const float PitchPerVerticalSpeed = 48f;

    /// <summary>With jump or crouch held on a ladder, the player climbs at this fraction of <see cref="climbSpeed"/>.</summary>
    public const float HeldClimbFraction = 0.75f;

    /// <summary>Drowning begins after the breath time divided by this; then damage comes every <see cref="DrownInterval"/>.</summary>
    public const float DrowningOnsetDivisor = 1.5f;
    public const float DrownInterval = 1.75f;

    /// <summary>Entering water: for this long the body is pulled down when it has just landed in it and finds no floor.</summary>
    public const float SwimEntryTime = 0.2f;
    public const float SwimEntryLandWindow = 0.3f;
    public const float SwimEntrySink = 6f;

    /// <summary>Vertical swimming speeds: rising with jump held, diving with crouch held, sinking slowly otherwise.</summary>
    public const float SwimRiseSpeed = 3f;
    public const float SwimDiveSpeed = 3f;
    public const float SwimSinkSpeed = 0.2f;

    /// <summary>How fast the vertical swimming speed changes, per second.</summary>
    public const float SwimVerticalAcceleration = 4f;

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
        if ((InputComponent?.moveY ?? 0f) > ClimbInputThreshold)
        {
            var rate = climbing ? climbSpeed : swimSpeed;
            verticalSpeedAmt = MathX.Clamp(1f + rate * ViewPitch / PitchPerVerticalSpeed, -rate, rate);
            vertical = verticalSpeedAmt;
        }

        body.Velocity = new Vector3(v.X, vertical, v.Z);
    }

    /// <summary>Vertical speed on a ladder: along the view with forward input, up with jump held, down with crouch held.</summary>
    private float ClimbVelocity()
    {
        var input = InputComponent;
        if ((input?.moveY ?? 0f) > ClimbInputThreshold)
        {
            return verticalSpeedAmt;
        }

        if (input is { jumpHold: true })
        {
            inputY = 1f;
            inputYSmoothed = 1f;
            return climbSpeed * HeldClimbFraction;
        }

        if (input is { crouchHold: true })
        {
            inputY = -1f;
            inputYSmoothed = 1f;
            return -climbSpeed * HeldClimbFraction;
        }

        return 0f;
    }

    private void UpdateDrowning(float now)
    {
        if (holdingBreath)
        {
            if (now - diveStartTime > holdBreathDuration / DrowningOnsetDivisor)
            {
                drowning = true;
            }

            if (now - diveStartTime > holdBreathDuration && now > drownStartTime)
            {
                FPSPlayerComponent?.ApplyDamage(drownDamage);
                drownStartTime = now + DrownInterval;
            }
        }
        else if (drowning)
        {
            PlayAtCamera(FPSPlayerComponent?.gasp, true);
            drowning = false;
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
        if (now < swimStartTime + SwimEntryTime)
        {
            var world = Object.Engine.Physics;
            if (now < landStartTime + SwimEntryLandWindow &&
                !world.CapsuleCast(p1, p2, radius * GroundCastRadii, -up, out _, capsuleCastHeight, clipMask))
            {
                body.AddForce(new Vector3(0f, -SwimEntrySink, 0f), ForceKind.VelocityChange);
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
            target = SwimRiseSpeed;
        }
        else if (input is { crouchHold: true })
        {
            target = -SwimDiveSpeed;
        }
        else
        {
            target = -SwimSinkSpeed;
        }

        if (belowWater)
        {
            swimmingVerticalSpeed = MathX.MoveTowards(swimmingVerticalSpeed, target, SwimVerticalAcceleration * dt);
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
