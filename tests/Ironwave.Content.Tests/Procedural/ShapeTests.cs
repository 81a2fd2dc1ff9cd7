/*
 * Checks the procedural geometry and noise textures by their numbers: winding, normals, bounds,
 * vertex counts and pixels. Make turns a shape's name into a mesh for the outward-facing test, and
 * the other tests build what they need themselves. Winding is tested throughout by the sign of a
 * dot product between Mesh.FaceNormal and a direction known to point outward.
 */
using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Tests.Procedural;

public class ShapeTests
{
    public static TheoryData<string> ClosedShapes => new() { "box", "sphere", "cylinder", "cone", "capsule" };

    /// <summary>
    /// The last arm takes any other name, so a shape added to ClosedShapes without its own arm
    /// would be tested as a capsule.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Shapes.Box(new Vector3(2f, 1f, 3f)),
        "sphere" => Shapes.Sphere(0.5f, 12, 8),
        "cylinder" => Shapes.Cylinder(0.5f, 2f, 10),
        "cone" => Shapes.Cone(0.5f, 1f, 10),
        _ => Shapes.Capsule(0.4f, 2f, 10, 4),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Every_triangle_faces_outward_and_agrees_with_its_vertex_normals(string shape)
    {
        var mesh = Make(shape);
        Assert.True(mesh.IsValid(out var reason), reason);
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var face = Mesh.FaceNormal(p[idx[t]], p[idx[t + 1]], p[idx[t + 2]]);
            // A triangle with almost no area, as can arise where corners meet at a pole, has no
            // usable direction, so it is skipped.
            if (face.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var centroid = (p[idx[t]] + p[idx[t + 1]] + p[idx[t + 2]]) / 3f;

            // Outward from the shape's axis (the capsule and cylinder) or centre.
            var core = shape is "capsule" or "cylinder" or "cone"
                ? new Vector3(0f, Math.Clamp(centroid.Y, -0.6f, 0.6f) * (shape == "cone" ? 0f : 1f), 0f)
                : Vector3.Zero;
            Assert.True(Vector3.Dot(face, centroid - core) > 0f, $"{shape} triangle {t / 3} faces inward");
            for (var k = 0; k < 3; k++)
            {
                // Smooth normals need not equal the face's, but each corner's must lie on the same
                // side, or lighting and winding would disagree.
                Assert.True(Vector3.Dot(face, mesh.Normals[idx[t + k]]) > 0f, $"{shape} triangle {t / 3} disagrees with its normals");
            }
        }
    }

    [Fact]
    public void A_box_has_its_size_and_tiles_its_texture_by_world_units()
    {
        var box = Shapes.Box(new Vector3(4f, 2f, 1f), uvScale: 1f);
        // Extents are half sizes. The 24 vertices are four for each of six faces, since corners
        // cannot share a normal, and the largest U of 4 is the longest side at one tile per unit.
        Assert.Equal(new Vector3(2f, 1f, 0.5f), box.Bounds.Extents);
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(4f, box.Uvs.Max(uv => uv.X), 4);

        var plane = Shapes.Plane(10f, 6f);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.True(Mesh.FaceNormal(plane.Positions[plane.Indices[0]], plane.Positions[plane.Indices[1]], plane.Positions[plane.Indices[2]]).Y > 0f);
    }

    [Fact]
    public void Merging_applies_each_placement_and_splits_at_the_vertex_limit()
    {
        var box = Shapes.Box(1f);
        var stone = new Material(Color.Grey, null, "stone");
        var wood = new Material(Color.White, null, "wood");
        var merger = new MeshMerger();
        // 3000 boxes of 24 vertices make 72000, too many for one mesh, so stone must come out as
        // two. The last box is centred at 2999 * 2 = 5998 and ends half a unit further, at 5998.5.
        for (var i = 0; i < 3000; i++)
        {
            merger.Add(box, stone, new Vector3(i * 2f, 0f, 0f), Quaternion.Identity, Vector3.One);
        }

        merger.Add(box, wood, new Vector3(0f, 5f, 0f), Quaternion.Identity, new Vector3(2f, 2f, 2f));
        var merged = merger.Build("yard");

        var stoneMeshes = merged.Where(m => m.Material == stone).Select(m => m.Mesh).ToList();
        Assert.Equal(2, stoneMeshes.Count);
        Assert.All(stoneMeshes, m => Assert.True(m.VertexCount <= MeshMerger.MaxVertices));
        Assert.Equal(3000 * 24, stoneMeshes.Sum(m => m.VertexCount));
        Assert.Equal(5998.5f, stoneMeshes[^1].Bounds.Max.X, 3);

        var woodMesh = merged.Single(m => m.Material == wood).Mesh;
        // A unit box doubled in size has half extents of one, centred where it was placed.
        Assert.Equal(new Bounds(new Vector3(0f, 5f, 0f), Vector3.One), woodMesh.Bounds);
    }

    [Fact]
    public void A_mirrored_placement_keeps_faces_outward()
    {
        var builder = new MeshBuilder();
        // A negative scale on one axis reverses the winding, so the builder has to turn the
        // indices round and mirror the normals, or each face would point inward.
        builder.AddMesh(Shapes.Box(1f), Matrix4x4.CreateScale(-1f, 1f, 1f));
        var mesh = builder.ToMesh();
        var p = mesh.Positions;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var face = Mesh.FaceNormal(p[mesh.Indices[t]], p[mesh.Indices[t + 1]], p[mesh.Indices[t + 2]]);
            var centroid = (p[mesh.Indices[t]] + p[mesh.Indices[t + 1]] + p[mesh.Indices[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0f);
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0f);
        }
    }

    [Fact]
    public void Procedural_textures_are_the_same_for_the_same_seed_and_differ_for_another()
    {
        var a = PatternTextures.Noise(32, Color.Black, Color.White, 8f, 3, 7);
        var b = PatternTextures.Noise(32, Color.Black, Color.White, 8f, 3, 7);
        var c = PatternTextures.Noise(32, Color.Black, Color.White, 8f, 3, 8);
        Assert.Equal(a.Pixels, b.Pixels);
        Assert.NotEqual(a.Pixels, c.Pixels);

        // The noise tiles: the first and last columns are neighbours.
        var seam = 0f;
        for (var y = 0; y < 32; y++)
        {
            // Red alone is enough because the colours run from black to white. The limit allows
            // the normal step between neighbouring pixels but not a visible edge.
            seam = MathF.Max(seam, MathF.Abs(a.GetPixel(0, y).R - a.GetPixel(31, y).R));
        }

        Assert.True(seam < 0.25f, $"seam of {seam}");
    }
}
