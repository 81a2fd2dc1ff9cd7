using System.Reflection;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Scenes;

namespace Ironwave.Engine;

/// <summary>
/// An object in a scene: a name, a tag, a layer, an active flag, a transform in the hierarchy and the behaviours attached to it.
/// </summary>
public sealed partial class SceneObject
{
    public const string DefaultTag = "Untagged";

    // An array of exactly the behaviours attached, replaced when one is added or taken away (at building and
    // destroying, not per frame): a list over an array was one object more per scene object for every full
    // collection to walk. Callers holding the old array go on seeing the behaviours as they were.
    private Behaviour[] behaviours = [];
    private int layer;
    private bool activeSelf = true;

    internal bool constructed;
    internal bool destroyRequested;
    internal int registryIndex = -1;

    /// <summary>Creates an object in the running engine's active scene (or the scene being built).</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(Engine.Current ?? throw new InvalidOperationException("No engine is running."), name, parent)
    {
    }

    internal SceneObject(Engine engine, string name, Transform? parent)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Scene = engine.SceneManager.SceneForNewObjects;
        if (parent != null)
        {
            Transform.SetParent(parent, false);
        }

        ActiveInHierarchy = activeSelf && (parent == null || parent.Object.ActiveInHierarchy);
        engine.Registry.Add(this);
        engine.Construction.Register(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>Physics and drawing layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            }

