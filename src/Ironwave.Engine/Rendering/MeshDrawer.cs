using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshDrawer : Drawer
{
    private Mesh? mesh;
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Bounds worldBounds;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            boundsMeshVersion = -1;
        }
    }

    public Material? Material { get; set; }

    /// <summary>A cheaper mesh of the same shape, drawn instead of <see cref="Mesh"/> beyond <see cref="FarDistance"/>.</summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>From how far away the camera sees <see cref="FarMesh"/>, in units; 0 or no far mesh: always the mesh.</summary>
    public float FarDistance { get; set; }

    /// <summary>Casts a shadow from the sun (transparent materials never do).</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>
    /// Drawn only into the sun's shadow map, never by a camera: the casting half of geometry that the cameras see
    /// merged with surfaces that throw no shadow.
    /// </summary>
    public bool ShadowOnly { get; set; }

    /// <summary>Shows the shadows cast onto it.</summary>
    public bool ReceivesShadows { get; set; } = true;

    /// <summary>
    /// The mesh to draw for a camera at <paramref name="eye"/>. A view drawn at a share of the window's resolution
    /// (<paramref name="resolutionScale"/>) shows detail as a full-resolution view does from further away, so it
    /// switches to the far mesh that much sooner.
    /// </summary>
    public Mesh? MeshSeenFrom(System.Numerics.Vector3 eye, float resolutionScale = 1f)
    {
        if (FarMesh == null || FarDistance <= 0f || mesh == null)
        {
            return mesh;
        }

        var far = FarDistance * resolutionScale;
        return System.Numerics.Vector3.DistanceSquared(WorldBounds.Center, eye) > far * far ? FarMesh : mesh;
    }

    /// <summary>The mesh's box moved into world space; a point at the object's position when there is no mesh.</summary>
    public override Bounds WorldBounds
    {
        get
        {
            var version = Transform.Version;
            var meshVersion = mesh?.Version ?? 0;
            if (version != boundsTransformVersion || meshVersion != boundsMeshVersion)
            {
                worldBounds = mesh == null
                    ? new Bounds(Transform.Position, System.Numerics.Vector3.Zero)
                    : mesh.Bounds.Transformed(Transform.LocalToWorld);
                boundsTransformVersion = version;
                boundsMeshVersion = meshVersion;
            }

            return worldBounds;
        }
    }
}
