using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Input;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Storage;
using Ironwave.Engine.Timing;

namespace Ironwave.Engine;

/// <summary>
/// The engine: the scene and its objects, time, routines, input, the store, the platform, and the frame loop.
/// One engine runs at a time; behaviours reach it through <see cref="Current"/> and the static facades. Making an engine
/// starts a new run: the class-wide fields registered with <see cref="ClassWideState"/> go back to their program-start values.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private readonly List<IEngineSystem> systems = new();
    private bool disposed;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new DiagnosticLog();

        // A new run: the game's class-wide fields start from their program-start values (before frame 1, before any load).
        ClassWideState.ResetForNewRun(Log);
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Settings = options.Settings ?? (Prefs as SqlitePreferenceStore)?.Settings ?? new MemoryPreferenceStore();
        Random = new Rng(options.Seed);
        Platform = new PlatformServices
        {
            Kind = options.Platform,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
        };
        Headless = options.Headless;
        DataDirectory = options.DataDirectory;
        Registry = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Removals = new Removals(this);
        Construction = new Construction();
        Routines = new RoutineScheduler(this);
        Invokes = new DelayedCalls(this);
        SceneManager = new SceneManager(this, options.Catalog);
        Current = this;
        CreateSubsystems();
    }

    /// <summary>The running engine, or null before one is made.</summary>
    public static Engine? Current { get; private set; }

    public static Engine Require() => Current ?? throw new InvalidOperationException("No engine is running.");

    public DiagnosticLog Log { get; }

    public Clock Clock { get; } = new();

    public Rng Random { get; }

    public InputState Input { get; } = new();

    /// <summary>Where the window or the scenario runner puts raw input for the next frame.</summary>
    public InputFeed Feed { get; } = new();

    public IPreferenceStore Prefs { get; }

    /// <summary>The desktop settings (bindings, picture, sound, play), apart from the progress in <see cref="Prefs"/>.</summary>
    public IPreferenceStore Settings { get; }

    public PlatformServices Platform { get; }

    public SceneManager SceneManager { get; }

    public bool Headless { get; }

    public string? DataDirectory { get; }

    /// <summary>Failures of behaviours reported so far (each is also in the log).</summary>
    public int FailureCount { get; private set; }

    internal ObjectRegistry Registry { get; }

    internal Lifecycle Lifecycle { get; }

    internal Removals Removals { get; }

    internal Construction Construction { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCalls Invokes { get; }

    public int ObjectCount => Registry.Count;

    /// <summary>Every live object, active or not, in creation order (a copy).</summary>
    public List<SceneObject> AllObjects() => Registry.All();

    /// <summary>The first object with that name, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name) => Registry.FindByNameIncludingInactive(name);

    public void AddSystem(IEngineSystem system)
    {
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>Opens a build: objects made until the scope ends wake together when it ends.</summary>
    public IDisposable BeginConstruction() => Construction.Begin();

    /// <summary>Runs one frame: input, fixed steps, start-ups, frame, late frame, drawing, GUI, end of frame.</summary>
    public void Step(float realDelta, IFrameDrawer? drawer = null)
    {
        if (Current != this)
        {
            Current = this;
        }

        Clock.BeginFrame(realDelta);
        Log.Frame = Clock.FrameCount;

        // 1. Input snapshot.
        Input.Snapshot(Feed);

        // 2. Fixed steps, at most a frame's worth.
        for (var steps = 0; Clock.FixedStepDue; steps++)
        {
            if (steps == Clock.MaximumFixedStepsPerFrame)
            {
                Clock.DropFixedBacklog();
                break;
            }

            Clock.EnterFixedStep();
            try
            {
                RunPhase(Lifecycle.FixedStep, Phase.FixedStep);
                var dt = Clock.FixedDeltaTime;
                for (var i = 0; i < systems.Count; i++)
                {
                    RunSystem(systems[i], SystemHook.FixedStep, dt);
                }

                Routines.RunFixedStep();
            }
            finally
            {
                Clock.LeaveFixedStep();
            }
        }

        // 3. Start-up callbacks.
        Lifecycle.RunStarts();

        // 4. Per-frame callbacks, then routines, delayed calls and delayed removals that are due.
        RunPhase(Lifecycle.Frame, Phase.Frame);
        Routines.RunFrame();
        Invokes.RunDue();
        Removals.PromoteDue();
        for (var i = 0; i < systems.Count; i++)
        {
            RunSystem(systems[i], SystemHook.Frame, Clock.DeltaTime);
        }

        // 5. Late per-frame callbacks.
        RunPhase(Lifecycle.Late, Phase.Late);
        for (var i = 0; i < systems.Count; i++)
        {
            RunSystem(systems[i], SystemHook.LateFrame, 0f);
        }

        // 6. Drawing.
        drawer?.DrawScene();

        // 7. GUI pass.
        for (var i = 0; i < systems.Count; i++)
        {
            RunSystem(systems[i], SystemHook.BeginGui, 0f);
        }

        RunPhase(Lifecycle.Gui, Phase.Gui);
        for (var i = 0; i < systems.Count; i++)
        {
            RunSystem(systems[i], SystemHook.EndGui, 0f);
        }

        drawer?.DrawGui();

        // 8. End of frame: routines, removals, scene activation.
        Clock.PastEndOfFrame = true;
        Routines.RunEndOfFrame();
        Removals.FlushPending();
        SceneManager.ProcessLoads();
        Lifecycle.CompactAll();
        Registry.Compact();
        for (var i = 0; i < systems.Count; i++)
        {
            RunSystem(systems[i], SystemHook.EndFrame, 0f);
        }

        // Stored values the file refused are tried again once their pause is over.
        if (Prefs.PendingCount > 0)
        {
            Prefs.RetryPending();
        }

        // The log's quiet lines reach its file within a second.
        Log.FlushIfDue();
    }

    private void RunPhase(PhaseList list, Phase phase)
    {
        list.Iterating++;
        var count = list.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var b = list[i];
                if (b == null || !b.live)
                {
                    continue;
                }

                try
                {
                    switch (phase)
                    {
                        case Phase.Frame:
                            b.CallFrame();
                            break;
                        case Phase.FixedStep:
                            b.CallFixedStep();
                            break;
                        case Phase.Late:
                            b.CallLateFrame();
                            break;
                        default:
                            b.CallGui();
                            break;
                    }
                }
                catch (Exception e)
                {
                    ReportFailure(b, PhaseName(phase), e);
                }
            }
        }
        finally
        {
            list.Iterating--;
        }
    }

    private void RunSystem(IEngineSystem system, SystemHook hook, float dt)
    {
        try
        {
            switch (hook)
            {
                case SystemHook.FixedStep:
                    system.FixedStep(dt);
                    break;
                case SystemHook.Frame:
                    system.Frame(dt);
                    break;
                case SystemHook.LateFrame:
                    system.LateFrame();
                    break;
                case SystemHook.BeginGui:
                    system.BeginGui();
                    break;
                case SystemHook.EndGui:
                    system.EndGui();
                    break;
                default:
                    system.EndFrame();
                    break;
            }
        }
        catch (Exception e)
        {
            FailureCount++;
            Log.Write(LogLevel.Error, system.GetType().Name, $"{hook} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    private static string PhaseName(Phase phase) => phase switch
    {
        Phase.Frame => "OnFrame",
        Phase.FixedStep => "OnFixedStep",
        Phase.Late => "OnLateFrame",
        _ => "OnGui",
    };

    /// <summary>Logs a behaviour's failure with its object, type and callback; the frame goes on.</summary>
    public void ReportFailure(Behaviour behaviour, string callback, Exception exception)
    {
        FailureCount++;
        var name = behaviour.Object?.Name ?? "(detached)";
        Log.Write(LogLevel.Error, "Behaviour",
            $"'{name}' {behaviour.GetType().Name}.{callback} threw {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var obj in Registry.All())
        {
            if (obj.Transform.Parent == null)
            {
                Removals.DestroyObjectNow(obj);
            }
        }

        foreach (var system in systems)
        {
            (system as IDisposable)?.Dispose();
        }

        Log.Flush();
        if (Current == this)
        {
            Current = null;
        }
    }

    private enum Phase
    {
        Frame,
        FixedStep,
        Late,
        Gui,
    }

    private enum SystemHook
    {
        FixedStep,
        Frame,
        LateFrame,
        BeginGui,
        EndGui,
        EndFrame,
    }
}
