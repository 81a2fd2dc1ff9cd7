using System.Diagnostics;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Engine.Scenes;

/// <summary>
/// A scene being built in the background while the active one goes on. Its builder runs in slices of a frame's time on
/// a thread of its own that takes turns with the main thread — one of the two runs at any moment, never both — so the
/// builder needs no care for threads: it is as if the main thread left off the build between two objects at the end
/// of one frame and took it up again at the end of the next. While a slice runs, the scene being built is the active
/// one and the scene it replaces is out of sight of lookups; between slices it is the other way round. Its objects wait,
/// as in any build, until the build is committed; then they wake together.
/// </summary>
internal sealed class StagedBuild : IDisposable
{
    private readonly Engine engine;
    private readonly SceneManager manager;
    private readonly Action<Scene> builder;
    private readonly Construction construction = new();
    private readonly Construction.Scope scope;
    private readonly SemaphoreSlim toWorker = new(0);
    private readonly SemaphoreSlim toMain = new(0);
    private Thread? worker;
    private int workerThreadId = -1;
    private long sliceEnd;
    private volatile bool cancelled;

    // What the main thread had in place while a slice runs.
    private Construction? mainConstruction;
    private Scene? mainActive;
    private RenderSettings? mainSettings;

    public StagedBuild(Engine engine, SceneManager manager, Scene scene, Action<Scene> builder)
    {
        this.engine = engine;
        this.manager = manager;
        this.builder = builder;
        Scene = scene;
        scene.HiddenFromLookups = true;
        scope = construction.Begin();
    }

    public Scene Scene { get; }

    /// <summary>The scene's own ambient light, sky and fog, set by its builder.</summary>
    public RenderSettings Settings { get; } = new();

    /// <summary>The builder has returned (or failed); the scene's objects all exist.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>Slices run so far.</summary>
    public int Slices { get; private set; }

    /// <summary>The objects made so far, in the order they were made.</summary>
    public IReadOnlyList<SceneObject> Objects => construction.Pending;

    /// <summary>Runs the builder for up to <paramref name="seconds"/> (all of it when not positive) and returns.</summary>
    public void RunSlice(double seconds)
    {
        if (IsBuilt)
        {
            return;
        }

        Slices++;
        Enter();
        try
        {
            if (seconds <= 0)
            {
                // Nothing to share the frame with: the whole build, here and now.
                sliceEnd = long.MaxValue;
                Build();
            }
            else
            {
                sliceEnd = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
                StartWorkerOnce();
                toWorker.Release();
                toMain.Wait();
            }
        }
        finally
        {
            Leave();
        }
    }

    /// <summary>Called between objects of the build: on the builder's thread, hands the frame back once the slice is used up.</summary>
    public void Checkpoint()
    {
        if (Environment.CurrentManagedThreadId != workerThreadId || Stopwatch.GetTimestamp() < sliceEnd)
        {
            return;
        }

        toMain.Release();
        toWorker.Wait();
        if (cancelled)
        {
            throw new OperationCanceledException("the background build was abandoned");
        }
    }

    /// <summary>Wakes every object of the build (the scene must be the active one by now).</summary>
    public void Commit()
    {
        Scene.HiddenFromLookups = false;
        scope.Dispose();
    }

    public void Dispose()
    {
        if (worker != null && !IsBuilt)
        {
            cancelled = true;
            toWorker.Release();
        }
    }

    private void StartWorkerOnce()
    {
        if (worker != null)
        {
            return;
        }

        worker = new Thread(WorkerBody) { IsBackground = true, Name = "Scene build: " + Scene.Name };
        worker.Start();
    }

    private void WorkerBody()
    {
        workerThreadId = Environment.CurrentManagedThreadId;
        toWorker.Wait();
        if (!cancelled)
        {
            Build();
        }

        if (!cancelled)
        {
            toMain.Release();
        }
    }

    private void Build()
    {
        try
        {
            builder(Scene);
        }
        catch (OperationCanceledException) when (cancelled)
        {
        }
        catch (Exception e)
        {
            Log.Error("Scenes", $"building scene '{Scene.Name}' failed", e);
        }
        finally
        {
            IsBuilt = true;
        }
    }

    /// <summary>The build's turn: its construction, its scene active and visible, the old one out of sight, its settings.</summary>
    private void Enter()
    {
        mainConstruction = engine.Construction;
        mainActive = manager.Active;
        mainSettings = engine.RenderSettings;
        engine.Construction = construction;
        manager.EnterStaged(Scene);
        mainActive.HiddenFromLookups = true;
        Scene.HiddenFromLookups = false;
        engine.RenderSettings = Settings;
    }

    private void Leave()
    {
        engine.Construction = mainConstruction!;
        manager.LeaveStaged(mainActive!);
        mainActive!.HiddenFromLookups = false;
        Scene.HiddenFromLookups = true;
        engine.RenderSettings = mainSettings!;
    }
}
