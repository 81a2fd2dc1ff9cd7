using Ironwave.Engine.Diagnostics;

namespace Ironwave.Engine.Scenes;

/// <summary>
/// Loads scenes from the build list. A load replaces the active scene at the end of the frame: every object of the old
/// scene is destroyed except the ones kept across loads, then the new scene is woken. An immediate load builds the new
/// scene then and there. An asynchronous load builds it in the background, on a thread of its own, while the old scene
/// goes on (at once, in its first frame, when <see cref="BuildsInBackground"/> is off, as headless), then lets the host's
/// <see cref="Preparer"/> make it ready to draw a little each frame, and activates it at the end of the first frame
/// after that in which activation is allowed.
/// </summary>
public sealed class SceneManager
{
    /// <summary>The fewest frames an asynchronous load takes before it can activate.</summary>
    public const int PrepareFrames = 3;

    /// <summary>What the host's preparation may take of a frame.</summary>
    public const double PrepareSliceSeconds = 0.008;

    private readonly Engine engine;
    private readonly Queue<SceneLoading> queue = new();
    private Scene active;
    private Scene? building;
    private StagedBuild? staged;
    private bool preparing;
    private bool prepared;

    internal SceneManager(Engine engine, SceneCatalog catalog)
    {
        this.engine = engine;
        Catalog = catalog;
        KeptScene = new Scene("(kept across loads)", -1);
        active = new Scene("(none)", -1);
    }

    public SceneCatalog Catalog { get; }

    /// <summary>The active scene; to the builder of a scene built in the background, that scene.</summary>
    public Scene Active
    {
        get => StagedBuild.Current?.Scene ?? active;
        private set => active = value;
    }

    /// <summary>Asynchronous loads build their scene on a thread of their own; when off, at once in their first frame.</summary>
    public bool BuildsInBackground { get; set; }

    /// <summary>Makes a background-built scene ready to draw before it activates (the window's renderer); none headless.</summary>
    public IScenePreparer? Preparer { get; set; }

    internal Scene KeptScene { get; }

    internal Scene SceneForNewObjects => StagedBuild.Current?.Scene ?? building ?? active;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before the objects of the old scene are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Raised when an asynchronous load is asked for (tools time the loading screens with it).</summary>
    public event Action<SceneLoading>? AsyncLoadRequested;

    public bool IsLoadPending => queue.Count > 0;

    /// <summary>The scene being built in the background, if any (its name, while it is not yet active).</summary>
    public string? LoadingInBackground => staged?.Scene.Name;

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

    /// <summary>
    /// Starts building <paramref name="name"/> in the background ahead of a load that is likely to come (the level map
    /// does it for its gameplay scene), so that when the load is asked for the scene is ready or nearly. The next
    /// asynchronous load of that scene takes it over; any other load drops it unused. Nothing happens while another
    /// load is pending or being built, without background builds (headless), or for a scene not in the build list.
    /// </summary>
    public void Prebuild(string? name)
    {
        var index = name == null ? -1 : Catalog.IndexOf(name);
        if (!BuildsInBackground || index < 0 || staged != null || queue.Count > 0)
        {
            return;
        }

        staged = new StagedBuild(engine, new Scene(name!, index), Catalog.BuilderAt(index));
        staged.Start(true);
    }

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
        if (!immediate)
        {
            AsyncLoadRequested?.Invoke(loading);
        }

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
        if (next.Immediate)
        {
            queue.Dequeue();
            DropBuild();
            Activate(next.BuildIndex);
            next.Progress = 1f;
            next.IsDone = true;
            engine.Platform.CompactHeap();
            return;
        }

        next.FramesPrepared++;
        if (!AdvanceInBackground(next) || next.FramesPrepared < PrepareFrames || !next.AllowActivation)
        {
            return;
        }

        queue.Dequeue();
        Commit();
        next.Progress = 1f;
        next.IsDone = true;
        engine.Platform.CompactHeap();
    }

    /// <summary>One frame's share of an asynchronous load; true once the scene is built and ready to draw.</summary>
    private bool AdvanceInBackground(SceneLoading loading)
    {
        if (staged != null && staged.Scene.BuildIndex != loading.BuildIndex)
        {
            DropBuild();
        }

        if (staged == null)
        {
            staged = new StagedBuild(engine, new Scene(loading.Name, loading.BuildIndex), Catalog.BuilderAt(loading.BuildIndex));
            staged.Start(BuildsInBackground);
        }

        if (!staged.IsBuilt)
        {
            loading.Progress = MathF.Min(0.5f, 0.01f * loading.FramesPrepared);
            return false;
        }

        if (!prepared)
        {
            if (loading.FramesPrepared <= 1 && Preparer != null)
            {
                // The frame that asked for the load has the loading screen to put up; preparing starts with the next.
                return false;
            }

            if (!preparing)
            {
                preparing = true;
                Preparer?.Begin(staged.Objects());
            }

            prepared = Preparer == null || Preparer.Step(PrepareSliceSeconds);

        }

        loading.Progress = prepared ? 0.9f : 0.7f;
        return prepared;
    }

    private void Activate(int buildIndex)
    {
        var scene = new Scene(Catalog.NameAt(buildIndex), buildIndex);
        Replace(scene);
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

        Loaded(scene);
    }

    /// <summary>The background-built scene takes over: the old one goes, the new one's settings apply and its objects wake.</summary>
    private void Commit()
    {
        var build = staged!;
        staged = null;
        preparing = false;
        prepared = false;
        Replace(build.Scene);
        engine.RenderSettings.CopyFrom(build.Settings);
        build.Commit(engine.Registry);
        Preparer?.End();
        Loaded(build.Scene);
    }

    /// <summary>Destroys the active scene's objects (not the kept ones, nor a scene being built) and makes <paramref name="scene"/> active.</summary>
    private void Replace(Scene scene)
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
        Active = scene;
        engine.Clock.MarkSceneLoaded();
    }

    private void Loaded(Scene scene)
    {
        engine.Platform.HideBusyIndicator();
        Log.Info("Scenes", $"scene '{scene.Name}' loaded");
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>The engine is going: a build still running in the background is left to finish on its own, never joined.</summary>
    internal void Abandon() => DropBuild();

    /// <summary>Forgets a background build that will not be used (its thread finishes on its own; its objects never join).</summary>
    private void DropBuild()
    {
        if (staged == null)
        {
            return;
        }

        Log.Info("Scenes", $"background build of '{staged.Scene.Name}' dropped");
        staged = null;
        if (preparing)
        {
            Preparer?.End();
        }

        preparing = false;
        prepared = false;
    }
}
