using System.Numerics;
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

    /// <summary>
    /// Makes the drawing objects under <paramref name="parent"/>; the batches are emptied. The opaque, one-sided
    /// materials of a region merge into one mesh per texture size, drawn with a layered material (each corner keeps its
    /// own material's look), which the cameras draw and which throws no shadow; the faces of the region that do throw
    /// shadows go, once more, into a mesh drawn only into the shadow map. Other materials get a mesh per region of
    /// their own. No mesh passes <see cref="MaxVerticesPerMesh"/>.
    /// </summary>
    public List<SceneObject> Emit(Transform parent, int layer = LayerNames.Default)
    {
        var looks = new LayeredLooks();
        var materials = new List<Material>();
        foreach (var key in order)
        {
            materials.Add(key.Material);
        }

        looks.Plan(materials);
        var views = new Dictionary<(int X, int Z, Material Layered), MergedMesh>();
        var casters = new Dictionary<(int X, int Z), MergedMesh>();
        var merged = new List<(string Name, MergedMesh Mesh, Material? Layered)>();
        var made = new List<SceneObject>();
        foreach (var key in order)
        {
            var list = batches[key];
            var look = looks.Of(key.Material);
            var casts = key.Casts && !noShadowCasters.Contains(key.Material) && !key.Material.Transparent;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].IsEmpty)
                {
                    continue;
                }

                if (look is not { } l)
                {
                    var suffix = list.Count > 1 ? $" {i + 1}" : "";
                    var name = $"{key.Material.Name} {key.X},{key.Z}{(key.Casts ? "" : " unshadowed")}{suffix}";
                    var own = Drawing(name, parent, layer, list[i].ToMesh(name), key.Material);
                    own.GetBehaviour<MeshDrawer>()!.CastsShadows = casts;
                    made.Add(own);
                    continue;
                }

                var view = Merged(views, (key.X, key.Z, l.Layered), $"{l.Layered.Name} {key.X},{key.Z}", l.Layered, merged);
                view.Add(list[i], l.Layer);
                if (casts)
                {
                    Merged(casters, (key.X, key.Z), $"Shadow casters {key.X},{key.Z}", null, merged).Add(list[i], 0);
                }
            }
        }

        foreach (var (name, mesh, layered) in merged)
        {
            var meshes = mesh.Finish(name, layered != null);
            for (var i = 0; i < meshes.Count; i++)
            {
                var objectName = meshes.Count > 1 ? $"{name} {i + 1}" : name;
                var obj = Drawing(objectName, parent, layer, meshes[i], layered ?? shadowLook);
                var drawer = obj.GetBehaviour<MeshDrawer>()!;
                drawer.CastsShadows = layered == null;
                drawer.ShadowOnly = layered == null;
                made.Add(obj);
            }
        }

        batches.Clear();
        order.Clear();
        return made;
    }

    private readonly Material shadowLook = new(Color.White, null, "Shadow caster");

    private static MergedMesh Merged<TKey>(Dictionary<TKey, MergedMesh> meshes, TKey key, string name, Material? layered,
        List<(string, MergedMesh, Material?)> all)
        where TKey : notnull
    {
        if (!meshes.TryGetValue(key, out var mesh))
        {
            mesh = new MergedMesh();
            meshes.Add(key, mesh);
            all.Add((name, mesh, layered));
        }

        return mesh;
    }

    private static SceneObject Drawing(string name, Transform parent, int layer, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name, parent) { Layer = layer };
        var drawer = obj.AddBehaviour<MeshDrawer>();
        drawer.Mesh = mesh;
        drawer.Material = material;
        return obj;
    }

    /// <summary>Batches joined into meshes of at most <see cref="MaxVerticesPerMesh"/> corners, each corner with its layer.</summary>
    private sealed class MergedMesh
    {
        private readonly List<List<(MeshBuilder Batch, byte Layer)>> parts = new();
        private int partVertices;

        public void Add(MeshBuilder batch, byte layer)
        {
            if (parts.Count == 0 || partVertices + batch.VertexCount > MaxVerticesPerMesh)
            {
                parts.Add(new List<(MeshBuilder, byte)>());
                partVertices = 0;
            }

            parts[^1].Add((batch, layer));
            partVertices += batch.VertexCount;
        }

        /// <summary>The meshes: with their layers, or only their shapes (positions and triangles) for the shadow map.</summary>
        public List<Mesh> Finish(string name, bool layered)
        {
            var meshes = new List<Mesh>(parts.Count);
            foreach (var part in parts)
            {
                var vertices = 0;
                var indexCount = 0;
                var coloured = false;
                foreach (var (batch, _) in part)
                {
                    vertices += batch.VertexCount;
                    indexCount += batch.TriangleCount * 3;
                    coloured |= batch.IsColoured;
                }

                var positions = new Vector3[vertices];
                var indices = new int[indexCount];
                var normals = layered ? new Vector3[vertices] : null;
                var uvs = layered ? new Vector2[vertices] : null;
                var colors = layered && coloured ? new Color[vertices] : null;
                var layers = layered ? new byte[vertices] : null;
                var v = 0;
                var k = 0;
                foreach (var (batch, layer) in part)
                {
                    batch.CopyInto(positions, normals, uvs, colors, indices, v, k);
                    layers?.AsSpan(v, batch.VertexCount).Fill(layer);
                    v += batch.VertexCount;
                    k += batch.TriangleCount * 3;
                }

                var mesh = new Mesh(name) { Positions = positions, Indices = indices };
                if (layered)
                {
                    mesh.Normals = normals!;
                    mesh.Uvs = uvs!;
                    mesh.Colors = colors ?? [];
                    mesh.Layers = layers!;
                }

                meshes.Add(mesh);
            }

            return meshes;
        }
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
