namespace Ironwave.Engine.Scenes;

/// <summary>Scene loading for behaviours: the running engine's <see cref="SceneManager"/>.</summary>
public static class SceneFlow
{
    private static SceneManager M => Engine.Require().SceneManager;

    public static string ActiveName => M.Active.Name;

    public static int ActiveBuildIndex => M.Active.BuildIndex;

    public static int Count => M.Catalog.Count;

    public static void Load(string name) => M.Load(name);

    public static void Load(int buildIndex) => M.Load(buildIndex);

    public static SceneLoading LoadAsync(string name) => M.LoadAsync(name);

    /// <summary>
    /// For a scene builder's long stretch of work between objects (painting a big picture, say): while the scene is
    /// built in the background, lets the frame go on here once the build's share of it is used up. Elsewhere it does
    /// nothing. Not to be called while holding a lock the game's frame may want.
    /// </summary>
    public static void Checkpoint() => Engine.Current?.SceneManager.Checkpoint();
}
