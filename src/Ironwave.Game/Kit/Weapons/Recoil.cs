namespace Ironwave.Game.Kit.Weapons;

/// <summary>
/// The numbers of a shot's recoil: how hard the view is kicked for the player's stance, and how the aim climb grows
/// through a long string of shots.
/// </summary>
public static class Recoil
{
    /// <summary>The kick on the weapon's own kick amounts: standing or walking, crouched and moving, and aimed or prone (a gun).</summary>
    public const float StandingKick = 1.75f;
    public const float CrouchedMovingKick = 2.75f;
    public const float SteadyKick = 1f;

    /// <summary>The climb factor before a string grows, and while prone.</summary>
    public const float BaseClimb = 1.2f;
    public const float ProneClimb = 0.5f;

    /// <summary>The growing climb rises with the shots past the threshold to the power of this over the increase.</summary>
    public const float GrowthExponent = 1.2f;

    /// <summary>Seconds after the last shot at which a string of shots ends.</summary>
    public const float StringGap = 0.75f;

    public static float KickScale(bool gun, bool zoomed, bool prone, bool crouchedMoving)
    {
        var scale = crouchedMoving ? CrouchedMovingKick : StandingKick;
        return gun && (zoomed || prone) ? SteadyKick : scale;
    }

    /// <summary>The shots in the string once this one is counted: a pause longer than <see cref="StringGap"/> starts a new one.</summary>
    public static int StringCount(float now, float lastShot, int shotsInString) => now - lastShot > StringGap ? 1 : shotsInString + 1;

    /// <summary>
    /// The growing climb's factor: <see cref="BaseClimb"/> until more than <paramref name="shotsBeforeRecoil"/> shots were
    /// fired in a row, then the shots past them (plus one) to the power <see cref="GrowthExponent"/> / <paramref name="viewKickIncrease"/>;
    /// prone it stays at <see cref="ProneClimb"/>.
    /// </summary>
    public static float ClimbFactor(int shotsInString, int shotsBeforeRecoil, float viewKickIncrease, bool prone)
    {
        if (shotsInString > shotsBeforeRecoil && !prone)
        {
            return MathF.Pow(shotsInString + 1 - shotsBeforeRecoil, GrowthExponent / viewKickIncrease);
        }

        return prone ? ProneClimb : BaseClimb;
    }
}
