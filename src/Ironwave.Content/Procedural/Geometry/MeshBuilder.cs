using System.Numerics;
using System.Runtime.InteropServices;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Procedural.Geometry;

/// <summary>
/// Collects triangles for one mesh, the one builder of every model, map piece and test scene. Shapes (boxes, turned
/// shapes, extruded outlines) are added through <see cref="Place"/> (a transform applied to everything added until it
/// is changed), with planar texture coordinates in metres times <see cref="UvPerMetre"/> so one texture tiles evenly
/// over parts of any size. Corners given as they are, with their own texture coordinates and colours, go in through the
/// <c>Add…</c> methods (MeshBuilder.Corners.cs). <see cref="ToMesh"/> joins everything into a <see cref="Mesh"/>. Corners
/// of a front face run clockwise seen from outside, as the renderer expects.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private bool coloured;
    private Matrix4x4 place = Matrix4x4.Identity;
    private Matrix4x4 placeNormals = Matrix4x4.Identity;

    /// <summary>Texture repeats per metre of surface.</summary>
    public float UvPerMetre { get; set; } = 4f;

    /// <summary>
    /// Makes the far, cheap version of a model: round shapes get half their segments (not fewer than a few) and
    /// bevelled boxes plain corners, so the same building code gives a shape that reads alike from a distance.
    /// </summary>
    public bool Coarse { get; set; }

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    public bool IsEmpty => indices.Count == 0;

    /// <summary>The transform applied to shapes added from now on (identity by default).</summary>
    public Matrix4x4 Place
    {
        get => place;
        set
        {
            place = value;
            Matrix4x4.Invert(value, out var inverse);
            placeNormals = Matrix4x4.Transpose(inverse);
        }
    }

    /// <summary>Places following shapes at a position and rotation; returns the builder.</summary>
    public MeshBuilder At(Vector3 position, Quaternion? rotation = null)
    {
        Place = Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    /// <summary>Places following shapes without any transform.</summary>
    public MeshBuilder Reset()
    {
        Place = Matrix4x4.Identity;
        return this;
    }

    /// <summary>Adds a corner (position and normal in shape space; the placement is applied) and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(Vector3.Transform(position, place));
        var n = Vector3.TransformNormal(normal, placeNormals);
        var length = n.Length();
        normals.Add(length > 1e-8f ? n / length : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(Color.White);
        return positions.Count - 1;
    }

    /// <summary>
    /// One triangle of existing corners. Its front is the side its corners' normals point to: the corners are put in
    /// clockwise order seen from there, whichever order they come in (so mirrored placements stay correct).
    /// </summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Mesh.FaceNormal(positions[a], positions[b], positions[c]);
        var outward = normals[a] + normals[b] + normals[c];
        indices.Add(a);
        if (Vector3.Dot(face, outward) < 0f)
        {
            indices.Add(c);
            indices.Add(b);
        }
        else
        {
            indices.Add(b);
            indices.Add(c);
        }
    }

    /// <summary>A flat four-cornered face, corners clockwise seen from its front; texture projected onto its plane.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = Vector3.Normalize(Mesh.FaceNormal(a, b, c) + Mesh.FaceNormal(a, c, d));
        var i = Vertex(a, normal, PlanarUv(a, normal));
        Vertex(b, normal, PlanarUv(b, normal));
        Vertex(c, normal, PlanarUv(c, normal));
        Vertex(d, normal, PlanarUv(d, normal));
        Triangle(i, i + 1, i + 2);
        Triangle(i, i + 2, i + 3);
    }

    /// <summary>A flat four-cornered face whose front looks along <paramref name="outward"/>, corners in either order.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        var normal = Mesh.FaceNormal(a, b, c) + Mesh.FaceNormal(a, c, d);
        normal = normal.LengthSquared() < 1e-20f ? outward : Vector3.Normalize(normal);
        if (Vector3.Dot(normal, outward) < 0f)
        {
            normal = -normal;
        }

        var i = Vertex(a, normal, PlanarUv(a, normal));
        Vertex(b, normal, PlanarUv(b, normal));
        Vertex(c, normal, PlanarUv(c, normal));
        Vertex(d, normal, PlanarUv(d, normal));
        Triangle(i, i + 1, i + 2);
        Triangle(i, i + 2, i + 3);
    }

    /// <summary>A flat triangle face, corners clockwise seen from its front.</summary>
    public void Face(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Mesh.FaceNormal(a, b, c));
        var i = Vertex(a, normal, PlanarUv(a, normal));
        Vertex(b, normal, PlanarUv(b, normal));
        Vertex(c, normal, PlanarUv(c, normal));
        Triangle(i, i + 1, i + 2);
    }

    /// <summary>Copies another mesh in, moved by <paramref name="transform"/> and then by the current placement.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = positions.Count;
        var sourceNormals = mesh.Normals;
        var sourceUvs = mesh.Uvs;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var n = sourceNormals.Length == mesh.VertexCount ? Vector3.TransformNormal(sourceNormals[i], normalMatrix) : Vector3.UnitY;
            Vertex(Vector3.Transform(mesh.Positions[i], transform), n,
                sourceUvs.Length == mesh.VertexCount ? sourceUvs[i] : Vector2.Zero);
        }

        foreach (var index in mesh.Indices)
        {
            indices.Add(start + index);
        }

        return this;
    }

    /// <summary>Copies everything another builder collected (its own placement already applied), then the current placement.</summary>
    public MeshBuilder Append(MeshBuilder other)
    {
        var start = positions.Count;
        for (var i = 0; i < other.positions.Count; i++)
        {
            Vertex(other.positions[i], other.normals[i], other.uvs[i]);
            colors[^1] = other.colors[i];
        }

        coloured |= other.coloured;

        foreach (var index in other.indices)
        {
            indices.Add(start + index);
        }

        return this;
    }

    /// <summary>
    /// A new mesh of everything added so far, with positions measured from <paramref name="origin"/>; it carries vertex
    /// colours only when some corner was given a colour other than white.
    /// </summary>
    public Mesh ToMesh(string name = "Mesh", Vector3 origin = default)
    {
        var shifted = positions.ToArray();
        for (var i = 0; i < shifted.Length; i++)
        {
            shifted[i] -= origin;
        }

        var mesh = new Mesh(name)
        {
            Positions = shifted,
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Colors = coloured ? colors.ToArray() : [],
            Indices = indices.ToArray(),
        };
        return mesh;
    }

    /// <summary>Some corner was given a colour other than white.</summary>
    public bool IsColoured => coloured;

    /// <summary>
    /// Copies what was collected into arrays of a merged mesh at <paramref name="vertexStart"/> and
    /// <paramref name="indexStart"/>, the indices moved up by <paramref name="vertexStart"/>; <paramref name="normals"/>,
    /// <paramref name="uvs"/> and <paramref name="colors"/> may be null (not wanted).
    /// </summary>
    public void CopyInto(Vector3[] positions, Vector3[]? normals, Vector2[]? uvs, Color[]? colors, int[] indices, int vertexStart, int indexStart)
    {
        CollectionsMarshal.AsSpan(this.positions).CopyTo(positions.AsSpan(vertexStart));
        if (normals != null)
        {
            CollectionsMarshal.AsSpan(this.normals).CopyTo(normals.AsSpan(vertexStart));
        }

        if (uvs != null)
        {
            CollectionsMarshal.AsSpan(this.uvs).CopyTo(uvs.AsSpan(vertexStart));
        }

        if (colors != null)
        {
            CollectionsMarshal.AsSpan(this.colors).CopyTo(colors.AsSpan(vertexStart));
        }

        var source = CollectionsMarshal.AsSpan(this.indices);
        for (var i = 0; i < source.Length; i++)
        {
            indices[indexStart + i] = source[i] + vertexStart;
        }
    }

    private int Detail(int segments, int least) => Coarse ? Math.Max(Math.Min(least, segments), segments / 2) : segments;

    /// <summary>Texture coordinates projected onto the plane most facing <paramref name="normal"/>.</summary>
    private Vector2 PlanarUv(Vector3 p, Vector3 normal)
    {
        var a = Vector3.Abs(normal);
        var k = UvPerMetre;
        if (a.X >= a.Y && a.X >= a.Z)
        {
            return new Vector2(p.Z * k, p.Y * k);
        }

        return a.Y >= a.Z ? new Vector2(p.X * k, p.Z * k) : new Vector2(p.X * k, p.Y * k);
    }
}
