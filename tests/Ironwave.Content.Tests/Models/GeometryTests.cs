/*
 * Checks the mesh primitives by measuring them. SignedVolume turns a closed mesh into one number
 * that is right only when the shape is complete and its faces look outward, and the tests compare
 * it with the exact formula or with a sharp-edged twin. The last test does the same in the plane,
 * adding up triangle areas against the area of the outline.
 */
using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Tests;

namespace Ironwave.Content.Tests.Models;

[Collection(Alongside.Name)]
public class GeometryTests
{
    /// <summary>Volume enclosed by a closed mesh; positive only when every face looks outward.</summary>
    internal static float SignedVolume(Mesh mesh)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        var sum = 0.0;
        for (var t = 0; t < idx.Length; t += 3)
        {
            // Each triangle forms a tetrahedron with the origin, and this product is six times its
            // signed volume. Over a closed mesh the parts outside cancel, so the position doesn't
            // matter.
            sum += Vector3.Dot(p[idx[t]], Vector3.Cross(p[idx[t + 1]], p[idx[t + 2]]));
        }

        return (float)(sum / 6.0);
    }

    /// <summary>
    /// The slabs are two rectangles, 0.3 by 0.1 and 0.1 by 0.2, together 0.05, times a thickness of
    /// 0.04, which gives 0.002. Extrude is handed half that thickness, 0.02. The cylinder's 0.5 is
    /// the length of its slanted axis (0.3, 0.4, 0).
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 0.2f * 0.1f * 0.4f },
        { "bevel box", 0.2f * 0.1f * 0.4f },
        { "cylinder", MathF.PI * 0.05f * 0.05f * 0.5f },
        { "cone", MathF.PI * 0.05f * 0.05f * 0.5f / 3f },
        { "sphere", 4f / 3f * MathF.PI * 0.1f * 0.1f * 0.1f },
        { "capsule", MathF.PI * 0.05f * 0.05f * 0.3f + 4f / 3f * MathF.PI * 0.05f * 0.05f * 0.05f },
        { "tube", MathF.PI * (0.05f * 0.05f - 0.03f * 0.03f) * 0.2f },
        { "L-shaped slab", (0.3f * 0.1f + 0.1f * 0.2f) * 0.04f },
        { "mirrored slab", (0.3f * 0.1f + 0.1f * 0.2f) * 0.04f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_face_outward_and_hold_their_volume(string shape, float expected)
    {
        var b = new MeshBuilder();
        ReadOnlySpan<Vector2> lShape = [new(0f, 0f), new(0.3f, 0f), new(0.3f, 0.1f), new(0.1f, 0.1f), new(0.1f, 0.3f), new(0f, 0.3f)];
        switch (shape)
        {
            case "box": b.Box(new Vector3(1f, 2f, 3f), new Vector3(0.2f, 0.1f, 0.4f)); break;
            case "bevel box": b.BevelBox(Vector3.Zero, new Vector3(0.2f, 0.1f, 0.4f), 0.01f); break;
            case "cylinder": b.Cylinder(new Vector3(0f, 0f, 0f), new Vector3(0.3f, 0.4f, 0f), 0.05f, 48); break;
            case "cone": b.Cylinder(Vector3.Zero, new Vector3(0f, 0f, 0.5f), 0.05f, 48, endRadius: 0f); break;
            case "sphere": b.Sphere(Vector3.One, 0.1f, 48, 32); break;
            case "capsule": b.Capsule(Vector3.Zero, new Vector3(0f, 0.3f, 0f), 0.05f, 48); break;
            case "tube": b.Tube(Vector3.Zero, new Vector3(0f, 0f, 0.2f), 0.05f, 0.03f, 48); break;
            case "L-shaped slab": b.Extrude(lShape, 0.02f); break;
            default:
                // Mirroring reverses the winding, so unless the builder turns the triangles back
                // the volume comes out negative.
                b.Place = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateRotationY(0.7f);
                b.Extrude(lShape, 0.02f);
                break;
        }

        var mesh = b.ToMesh(shape);
        Assert.True(mesh.IsValid(out var reason), reason);
        // The 3 percent covers flat facets: a 48-sided cylinder holds about 0.3 percent less than
        // a round one.
        Assert.Equal(expected, SignedVolume(mesh), expected * 0.03f);
    }

    [Fact]
    public void Bevels_cut_a_little_off_the_edges_and_normals_point_out()
    {
        ReadOnlySpan<Vector2> outline = [new(0f, 0f), new(0.4f, 0f), new(0.4f, 0.1f), new(0f, 0.1f)];
        var sharp = new MeshBuilder().Extrude(outline, 0.02f).ToMesh("sharp");
        var bevelled = new MeshBuilder().Extrude(outline, 0.02f, 0.005f).ToMesh("bevelled");
        var v = SignedVolume(bevelled);
        // The sharp slab holds 0.4 x 0.1 x 0.04 = 0.0016, so the bevelled one must hold between
        // 0.00128 and 0.001584.
        Assert.InRange(v, SignedVolume(sharp) * 0.8f, SignedVolume(sharp) * 0.99f);

        // Extrude lays the outline's x along z and its thickness along x, so the middle of a 0.4
        // by 0.1 outline is at z 0.2 and y 0.05.
        var centre = new Vector3(0f, 0.05f, 0.2f);
        for (var i = 0; i < bevelled.VertexCount; i++)
        {
            Assert.True(Vector3.Dot(bevelled.Normals[i], bevelled.Positions[i] - centre) > 0f);
        }
    }

    [Fact]
    public void Concave_outlines_are_covered_exactly_once()
    {
        // A pistol-like outline: slide, raked grip, trigger guard step (a concave outline).
        Vector2[] outline =
        [
            new(0.2f, 0.03f), new(-0.02f, 0.03f), new(-0.03f, -0.1f), new(0.02f, -0.1f), new(0.03f, -0.02f),
            new(0.08f, -0.02f), new(0.08f, 0f), new(0.2f, 0f),
        ];
        var triangles = Polygon.Triangulate(Polygon.CounterClockwise(outline));
        // The triangles are indices into the reordered outline, so corners must be looked up in
        // that order and not in the array above.
        var ccw = Polygon.CounterClockwise(outline);
        var area = 0f;
        for (var t = 0; t < triangles.Count; t += 3)
        {
            var a = ccw[triangles[t]];
            var b = ccw[triangles[t + 1]];
            var c = ccw[triangles[t + 2]];
            var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            // Twice the triangle's signed area; above zero means counter-clockwise and not flat.
            Assert.True(cross > 0f);
            area += cross * 0.5f;
        }

        // As no triangle counts negative, an overlap would raise the sum and a gap would lower it.
        // The area here is 0.01285, half of what SignedArea2 returns.
        Assert.Equal(Polygon.SignedArea2(ccw) * 0.5f, area, 6);
    }
}
