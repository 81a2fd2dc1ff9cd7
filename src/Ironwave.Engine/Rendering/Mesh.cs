using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Rendering;

/// <summary>
/// Triangle geometry made in code: positions, normals, texture coordinates, vertex colours and indices, three per
/// triangle. A triangle's front face is the one from which its corners run clockwise. Assign whole arrays (or change
/// them in place and call <see cref="MarkChanged"/>) so the window uploads the new <see cref="Version"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color[] colors = [];
    private int[] indices = [];
    private byte[] layers = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Bumped on every change; the window re-uploads a mesh whose version changed.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Local-space box around the positions; refreshed when positions are assigned.</summary>
    public Bounds Bounds { get; private set; }

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    public Vector3[] Positions
    {
        get => positions;
        set
        {
            positions = value ?? [];
            RecalculateBounds();
            MarkChanged();
        }
    }

    /// <summary>One per position, or empty (then the renderer lights every corner as if it faced up).</summary>
    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>One per position, or empty (all zero).</summary>
    public Vector2[] Uvs
    {
        get => uvs;
        set
        {
            uvs = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>One per position, or empty (all white).</summary>
    public Color[] Colors
    {
        get => colors;
        set
        {
            colors = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>
    /// One per position, or empty: which of a layered material's looks (<see cref="Material.Layers"/>) each corner
    /// takes. A merged mesh of many materials draws in one go this way.
    /// </summary>
    public byte[] Layers
    {
        get => layers;
        set
        {
            layers = value ?? [];
            MarkChanged();
        }
    }

    public int[] Indices
    {
        get => indices;
        set
        {
            indices = value ?? [];
            MarkChanged();
        }
    }

    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        if (positions.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = positions[0];
        var max = positions[0];
        for (var i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>The outward normal of a front face (clockwise corners), weighted by the triangle's area.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    /// <summary>Checks that the arrays fit together; the reason says what is wrong.</summary>
    public bool IsValid(out string reason)
    {
        if (indices.Length % 3 != 0)
        {
            reason = $"{indices.Length} indices is not a whole number of triangles";
            return false;
        }

        foreach (var i in indices)
        {
            if ((uint)i >= (uint)positions.Length)
            {
                reason = $"index {i} is outside the {positions.Length} vertices";
                return false;
            }
        }

        if ((normals.Length != 0 && normals.Length != positions.Length) || (uvs.Length != 0 && uvs.Length != positions.Length) ||
            (colors.Length != 0 && colors.Length != positions.Length) || (layers.Length != 0 && layers.Length != positions.Length))
        {
            reason = "normals, texture coordinates, colours and layers must be empty or one per vertex";
            return false;
        }

        reason = "";
        return true;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
