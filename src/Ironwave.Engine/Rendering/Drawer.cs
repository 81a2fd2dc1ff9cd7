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

    /// <summary>Some camera saw its bounds in the last frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Drawn among others in this order (higher later); transparent things are also sorted by distance.</summary>
    public int SortOrder { get; set; }

    protected sealed override void OnActivated() => Object.Engine.Renderers.Add(this);

    protected sealed override void OnDeactivated() => Object.Engine.Renderers.Remove(this);
}
