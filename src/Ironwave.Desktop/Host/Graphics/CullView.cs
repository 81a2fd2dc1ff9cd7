using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>Which faces a pass leaves out, in the game's terms (its front faces wind clockwise).</summary>
internal enum FaceCulling
{
    None,

    /// <summary>Faces turned away from the viewer are dropped: the camera passes.</summary>
    Back,

    /// <summary>Faces turned towards the viewer are dropped: the sun's shadow map keeps the far sides of things.</summary>
    Front,
}

/// <summary>
/// Where a pass looks from, for leaving out clusters of a mesh that cannot show: its frustum, and either the eye of a
/// perspective view or the direction of an orthographic one (the sun's light travels along it); for a camera, also
/// the boxes that hide what stands behind them (null for none).
/// </summary>
internal readonly struct CullView(in Frustum frustum, Vector3 eye, Vector3 direction, bool perspective, OcclusionBuffer? occlusion = null)
{
    public Frustum Frustum { get; } = frustum;

    public OcclusionBuffer? Occlusion { get; } = occlusion;

    /// <summary>The same view without its occluders: for things drawn on top of everything.</summary>
    public CullView WithoutOcclusion => new(Frustum, Eye, Direction, Perspective);

    public Vector3 Eye { get; } = eye;

    /// <summary>The way the view looks (unit), for orthographic views.</summary>
    public Vector3 Direction { get; } = direction;

    public bool Perspective { get; } = perspective;

    public static CullView FromCamera(Camera camera, in Frustum frustum, OcclusionBuffer? occlusion = null) =>
        new(frustum, camera.Transform.Position, camera.Transform.Forward, !camera.Orthographic, occlusion);

    public static CullView FromLight(in Frustum frustum, Vector3 direction) => new(frustum, Vector3.Zero, direction, false);

    /// <summary>This view seen from inside a mesh placed by <paramref name="model"/>, for testing its clusters.</summary>
    public MeshCullView ForMesh(in Matrix4x4 model, FaceCulling faces)
    {
        // Face tests hold for placements that keep the winding; a mirrored one is only tested against the frustum.
        if (faces == FaceCulling.None || model.GetDeterminant() <= 0f || !Matrix4x4.Invert(model, out var inverse))
        {
            return new MeshCullView(Frustum, Occlusion, model, FaceCulling.None, false, Vector3.Zero);
        }

        if (Perspective)
        {
            // Only the camera passes look from a point, and they drop back faces.
            return faces == FaceCulling.Back
                ? new MeshCullView(Frustum, Occlusion, model, faces, true, Vector3.Transform(Eye, inverse))
                : new MeshCullView(Frustum, Occlusion, model, FaceCulling.None, false, Vector3.Zero);
        }

        var along = Vector3.TransformNormal(Direction, inverse);
        var length = along.Length();
        return length < 1e-12f
            ? new MeshCullView(Frustum, Occlusion, model, FaceCulling.None, false, Vector3.Zero)
            : new MeshCullView(Frustum, Occlusion, model, faces, false, along / length);
    }
}

/// <summary>A <see cref="CullView"/> for one placed mesh: the eye or the view direction in the mesh's own space.</summary>
internal readonly struct MeshCullView(in Frustum frustum, OcclusionBuffer? occlusion, in Matrix4x4 model, FaceCulling faces, bool fromPoint,
    Vector3 local)
{
    private readonly Frustum frustum = frustum;
    private readonly Matrix4x4 model = model;

    /// <summary>
    /// True when the whole <paramref name="cluster"/> is outside the frustum, every triangle in it is dropped, or it
    /// stands wholly behind the view's occluders.
    /// </summary>
    public bool Hides(in MeshCluster cluster)
    {
        var box = Bounds.FromMinMax(cluster.Min, cluster.Max).Transformed(model);
        if (!frustum.Intersects(box))
        {
            return true;
        }

        var dropped = faces switch
        {
            FaceCulling.Back when fromPoint => cluster.FacesAwayFrom(local),
            // Facing away from a viewer that looks along d is facing a light that shines the other way.
            FaceCulling.Back => cluster.FacesTowardsLight(-local),
            FaceCulling.Front => cluster.FacesTowardsLight(local),
            _ => false,
        };
        return dropped || (occlusion != null && occlusion.Hides(box));
    }
}
