using Ironwave.Engine.Storage;

namespace Ironwave.Game.Settings;

/// <summary>
/// One desktop setting: its key in the settings table, the words the settings screen shows, and what it reads as while
/// it was never set. Every read goes to the table (an in-memory lookup), so a change is in force at the next use; a
/// stored value outside what the setting may hold is used as its nearest allowed value (or its default) and reported
/// once in the log. Resetting a setting removes its key, so it follows its default again.
/// </summary>
public abstract class Setting
{
    protected Setting(string key, string label)
    {
        Key = key;
        Label = label;
    }

    public string Key { get; }

    /// <summary>What the settings screen calls it.</summary>
    public string Label { get; }

    /// <summary>The running engine's settings table.</summary>
    protected static IPreferenceStore Store => Engine.Engine.Require().Settings;

    /// <summary>The player has set it (it does not follow its default).</summary>
    public bool IsStored => Store.HasKey(Key);

    /// <summary>Back to its default.</summary>
    public virtual void Reset() => Store.DeleteKey(Key);

    /// <summary>The value as the settings screen writes it.</summary>
    public abstract string Shown { get; }

    /// <summary>
    /// What a press on the settings screen does: a number moves by <paramref name="steps"/> steps within its ends, a
    /// choice moves on (going round), a switch flips.
    /// </summary>
    public abstract void Nudge(int steps);

    public override string ToString() => Key;
}
