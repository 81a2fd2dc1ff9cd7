using System.Collections.Concurrent;

namespace Ironwave.Engine;

public abstract partial class Behaviour
{
    private static readonly ConcurrentDictionary<Type, VisibilityHooks> VisibilityHooksByType = new();

    /// <summary>A drawer on this object has come into the view of some camera.</summary>
    protected virtual void OnBecameVisible()
    {
    }

    /// <summary>No camera sees the drawers on this object any more (or the drawer went away while seen).</summary>
    protected virtual void OnBecameInvisible()
    {
    }

    internal void CallBecameVisible() => OnBecameVisible();

    internal void CallBecameInvisible() => OnBecameInvisible();

    /// <summary>Whether this behaviour's class overrides the visibility callback for <paramref name="visible"/>.</summary>
    internal bool WantsVisibility(bool visible)
    {
        var hooks = VisibilityHooksByType.GetOrAdd(GetType(), static t =>
        {
            var info = BehaviourType.Of(t);
            var result = VisibilityHooks.None;
            if (info.Overrides(nameof(OnBecameVisible), Type.EmptyTypes))
            {
                result |= VisibilityHooks.Visible;
            }

            if (info.Overrides(nameof(OnBecameInvisible), Type.EmptyTypes))
            {
                result |= VisibilityHooks.Invisible;
            }

            return result;
        });
        return (hooks & (visible ? VisibilityHooks.Visible : VisibilityHooks.Invisible)) != 0;
    }

    [Flags]
    private enum VisibilityHooks : byte
    {
        None = 0,
        Visible = 1,
        Invisible = 2,
    }
}
