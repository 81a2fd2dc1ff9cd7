using System.Numerics;

namespace Ironwave.Content.Models.City.Geometry;

/// <summary>How texture coordinates are laid on a face.</summary>
public enum UvLayout
{
    /// <summary>The whole texture once across each face (crates, signs).</summary>
    Stretch,

    /// <summary>Repeats every <see cref="UvMode.Scale"/> world units, counted from the face's lower left corner.</summary>
    Face,

    /// <summary>Repeats every <see cref="UvMode.Scale"/> world units, counted from the world origin, so neighbouring pieces line up.</summary>
    World,
}

/// <summary>A texture layout and its repeat size in world units (u across, v up).</summary>
public readonly record struct UvMode(UvLayout Layout, Vector2 Scale)
{
    public static readonly UvMode Stretch = new(UvLayout.Stretch, Vector2.One);

    public static UvMode Face(float size) => new(UvLayout.Face, new Vector2(size));

    public static UvMode Face(float across, float up) => new(UvLayout.Face, new Vector2(across, up));

    public static UvMode World(float size) => new(UvLayout.World, new Vector2(size));
}
