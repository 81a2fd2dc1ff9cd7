using System.Numerics;

namespace Ironwave.Engine;

/// <summary>
/// A template: a builder that makes a complete object tree, and the pose the copy takes unless told otherwise.
/// The copy's behaviours wake only after the whole tree is built.
/// </summary>
public sealed class Prefab
{
    private readonly Func<SceneObject> build;

    public Prefab(string name, Func<SceneObject> build, Vector3 position = default, Quaternion? rotation = null)
    {
        Name = name;
        this.build = build;
        Position = position;
        Rotation = rotation ?? Quaternion.Identity;
    }

    public string Name { get; }

    /// <summary>The stored position of the template.</summary>
    public Vector3 Position { get; set; }

    /// <summary>The stored rotation of the template.</summary>
    public Quaternion Rotation { get; set; }

    /// <summary>A copy at the stored pose.</summary>
    public SceneObject Instantiate() => Instantiate(Position, Rotation, null);

    /// <summary>A copy at the given world pose, optionally placed under a parent (keeping that world pose).</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var engine = Engine.Require();
        SceneObject root;
        using (engine.Construction.Begin())
        {
            root = build();
            root.Transform.SetPositionAndRotation(position, rotation);
            if (parent != null)
            {
                root.Transform.SetParent(parent, true);
            }
        }

        return root;
    }

    public override string ToString() => $"Prefab {Name}";
}
