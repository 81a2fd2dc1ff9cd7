using Ironwave.Engine.Storage;

namespace Ironwave.Game.Core;

/// <summary>A float kept in the preference store: its name and the value it reads as while absent.</summary>
public readonly record struct FloatKey(string Name, float Default)
{
    public float Read() => Prefs.GetFloat(Name, Default);

    public void Write(float value) => Prefs.SetFloat(Name, value);

    public bool IsStored => Prefs.HasKey(Name);

    public override string ToString() => Name;
}
