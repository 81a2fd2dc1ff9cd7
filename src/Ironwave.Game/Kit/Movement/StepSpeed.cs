using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Game.Kit.Movement;

/// <summary>
/// How fast a grounded step goes: the speed slides toward the run, swim or walk speed, and the step's direction is
/// scaled by that speed and by the posture and input factors, each of which slides between its fraction and 1.
/// </summary>
public static class StepSpeed
{
    /// <summary>Units per second per second toward the run speed.</summary>
    public const float RunAcceleration = 12f;

    /// <summary>Units per second per second toward the walk or swim speed.</summary>
    public const float WalkAcceleration = 16f;

    /// <summary>Within this of its target the speed stays where it is.</summary>
    public const float SettleBand = 0.1f;

    public static float Target(bool canRun, bool swimming, float walkSpeed, float sprintSpeed, float swimSpeed) =>
        canRun ? sprintSpeed : swimming ? swimSpeed : walkSpeed;

    /// <summary>The speed one step of <paramref name="dt"/> later.</summary>
    public static float Approach(float speed, float target, bool canRun, float dt) =>
        MathF.Abs(speed - target) > SettleBand ? MathX.MoveTowards(speed, target, (canRun ? RunAcceleration : WalkAcceleration) * dt) : speed;

    /// <summary>
    /// One speed factor one step later: while <paramref name="down"/> holds it sinks by the step time until it is at or
    /// below <paramref name="fraction"/>, otherwise it rises by the step time until it is at or above 1.
    /// </summary>
    public static float Slide(float value, bool down, float fraction, float dt)
    {
        if (down)
        {
            return value > fraction ? value - dt : value;
        }

        return value < 1f ? value + dt : value;
    }

    /// <summary>The wanted velocity of a step: its world direction times the speed and every factor, in that order.</summary>
    public static Vector3 Velocity(Vector3 direction, float speed, float strafe, float forward, float crouch, float prone, float zoom) =>
        direction * speed * strafe * forward * crouch * prone * zoom;
}
