using System.Numerics;
using Ironwave.Content.Maps;
using Ironwave.Content.Models.City;
using Ironwave.Engine.Physics;

namespace Ironwave.Content.Tests.City;

/// <summary>
/// Where a player can stand on a map and how he gets about: a grid of half-metre cells over the play area, each with
/// the floors at which a body of the player's size fits (the tops of the boxes under it), joined to the floors of the
/// neighbouring cells that lie within a step, and across the layout's passages (ladders, lifts, climbable edges).
/// </summary>
internal sealed class WalkGraph
{
    private const float Cell = 0.5f;
    private const float Radius = 0.3f;

    private readonly List<Vector3> nodes = new();
    private readonly Dictionary<(int X, int Z), List<int>> byCell = new();
    private readonly List<List<int>> links = new();

    public WalkGraph(MapLayout layout, PhysicsWorld physics)
    {
        var area = layout.PlayArea;
        var floors = new Dictionary<(int X, int Z), List<float>>();
        foreach (var box in layout.Colliders.Boxes)
        {
            if (box.Top < -0.5f)
            {
                continue;
            }

            var reach = MathF.Sqrt(box.HalfSize.X * box.HalfSize.X + box.HalfSize.Z * box.HalfSize.Z) + Cell;
            for (var x = CellOf(MathF.Max(area.MinX, box.Center.X - reach)); x <= CellOf(MathF.Min(area.MaxX, box.Center.X + reach)); x++)
            {
                for (var z = CellOf(MathF.Max(area.MinZ, box.Center.Z - reach)); z <= CellOf(MathF.Min(area.MaxZ, box.Center.Z + reach)); z++)
                {
                    // A little margin: a body standing over a hair's gap between two boxes stands on both.
                    if (!box.ContainsXz(Centre(x, z, 0f), 0.15f))
                    {
                        continue;
                    }

                    if (!floors.TryGetValue((x, z), out var list))
                    {
                        floors[(x, z)] = list = new List<float>();
                    }

                    if (!list.Exists(h => MathF.Abs(h - box.Top) < 0.05f))
                    {
                        list.Add(box.Top);
                    }
                }
            }
        }

        foreach (var ((x, z), heights) in floors)
        {
            foreach (var h in heights)
            {
                var p = Centre(x, z, h);
                var bottom = p + new Vector3(0f, Surface.MaxStep + Radius + 0.05f, 0f);
                var top = p + new Vector3(0f, 1.8f - Radius, 0f);
                if (physics.CheckCapsule(bottom, top, Radius, 1 << Surface.WorldLayer))
                {
                    continue;
                }

                if (!byCell.TryGetValue((x, z), out var ids))
                {
                    byCell[(x, z)] = ids = new List<int>();
                }

                ids.Add(nodes.Count);
                nodes.Add(p);
                links.Add(new List<int>());
            }
        }

        foreach (var ((x, z), ids) in byCell)
        {
            foreach (var (dx, dz) in new[] { (1, 0), (0, 1) })
            {
                if (!byCell.TryGetValue((x + dx, z + dz), out var next))
                {
                    continue;
                }

                foreach (var a in ids)
                {
                    foreach (var b in next)
                    {
                        if (MathF.Abs(nodes[a].Y - nodes[b].Y) <= Surface.MaxStep)
                        {
                            Join(a, b);
                        }
                    }
                }
            }
        }

        foreach (var passage in layout.Passages)
        {
            var from = Nearest(passage.From);
            var to = Nearest(passage.To);
            if (from >= 0 && to >= 0)
            {
                Join(from, to);
            }
        }
    }

    public int NodeCount => nodes.Count;

    /// <summary>The standing place nearest <paramref name="p"/> within a metre and a half across and half a metre up or down; −1 when none.</summary>
    public int Nearest(Vector3 p)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        var cx = CellOf(p.X);
        var cz = CellOf(p.Z);
        for (var x = cx - 3; x <= cx + 3; x++)
        {
            for (var z = cz - 3; z <= cz + 3; z++)
            {
                if (!byCell.TryGetValue((x, z), out var ids))
                {
                    continue;
                }

                foreach (var id in ids)
                {
                    var q = nodes[id];
                    if (MathF.Abs(q.Y - p.Y) > 0.5f)
                    {
                        continue;
                    }

                    var d = Vector2.Distance(new Vector2(q.X, q.Z), new Vector2(p.X, p.Z));
                    if (d <= 1.5f && d < bestDistance)
                    {
                        bestDistance = d;
                        best = id;
                    }
                }
            }
        }

        return best;
    }

    /// <summary>Every standing place reachable from <paramref name="start"/>.</summary>
    public HashSet<int> Reachable(int start)
    {
        var seen = new HashSet<int> { start };
        var queue = new Queue<int>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            foreach (var next in links[queue.Dequeue()])
            {
                if (seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return seen;
    }

    private void Join(int a, int b)
    {
        links[a].Add(b);
        links[b].Add(a);
    }

    private static int CellOf(float v) => (int)MathF.Floor(v / Cell);

    private static Vector3 Centre(int x, int z, float y) => new((x + 0.5f) * Cell, y, (z + 0.5f) * Cell);
}
