namespace Ironwave.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> climbs to 0.9 while the scene is built in the background and made
/// ready to draw, and stays there until <see cref="AllowActivation"/> is true; then the scene becomes active at the end of
/// a frame and <see cref="IsDone"/> turns true.
/// </summary>
public sealed class SceneLoading
{
    internal SceneLoading(string name, int buildIndex, bool immediate)
    {
        Name = name;
        BuildIndex = buildIndex;
        Immediate = immediate;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false the load waits at 0.9 progress.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The scene name was not in the build list; nothing will load.</summary>
    public bool Failed { get; internal set; }

    internal bool Immediate { get; }

    internal int FramesPrepared { get; set; }
}
