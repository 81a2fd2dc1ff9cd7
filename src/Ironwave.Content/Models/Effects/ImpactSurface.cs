namespace Ironwave.Content.Models.Effects;

/// <summary>What a shot hit, told by the hit object's tag; the numbers are the impact effect indices.</summary>
public enum ImpactSurface
{
    Dirt = 0,
    Metal = 1,
    Wood = 2,
    Water = 3,
    Glass = 4,
    Flesh = 5,
    FleshHead = 6,
    Stone = 7,
}

public static class ImpactSurfaces
{
    /// <summary>The surface a tag names ("Dirt", "Metal", "Wood", "Water", "Glass", "Flesh", "FleshHead", "Stone"); other tags are dirt.</summary>
    public static ImpactSurface FromTag(string? tag) => tag switch
    {
        "Metal" => ImpactSurface.Metal,
        "Wood" => ImpactSurface.Wood,
        "Water" => ImpactSurface.Water,
        "Glass" => ImpactSurface.Glass,
        "Flesh" => ImpactSurface.Flesh,
        "FleshHead" => ImpactSurface.FleshHead,
        "Stone" => ImpactSurface.Stone,
        _ => ImpactSurface.Dirt,
    };

    /// <summary>The tag of a surface.</summary>
    public static string Tag(ImpactSurface surface) => surface switch
    {
        ImpactSurface.Metal => "Metal",
        ImpactSurface.Wood => "Wood",
        ImpactSurface.Water => "Water",
        ImpactSurface.Glass => "Glass",
        ImpactSurface.Flesh => "Flesh",
        ImpactSurface.FleshHead => "FleshHead",
        ImpactSurface.Stone => "Stone",
        _ => "Dirt",
    };
}
