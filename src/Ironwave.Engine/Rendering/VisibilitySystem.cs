namespace Ironwave.Engine.Rendering;

/// <summary>
/// After the late per-frame callbacks (when cameras have been placed), decides for every drawer whether any active
/// camera whose culling mask holds its layer has its bounds in view, and tells the behaviours on its object when that
/// changes. The same in a window and headless.
/// </summary>
internal sealed class VisibilitySystem : IEngineSystem
{
    private readonly Engine engine;
    private readonly RenderRegistry registry;
    private readonly List<(Frustum Frustum, int Mask)> views = new();
    private readonly List<(Drawer Drawer, bool Visible)> changes = new();
    private bool dispatching;

    public VisibilitySystem(Engine engine, RenderRegistry registry)
    {
        this.engine = engine;
        this.registry = registry;
    }

    public int Order => 100;

    public void LateFrame()
    {
        views.Clear();
        var cameras = registry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            views.Add((cameras[i].Frustum, cameras[i].CullingMask));
        }

        var drawers = registry.Drawers;
        for (var i = 0; i < drawers.Count; i++)
        {
            var drawer = drawers[i];
            var bit = 1 << drawer.Object.Layer;
            var seen = false;
            if (views.Count > 0)
            {
                var bounds = drawer.WorldBounds;
                for (var v = 0; v < views.Count && !seen; v++)
                {
                    seen = (views[v].Mask & bit) != 0 && views[v].Frustum.Intersects(bounds);
                }
            }

            if (seen != drawer.IsVisible)
            {
                drawer.IsVisible = seen;
                changes.Add((drawer, seen));
            }
        }

        Dispatch();
    }

    /// <summary>A drawer that goes away while seen becomes invisible at once.</summary>
    public void Hide(Drawer drawer)
    {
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
