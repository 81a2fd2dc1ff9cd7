using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Rendering;

/// <summary>
/// Something the cameras draw: a mesh, a sprite, a 3D label, particles or a line. It is drawn while its object is
/// active and it is enabled, by every camera whose culling mask holds its object's layer. The engine decides every frame
/// whether any camera sees it and tells the object's behaviours (OnBecameVisible / OnBecameInvisible).
/// </summary>
public abstract class Drawer : Behaviour, IWorldBounds
{
    internal int registrySlot = -1;
    internal int kindSlot = -1;
    internal int watchedSlot = -1;

    /// <summary>A behaviour on the object is told when this drawer comes into view or leaves it: decided every frame.</summary>
    internal bool watched;

    /// <summary>The frame of the cameras <see cref="IsVisible"/> was last decided against (an unwatched drawer's on demand).</summary>
    internal int visibilityFrame = -1;

    private bool isVisible;

    /// <summary>
    /// Some camera saw its bounds in the last frame. For a drawer no behaviour watches, it is decided when asked, against
    /// the cameras as they were at the end of the last frame.
    /// </summary>
    public bool IsVisible
    {
        get
        {
            if (!watched && registrySlot >= 0)
            {
                Object.Engine.Renderers.Visibility.Settle(this);
            }

            return isVisible;
        }

        internal set => isVisible = value;
    }

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Drawn among others in this order (higher later); transparent things are also sorted by distance.</summary>
    public int SortOrder { get; set; }

    protected sealed override void OnActivated() => Object.Engine.Renderers.Add(this);

    protected sealed override void OnDeactivated() => Object.Engine.Renderers.Remove(this);
}
