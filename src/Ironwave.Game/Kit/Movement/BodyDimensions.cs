namespace Ironwave.Game.Kit.Movement;

/// <summary>
/// The player's body worked out from its height modifier at start-up: a capsule of 2 + the modifier by a quarter of
/// that, the lean distance, the standing and crouching heights of eye and capsule, the ground-cast distances and the
/// factor on the jump speed. With no modifier and a crouch fraction of 0.5: a capsule of 2 by 0.5, standing capsule 2.2
/// and eye 0.924, crouching capsule 1.375 and eye 0.462, cast heights 0.75 and 2.6, jump speed unchanged.
/// </summary>
public readonly record struct BodyDimensions(
    float Height, float Radius, float LeanDistance, float StandingCapsule, float CrouchingCapsule, float StandingEye,
    float CrouchingEye, float CapsuleCastHeight, float RayCastHeight, float JumpSpeedDivisor)
{
    /// <summary>The standard body height, before the modifier.</summary>
    public const float StandardHeight = 2f;

    /// <summary>The standard height of the posture capsules and eye, before the modifier.</summary>
    public const float StandardPostureHeight = 2.2f;

    /// <summary>The capsule's radius per unit of its height.</summary>
    public const float RadiusPerHeight = 0.25f;

    /// <summary>Lean distance and ground-cast distance per unit of height.</summary>
    public const float LeanPerHeight = 0.375f;
    public const float CapsuleCastPerHeight = 0.375f;

    /// <summary>The ground ray's length per unit of height.</summary>
    public const float RayCastPerHeight = 1.3f;

    /// <summary>The eye's height per unit of the posture height.</summary>
    public const float EyePerHeight = 0.42f;

    /// <summary>The crouching capsule is this much taller than the crouch fraction alone would make it.</summary>
    public const float CrouchCapsuleAllowance = 1.25f;

    public static BodyDimensions For(float heightMod, float crouchFraction)
    {
        var height = StandardHeight + heightMod;
        var h = heightMod + StandardPostureHeight;
        return new BodyDimensions(
            Height: height,
            Radius: height * RadiusPerHeight,
            LeanDistance: height * LeanPerHeight,
            StandingCapsule: h,
            CrouchingCapsule: h * crouchFraction * CrouchCapsuleAllowance,
            StandingEye: h * EyePerHeight,
            CrouchingEye: h * EyePerHeight * crouchFraction,
            CapsuleCastHeight: height * CapsuleCastPerHeight,
            RayCastHeight: height * RayCastPerHeight,
            JumpSpeedDivisor: 1f - heightMod / height);
    }
}
