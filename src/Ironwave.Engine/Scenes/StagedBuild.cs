using System.Reflection;
using System.Runtime.CompilerServices;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Engine.Scenes;

/// <summary>
/// A scene being built in the background while the active one goes on, on a thread of its own. Its builder sees a world
/// of its own — its objects in their own registry and build, its scene as the active one, its own sky and fog — and
/// touches nothing the main thread uses, so both run side by side. Once built, the objects wait, as in any build;
/// when the load is committed on the main thread they join the running scene and wake together. Built at once on the
/// calling thread when there is no frame to share (headless).
/// </summary>
internal sealed class StagedBuild
{
    [ThreadStatic]
    private static StagedBuild? current;

    private readonly Action<Scene> builder;
    private Construction.Scope scope;
    private Thread? worker;
    private volatile bool built;

    public StagedBuild(Engine engine, Scene scene, Action<Scene> builder)
    {
        Engine = engine;
        Scene = scene;
        this.builder = builder;
    }

    /// <summary>The build whose builder runs on this thread, if any.</summary>
    public static StagedBuild? Current => current;

    public Engine Engine { get; }

    public Scene Scene { get; }

    public ObjectRegistry Registry { get; } = new();

    public Construction Construction { get; } = new();

    /// <summary>The scene's own ambient light, sky and fog, set by its builder.</summary>
    public RenderSettings Settings { get; } = new();

    /// <summary>The builder has returned (or failed); every object of the scene exists.</summary>
    public bool IsBuilt => built;

    /// <summary>Starts the build: on a thread of its own, or, when <paramref name="inBackground"/> is false, here and now.</summary>
    public void Start(bool inBackground)
    {
        if (!inBackground)
        {
            Run();
            return;
        }

        // Below the game's thread: where the processor is short, the frames in view come first.
        worker = new Thread(Run) { IsBackground = true, Name = "Scene build: " + Scene.Name, Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    /// <summary>The scene's objects in the order they were made (once built).</summary>
    public List<SceneObject> Objects() => Registry.All();

    /// <summary>On the main thread, once built: the objects join the running scene and wake together.</summary>
    public void Commit(ObjectRegistry running)
    {
        worker?.Join();
        foreach (var obj in Registry.All())
        {
            running.Add(obj);
        }

        scope.Dispose();
    }

    private void Run()
    {
        current = this;
        try
        {
            scope = Construction.Begin();
            builder(Scene);
            if (worker != null)
            {
                CompileBehaviours();
            }
        }
        catch (Exception e)
        {
            Log.Error("Scenes", $"building scene '{Scene.Name}' failed", e);
        }
        finally
        {
            current = null;
            built = true;
        }
    }

    /// <summary>
    /// Compiles the lifecycle methods of the scene's behaviours while still off the main thread, so waking the scene
    /// does not wait for the compiler.
    /// </summary>
    private void CompileBehaviours()
    {
        var types = new HashSet<Type>();
        foreach (var obj in Registry.All())
        {
            foreach (var behaviour in obj.Behaviours)
            {
                for (var t = behaviour.GetType(); t != null && t != typeof(object) && types.Add(t); t = t.BaseType)
                {
                    foreach (var method in t.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
                                 BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() != null)
                        {
                            try
                            {
                                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                            }
                            catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException)
                            {
                                // Some methods cannot be compiled ahead (generic contexts, runtime stubs); they compile when first called.
                            }
                        }
                    }
                }
            }
        }
    }
}
