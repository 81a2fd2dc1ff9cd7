namespace Ironwave.Engine.Rendering;

/// <summary>
/// After the late per-frame callbacks (when cameras have been placed), decides for every watched drawer (one on an
/// object with a behaviour that wants to know) whether any active camera whose culling mask holds its layer has its
/// bounds in view, and tells the behaviours on its object when that changes. Every other drawer is decided against the
/// same cameras only when someone asks (most of a city's drawers: nobody ever does). The same in a window and headless.
/// </summary>
internal sealed class VisibilitySystem : IEngineSystem
{
    private readonly Engine engine;
    private readonly RenderRegistry registry;
    private readonly List<(Frustum Frustum, int Mask)> views = new();
    private readonly List<(Drawer Drawer, bool Visible)> changes = new();
    private readonly SlotList<Drawer> watched = new(static d => ref d.watchedSlot);
    private bool dispatching;
    private int frame;

    public VisibilitySystem(Engine engine, RenderRegistry registry)
    {
        this.engine = engine;
        this.registry = registry;
    }

    public int Order => 100;

    public void LateFrame()
    {
        frame++;
        views.Clear();
        var cameras = registry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            views.Add((cameras[i].Frustum, cameras[i].CullingMask));
        }

        for (var i = 0; i < watched.Count; i++)
        {
            var drawer = watched[i];
            var seen = Sees(drawer);
            drawer.visibilityFrame = frame;
            if (seen != drawer.IsVisible)
            {
                drawer.IsVisible = seen;
                changes.Add((drawer, seen));
            }
        }

        // Told in the order of the drawers' list, as when every drawer was decided in one walk of it.
        for (var i = 1; i < changes.Count; i++)
        {
            var change = changes[i];
            var at = i;
            while (at > 0 && changes[at - 1].Drawer.registrySlot > change.Drawer.registrySlot)
            {
                changes[at] = changes[at - 1];
                at--;
            }

            changes[at] = change;
        }

        Dispatch();
    }

    /// <summary>An unwatched drawer asked about: decided against the cameras of the last frame, once a frame.</summary>
    internal void Settle(Drawer drawer)
    {
        if (drawer.visibilityFrame != frame)
        {
            drawer.visibilityFrame = frame;
            drawer.IsVisible = Sees(drawer);
        }
    }

    /// <summary>A drawer became active: unseen until the next frame decides, watched when a behaviour on it wants to know.</summary>
    internal void Added(Drawer drawer)
    {
        drawer.visibilityFrame = frame;
        var behaviours = drawer.Object.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i].WantsVisibility(true) || behaviours[i].WantsVisibility(false))
            {
                StartWatching(drawer);
                return;
            }
        }
    }

    /// <summary>A behaviour that wants to know came onto <paramref name="owner"/>: its active drawers are watched from now on.</summary>
    internal void Watch(SceneObject owner)
    {
        var behaviours = owner.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Drawer { watched: false, registrySlot: >= 0 } drawer)
            {
                // Its state so far, so that coming under watch tells nobody of a change that did not happen.
                Settle(drawer);
                StartWatching(drawer);
            }
        }
    }

    private void StartWatching(Drawer drawer)
    {
        drawer.watched = true;
        watched.Add(drawer);
    }

    private bool Sees(Drawer drawer)
    {
        if (views.Count == 0)
        {
            return false;
        }

        var bit = 1 << drawer.Object.Layer;
        var bounds = drawer.WorldBounds;
        for (var v = 0; v < views.Count; v++)
        {
            if ((views[v].Mask & bit) != 0 && views[v].Frustum.Intersects(bounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A drawer that goes away while seen becomes invisible at once.</summary>
    public void Hide(Drawer drawer)
    {
        if (drawer.watched)
        {
            drawer.watched = false;
            watched.Remove(drawer);
        }

        if (!drawer.IsVisible)
        {
            return;
        }

        drawer.IsVisible = false;
        changes.Add((drawer, false));
        Dispatch();
    }

    private void Dispatch()
    {
        if (dispatching)
        {
            // A callback switched a drawer off: its change joins the list being worked through.
            return;
        }

        dispatching = true;
        try
        {
            DispatchChanges();
        }
        finally
        {
            changes.Clear();
            dispatching = false;
        }
    }

    private void DispatchChanges()
    {
        // Callbacks may switch drawers on and off; the list is worked through after the decisions are made.
        for (var c = 0; c < changes.Count; c++)
        {
            var (drawer, visible) = changes[c];
            var behaviours = drawer.Object.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                var b = behaviours[i];
                if (!b.IsActiveAndEnabled || !b.WantsVisibility(visible))
                {
                    continue;
                }

                try
                {
                    if (visible)
                    {
                        b.CallBecameVisible();
                    }
                    else
                    {
                        b.CallBecameInvisible();
                    }
                }
                catch (Exception e)
                {
                    engine.ReportFailure(b, visible ? "OnBecameVisible" : "OnBecameInvisible", e);
                }
            }
        }
    }
}
