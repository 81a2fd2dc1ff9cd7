using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>The showroom's own meshes (floor, stage, the shop's display, crates, backdrop quad), made once per run and shared by every build.</summary>
internal static class ShowroomMeshes
{
    private static readonly Lazy<Mesh> FloorMesh = new(() => Shapes.Plane(700f, 700f, 1f / 48f, "showroom floor"));
    private static readonly Lazy<Mesh> DiscMesh = new(() => Shapes.Cylinder(1f, 1f, 48, "showroom disc"));
    private static readonly Lazy<Mesh> PedestalMesh = new(() => Shapes.Frustum(0.16f, 0.1f, 1f, 32, "weapon pedestal"));
    private static readonly Lazy<Mesh> CrateMesh = new(() => Shapes.Box(new Vector3(0.9f, 0.5f, 0.55f), 0f, "menu crate"));
    private static readonly Lazy<Mesh> CrateTopMesh = new(() => Shapes.Box(new Vector3(0.8f, 0.45f, 0.5f), 0f, "menu crate top"));
    private static readonly Lazy<Mesh> QuadMesh = new(BuildQuad);

    public static Mesh Floor => FloorMesh.Value;

    /// <summary>A unit-high cylinder of radius 1, centred: the hero's stage and its rim.</summary>
    public static Mesh Disc => DiscMesh.Value;

    /// <summary>A unit-high column narrowing toward its top, centred: the shop display's column.</summary>
    public static Mesh Pedestal => PedestalMesh.Value;

    public static Mesh Crate => CrateMesh.Value;

    public static Mesh CrateTop => CrateTopMesh.Value;

    /// <summary>A unit quad in the X/Y plane facing −Z (toward a viewer looking along +Z), textured corner to corner.</summary>
    public static Mesh BackdropQuad => QuadMesh.Value;

    public static IEnumerable<Mesh> All => [Floor, Disc, Pedestal, Crate, CrateTop, BackdropQuad];

    private static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        var toViewer = -Vector3.UnitZ;
        var i = b.Vertex(new Vector3(-0.5f, -0.5f, 0f), toViewer, new Vector2(0f, 0f));
        b.Vertex(new Vector3(-0.5f, 0.5f, 0f), toViewer, new Vector2(0f, 1f));
        b.Vertex(new Vector3(0.5f, 0.5f, 0f), toViewer, new Vector2(1f, 1f));
        b.Vertex(new Vector3(0.5f, -0.5f, 0f), toViewer, new Vector2(1f, 0f));
        b.Triangle(i, i + 1, i + 2);
        b.Triangle(i, i + 2, i + 3);
        return b.ToMesh("menu backdrop");
    }
}
