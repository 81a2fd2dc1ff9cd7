using Ironwave.Engine.Diagnostics;

namespace Ironwave.Engine.Scenes;

/// <summary>
/// Loads scenes from the build list. A load replaces the active scene at the end of the frame: every object of the old
/// scene is destroyed except the ones kept across loads, then the new scene is built and woken.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load spends preparing before it can activate.</summary>
    public const int PrepareFrames = 3;

    private readonly Engine engine;
    private readonly Queue<SceneLoading> queue = new();
    private Scene? building;

    internal SceneManager(Engine engine, SceneCatalog catalog)
    {
        this.engine = engine;
        Catalog = catalog;
        KeptScene = new Scene("(kept across loads)", -1);
        Active = new Scene("(none)", -1);
    }

    public SceneCatalog Catalog { get; }

    public Scene Active { get; private set; }

    internal Scene KeptScene { get; }

    internal Scene SceneForNewObjects => building ?? Active;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before the objects of the old scene are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    public bool IsLoadPending => queue.Count > 0;

    public void Load(string name) => Request(name, true);

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
        {
            Log.Warn("Scenes", $"no scene at build index {buildIndex}; load ignored");
            return;
        }

        Request(Catalog.NameAt(buildIndex), true);
    }

    public SceneLoading LoadAsync(string name) => Request(name, false);

    private SceneLoading Request(string name, bool immediate)
    {
        var index = Catalog.IndexOf(name);
        if (index < 0)
        {
            Log.Warn("Scenes", $"unknown scene '{name}'; load ignored");
            return new SceneLoading(name, -1, immediate) { Failed = true };
        }

        var loading = new SceneLoading(name, index, immediate);
        queue.Enqueue(loading);
        return loading;
    }

    internal void Keep(SceneObject root)
    {
        SetScene(root.Transform, KeptScene);
    }

    private static void SetScene(Transform t, Scene scene)
    {
        t.Object.Scene = scene;
        for (var i = 0; i < t.ChildCount; i++)
        {
            SetScene(t.GetChild(i), scene);
        }
    }

    /// <summary>Step 8 of the frame: advances pending loads and activates the one that is ready.</summary>
    internal void ProcessLoads()
    {
        if (queue.Count == 0)
        {
            return;
        }

        var next = queue.Peek();
        if (!next.Immediate)
        {
            next.FramesPrepared++;
            next.Progress = MathF.Min(0.9f, 0.9f * next.FramesPrepared / PrepareFrames);
            if (next.FramesPrepared < PrepareFrames || !next.AllowActivation)
            {
                return;
            }
        }

        queue.Dequeue();
        Activate(next.BuildIndex);
        next.Progress = 1f;
        next.IsDone = true;
    }

    private void Activate(int buildIndex)
    {
        var old = Active;
        SceneUnloading?.Invoke(old);
        foreach (var obj in engine.Registry.All())
        {
            if (obj.Scene != KeptScene && obj.Transform.Parent == null && !obj.IsDestroyed)
            {
                engine.Removals.DestroyObjectNow(obj);
            }
        }

        engine.Registry.Compact();
        var scene = new Scene(Catalog.NameAt(buildIndex), buildIndex);
        Active = scene;
        engine.Clock.MarkSceneLoaded();
        building = scene;
        try
        {
            using (engine.Construction.Begin())
            {
                try
                {
                    Catalog.BuilderAt(buildIndex)(scene);
                }
                catch (Exception e)
                {
                    Log.Error("Scenes", $"building scene '{scene.Name}' failed", e);
                }
                finally
                {
                    building = null;
                }
            }
        }
        finally
        {
            building = null;
        }

        engine.Platform.HideBusyIndicator();
        Log.Info("Scenes", $"scene '{scene.Name}' loaded");
        SceneLoaded?.Invoke(scene);
    }
}
