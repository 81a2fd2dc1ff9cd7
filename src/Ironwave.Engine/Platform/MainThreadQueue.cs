using Ironwave.Engine.Diagnostics;

namespace Ironwave.Engine.Platform;

/// <summary>
/// Brings work reported from other threads (results of the native side, for example) onto the engine's main thread.
/// Any thread may <see cref="Post"/>; the engine runs what was posted once per frame, after the per-frame callbacks,
/// routines and delayed calls, in the order it was posted. Work posted while the queue runs waits for the next frame.
/// </summary>
public sealed class MainThreadQueue : IEngineSystem
{
    private readonly Lock gate = new();
    private List<Action> incoming = new();
    private List<Action> running = new();
    private int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Before animation and tweens, so that tweens started by posted work move in the same frame.</summary>
    public int Order => -100;

    /// <summary>The calling thread is the one that steps the engine.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == Volatile.Read(ref mainThreadId);

    /// <summary>Work posted and not yet run.</summary>
    public int Pending
    {
        get
        {
            lock (gate)
            {
                return incoming.Count;
            }
        }
    }

    /// <summary>Queues <paramref name="work"/> for the main thread; safe from any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate)
        {
            incoming.Add(work);
        }
    }

    /// <summary>Runs <paramref name="work"/> now on the main thread, or queues it from any other.</summary>
    public void RunOrPost(Action work)
    {
        if (IsMainThread)
        {
            work();
        }
        else
        {
            Post(work);
        }
    }

    public void Frame(float deltaTime)
    {
        Volatile.Write(ref mainThreadId, Environment.CurrentManagedThreadId);
        lock (gate)
        {
            if (incoming.Count == 0)
            {
                return;
            }

            (incoming, running) = (running, incoming);
        }

        try
        {
            for (var i = 0; i < running.Count; i++)
            {
                try
                {
                    running[i]();
                }
                catch (Exception e)
                {
                    Log.Error("MainThread", "posted work failed", e);
                }
            }
        }
        finally
        {
            running.Clear();
        }
    }
}
