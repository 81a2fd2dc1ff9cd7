using System.Numerics;

namespace Ironwave.Engine.Physics;

/// <summary>
/// The enemies' way of moving: an upright capsule that game code moves by a displacement each frame. A move slides along
/// walls, climbs steps no higher than <see cref="StepOffset"/>, walks up slopes no steeper than <see cref="SlopeLimit"/>
/// degrees and reports what it ran into through <c>OnControllerHit</c> on the object's behaviours. The capsule is also a
/// collider: rays hit it, trigger volumes notice it and bodies bump into it. Colliders under the mover's own object
/// (hit boxes) never block it.
/// </summary>
public sealed class CharacterMover : CapsuleCollider
{
    private float stepOffset = 0.3f;
    private float slopeLimit = 45f;
    private float skinWidth = 0.02f;
    private float fallSpeed;

    /// <summary>The highest step the mover climbs without jumping.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>The steepest walkable slope in degrees.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = float.IsFinite(value) ? Math.Clamp(value, 0f, 90f) : 45f;
    }

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set => skinWidth = float.IsFinite(value) ? Math.Clamp(value, 0.001f, 0.2f) : 0.02f;
    }

    /// <summary>True when the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The sides that touched something during the last move.</summary>
    public MoveSides LastSides { get; internal set; }

    /// <summary>The speed of the last move: the distance actually moved over the step's time.</summary>
    public Vector3 Velocity { get; internal set; }

    internal override bool AlwaysStandalone => true;

    internal override bool AlwaysUpright => true;

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along what is in the way.</summary>
    public MoveSides Move(Vector3 motion)
    {
        if (!JitterMath.IsFinite(motion))
        {
            Diagnostics.Log.Warn("Physics", $"character mover '{Object.Name}': move {motion} refused");
            return MoveSides.None;
        }

        if (world == null)
        {
            Transform.Position += motion;
            Velocity = Vector3.Zero;
            return MoveSides.None;
        }

        return world.Movers.Move(this, motion);
    }

    /// <summary>
    /// Moves at <paramref name="speed"/> (units per second, only its horizontal part counts) for this frame or fixed step,
    /// falling under the world's gravity while not grounded.
    /// </summary>
    public MoveSides SimpleMove(Vector3 speed)
    {
        var dt = Object.Engine.Clock.DeltaTime;
        if (dt <= 0f)
        {
            return MoveSides.None;
        }

        var gravity = world?.Gravity.Y ?? -9.81f;
        fallSpeed = IsGrounded ? gravity * dt : fallSpeed + gravity * dt;
        var sides = Move(new Vector3(speed.X * dt, fallSpeed * dt, speed.Z * dt));
        if (IsGrounded)
        {
            fallSpeed = 0f;
        }

        return sides;
    }
}
