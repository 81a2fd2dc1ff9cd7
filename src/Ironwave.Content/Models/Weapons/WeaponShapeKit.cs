using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Weapons;

/// <summary>
/// Collects a weapon's parts while its shape is written: shapes go into the builder of a material slot, in model
/// space; <see cref="Part"/> closes the shapes so far into a named part with its own origin.
/// </summary>
internal sealed class WeaponShapeKit
{
    private readonly MeshBuilder[] builders = new MeshBuilder[6];
    private readonly List<WeaponPartShape> parts = new();
    private readonly string prefix;
    private readonly bool coarse;

    /// <summary>A kit for a weapon named <paramref name="prefix"/>; <paramref name="coarse"/> for its far, cheaper shape.</summary>
    public WeaponShapeKit(string prefix, bool coarse = false)
    {
        this.prefix = prefix;
        this.coarse = coarse;
        Clear();
    }

    public MeshBuilder Body => builders[(int)MaterialSlot.Body];

    public MeshBuilder Furniture => builders[(int)MaterialSlot.Furniture];

    public MeshBuilder Steel => builders[(int)MaterialSlot.Steel];

    public MeshBuilder Accent => builders[(int)MaterialSlot.Accent];

    public MeshBuilder Glass => builders[(int)MaterialSlot.Glass];

    public MeshBuilder Brass => builders[(int)MaterialSlot.Brass];

    public IReadOnlyList<WeaponPartShape> Parts => parts;

    /// <summary>Ends a part made of the shapes added since the last one; its origin sits at <paramref name="pivot"/>.</summary>
    public void Part(string name, Vector3 pivot = default)
    {
        var meshes = new Mesh?[builders.Length];
        for (var s = 0; s < builders.Length; s++)
        {
            if (!builders[s].IsEmpty)
            {
                meshes[s] = builders[s].ToMesh($"{prefix} {name} {(MaterialSlot)s}{(coarse ? " far" : "")}", pivot);
            }
        }

        parts.Add(new WeaponPartShape(name, pivot, meshes));
        Clear();
    }

    private void Clear()
    {
        for (var s = 0; s < builders.Length; s++)
        {
            builders[s] = new MeshBuilder { UvPerMetre = 5f, Coarse = coarse };
        }
    }

    /// <summary>A point of an outline: (forward, up).</summary>
    public static Vector2 P(float z, float y) => new(z, y);

    /// <summary>A model-space point.</summary>
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A rotation that turns the +Y axis of shapes to point along <paramref name="direction"/>.</summary>
    public static Quaternion AlongY(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.9999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d)), MathF.Acos(dot));
    }
}
