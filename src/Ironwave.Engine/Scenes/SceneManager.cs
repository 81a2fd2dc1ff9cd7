using Ironwave.Engine.Diagnostics;

namespace Ironwave.Engine.Scenes;

/// <summary>
/// Loads scenes from the build list. A load replaces the active scene at the end of the frame: every object of the old
/// scene is destroyed except the ones kept across loads, then the new scene is woken. An immediate load builds the new
/// scene then and there. An asynchronous load builds it in the background while the old scene goes on — in slices of
/// <see cref="SliceSeconds"/> at the end of each frame (all at once when that is 0, as headless) — then lets the host's
/// <see cref="Preparer"/> make it ready to draw, and activates it at the end of the first frame after that in which
/// activation is allowed.
/// </summary>
public sealed class SceneManager
{
    /// <summary>The fewest frames an asynchronous load takes before it can activate.</summary>
    public const int PrepareFrames = 3;

    /// <summary>What the host's preparation may take of a frame.</summary>
    public const double PrepareSliceSeconds = 0.008;

    private readonly Engine engine;
    private readonly Queue<SceneLoading> queue = new();
    private Scene? building;
    private StagedBuild? staged;
    private bool preparing;
    private bool prepared;

    internal SceneManager(Engine engine, SceneCatalog catalog)
    {
        this.engine = engine;
        Catalog = catalog;
        KeptScene = new Scene("(kept across loads)", -1);
        Active = new Scene("(none)", -1);
    }

    public SceneCatalog Catalog { get; }

    public Scene Active { get; private set; }

    /// <summary>Seconds of each frame that a background build may take; 0 builds it whole in one frame.</summary>
    public double SliceSeconds { get; set; }

    /// <summary>Makes a background-built scene ready to draw before it activates (the window's renderer); none headless.</summary>
    public IScenePreparer? Preparer { get; set; }

    internal Scene KeptScene { get; }

    internal Scene SceneForNewObjects => building ?? Active;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before the objects of the old scene are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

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

    /// <summary>A builder's pause point: on the background build's turn, gives the frame back once its slice is used up.</summary>
    public void Checkpoint() => staged?.Checkpoint();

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

    internal void EnterStaged(Scene scene)
    {
        building = scene;
        Active = scene;
    }

    internal void LeaveStaged(Scene active)
    {
        building = null;
        Active = active;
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
            Activate(next.BuildIndex);
            next.Progress = 1f;
            next.IsDone = true;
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
    }

    /// <summary>One frame's share of an asynchronous load; true once the scene is built and ready to draw.</summary>
    private bool AdvanceInBackground(SceneLoading loading)
    {
        staged ??= new StagedBuild(engine, this, new Scene(loading.Name, loading.BuildIndex), Catalog.BuilderAt(loading.BuildIndex));
        if (!staged.IsBuilt)
        {
            staged.RunSlice(SliceSeconds);
            loading.Progress = MathF.Min(0.5f, 0.05f * staged.Slices);
            if (!staged.IsBuilt)
            {
                return false;
            }
        }

        if (!prepared)
        {
            if (!preparing)
            {
                preparing = true;
                Preparer?.Begin(staged.Objects);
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
        build.Commit();
        build.Dispose();
        Preparer?.End();
        Loaded(build.Scene);
    }

    /// <summary>Destroys the active scene's objects (not the kept ones, nor a scene being built) and makes <paramref name="scene"/> active.</summary>
    private void Replace(Scene scene)
    {
        var old = Active;
        SceneUnloading?.Invoke(old);
        foreach (var obj in engine.Registry.AllIncludingStaged())
        {
            if (obj.Scene != KeptScene && obj.Scene != scene && obj.Transform.Parent == null && !obj.IsDestroyed)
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
        Log.Info("Scenes", $"scene '{scene.Name}' loaded");
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>The engine is going: a build still running in the background is abandoned.</summary>
    internal void Abandon()
    {
        staged?.Dispose();
        staged = null;
        Preparer?.End();
    }
}
