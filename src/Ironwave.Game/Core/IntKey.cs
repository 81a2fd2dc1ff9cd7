using Ironwave.Engine.Storage;

namespace Ironwave.Game.Core;

/// <summary>
/// An integer kept in the preference store: its name and the value it reads as while absent. Every read goes to the
/// store, so two behaviours that touch the key in one frame see each other's writes at once.
/// </summary>
public readonly record struct IntKey(string Name, int Default)
{
    public int Read() => Prefs.GetInt(Name, Default);

    /// <summary>Reads with another default, for the few readers that fall back to a value of their own.</summary>
    public int ReadOr(int defaultValue) => Prefs.GetInt(Name, defaultValue);

    public void Write(int value) => Prefs.SetInt(Name, value);

    public bool IsStored => Prefs.HasKey(Name);

    public void Delete() => Prefs.DeleteKey(Name);

    public override string ToString() => Name;
}
