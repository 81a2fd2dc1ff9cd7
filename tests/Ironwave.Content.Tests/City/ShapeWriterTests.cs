/*
 * Builds small meshes through a ShapeWriter over a MeshBuilder and checks the finished arrays. The
 * first test sends each named solid through one switch, then walks the index triples to see that
 * every face points away from the solid's middle and agrees with its stored normals. The second
 * puts two faces side by side to see that world-scaled texture coordinates continue across the
 * join. The last runs the same winding check reversed on the cloud dome, which is seen from
 * inside.
 */
using System.Numerics;
using Ironwave.Content.Maps;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Tests.City;

public class ShapeWriterTests
{
    public static TheoryData<string> Solids() => ["box", "turned box", "cylinder", "cone", "tube", "ball", "taper"];

    [Theory]
    [MemberData(nameof(Solids))]
    public void Closed_solids_wind_clockwise_from_outside_with_matching_normals(string solid)
    {
        var builder = new MeshBuilder();
        // The shift and turn take the solid off the origin and off the axes, so normals left
        // unturned while positions turn would show up. The middle goes through the same placement,
        // because the check below compares world positions.
        var at = new Placement(new Vector3(3f, 1f, -2f), 37f);
        var w = new ShapeWriter(builder, at);
        var centre = at.ToWorld(new Vector3(0f, 0.5f, 0f));
        switch (solid)
        {
            case "box":
                w.Box(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 3f), Color.White, UvMode.World(1f));
                break;
            case "turned box":
                w.Box(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), Color.White, UvMode.Stretch, BoxFaces.All, Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f));
                break;
            case "cylinder":
                w.Cylinder(Vector3.Zero, 0.6f, 1f, 9, Color.White);
                w.Disc(Vector3.Zero, 0.6f, 9, -Vector3.UnitY, Color.White);
                break;
            case "cone":
                w.Cylinder(Vector3.Zero, 0.6f, 1f, 9, Color.White, 1f, 0.2f);
                w.Disc(Vector3.Zero, 0.6f, 9, -Vector3.UnitY, Color.White);
                break;
            case "tube":
                w.Tube(new Vector3(-0.7f, 0.1f, 0.2f), new Vector3(0.7f, 0.9f, -0.2f), 0.3f, 7, Color.White, true);
                break;
            case "ball":
                w.Ball(new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.5f, 0.6f), 3, Color.White);
                break;
            case "taper":
                w.Taper(Vector3.Zero, new Vector2(2f, 3f), new Vector2(1f, 1.5f), 1f, 0.3f, Color.White, Color.White, UvMode.Stretch);
                // The last sizes are half extents: 1 and 1.5 give a 2 by 3 face, matching the foot
                // of the taper.
                w.Face(Vector3.Zero, -Vector3.UnitY, Vector3.UnitZ, 1f, 1.5f, Color.White, UvMode.Stretch);
                break;
        }

        var mesh = builder.ToMesh(solid);
        Assert.True(mesh.IsValid(out var reason), reason);
        var p = mesh.Positions;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var face = Mesh.FaceNormal(p[a], p[b], p[c]);
            // A triangle with no area has no direction; its dot product would be 0 and fail the
            // strict test below.
            if (face.LengthSquared() < 1e-10f)
            {
                continue;
            }

            // Convex solids: every front face looks away from the middle, and the stored normals agree with it.
            var middle = (p[a] + p[b] + p[c]) / 3f;
            Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"{solid}: triangle {t / 3} faces inward");
            foreach (var v in new[] { a, b, c })
            {
                // A loose limit, because smooth shading lets a vertex normal lean away from its
                // flat face; 0.2 allows roughly 78 degrees between unit vectors.
                Assert.True(Vector3.Dot(Vector3.Normalize(face), mesh.Normals[v]) > 0.2f, $"{solid}: normal of vertex {v} disagrees with its face");
            }
        }
    }

    [Fact]
    public void World_texture_coordinates_line_up_across_neighbouring_faces()
    {
        var builder = new MeshBuilder();
        var uv = UvMode.World(2f);
        new ShapeWriter(builder, Placement.At(0f, 0f)).Face(new Vector3(1f, 0f, 0f), Vector3.UnitY, Vector3.UnitZ, 1f, 1f, Color.White, uv);
        // With half extent 1 around local x = 1, the first face spans x 0 to 2 and this one,
        // placed 2 further on, 2 to 4.
        new ShapeWriter(builder, Placement.At(2f, 0f)).Face(new Vector3(1f, 0f, 0f), Vector3.UnitY, Vector3.UnitZ, 1f, 1f, Color.White, uv);
        var mesh = builder.ToMesh("pair");
        // The right edge of the first face and the left edge of the second meet at x = 2: the same u there.
        var atSeam = Enumerable.Range(0, mesh.VertexCount).Where(i => MathF.Abs(mesh.Positions[i].X - 2f) < 1e-4f).Select(i => mesh.Uvs[i].X).ToArray();
        // Two corners from each face; fewer would mean the faces don't meet and the comparison
        // below proves nothing.
        Assert.Equal(4, atSeam.Length);
        Assert.All(atSeam, u => Assert.Equal(atSeam[0], u, 4));
    }

    [Fact]
    public void The_cloud_dome_faces_inward()
    {
        var dome = MapAtmosphere.Dome(100f);
        var p = dome.Positions;
        for (var t = 0; t < dome.Indices.Length; t += 3)
        {
            var face = Mesh.FaceNormal(p[dome.Indices[t]], p[dome.Indices[t + 1]], p[dome.Indices[t + 2]]);
            if (face.LengthSquared() > 1e-8f)
            {
                // One corner is enough: every point of a triangle's plane gives the same dot
                // product with its normal, and a negative one means the face looks towards the
                // origin.
                Assert.True(Vector3.Dot(face, p[dome.Indices[t]]) < 0f);
            }
        }
    }
}
