using System.Numerics;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// Splits a mesh chunk's triangles into <see cref="MeshCluster"/>s when the mesh is uploaded: first by the way they face
/// (six directions, with the triangles that face exactly along an axis kept apart so walls, floors and roofs make flat
/// clusters), then each group in halves along its longest side until a cluster holds few enough triangles. The index
/// buffer is rewritten cluster by cluster and the vertices renumbered in the order the clusters first use them, so a
/// cluster reads a compact stretch of vertices.
/// </summary>
internal static class MeshClusterBuilder
{
    /// <summary>Chunks with fewer triangles stay one cluster: splitting them saves less than the extra draws cost.</summary>
    public const int MinTrianglesToSplit = 24;

    public const int MaxTrianglesPerCluster = 64;

    /// <summary>A normal this close to an axis (cosine) counts as lying along it.</summary>
    private const float AxisAligned = 0.99999f;

    private const int Directions = 12;

    /// <summary>A chunk's triangles, regrouped.</summary>
    public sealed class Result
    {
        public required ushort[] Indices { get; init; }

        /// <summary>New vertex i is the old vertex <c>VertexOrder[i]</c>.</summary>
        public required int[] VertexOrder { get; init; }

        public required MeshCluster[] Clusters { get; init; }
    }

    public static Result Build(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> indices)
    {
        var triangles = indices.Length / 3;
        var normals = new Vector3[triangles];
        var centroids = new Vector3[triangles];
        var direction = new int[triangles];
        for (var t = 0; t < triangles; t++)
        {
            var a = positions[indices[t * 3]];
            var b = positions[indices[t * 3 + 1]];
            var c = positions[indices[t * 3 + 2]];
            var n = Vector3.Cross(b - a, c - a);
            var length = n.Length();
            // A triangle without area draws nothing; it may go anywhere and says nothing about the way a cluster faces.
            normals[t] = length > 1e-12f ? n / length : Vector3.Zero;
            centroids[t] = (a + b + c) / 3f;
            direction[t] = triangles < MinTrianglesToSplit ? 0 : DirectionOf(normals[t]);
        }

        var order = new int[triangles];
        var clusters = new List<(int Start, int Count)>();
        var start = 0;
        for (var d = 0; d < Directions; d++)
        {
            var count = 0;
            for (var t = 0; t < triangles; t++)
            {
                if (direction[t] == d)
                {
                    order[start + count++] = t;
                }
            }

            if (count == 0)
            {
                continue;
            }

            if (triangles < MinTrianglesToSplit)
            {
                clusters.Add((start, count));
            }
            else
            {
                Split(order, start, count, centroids, clusters);
            }

            start += count;
        }

        return Assemble(positions, indices, order, normals, clusters);
    }

    /// <summary>0–5: exactly along +X, −X, +Y, −Y, +Z, −Z; 6–11: mostly along them.</summary>
    private static int DirectionOf(Vector3 n)
    {
        var ax = MathF.Abs(n.X);
        var ay = MathF.Abs(n.Y);
        var az = MathF.Abs(n.Z);
        int axis;
        float along;
        if (ax >= ay && ax >= az)
        {
            axis = n.X >= 0f ? 0 : 1;
            along = ax;
        }
        else if (ay >= az)
        {
            axis = n.Y >= 0f ? 2 : 3;
            along = ay;
        }
        else
        {
            axis = n.Z >= 0f ? 4 : 5;
            along = az;
        }

        return along >= AxisAligned ? axis : axis + 6;
    }

    /// <summary>Halves <paramref name="order"/>[start..start+count) at the median of the longest side of its centroids.</summary>
    private static void Split(int[] order, int start, int count, Vector3[] centroids, List<(int, int)> clusters)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = start; i < start + count; i++)
        {
            min = Vector3.Min(min, centroids[order[i]]);
            max = Vector3.Max(max, centroids[order[i]]);
        }

        var size = max - min;
        if (count <= MaxTrianglesPerCluster || MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < 1e-4f)
        {
            clusters.Add((start, count));
            return;
        }

        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        var keys = new float[count];
        var items = new int[count];
        for (var i = 0; i < count; i++)
        {
            items[i] = order[start + i];
            var c = centroids[items[i]];
            keys[i] = axis == 0 ? c.X : axis == 1 ? c.Y : c.Z;
        }

        Array.Sort(keys, items);
        items.CopyTo(order, start);
        var half = count / 2;
        Split(order, start, half, centroids, clusters);
        Split(order, start + half, count - half, centroids, clusters);
    }

    private static Result Assemble(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> indices, int[] order, Vector3[] normals,
        List<(int Start, int Count)> groups)
    {
        var newIndex = new int[positions.Length];
        Array.Fill(newIndex, -1);
        var vertexOrder = new List<int>(positions.Length);
        var rewritten = new ushort[order.Length * 3];
        var clusters = new MeshCluster[groups.Count];
        for (var g = 0; g < groups.Count; g++)
        {
            var (start, count) = groups[g];
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var sum = Vector3.Zero;
            for (var i = start; i < start + count; i++)
            {
                var t = order[i];
                sum += normals[t];
                for (var k = 0; k < 3; k++)
                {
                    var old = indices[t * 3 + k];
                    if (newIndex[old] < 0)
                    {
                        newIndex[old] = vertexOrder.Count;
                        vertexOrder.Add(old);
                    }

                    rewritten[i * 3 + k] = (ushort)newIndex[old];
                    min = Vector3.Min(min, positions[old]);
                    max = Vector3.Max(max, positions[old]);
                }
            }

            clusters[g] = Cone(positions, indices, order, normals, start, count, sum, min, max);
        }

        return new Result { Indices = rewritten, VertexOrder = vertexOrder.ToArray(), Clusters = clusters };
    }

    private static MeshCluster Cone(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> indices, int[] order, Vector3[] normals,
        int start, int count, Vector3 sum, Vector3 min, Vector3 max)
    {
        var length = sum.Length();
        var axis = length > 1e-6f ? sum / length : Vector3.UnitY;
        var spread = 0f;
        var planeMin = float.MaxValue;
        for (var i = start; i < start + count; i++)
        {
            var t = order[i];
            if (normals[t] != Vector3.Zero)
            {
                spread = MathF.Max(spread, Vector3.Distance(normals[t], axis));
            }

            for (var k = 0; k < 3; k++)
            {
                planeMin = MathF.Min(planeMin, Vector3.Dot(axis, positions[indices[t * 3 + k]]));
            }
        }

        // A little more for rounding in the normals.
        spread = spread * 1.001f + 1e-6f;
        return new MeshCluster(start * 3, count * 3, min, max, axis, spread, planeMin);
    }
}
