using System.Numerics;
using Ironwave.Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// A mesh on the graphics card: one vertex array per chunk of at most 65 535 vertices (rlgl draws with 16-bit indices).
/// Attributes: 0 position, 1 texture coordinate, 2 normal, 3 colour (bytes), and 10 the layer (a byte) for layered meshes. Each chunk's triangles are grouped into
/// <see cref="MeshCluster"/>s (one cluster for small chunks and for meshes that change while they are drawn), so a draw
/// can leave out the parts that are out of view or face away.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>The vertex attribute of a layered mesh's layer (after the instance attributes 4–9).</summary>
    public const uint LayerAttribute = 10;

    private readonly List<Chunk> chunks = new();

    public GpuMesh(Mesh mesh, bool clustered = true)
        : this(Prepare(mesh, clustered))
    {
    }

    /// <summary>Uploads what <see cref="Prepare"/> made (on any thread) of a mesh.</summary>
    public GpuMesh(Prepared prepared)
    {
        Version = prepared.Version;
        foreach (var chunk in prepared.Chunks)
        {
            chunks.Add(Load(chunk));
        }
    }

    public int Version { get; }

    /// <summary>Frame in which it was last drawn, for letting go of meshes no longer in use.</summary>
    public int LastUsedFrame { get; set; }

    public int ChunkCount => chunks.Count;

    public uint VertexArray(int chunk) => chunks[chunk].Vao;

    public int IndexCount(int chunk) => chunks[chunk].IndexCount;

    public ReadOnlySpan<MeshCluster> Clusters(int chunk) => chunks[chunk].Clusters;

    /// <summary>
    /// The processor's part of an upload — chunks, clusters and the vertex arrays as the card takes them — which touches
    /// no graphics state and so may run on another thread.
    /// </summary>
    public static Prepared Prepare(Mesh mesh, bool clustered = true)
    {
        var version = mesh.Version;
        var chunks = new List<ChunkData>();
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        if (positions.Length == 0 || indices.Length < 3 || !mesh.IsValid(out _))
        {
            return new Prepared(version, chunks);
        }

        if (positions.Length <= GlConstants.MaxVerticesPerDraw)
        {
            var all = new ushort[indices.Length - indices.Length % 3];
            for (var i = 0; i < all.Length; i++)
            {
                all[i] = (ushort)indices[i];
            }

            chunks.Add(CreateChunk(mesh, null, all, positions.Length, clustered));
            return new Prepared(version, chunks);
        }

        // Too many vertices for 16-bit indices: split the triangles into chunks with their own vertices.
        var remap = new Dictionary<int, ushort>();
        var used = new List<int>();
        var local = new List<ushort>();
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (used.Count + 3 > GlConstants.MaxVerticesPerDraw)
            {
                chunks.Add(CreateChunk(mesh, used.ToArray(), local.ToArray(), used.Count, clustered));
                remap.Clear();
                used.Clear();
                local.Clear();
            }

            for (var k = 0; k < 3; k++)
            {
                var original = indices[t + k];
                if (!remap.TryGetValue(original, out var index))
                {
                    index = (ushort)used.Count;
                    remap[original] = index;
                    used.Add(original);
                }

                local.Add(index);
            }
        }

        if (local.Count > 0)
        {
            chunks.Add(CreateChunk(mesh, used.ToArray(), local.ToArray(), used.Count, clustered));
        }

        return new Prepared(version, chunks);
    }

    private static ChunkData CreateChunk(Mesh mesh, int[]? vertexMap, ushort[] indices, int vertexCount, bool clustered)
    {
        MeshCluster[] clusters;
        if (clustered)
        {
            var local = new Vector3[vertexCount];
            for (var i = 0; i < vertexCount; i++)
            {
                local[i] = mesh.Positions[vertexMap == null ? i : vertexMap[i]];
            }

            var grouped = MeshClusterBuilder.Build(local, indices);
            var order = grouped.VertexOrder;
            var map = new int[order.Length];
            for (var i = 0; i < order.Length; i++)
            {
                map[i] = vertexMap == null ? order[i] : vertexMap[order[i]];
            }

            vertexMap = map;
            vertexCount = map.Length;
            indices = grouped.Indices;
            clusters = grouped.Clusters;
        }
        else
        {
            clusters = [Whole(mesh, indices.Length)];
        }

        var positions = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new uint[vertexCount];
        var srcLayers = mesh.Layers;
        var layers = srcLayers.Length > 0 ? new byte[vertexCount] : null;
        var srcNormals = mesh.Normals;
        var srcUvs = mesh.Uvs;
        var srcColors = mesh.Colors;
        for (var i = 0; i < vertexCount; i++)
        {
            var v = vertexMap == null ? i : vertexMap[i];
            positions[i] = mesh.Positions[v];
            uvs[i] = srcUvs.Length > 0 ? srcUvs[v] : Vector2.Zero;
            normals[i] = srcNormals.Length > 0 ? srcNormals[v] : Vector3.UnitY;
            colors[i] = srcColors.Length > 0 ? srcColors[v].ToRgba32() : 0xFFFFFFFFu;
            if (layers != null)
            {
                layers[i] = srcLayers[v];
            }
        }

        return new ChunkData(positions, uvs, normals, colors, layers, indices, clusters);
    }

    private static Chunk Load(ChunkData data)
    {
        var (positions, uvs, normals, colors, layers, indices, clusters) = data;
        var vertexCount = positions.Length;
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        var vbos = new uint[layers != null ? 5 : 4];
        fixed (Vector3* p = positions)
        {
            vbos[0] = Rlgl.LoadVertexBuffer(p, vertexCount * 12, false);
        }

        Rlgl.SetVertexAttribute(0, 3, GlConstants.Float, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (Vector2* p = uvs)
        {
            vbos[1] = Rlgl.LoadVertexBuffer(p, vertexCount * 8, false);
        }

        Rlgl.SetVertexAttribute(1, 2, GlConstants.Float, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        fixed (Vector3* p = normals)
        {
            vbos[2] = Rlgl.LoadVertexBuffer(p, vertexCount * 12, false);
        }

        Rlgl.SetVertexAttribute(2, 3, GlConstants.Float, false, 0, 0);
        Rlgl.EnableVertexAttribute(2);
        fixed (uint* p = colors)
        {
            vbos[3] = Rlgl.LoadVertexBuffer(p, vertexCount * 4, false);
        }

        Rlgl.SetVertexAttribute(3, 4, GlConstants.UnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(3);
        if (layers != null)
        {
            fixed (byte* p = layers)
            {
                vbos[4] = Rlgl.LoadVertexBuffer(p, vertexCount, false);
            }

            // Read as a float of the byte's value (not scaled to 0..1).
            Rlgl.SetVertexAttribute(LayerAttribute, 1, GlConstants.UnsignedByte, false, 0, 0);
            Rlgl.EnableVertexAttribute(LayerAttribute);
        }

        uint ebo;
        fixed (ushort* p = indices)
        {
            ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * 2, false);
        }

        Rlgl.DisableVertexArray();
        return new Chunk(vao, vbos, ebo, indices.Length, clusters);
    }

    /// <summary>All of a chunk as one cluster that is never found facing away.</summary>
    private static MeshCluster Whole(Mesh mesh, int indexCount) =>
        new(0, indexCount, mesh.Bounds.Min, mesh.Bounds.Max, Vector3.UnitY, float.MaxValue, 0f);

    public void Dispose()
    {
        foreach (var chunk in chunks)
        {
            foreach (var vbo in chunk.Vbos)
            {
                Rlgl.UnloadVertexBuffer(vbo);
            }

            Rlgl.UnloadVertexBuffer(chunk.Ebo);
            Rlgl.UnloadVertexArray(chunk.Vao);
        }

        chunks.Clear();
    }

    private readonly record struct Chunk(uint Vao, uint[] Vbos, uint Ebo, int IndexCount, MeshCluster[] Clusters);

    internal readonly record struct ChunkData(Vector3[] Positions, Vector2[] Uvs, Vector3[] Normals, uint[] Colors, byte[]? Layers,
        ushort[] Indices, MeshCluster[] Clusters);

    /// <summary>A mesh made ready for the card, of the mesh's version then.</summary>
    public sealed class Prepared
    {
        internal Prepared(int version, List<ChunkData> chunks)
        {
            Version = version;
            Chunks = chunks;
        }

        public int Version { get; }

        internal List<ChunkData> Chunks { get; }
    }
}
