using System.Numerics;
using System.Runtime.InteropServices;
using Ironwave.Engine.Rendering;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>One thing to draw this pass: a mesh chunk set with its material, where it is, and its sort keys.</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;
    public Material Material;
    public uint TextureId;
    public Matrix4x4 Model;
    public Color Color;
    public Vector4 Uv;
    public bool ReceivesShadows;
    public float Distance;

    /// <summary>Items with equal keys share one instanced draw.</summary>
    public int MeshKey;
    public int MaterialKey;
}

/// <summary>A run of instances that share mesh, material and texture.</summary>
internal readonly record struct DrawRun(GpuMesh Mesh, Material Material, uint TextureId, bool ReceivesShadows, int First, int Count);

/// <summary>Orders draw items so that equal mesh and material sit together (opaque) or far ones come first (transparent).</summary>
internal static class DrawItemOrder
{
    /// <summary>Cached delegates: sorting with them allocates nothing.</summary>
    public static readonly Comparison<DrawItem> ByState = CompareState;
    public static readonly Comparison<DrawItem> BackToFront = CompareDistance;

    private static int CompareDistance(DrawItem a, DrawItem b)
    {
        var d = b.Distance.CompareTo(a.Distance);
        return d != 0 ? d : CompareState(a, b);
    }

    private static int CompareState(DrawItem a, DrawItem b)
    {
        var m = a.MaterialKey.CompareTo(b.MaterialKey);
        if (m != 0)
        {
            return m;
        }

        m = a.MeshKey.CompareTo(b.MeshKey);
        if (m != 0)
        {
            return m;
        }

        m = a.TextureId.CompareTo(b.TextureId);
        return m != 0 ? m : a.ReceivesShadows.CompareTo(b.ReceivesShadows);
    }
}

/// <summary>
/// Gathers draw items, sorts them, writes their instances and splits them into runs that share state. Lists are kept
/// between frames, so a steady scene allocates nothing.
/// </summary>
internal sealed class DrawBatch
{
    private readonly List<DrawItem> items = new(1024);
    private readonly List<DrawRun> runs = new(64);

    public IReadOnlyList<DrawRun> Runs => runs;

    public int ItemCount => items.Count;

    public void Clear()
    {
        items.Clear();
        runs.Clear();
    }

    public void Add(in DrawItem item) => items.Add(item);

    /// <summary>Sorts, writes every item as an instance and forms the runs.</summary>
    public void Build(InstanceBuffer instances, bool backToFront)
    {
        runs.Clear();
        if (items.Count == 0)
        {
            return;
        }

        CollectionsMarshal.AsSpan(items).Sort(backToFront ? DrawItemOrder.BackToFront : DrawItemOrder.ByState);
        var runStart = 0;
        var first = -1;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var index = instances.Add(item.Model, item.Color, item.Uv);
            if (first < 0)
            {
                first = index;
            }

            var last = i == items.Count - 1;
            if (last || !SameState(item, items[i + 1]))
            {
                runs.Add(new DrawRun(item.Mesh, item.Material, item.TextureId, item.ReceivesShadows, first, i - runStart + 1));
                runStart = i + 1;
                first = -1;
            }
        }

        instances.Upload();
    }

    private static bool SameState(in DrawItem a, in DrawItem b) =>
        ReferenceEquals(a.Mesh, b.Mesh) && ReferenceEquals(a.Material, b.Material) && a.TextureId == b.TextureId &&
        a.ReceivesShadows == b.ReceivesShadows;
}
