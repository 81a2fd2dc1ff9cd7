using Ironwave.Engine.Storage;

namespace Ironwave.Game.Core;

/// <summary>
/// An integer kept in the preference store: its name, the value it reads as while absent, and the values it may hold.
/// Every read goes to the store, so two behaviours that touch the key in one frame see each other's writes at once, and
/// through <see cref="StoredNumberCheck"/>, so a value outside the range is never used as it is. The game's own writes
/// are held in the range too.
/// </summary>
public readonly record struct IntKey(string Name, int Default, StoredRange Range)
{
    public IntKey(string name, int defaultValue)
        : this(name, defaultValue, StoredRange.Any)
    {
    }

    public int Read() => StoredNumberCheck.Read(Name, Prefs.GetInt(Name, Default), Default, Range);

    /// <summary>Reads with another default, for the few readers that fall back to a value of their own.</summary>
    public int ReadOr(int defaultValue) => StoredNumberCheck.Read(Name, Prefs.GetInt(Name, defaultValue), defaultValue, Range);

    public void Write(int value) => Prefs.SetInt(Name, Math.Clamp(value, Range.Min, Range.Max));

    public bool IsStored => Prefs.HasKey(Name);

    public void Delete() => Prefs.DeleteKey(Name);

    public override string ToString() => Name;
}
