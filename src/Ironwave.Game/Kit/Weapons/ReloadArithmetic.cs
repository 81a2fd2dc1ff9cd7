namespace Ironwave.Game.Kit.Weapons;

/// <summary>The rounds in a weapon's magazine and in its reserve.</summary>
public readonly record struct Rounds(int Magazine, int Reserve);

/// <summary>
/// How a reload moves rounds from the reserve into the magazine: a whole-magazine reload takes what the magazine needs,
/// or all the reserve has; a round-by-round step inserts its rounds (no more than the magazine needs, no more than the
/// reserve holds) and the reload goes on while the magazine has room and the reserve has rounds.
/// </summary>
public static class ReloadArithmetic
{
    public static Rounds FillMagazine(Rounds rounds, int bulletsPerClip)
    {
        var needed = bulletsPerClip - rounds.Magazine;
        return rounds.Reserve < needed
            ? new Rounds(rounds.Magazine + rounds.Reserve, 0)
            : new Rounds(bulletsPerClip, rounds.Reserve - needed);
    }

    public static Rounds InsertStep(Rounds rounds, int bulletsPerClip, int bulletsToReload)
    {
        var moved = Math.Max(0, Math.Min(bulletsToReload, bulletsPerClip - rounds.Magazine));
        if (rounds.Reserve < moved)
        {
            moved = rounds.Reserve;
        }

        return new Rounds(rounds.Magazine + moved, rounds.Reserve - moved);
    }

    /// <summary>After a round-by-round step: another step follows (else this one was the last).</summary>
    public static bool AnotherStep(Rounds rounds, int bulletsPerClip) => rounds.Magazine < bulletsPerClip && rounds.Reserve >= 1;
}
