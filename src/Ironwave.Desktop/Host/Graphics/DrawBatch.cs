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

/// <summary>
/// A run of instances that share mesh, material and texture; <see cref="Model"/> places the first of them (the only one
/// when <see cref="Count"/> is 1) and <see cref="Distance"/> is the smallest sort distance among them.
/// </summary>
internal readonly record struct DrawRun(GpuMesh Mesh, Material Material, uint TextureId, bool ReceivesShadows, int First, int Count,
    Matrix4x4 Model, float Distance)
{
    public static readonly Comparison<DrawRun> NearFirst = (a, b) => a.Distance.CompareTo(b.Distance);
}

/// <summary>
/// What draw items are sorted by: a small key (state, or distance then state) and the item's place, so sorting moves
/// 24 bytes per item instead of the whole item.
/// </summary>
internal readonly record struct DrawSortKey(long Primary, long Secondary, int Index)
{
    public static readonly Comparison<DrawSortKey> Order = Compare;

    private static int Compare(DrawSortKey a, DrawSortKey b)
    {
        var c = a.Primary.CompareTo(b.Primary);
        return c != 0 ? c : a.Secondary.CompareTo(b.Secondary);
    }

    public static DrawSortKey For(in DrawItem item, int index, bool backToFront)
    {
        var state = ((long)item.MaterialKey << 32) | (uint)item.MeshKey;
        var detail = ((long)item.TextureId << 1) | (item.ReceivesShadows ? 1L : 0L);
        if (!backToFront)
        {
            return new DrawSortKey(state, detail, index);
        }

        // Far first: a larger distance gives a smaller key. Distances are never negative here, so their bits order like them.
        var distanceBits = BitConverter.SingleToInt32Bits(MathF.Max(0f, item.Distance));
        return new DrawSortKey(-(long)distanceBits, state ^ detail, index);
    }
}

/// <summary>
/// Gathers draw items, sorts them, writes their instances and splits them into runs that share state. Lists are kept
/// between frames, so a steady scene allocates nothing.
/// </summary>
internal sealed class DrawBatch
{
    private readonly List<DrawItem> items = new(1024);
    private readonly List<DrawSortKey> keys = new(1024);
    private readonly List<DrawRun> runs = new(64);

    public IReadOnlyList<DrawRun> Runs => runs;

    public int ItemCount => items.Count;

    public void Clear()
    {
        items.Clear();
        runs.Clear();
    }

    public void Add(in DrawItem item) => items.Add(item);

    /// <summary>
    /// Sorts, writes every item as an instance and forms the runs. Runs of opaque things can then be put nearest first
    /// (<paramref name="nearFirst"/>), so what they hide fails the depth test before it is shaded.
    /// </summary>
    public void Build(InstanceBuffer instances, bool backToFront, bool nearFirst = false)
    {
        runs.Clear();
        if (items.Count == 0)
        {
            return;
        }

        keys.Clear();
        var all = CollectionsMarshal.AsSpan(items);
        for (var i = 0; i < all.Length; i++)
        {
            keys.Add(DrawSortKey.For(all[i], i, backToFront));
        }

        CollectionsMarshal.AsSpan(keys).Sort(DrawSortKey.Order);
        var runStart = 0;
        var first = -1;
        var nearest = float.MaxValue;
        for (var k = 0; k < keys.Count; k++)
        {
            ref readonly var item = ref all[keys[k].Index];
            var index = instances.Add(item.Model, item.Color, item.Uv);
            if (first < 0)
            {
                first = index;
            }

            nearest = MathF.Min(nearest, item.Distance);
            var last = k == keys.Count - 1;
            if (last || !SameState(item, all[keys[k + 1].Index]))
            {
                ref readonly var head = ref all[keys[runStart].Index];
                runs.Add(new DrawRun(item.Mesh, item.Material, item.TextureId, item.ReceivesShadows, first, k - runStart + 1, head.Model,
                    nearest));
                runStart = k + 1;
                first = -1;
                nearest = float.MaxValue;
            }
        }

        instances.Upload();
        if (nearFirst)
        {
            CollectionsMarshal.AsSpan(runs).Sort(DrawRun.NearFirst);
        }
    }

    private static bool SameState(in DrawItem a, in DrawItem b) =>
        ReferenceEquals(a.Mesh, b.Mesh) && ReferenceEquals(a.Material, b.Material) && a.TextureId == b.TextureId &&
        a.ReceivesShadows == b.ReceivesShadows;
}
