/*
 * Checks MeshClusterBuilder.Build on a sphere, a grid and a box. The first test compares the
 * triangles before and after regrouping and walks the clusters along the index buffer. The second
 * asks each cluster its two facing questions for random eyes and lights, and holds every yes
 * against the cluster's own triangles. Both put the source positions into VertexOrder first,
 * because the new indices refer to that order.
 */
using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Desktop.Host.Graphics;

namespace Ironwave.Desktop.Tests.Window;

/// <summary>
/// Clusters let a draw leave out parts of a mesh; a cluster wrongly found facing away is a hole in a wall, so the tests
/// check the regrouped mesh keeps every triangle and that the facing tests are never optimistic.
/// </summary>
public sealed class MeshClusterTests
{
    public static TheoryData<string> Meshes => new() { "sphere", "plane", "box" };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Regrouping_keeps_every_triangle_with_its_winding_and_clusters_cover_the_index_buffer(string name)
    {
        var (positions, indices) = Geometry(name);
        var result = MeshClusterBuilder.Build(positions, indices);

        // Both lists are sorted, so triangles may change places, but a lost, doubled or flipped
        // one makes them differ.
        Assert.Equal(Triangles(positions, indices), Triangles(Reordered(positions, result.VertexOrder), result.Indices));
        var next = 0;
        foreach (var cluster in result.Clusters)
        {
            // Each cluster must start where the one before it ended, which rules out gaps and
            // overlaps; the total after the loop rules out a missing tail.
            Assert.Equal(next, cluster.IndexStart);
            // No cluster may be empty. The upper bound is the larger constant, so a mesh left
            // whole below the split threshold passes even if it exceeds MaxTrianglesPerCluster.
            Assert.InRange(cluster.IndexCount / 3, 1, Math.Max(MeshClusterBuilder.MaxTrianglesPerCluster, MeshClusterBuilder.MinTrianglesToSplit));
            next += cluster.IndexCount;
        }

        Assert.Equal(indices.Length, next);
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void A_cluster_is_found_facing_away_only_when_every_triangle_in_it_does(string name)
    {
        var (source, sourceIndices) = Geometry(name);
        var result = MeshClusterBuilder.Build(source, sourceIndices);
        var positions = Reordered(source, result.VertexOrder);
        // A fixed seed repeats the same 300 eyes and lights, so a failure can be reproduced.
        var random = new Random(7);
        var culledSome = false;
        for (var trial = 0; trial < 300; trial++)
        {
            var eye = new Vector3(Next(random), Next(random), Next(random)) * 6f;
            var light = Vector3.Normalize(new Vector3(Next(random), Next(random), Next(random)));
            foreach (var cluster in result.Clusters)
            {
                var away = cluster.FacesAwayFrom(eye);
                var lit = cluster.FacesTowardsLight(light);
                // Remembered because a builder that always answered no would pass every check
                // inside the loop.
                culledSome |= away || lit;
                for (var i = cluster.IndexStart; i < cluster.IndexStart + cluster.IndexCount; i += 3)
                {
                    var a = positions[result.Indices[i]];
                    // The cross product of two edges is the normal given by the winding. It is not
                    // normalised, as only the sign of the dot products counts: positive towards
                    // the eye means the front is visible.
                    var n = Vector3.Cross(positions[result.Indices[i + 1]] - a, positions[result.Indices[i + 2]] - a);
                    if (away)
                    {
                        Assert.True(Vector3.Dot(n, eye - a) <= 0f, $"triangle {i / 3} faces the eye {eye}");
                    }

                    if (lit)
                    {
                        // The light vector is the way the light travels, so a triangle facing the
                        // light has a normal against it: normal (0, 1, 0) and light (0, -1, 0)
                        // give -1.
                        Assert.True(Vector3.Dot(n, light) <= 0f, $"triangle {i / 3} faces away from the light {light}");
                    }
                }
            }
        }

        // A box has so few triangles that one cluster may hold opposite sides, and such a cluster
        // can never be left out.
        Assert.True(culledSome || name == "box", "no cluster was ever left out");
    }

    private static float Next(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    private static (Vector3[] Positions, ushort[] Indices) Geometry(string name)
    {
        var mesh = name switch
        {
            "sphere" => Shapes.Sphere(1f, 32, 20),
            "plane" => Grid(24),
            _ => Shapes.Box(1f),
        };

        // The builder takes 16-bit indices, which reach 65,536 vertices; the grid of 24 has 25 ×
        // 25 = 625.
        return (mesh.Positions, mesh.Indices.Select(i => (ushort)i).ToArray());
    }

    /// <summary>A flat n × n grid facing up, as terrain and floors are built.</summary>
    private static Ironwave.Engine.Rendering.Mesh Grid(int n)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z <= n; z++)
        {
            for (var x = 0; x <= n; x++)
            {
                positions.Add(new Vector3(x - n * 0.5f, 0f, z - n * 0.5f));
            }
        }

        for (var z = 0; z < n; z++)
        {
            for (var x = 0; x < n; x++)
            {
                var i = z * (n + 1) + x;
                // A row has n + 1 vertices, so i + n + 1 is the one below i. For n = 24 the first
                // cell gives 0, 25, 1 and 1, 25, 26, both with an upward normal.
                indices.AddRange([i, i + n + 1, i + 1, i + 1, i + n + 1, i + n + 2]);
            }
        }

        return new Ironwave.Engine.Rendering.Mesh("grid") { Positions = positions.ToArray(), Indices = indices.ToArray() };
    }

    /// <summary>
    /// Entry k of the result is the source vertex order[k], not the other way round.
    /// </summary>
    private static Vector3[] Reordered(Vector3[] positions, int[] order) => order.Select(i => positions[i]).ToArray();

    /// <summary>Each triangle as its corners from the lowest-ordered one on, so rotations of a corner list compare equal.</summary>
    private static List<string> Triangles(Vector3[] positions, ushort[] indices)
    {
        var list = new List<string>();
        for (var i = 0; i < indices.Length; i += 3)
        {
            var corners = new[] { positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]] };
            var first = 0;
            for (var k = 1; k < 3; k++)
            {
                // Corners are rotated, not sorted, to keep the winding: B C A becomes A B C, while
                // the flipped A C B stays different.
                if (string.CompareOrdinal(corners[k].ToString(), corners[first].ToString()) < 0)
                {
                    first = k;
                }
            }

            list.Add(string.Join(" ", corners[first], corners[(first + 1) % 3], corners[(first + 2) % 3]));
        }

        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
