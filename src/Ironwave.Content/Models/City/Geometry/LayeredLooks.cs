using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Geometry;

/// <summary>
/// Gathers a map's opaque, one-sided materials into layered materials (<see cref="Material.Layers"/>), one for each
/// size of texture (untextured looks join the smallest), so that every surface of a region that shares a texture size
/// goes into one mesh and one draw. A material that cannot be a layer (see-through, two-sided, unlit) keeps its own.
/// </summary>
internal sealed class LayeredLooks
{
    private readonly Dictionary<(int W, int H), List<List<Material>>> bySize = new();
    private readonly Dictionary<Material, (Material Layered, byte Layer)> assigned = new(ReferenceEqualityComparer.Instance);
    private readonly List<(List<Material> Layers, Material Layered)> made = new();

    public static bool CanBeLayer(Material m) => !m.Transparent && !m.DoubleSided && m.Lit && m.Layers == null;

    /// <summary>Notes <paramref name="materials"/> (in the order given); untextured ones are placed after the textured.</summary>
    public void Plan(IEnumerable<Material> materials)
    {
        var plain = new List<Material>();
        (int W, int H)? smallest = null;
        foreach (var m in materials)
        {
            if (!CanBeLayer(m) || assigned.ContainsKey(m))
            {
                continue;
            }

            if (m.Texture == null)
            {
                plain.Add(m);
                continue;
            }

            var size = (m.Texture.Width, m.Texture.Height);
            if (smallest is not { } least || size.Width * size.Height < least.W * least.H)
            {
                smallest = size;
            }

            Place(size, m);
        }

        foreach (var m in plain)
        {
            Place(smallest ?? (1, 1), m);
        }
    }

    /// <summary>The layered material and layer a material was placed in, or null when it keeps its own.</summary>
    public (Material Layered, byte Layer)? Of(Material m) => assigned.TryGetValue(m, out var a) ? a : null;

    private void Place((int W, int H) size, Material m)
    {
        if (!bySize.TryGetValue(size, out var sets))
        {
            sets = new List<List<Material>>();
            bySize.Add(size, sets);
        }

        if (sets.Count == 0 || sets[^1].Count >= Material.MaxLayers)
        {
            var layers = new List<Material>();
            sets.Add(layers);
            var layered = new Material(Color.White, null, $"Layered {size.W}x{size.H}{(sets.Count > 1 ? $" {sets.Count}" : "")}")
            {
                Layers = layers,
            };
            made.Add((layers, layered));
        }

        var list = sets[^1];
        list.Add(m);
        assigned[m] = (made.Find(x => ReferenceEquals(x.Layers, list)).Layered, (byte)(list.Count - 1));
    }
}
