/*
 * Holds no copy of the switch's state: Value, Flip and Shown go through Read, and changes through
 * Write.
 */
using Ironwave.Game.Core;

namespace Ironwave.Game.Settings;

/// <summary>On or off, stored as 1 or 0; anything else stored reads as the default.</summary>
public sealed class ToggleSetting : Setting
{
    private static readonly StoredRange OnOff = new(0, 1, false);

    public ToggleSetting(string key, string label, bool defaultValue)
        : base(key, label) => Default = defaultValue;

    public bool Default { get; }

    public bool Value
    {
        get => Read();
        set => Write(value);
    }

    public bool Read()
    {
        var store = Store;
        if (!store.HasKey(Key))
        {
            return Default;
        }

        var absent = Default ? 1 : 0;
        return StoredNumberCheck.Read(Key, store.GetInt(Key, -1), absent, OnOff) == 1;
    }

    public void Write(bool on) => Store.SetInt(Key, on ? 1 : 0);

    /// <summary>
    /// On a switch never set, this stores the opposite of Default, so the key then exists.
    /// </summary>
    public void Flip() => Write(!Read());

    public override void Nudge(int steps)
    {
        // Pairs of flips cancel, so 2 writes nothing; -3 % 2 is -1, hence the test against 0.
        if (steps % 2 != 0)
        {
            Flip();
        }
    }

    public override string Shown => Read() ? "On" : "Off";
}
