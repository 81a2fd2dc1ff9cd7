namespace Ironwave.Game.Kit.Weapons;

/// <summary>
/// When a weapon may shoot: no sooner than its fire rate after the last shot, after its ready time once drawn and
/// after the recovery time once a run ended. The fire rate is the only pacing of a held trigger. A shot fired on the
/// first frame after it fell due is counted from when it fell due, so a held trigger keeps the weapon's rate on
/// average at any frame rate (the frames only decide which frame each shot lands in); a weapon never fires twice in a
/// frame.
/// </summary>
public static class FirePacing
{
    /// <summary>A shot that was not due (the first of a string) is stamped this fraction of its frame early, so that a
    /// fire rate that is a whole number of frames is not pushed one frame later by the rounding of the clock.</summary>
    public const float StampDivisor = 20f;

    /// <summary>After a run a weapon may fire this long after the run ended; pistol-pose weapons come up twice as fast.</summary>
    public const float RunRecovery = 0.4f;
    public const float PistolRunRecovery = 0.2f;

    /// <summary>
    /// The time a shot fired now is stamped with: when the last shot's rate ran out within this frame (the trigger was
    /// held), the moment it ran out; otherwise a little before now.
    /// </summary>
    public static float ShotTime(float now, float frameStep, float lastShot, float fireRate)
    {
        var due = lastShot + fireRate;
        return now >= due && now - due < frameStep ? due : now - frameStep / StampDivisor;
    }

    /// <summary>The fire rate allows a shot now (at the rate exactly, too).</summary>
    public static bool RateAllows(float now, float lastShot, float fireRate) => !(now < lastShot + fireRate);

    /// <summary>The fire rate has passed since the last shot (a reload may begin).</summary>
    public static bool RatePassed(float now, float lastShot, float fireRate) => now > lastShot + fireRate;

    /// <summary>More than <paramref name="wait"/> has passed since <paramref name="since"/> (the draw, the end of a run).</summary>
    public static bool Waited(float now, float since, float wait) => now > since + wait;

    public static float RecoveryAfterRun(bool pistolPose) => pistolPose ? PistolRunRecovery : RunRecovery;
}
