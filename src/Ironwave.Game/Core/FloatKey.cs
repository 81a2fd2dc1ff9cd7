using Ironwave.Engine.Storage;

namespace Ironwave.Game.Core;

/// <summary>
/// A float kept in the preference store: its name, the value it reads as while absent, and the finite range it may
/// hold. Reads go through <see cref="StoredNumberCheck"/>; the game's own writes are held in the range.
/// </summary>
public readonly record struct FloatKey(string Name, float Default, float Min, float Max)
{
    public float Read() => StoredNumberCheck.Read(Name, Prefs.GetFloat(Name, Default), Default, Min, Max);

    public void Write(float value) => Prefs.SetFloat(Name, float.IsFinite(value) ? Math.Clamp(value, Min, Max) : Default);

    public bool IsStored => Prefs.HasKey(Name);

    public override string ToString() => Name;
}
