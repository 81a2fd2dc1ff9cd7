/*
 * Collects removal requests and carries them out at a fixed point, so objects stay usable for the
 * rest of the frame. Delayed requests wait in timed until PromoteDue passes them to the pending
 * lists, and FlushPending empties those near the end of Engine.Step. The actual work is in
 * DestroyBehaviourNow and DestroyObjectNow, which run the final callbacks through
 * Lifecycle.Destroy and can also be called directly.
 */
namespace Ironwave.Engine;

/// <summary>Removes objects and behaviours: now, at the end of the frame, or after a delay of game time.</summary>
internal sealed class Removals
{
    private readonly Engine engine;
    private readonly List<SceneObject> pendingObjects = new();
    private readonly List<Behaviour> pendingBehaviours = new();
    /// <summary>
    /// Either Obj or Behaviour is set in an entry, never both. Due is game time: a delay of 2
    /// requested at 10 gives 12.
    /// </summary>
    private readonly List<(SceneObject? Obj, Behaviour? Behaviour, double Due)> timed = new();
    private readonly List<SceneObject> subtree = new();

    public Removals(Engine engine) => this.engine = engine;

    public void Request(SceneObject obj, float delay)
    {
        if (delay > 0f)
        {
            timed.Add((obj, null, engine.Clock.TimeExact + delay));
            return;
        }

        // The flag keeps an object from being listed twice, for instance when a delayed and an
        // immediate request both arrive.
        if (!obj.destroyRequested)
        {
            obj.destroyRequested = true;
            pendingObjects.Add(obj);
        }
    }

    public void Request(Behaviour behaviour, float delay)
    {
        if (delay > 0f)
        {
            timed.Add((null, behaviour, engine.Clock.TimeExact + delay));
            return;
        }

        if (!pendingBehaviours.Contains(behaviour))
        {
            pendingBehaviours.Add(behaviour);
        }
    }

    /// <summary>Moves delayed removals whose time has come into this frame's end-of-frame list.</summary>
    public void PromoteDue()
    {
        if (timed.Count == 0)
        {
            return;
        }

        var now = engine.Clock.TimeExact;
        for (var i = 0; i < timed.Count; i++)
        {
            var entry = timed[i];
            // An entry due exactly now is promoted as well.
            if (entry.Due > now)
            {
                continue;
            }

            if (entry.Obj != null)
            {
                Request(entry.Obj, 0f);
            }
            else if (entry.Behaviour != null)
            {
                Request(entry.Behaviour, 0f);
            }

            timed.RemoveAt(i);
            // Steps back because RemoveAt moved the next entry into this index; without it that
            // entry would be skipped.
            i--;
        }
    }

    /// <summary>Carries out the removals requested for the end of this frame.</summary>
    public void FlushPending()
    {
        for (var i = 0; i < pendingBehaviours.Count; i++)
        {
            DestroyBehaviourNow(pendingBehaviours[i]);
        }

        // Cleared before the object loop, so behaviour removals requested by an object's destroy
        // callbacks stay listed for the next flush.
        pendingBehaviours.Clear();

        // Destroy callbacks may request more removals; those run in this same flush.
        for (var i = 0; i < pendingObjects.Count; i++)
        {
            DestroyObjectNow(pendingObjects[i]);
        }

        pendingObjects.Clear();
    }

    public void DestroyBehaviourNow(Behaviour behaviour)
    {
        if (behaviour.destroyed)
        {
            return;
        }

        // Final callbacks run while the behaviour is still attached to its object; detaching
        // follows.
        engine.Lifecycle.Destroy(behaviour);
        behaviour.Object.DetachBehaviour(behaviour);
    }

    public void DestroyObjectNow(SceneObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        subtree.Clear();
        Collect(root.Transform);
        // Copied because a destroy callback may re-enter this method, which reuses the shared
        // subtree list.
        var objects = subtree.ToArray();
        foreach (var obj in objects)
        {
            // The whole tree is marked before any callback runs, so registry lookups already skip
            // it and a nested call on a child returns at once.
            obj.IsDestroyed = true;
        }

        foreach (var obj in objects)
        {
            engine.Routines.StopAllOnObject(obj);
            var behaviours = obj.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                engine.Lifecycle.Destroy(behaviours[i]);
            }

            engine.Registry.Remove(obj);
        }

        // Just the root is unhooked from its parent; links inside the removed tree are left as
        // they are.
        root.Transform.RemoveFromParentForDestroy();
    }

    private void Collect(Transform t)
    {
        // Adds a parent before its children, so destroy callbacks run from the root downwards.
        subtree.Add(t.Object);
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i));
        }
    }

    public void Clear()
    {
        pendingObjects.Clear();
        pendingBehaviours.Clear();
        timed.Clear();
    }
}
