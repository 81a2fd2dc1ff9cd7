using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Geometry;

/// <summary>
/// The fixed geometry of a map, merged by material into a few large meshes per square region of the ground, so the
/// whole city draws in a handful of calls while the camera still skips regions out of view. Meshes stay under the
/// vertex count that 16-bit indices can address.
/// </summary>
public sealed class StaticGeometry
{
    public const int MaxVerticesPerMesh = 60000;

    private readonly Dictionary<(Material Material, int X, int Z, bool Casts), List<MeshBuilder>> batches = new();
    private readonly List<(Material Material, int X, int Z, bool Casts)> order = new();
    private readonly HashSet<Material> noShadowCasters = new();

    public StaticGeometry(float regionSize = 60f) => RegionSize = regionSize;

    /// <summary>The side of a square region in world units; one region is centred on the origin.</summary>
    public float RegionSize { get; }

    /// <summary>Rings of regions round the central one that keep their own meshes; beyond them, eight sectors.</summary>
    public int CoreRings { get; init; } = 1;

    public int TriangleCount
    {
        get
        {
            var count = 0;
            foreach (var list in batches.Values)
            {
                foreach (var b in list)
                {
                    count += b.TriangleCount;
                }
            }

            return count;
        }
    }

    /// <summary>Surfaces of this material never throw shadows (ground, road paint, the sky).</summary>
    public void CastsNoShadow(Material material) => noShadowCasters.Add(material);

    /// <summary>
    /// A writer for a piece's faces of one material; the piece's position picks the region. Small things pass
    /// <paramref name="castsShadow"/> false: their shadows cost more to draw than they add.
    /// </summary>
    public ShapeWriter Writer(Material material, Placement placement, bool castsShadow = true) =>
        new(BuilderFor(material, placement.Position, castsShadow), placement);

    /// <summary>Makes one drawing object per material, region and mesh under <paramref name="parent"/>; the batches are emptied.</summary>
    public List<SceneObject> Emit(Transform parent, int layer = LayerNames.Default)
    {
        var made = new List<SceneObject>();
        foreach (var key in order)
        {
            var list = batches[key];
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].IsEmpty)
                {
                    continue;
                }

                var suffix = list.Count > 1 ? $" {i + 1}" : "";
                var name = $"{key.Material.Name} {key.X},{key.Z}{(key.Casts ? "" : " unshadowed")}{suffix}";
                var obj = new SceneObject(name, parent) { Layer = layer };
                var drawer = obj.AddBehaviour<MeshDrawer>();
                drawer.Mesh = list[i].ToMesh(name);
                drawer.Material = key.Material;
                drawer.CastsShadows = key.Casts && !noShadowCasters.Contains(key.Material) && !key.Material.Transparent;
                made.Add(obj);
            }
        }

        batches.Clear();
        order.Clear();
        return made;
    }

    private MeshBuilder BuilderFor(Material material, System.Numerics.Vector3 point, bool casts)
    {
        var half = RegionSize * 0.5f;
        casts &= !noShadowCasters.Contains(material);
        var x = (int)MathF.Floor((point.X + half) / RegionSize);
        var z = (int)MathF.Floor((point.Z + half) / RegionSize);
        if (Math.Abs(x) > CoreRings || Math.Abs(z) > CoreRings)
        {
            // Far off (the skyline beyond the map) the regions merge into eight sectors round the core.
            x = Math.Sign(x) * (CoreRings + 1);
            z = Math.Sign(z) * (CoreRings + 1);
        }

        var key = (material, x, z, casts);
        if (!batches.TryGetValue(key, out var list))
        {
            list = new List<MeshBuilder> { new() };
            batches.Add(key, list);
            order.Add(key);
        }

        // A piece adds at most a few thousand corners, so starting a new mesh before the limit keeps every mesh under it.
        if (list[^1].VertexCount > MaxVerticesPerMesh - 5000)
        {
            list.Add(new MeshBuilder());
        }

        return list[^1];
    }
}
