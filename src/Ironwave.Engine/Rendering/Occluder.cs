using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Rendering;

/// <summary>
/// A solid box the cameras cannot see into: a building's mass inside its walls. The renderer leaves out what stands
/// wholly behind occluders (see <see cref="OcclusionBuffer"/>), so the box must lie inside opaque surfaces that close it
/// on every side a camera can look from, and nothing drawn inside it may show from outside.
/// </summary>
public sealed class Occluder : Behaviour
{
    internal int registrySlot = -1;
    private int boundsVersion = -1;
    private Bounds worldBounds;
    private Vector3 center;
    private Vector3 size;

    /// <summary>The box's middle in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            boundsVersion = -1;
        }
    }

    /// <summary>The box's size in the object's own space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            boundsVersion = -1;
        }
    }

    /// <summary>The world box that holds the occluder, for culling it against a view.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var version = Transform.Version;
            if (version != boundsVersion)
            {
                worldBounds = new Bounds(Center, Size * 0.5f).Transformed(Transform.LocalToWorld);
                boundsVersion = version;
            }

            return worldBounds;
        }
    }

    protected override void OnActivated() => Object.Engine.Renderers.Add(this);

    protected override void OnDeactivated() => Object.Engine.Renderers.Remove(this);
}
