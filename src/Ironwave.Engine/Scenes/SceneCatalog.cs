namespace Ironwave.Engine.Scenes;

/// <summary>The build list: every scene the game can load, by index and name, with the code that builds it.</summary>
public sealed class SceneCatalog
{
    private readonly List<Entry> entries = new();

    public int Count => entries.Count;

    /// <summary>Appends a scene; its build index is its position in the list.</summary>
    public SceneCatalog Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"Scene '{name}' is already in the build list.", nameof(name));
        }

        entries.Add(new Entry(name, build));
        return this;
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public string NameAt(int index) => entries[index].Name;

    internal Action<Scene> BuilderAt(int index) => entries[index].Build;

    public IEnumerable<string> Names => entries.Select(e => e.Name);

    private sealed record Entry(string Name, Action<Scene> Build);
}
