namespace Ironwave.Game.Kit.Movement;

/// <summary>The eye height and the capsule height of each posture; the dead lie as low as the prone.</summary>
public readonly record struct PostureHeights(
    float StandingEye, float StandingCapsule, float CrouchingEye, float CrouchingCapsule, float ProneEye)
{
    /// <summary>Lying down, the capsule is the crouching one shrunk by this divisor.</summary>
    public const float ProneCapsuleDivisor = 1.15f;

    public (float Eye, float Capsule) For(bool alive, bool crouched, bool prone)
    {
        if (alive && !crouched && !prone)
        {
            return (StandingEye, StandingCapsule);
        }

        if (alive && crouched)
        {
            return (CrouchingEye, CrouchingCapsule);
        }

        return (ProneEye, CrouchingCapsule / ProneCapsuleDivisor);
    }
}
