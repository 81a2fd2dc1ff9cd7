namespace Ironwave.Engine.Scenes;

/// <summary>A loaded scene: its name and its index in the build list (−1 for the holder of kept objects).</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>Left out of lookups by name, tag and behaviour: a scene built in the background, or the one it replaces while its builder runs.</summary>
    internal bool HiddenFromLookups { get; set; }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
