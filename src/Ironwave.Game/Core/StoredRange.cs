namespace Ironwave.Game.Core;

/// <summary>
/// The values a stored integer may hold. A value outside is either taken as the nearest end (<see cref="Clamp"/>) or
/// read as if the key were absent; either way it is reported once (<see cref="StoredNumberCheck"/>).
/// </summary>
public readonly record struct StoredRange(int Min, int Max, bool Clamp)
{
    /// <summary>Any integer: keys whose every value means something.</summary>
    public static readonly StoredRange Any = new(int.MinValue, int.MaxValue, true);

    /// <summary>Counts (coins, rounds, times shown): never below 0.</summary>
    public static readonly StoredRange Count = new(0, int.MaxValue, true);

    /// <summary>On/off settings: 0 never set, 1 on, 2 off; anything else reads as never set.</summary>
    public static readonly StoredRange Toggle = new(0, 2, false);

    /// <summary>One-time flags: 0 not yet, 1 done; anything else reads as not yet.</summary>
    public static readonly StoredRange Flag = new(0, 1, false);

    /// <summary>Stars of a level: 0 to 3; anything else reads as none.</summary>
    public static readonly StoredRange Stars = new(0, 3, false);

    public bool Contains(int value) => value >= Min && value <= Max;

    /// <summary>The value to use for <paramref name="value"/>, which is outside the range.</summary>
    public int Mend(int value, int absent) => Clamp ? Math.Clamp(value, Min, Max) : absent;
}
