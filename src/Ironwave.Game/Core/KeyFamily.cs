using System.Globalization;

namespace Ironwave.Game.Core;

/// <summary>
/// Integer keys that differ only by a number: "iscar" + 7 + "Purchased", "magazine" + 3, "Hlevel" + 12, or the level
/// map's "Level.007.StarsCount". The names of the numbers the game uses are made once, so reading a key allocates
/// nothing; other numbers are composed on demand.
/// </summary>
public sealed class KeyFamily
{
    private readonly Func<int, string> compose;
    private readonly string[] names;

    private KeyFamily(Func<int, string> compose, int defaultValue, StoredRange range, int first, int count, string pattern)
    {
        this.compose = compose;
        Default = defaultValue;
        Range = range;
        First = first;
        Pattern = pattern;
        names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = compose(first + i);
        }
    }

    /// <summary>What every key of the family reads as while absent.</summary>
    public int Default { get; }

    /// <summary>What every key of the family may hold.</summary>
    public StoredRange Range { get; }

    /// <summary>The first number whose name is made in advance.</summary>
    public int First { get; }

    /// <summary>How many numbers from <see cref="First"/> on have their name made in advance.</summary>
    public int Count => names.Length;

    /// <summary>The family's names with N standing for the number, for logs and tools.</summary>
    public string Pattern { get; }

    public IntKey this[int number] => new(NameOf(number), Default, Range);

    public string NameOf(int number)
    {
        var slot = number - First;
        return slot >= 0 && slot < names.Length ? names[slot] : compose(number);
    }

    /// <summary>Prefix, the number in plain decimal, suffix: "iscar" + 7 + "Purchased" is "iscar7Purchased".</summary>
    public static KeyFamily Numbered(string prefix, string suffix, int defaultValue, StoredRange range, int first, int count) =>
        new(n => prefix + n.ToString(CultureInfo.InvariantCulture) + suffix, defaultValue, range, first, count, prefix + "N" + suffix);

    /// <summary>The level map's star records: the map's prefix, then "Level.", the level in at least three digits, ".StarsCount".</summary>
    public static KeyFamily LevelMapStars(string mapPrefix, int levels) =>
        new(n => mapPrefix + "Level." + n.ToString("000", CultureInfo.InvariantCulture) + ".StarsCount", 0, StoredRange.Stars, 1, levels,
            mapPrefix + "Level.NNN.StarsCount");

    public override string ToString() => Pattern;
}