            if (layer != value)
            {
                layer = value;
                LayerChanged?.Invoke(this);
            }
        }
    }

    /// <summary>Raised when the layer changes (physics moves the object's colliders to the new layer).</summary>
    public event Action<SceneObject>? LayerChanged;

    public Transform Transform { get; }

    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object is neither destroyed nor about to be destroyed at the end of the frame.</summary>
    public bool IsAlive => !IsDestroyed && !destroyRequested;

    public bool IsKeptAcrossLoads => Scene == Engine.SceneManager.KeptScene;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    // ---- Behaviours -----------------------------------------------------------------------------

    public T AddBehaviour<T>() where T : Behaviour, new() => (T)Attach(new T());

    private Behaviour Attach(Behaviour behaviour)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {behaviour.GetType().Name} to destroyed object '{Name}'.");
        }

        behaviour.Object = this;
        behaviours = [.. behaviours, behaviour];
        if (behaviour.WantsVisibility(true) || behaviour.WantsVisibility(false))
        {
            Engine.Renderers.Visibility.Watch(this);
        }

        behaviour.OnAttached();
        Engine.Lifecycle.Refresh(behaviour);
        return behaviour;
    }

    internal void DetachBehaviour(Behaviour behaviour)
    {
        var index = Array.IndexOf(behaviours, behaviour);
        if (index < 0)
        {
            return;
        }

        var left = new Behaviour[behaviours.Length - 1];
        Array.Copy(behaviours, left, index);
        Array.Copy(behaviours, index + 1, left, index, left.Length - index);
        behaviours = left;
    }

    public T? GetBehaviour<T>() where T : class
    {
        for (var i = 0; i < behaviours.Length; i++)
        {
            if (behaviours[i] is T match && !behaviours[i].destroyed)
            {
                return match;
            }
        }

        return null;
    }

    public void GetBehaviours<T>(List<T> results) where T : class
    {
        for (var i = 0; i < behaviours.Length; i++)
        {
            if (behaviours[i] is T match && !behaviours[i].destroyed)
            {
                results.Add(match);
            }
        }
    }

    public List<T> GetBehaviours<T>() where T : class
    {
        var results = new List<T>();
        GetBehaviours(results);
        return results;
    }

    /// <summary>This object's behaviour of type T, else the first in its descendants (depth first).</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetBehaviour<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetBehaviourInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetBehavioursInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetBehaviours(results);
        foreach (var child in Transform.Children)
        {
            child.Object.GetBehavioursInChildren(results, includeInactive);
        }
    }

    public List<T> GetBehavioursInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetBehavioursInChildren(results, includeInactive);
        return results;
    }

    /// <summary>This object's behaviour of type T, else the nearest ancestor's.</summary>
    public T? GetBehaviourInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Object.GetBehaviour<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    // ---- Activation -----------------------------------------------------------------------------

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }

        activeSelf = active;
        RefreshHierarchyActive();
    }

    internal void OnParentChanged() => RefreshHierarchyActive();

    private void RefreshHierarchyActive()
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent == null || parent.Object.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (!now && constructed)
        {
            // An object still being built has run nothing yet (and may be built away from the main thread).
            Engine.Routines.StopAllOnObject(this);
        }

        for (var i = 0; i < behaviours.Length; i++)
        {
            Engine.Lifecycle.Refresh(behaviours[i]);
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Object.RefreshHierarchyActive();
        }
    }

    internal void WakeAfterConstruction()
    {
        constructed = true;
        for (var i = 0; i < behaviours.Length; i++)
        {
            Engine.Lifecycle.Refresh(behaviours[i]);
        }
    }

    // ---- Messages by method name ---------------------------------------------------------------

    /// <summary>
    /// Calls the method named <paramref name="methodName"/> on every behaviour of this object that has one.
    /// Returns whether any behaviour received it; a missing receiver is logged only when <paramref name="requireReceiver"/> is set.
    /// </summary>
    public bool SendMessage(string methodName, object? argument = null, bool requireReceiver = false)
    {
        var received = Deliver(methodName, argument);
        if (!received && requireReceiver)
        {
            Log.Warn("Messages", $"\"{methodName}\" has no receiver on '{Name}'");
        }

        return received;
    }

    /// <summary>Sends the message to this object and every active descendant.</summary>
    public bool BroadcastMessage(string methodName, object? argument = null, bool requireReceiver = false)
    {
        var received = BroadcastInner(methodName, argument);
        if (!received && requireReceiver)
        {
            Log.Warn("Messages", $"\"{methodName}\" has no receiver under '{Name}'");
        }

        return received;
    }

    private bool BroadcastInner(string methodName, object? argument)
    {
        if (!ActiveInHierarchy)
        {
            return false;
        }

        var received = Deliver(methodName, argument);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            received |= children[i].Object.BroadcastInner(methodName, argument);
        }

        return received;
    }

    /// <summary>Sends the message to this object and then to each ancestor in turn.</summary>
    public bool SendMessageUpwards(string methodName, object? argument = null, bool requireReceiver = false)
    {
        var received = false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            received |= t.Object.Deliver(methodName, argument);
        }

        if (!received && requireReceiver)
        {
            Log.Warn("Messages", $"\"{methodName}\" has no receiver above '{Name}'");
        }

        return received;
    }

    private bool Deliver(string methodName, object? argument)
    {
        if (!ActiveInHierarchy || IsDestroyed)
        {
            return false;
        }

        var received = false;
        var count = behaviours.Length;
        for (var i = 0; i < count && i < behaviours.Length; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.destroyed)
            {
                continue;
            }

            try
            {
                received |= behaviour.TypeInfo.Call(behaviour, methodName, argument);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                received = true;
                Engine.ReportFailure(behaviour, methodName, e.InnerException);
            }
            catch (Exception e)
            {
                received = true;
                Engine.ReportFailure(behaviour, methodName, e);
            }
        }

        return received;
    }

    // ---- Finding, creating and removing objects ------------------------------------------------

    /// <summary>The first active object with that name, in creation order.</summary>
    public static SceneObject? Find(string name) => Engine.Require().Registry.FindByName(name);

    public static SceneObject? FindWithTag(string tag) => Engine.Require().Registry.FindByTag(tag);

    /// <summary>Every active object with that tag, in creation order.</summary>
    public static List<SceneObject> FindAllWithTag(string tag) => Engine.Require().Registry.FindAllByTag(tag);

    /// <summary>The first behaviour of type T on an active object, in creation order.</summary>
    public static T? FindFirst<T>() where T : class => Engine.Require().Registry.FindFirst<T>();

    /// <summary>Every behaviour of type T on active objects, in creation order.</summary>
    public static List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        Engine.Require().Registry.FindAll(results);
        return results;
    }

    /// <summary>Removes the object (and its children) at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        target.Engine.Removals.Request(target, delay);
    }

    /// <summary>Removes the object and its children at once, calling their deactivation and destruction callbacks.</summary>
    public static void DestroyNow(SceneObject? target)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        target.Engine.Removals.DestroyObjectNow(target);
    }

    /// <summary>Keeps a root object (and its children) alive when another scene is loaded.</summary>
    public static void KeepAcrossLoads(SceneObject target)
    {
        var root = target.Transform.Root.Object;
        root.Engine.SceneManager.Keep(root);
    }

    public static SceneObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation,
        Transform? parent = null) => prefab.Instantiate(position, rotation, parent);
}
