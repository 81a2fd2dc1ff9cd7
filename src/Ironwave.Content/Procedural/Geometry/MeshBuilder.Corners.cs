using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Procedural.Geometry;

/// <summary>
/// Corners as they are given: no placement, normals kept as passed, texture coordinates and colours of their own. The
/// city kit, the sky dome, the mission markers, the simple test-scene shapes and the mesh merger build this way.
/// </summary>
public sealed partial class MeshBuilder
{
    /// <summary>Adds a white corner as given (the placement is not applied) and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color.White);

    /// <summary>Adds a coloured corner as given (the placement is not applied) and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        coloured |= color != Color.White;
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of existing corners, turned so that its front faces along <paramref name="outward"/>.</summary>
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

    /// <summary>
    /// Appends another mesh moved by <paramref name="transform"/> (the placement is not applied), tinted by
    /// <paramref name="tint"/>; a mirroring transform has its triangles turned back to face outward.
    /// </summary>
    public void AddMesh(Mesh mesh, in Matrix4x4 transform, Color? tint = null)
    {
        var start = positions.Count;
        var mirrored = transform.GetDeterminant() < 0f;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var src = mesh.Positions;
        for (var i = 0; i < src.Length; i++)
        {
            var c = mesh.Colors.Length > 0 ? mesh.Colors[i] : Color.White;
            AddVertex(Vector3.Transform(src[i], transform),
                mesh.Normals.Length > 0 ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix).NormalizedOrZero() : Vector3.UnitY,
                mesh.Uvs.Length > 0 ? mesh.Uvs[i] : Vector2.Zero,
                tint.HasValue ? c * tint.Value : c);
        }

        var idx = mesh.Indices;
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            indices.Add(start + idx[t]);
            indices.Add(start + (mirrored ? idx[t + 2] : idx[t + 1]));
            indices.Add(start + (mirrored ? idx[t + 1] : idx[t + 2]));
        }
    }
}
