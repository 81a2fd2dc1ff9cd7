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

    /// <summary>Casts a shadow from the sun (transparent materials never do).</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>Shows the shadows cast onto it.</summary>
    public bool ReceivesShadows { get; set; } = true;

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
