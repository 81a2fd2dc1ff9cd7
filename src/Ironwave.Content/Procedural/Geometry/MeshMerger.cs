using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Procedural.Geometry;

/// <summary>
/// Static batching for level geometry: pieces that share a material are merged, in world space, into as few large
/// meshes as possible (each at most 65 535 vertices, what one draw can index), so a level of hundreds of crates, walls
/// and rocks costs a handful of draw calls. Merged pieces no longer move on their own.
/// </summary>
public sealed class MeshMerger
{
    /// <summary>The largest merged mesh, in vertices.</summary>
    public const int MaxVertices = 65535;

    private readonly Dictionary<Material, List<(Mesh Mesh, Matrix4x4 Transform, Color? Tint)>> pieces = new(ReferenceEqualityComparer.Instance);
    private readonly List<Material> order = new();

    public int PieceCount { get; private set; }

    /// <summary>Adds a mesh placed by <paramref name="transform"/> (local to world), drawn with <paramref name="material"/>.</summary>
    public void Add(Mesh mesh, Material material, in Matrix4x4 transform, Color? tint = null)
    {
        if (!pieces.TryGetValue(material, out var list))
        {
            list = new List<(Mesh, Matrix4x4, Color?)>();
            pieces[material] = list;
            order.Add(material);
        }

        list.Add((mesh, transform, tint));
        PieceCount++;
    }

    public void Add(Mesh mesh, Material material, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null) =>
        Add(mesh, material, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    /// <summary>The merged meshes with their materials, in the order materials were first added.</summary>
    public List<(Mesh Mesh, Material Material)> Build(string name = "Merged")
    {
        var result = new List<(Mesh, Material)>();
        foreach (var material in order)
        {
            var builder = new MeshBuilder();
            var part = 0;
            foreach (var (mesh, transform, tint) in pieces[material])
            {
                if (builder.VertexCount > 0 && builder.VertexCount + mesh.VertexCount > MaxVertices)
                {
                    result.Add((builder.ToMesh($"{name} {material.Name} {part++}"), material));
                    builder = new MeshBuilder();
                }

                builder.AddMesh(mesh, transform, tint);
            }

            if (builder.VertexCount > 0)
            {
                result.Add((builder.ToMesh($"{name} {material.Name} {part}"), material));
            }
        }

        return result;
    }

    /// <summary>Builds the merged meshes as objects under <paramref name="parent"/> (or at the scene root), on <paramref name="layer"/>.</summary>
    public List<SceneObject> BuildObjects(string name, Transform? parent = null, int layer = 0, bool castShadows = true)
    {
        var objects = new List<SceneObject>();
        foreach (var (mesh, material) in Build(name))
        {
            var obj = new SceneObject(mesh.Name, parent) { Layer = layer };
            var drawer = obj.AddBehaviour<MeshDrawer>();
            drawer.Mesh = mesh;
            drawer.Material = material;
            drawer.CastsShadows = castShadows;
            objects.Add(obj);
        }

        return objects;
    }
}
