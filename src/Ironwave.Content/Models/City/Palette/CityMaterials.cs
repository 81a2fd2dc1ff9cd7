using Ironwave.Content.Models.City.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Palette;

/// <summary>
/// The few materials a map of one style is drawn with. Colour variety (paint of cars, tints of walls, shop signs)
/// comes from vertex colours, so the whole city needs only these materials and the static geometry merges into a
/// handful of meshes.
/// </summary>
public sealed class CityMaterials
{
    public CityMaterials(CityPalette palette)
    {
        Palette = palette;
        Textures = new CityTextureSet(palette);
        var t = Textures;
        Asphalt = Textured("Asphalt", t.Asphalt);
        Pavement = Textured("Pavement", t.Pavement);
        Concrete = Textured("Concrete", t.Concrete);
        Ground = Textured("Ground", t.Ground);
        FlatRoof = Textured("Flat roof", t.FlatRoof);
        PitchedRoof = Textured("Pitched roof", t.PitchedRoof);
        BrickFacade = Textured("Brick facade", t.BrickFacade);
        PlasterFacade = Textured("Plaster facade", t.PlasterFacade);
        ConcreteFacade = Textured("Concrete facade", t.ConcreteFacade);
        ShopFront = Textured("Shop front", t.ShopFront);
        Door = Textured("Door", t.Door);
        Crate = Textured("Crate", t.Crate);
        Planks = Textured("Planks", t.Planks);
        Metal = Textured("Metal", t.Metal);
        Corrugated = Textured("Corrugated", t.Corrugated);
        Sandbag = Textured("Sandbag", t.Sandbag);
        Foliage = Textured("Foliage", t.Foliage);
        RoadPaint = new Material(new Color(0.92f, 0.92f, 0.9f), null, "Road paint");
        Water = new Material(palette.Water, null, "Water");
        Glow = new Material(new Color(1f, 0.95f, 0.8f), null, "Lamp glow") { Emission = new Color(0.9f, 0.8f, 0.55f) };
        Sky = new Material(Color.White, t.Sky, "Clouds") { Lit = false, Transparent = true, DoubleSided = true };
    }

    public CityPalette Palette { get; }

    public CityTextureSet Textures { get; }

    public Material Asphalt { get; }

    public Material Pavement { get; }

    public Material Concrete { get; }

    /// <summary>Grass, earth or snow.</summary>
    public Material Ground { get; }

    public Material FlatRoof { get; }

    public Material PitchedRoof { get; }

    public Material BrickFacade { get; }

    public Material PlasterFacade { get; }

    public Material ConcreteFacade { get; }

    public Material ShopFront { get; }

    public Material Door { get; }

    public Material Crate { get; }

    public Material Planks { get; }

    /// <summary>Painted metal; tinted per piece (car paint, glass, tyres, dumpsters, posts).</summary>
    public Material Metal { get; }

    public Material Corrugated { get; }

    public Material Sandbag { get; }

    public Material Foliage { get; }

    /// <summary>Road markings, tinted white or yellow.</summary>
    public Material RoadPaint { get; }

    public Material Water { get; }

    /// <summary>Lamp heads and lit signs.</summary>
    public Material Glow { get; }

    /// <summary>The cloud layer on the sky dome: see-through, unlit, drawn over the cameras' sky.</summary>
    public Material Sky { get; }

    private static Material Textured(string name, Texture texture) => new(Color.White, texture, name);
}
