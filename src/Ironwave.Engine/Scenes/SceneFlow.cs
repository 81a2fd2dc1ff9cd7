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

    /// <summary>Builds a scene in the background ahead of its likely load (see <see cref="SceneManager.Prebuild"/>).</summary>
    public static void Prebuild(string? name) => M.Prebuild(name);
}
