using System.Collections;
using Ironwave.Engine.Routines;

namespace Ironwave.Engine;

/// <summary>
/// A piece of behaviour attached to a scene object. The engine calls the lifecycle methods in this order:
/// <see cref="OnCreated"/> when the object is first active, <see cref="OnActivated"/> each time it becomes active and enabled,
/// <see cref="OnStart"/> once before its first frame, then every frame <see cref="OnFrame"/>, <see cref="OnLateFrame"/>,
/// <see cref="OnGui"/>, every fixed step <see cref="OnFixedStep"/>, <see cref="OnDeactivated"/> when it stops receiving
/// callbacks and <see cref="OnDestroyed"/> when it is removed.
/// </summary>
public abstract partial class Behaviour
{
    private bool enabled = true;

    internal BehaviourType? typeInfo;
    internal bool created;
    internal bool started;
    internal bool live;
    internal bool startQueued;
    internal bool destroyed;
    internal int frameSlot = -1;
    internal int fixedSlot = -1;
    internal int lateSlot = -1;
    internal int guiSlot = -1;

    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    /// <summary>A disabled behaviour gets no frame, fixed-step, late or GUI callbacks; its routines go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Object?.Engine.Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => live;

    public bool IsDestroyed => destroyed;

    internal BehaviourType TypeInfo => typeInfo ??= BehaviourType.Of(GetType());

    /// <summary>The behaviour has just been put on its object (before any callback): engine-side bookkeeping only.</summary>
    internal virtual void OnAttached()
    {
    }

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnActivated()
    {
    }

    protected virtual void OnDeactivated()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnGui()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    internal void CallCreated() => OnCreated();

    internal void CallActivated() => OnActivated();

    internal void CallDeactivated() => OnDeactivated();

    internal void CallStart() => OnStart();

    internal void CallFrame() => OnFrame();

    internal void CallFixedStep() => OnFixedStep();

    internal void CallLateFrame() => OnLateFrame();

    internal void CallGui() => OnGui();

    internal void CallDestroyed() => OnDestroyed();

    // ---- Looking up collaborators -------------------------------------------------------------

    public T? GetBehaviour<T>() where T : class => Object.GetBehaviour<T>();

    public T? GetBehaviourInParent<T>() where T : class => Object.GetBehaviourInParent<T>();

    // ---- Messages by method name --------------------------------------------------------------

    public bool SendMessage(string methodName, object? argument = null, bool requireReceiver = false) =>
        Object.SendMessage(methodName, argument, requireReceiver);

    public bool BroadcastMessage(string methodName, object? argument = null, bool requireReceiver = false) =>
        Object.BroadcastMessage(methodName, argument, requireReceiver);

    // ---- Routines ------------------------------------------------------------------------------

    /// <summary>Starts a routine; it runs at once up to its first wait. It ends with this behaviour's object.</summary>
    public Routine StartRoutine(IEnumerator routine) => Object.Engine.Routines.Start(this, routine, null);

    /// <summary>Starts the routine method of this behaviour with the given name (and optional single argument).</summary>
    public Routine? StartRoutine(string methodName, object? argument = null)
    {
        var enumerator = TypeInfo.CreateRoutine(this, methodName, argument);
        if (enumerator == null)
        {
            Diagnostics.Log.Error("Routines", $"{Object.Name} ({GetType().Name}) has no routine named \"{methodName}\"");
            return null;
        }

        return Object.Engine.Routines.Start(this, enumerator, methodName);
    }

    /// <summary>Stops every routine of this behaviour that was started by this method name.</summary>
    public void StopRoutine(string methodName) => Object.Engine.Routines.StopByName(this, methodName);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null)
        {
            Object.Engine.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => Object.Engine.Routines.StopAll(this);

    // ---- Delayed calls by method name ----------------------------------------------------------

    /// <summary>Calls the method named <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Object.Engine.Invokes.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float interval) =>
        Object.Engine.Invokes.Schedule(this, methodName, delay, interval);

    public void CancelInvoke(string? methodName = null) => Object.Engine.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Object.Engine.Invokes.IsPending(this, methodName);

    public override string ToString() => $"{Object?.Name ?? "(detached)"} ({GetType().Name})";
}
