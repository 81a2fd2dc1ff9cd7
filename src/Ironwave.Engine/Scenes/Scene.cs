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

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
