using System.Globalization;
using Ironwave.Game.Core;

namespace Ironwave.Game.Settings;

/// <summary>A whole number from <see cref="Min"/> to <see cref="Max"/>, moved in steps of <see cref="Step"/> on the settings screen.</summary>
public sealed class IntSetting : Setting
{
    public IntSetting(string key, string label, int defaultValue, int min, int max, int step = 1, string unit = "")
        : base(key, label)
    {
        Default = defaultValue;
        Min = min;
        Max = max;
        Step = step;
        Unit = unit;
    }

    public int Default { get; }

    public int Min { get; }

    public int Max { get; }

    public int Step { get; }

    /// <summary>Written after the number ("%", "°").</summary>
    public string Unit { get; }

    public int Value
    {
        get => Read();
        set => Write(value);
    }

    public int Read()
    {
        var store = Store;
        if (!store.HasKey(Key))
        {
            return Default;
        }

        var stored = store.GetInt(Key, int.MinValue);
        if (stored == int.MinValue && store.GetInt(Key, int.MaxValue) == int.MaxValue)
        {
            // A value of another kind: read as never set.
            return StoredNumberCheck.Read(Key, int.MinValue, Default, new StoredRange(Min, Max, false));
        }

        return StoredNumberCheck.Read(Key, stored, Default, new StoredRange(Min, Max, true));
    }

    public void Write(int value) => Store.SetInt(Key, Math.Clamp(value, Min, Max));

    /// <summary>One step up (<paramref name="steps"/> &gt; 0) or down, held within the ends.</summary>
    public override void Nudge(int steps) => Write(Read() + steps * Step);

    public override string Shown => Read().ToString(CultureInfo.InvariantCulture) + Unit;
}
