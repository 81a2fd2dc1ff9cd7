using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Art;

/// <summary>
/// Collects vertices and triangles and makes a <see cref="Mesh"/>. Triangles are stored with the engine's winding
/// (clockwise seen from the front); the shape helpers pass an outward direction so each triangle faces the right way.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    public bool IsEmpty => indices.Count == 0;

    /// <summary>Colour given to the vertices added from now on.</summary>
    public Color VertexColor { get; set; } = Color.White;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(VertexColor);
        return positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, turned so that its front faces along <paramref name="outward"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        var n = Mesh.FaceNormal(positions[a], positions[b], positions[c]);
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a triangle as given: corners clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// A flat rectangle centred at <paramref name="center"/> facing <paramref name="normal"/>, spanning ±<paramref name="halfUp"/>
    /// along its up axis and ±half its width across; texture coordinates repeat every <paramref name="uvScale"/> units when given.
    /// </summary>
    public void AddQuad(Vector3 center, Vector3 normal, Vector3 halfUp, float halfWidth, float uvScale = 0f)
    {
        var n = Vector3.Normalize(normal);
        var right = Vector3.Normalize(Vector3.Cross(n, halfUp)) * halfWidth;
        var bl = center - right - halfUp;
        var tl = center - right + halfUp;
        var tr = center + right + halfUp;
        var br = center + right - halfUp;
        var uw = uvScale > 0f ? 2f * halfWidth / uvScale : 1f;
        var uh = uvScale > 0f ? 2f * halfUp.Length() / uvScale : 1f;
        var a = AddVertex(bl, n, new Vector2(0f, 0f));
        var b = AddVertex(tl, n, new Vector2(0f, uh));
        var c = AddVertex(tr, n, new Vector2(uw, uh));
        var d = AddVertex(br, n, new Vector2(uw, 0f));
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat four-cornered face: bottom-left, top-left, top-right, bottom-right as seen from the front.</summary>
    public void AddQuad(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var normal = Vector3.Normalize(Vector3.Cross(tl - bl, tr - bl));
        var i = AddVertex(bl, normal, uvMin, color);
        AddVertex(tl, normal, new Vector2(uvMin.X, uvMax.Y), color);
        AddVertex(tr, normal, uvMax, color);
        AddVertex(br, normal, new Vector2(uvMax.X, uvMin.Y), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Appends another builder's triangles moved by a matrix (positions, and normals by the same matrix).</summary>
    public void Append(MeshBuilder other, in Matrix4x4 transform)
    {
        var offset = positions.Count;
        for (var i = 0; i < other.positions.Count; i++)
        {
            positions.Add(Vector3.Transform(other.positions[i], transform));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(other.normals[i], transform)));
            uvs.Add(other.uvs[i]);
            colors.Add(other.colors[i]);
        }

        for (var i = 0; i < other.indices.Count; i++)
        {
            indices.Add(other.indices[i] + offset);
        }
    }

    /// <summary>Appends another mesh moved by <paramref name="transform"/>, tinted by <paramref name="tint"/>.</summary>
    public void AddMesh(Mesh mesh, in Matrix4x4 transform, Color? tint = null)
    {
        var start = positions.Count;
        var mirrored = transform.GetDeterminant() < 0f;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var src = mesh.Positions;
        for (var i = 0; i < src.Length; i++)
        {
            positions.Add(Vector3.Transform(src[i], transform));
            normals.Add(mesh.Normals.Length > 0 ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix).NormalizedOrZero() : Vector3.UnitY);
            uvs.Add(mesh.Uvs.Length > 0 ? mesh.Uvs[i] : Vector2.Zero);
            var c = mesh.Colors.Length > 0 ? mesh.Colors[i] : Color.White;
            colors.Add(tint.HasValue ? c * tint.Value : c);
        }

        var idx = mesh.Indices;
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            indices.Add(start + idx[t]);
            indices.Add(start + (mirrored ? idx[t + 2] : idx[t + 1]));
            indices.Add(start + (mirrored ? idx[t + 1] : idx[t + 2]));
        }
    }

    public Mesh Build(string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            Positions = positions.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Colors = colors.ToArray(),
            Indices = indices.ToArray(),
        };
        return mesh;
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }
}
