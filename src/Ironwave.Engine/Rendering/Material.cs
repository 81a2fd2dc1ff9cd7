using System.Numerics;

namespace Ironwave.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture, lit by the sun or flat, opaque or see-through.</summary>
public sealed class Material
{
    public Material(Color color, Texture? texture = null, string name = "Material")
    {
        Color = color;
        Texture = texture;
        Name = name;
    }

    public Material()
        : this(Color.White)
    {
    }

    public string Name { get; set; }

    /// <summary>Multiplies the texture; its opacity is used by transparent materials.</summary>
    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Texture repeats across the surface (2 repeats it twice along that axis).</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Lit by the sun and the ambient light; unlit materials show their colour as it is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Blended by opacity and drawn after opaque surfaces, far to near; casts no shadow.</summary>
    public bool Transparent { get; set; }

    /// <summary>Both faces are drawn (leaves, flags, thin panels).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Colour added regardless of light (lamps, muzzle flashes).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>
    /// The looks a mesh with <see cref="Mesh.Layers"/> picks from, corner by corner: each layer's texture (all of one
    /// size; a layer without one is plain white), colour, emission and tiling. Null for an ordinary material. Layers
    /// are opaque, one-sided and lit alike, as this material says.
    /// </summary>
    public IReadOnlyList<Material>? Layers { get; set; }

    /// <summary>The most looks one layered material can hold.</summary>
    public const int MaxLayers = 16;

    public static Material Unlit(Color color, Texture? texture = null, string name = "Unlit") =>
        new(color, texture, name) { Lit = false };

    public override string ToString() => Name;
}
