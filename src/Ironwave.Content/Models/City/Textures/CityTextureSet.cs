using System.Collections.Concurrent;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Models.Props;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Textures;

/// <summary>
/// The textures of one map style. Painting is done once per style and kept; every set gets its own texture objects
/// made over the painted pixels, so a scene that is loaded again never shares texture objects with the last one. The
/// pixels themselves are shared by every set of the style (nothing paints over a city texture), so a map's textures are
/// held once for the run instead of once more for each scene that uses them.
/// </summary>
public sealed class CityTextureSet
{
    /// <summary>World size of one facade window bay and storey, and of the road and paving repeats.</summary>
    public const float BayWidth = 3f;

    public const float StoreyHeight = 3.2f;

    public const float GroundStoreyHeight = 3.8f;

    public const float AsphaltTile = 8f;

    public const float PavementTile = 3f;

    public const float ConcreteTile = 4f;

    public const float GroundTile = 4f;

    public const float RoofTile = 3f;

    private static readonly ConcurrentDictionary<(MapStyle, string), Lazy<(int W, int H, byte[] Pixels)>> Painted = new();

    public CityTextureSet(CityPalette palette)
    {
        Palette = palette;
        Prepaint(palette);
        Asphalt = Make("Asphalt");
        Pavement = Make("Pavement");
        Concrete = Make("Concrete");
        Ground = Make("Ground");
        FlatRoof = Make("Flat roof");
        PitchedRoof = Make("Pitched roof");
        BrickFacade = Make("Brick facade");
        PlasterFacade = Make("Plaster facade");
        ConcreteFacade = Make("Concrete facade");
        ShopFront = Make("Shop front");
        Door = Make("Door");
        Crate = Make("Crate");
        Planks = Make("Planks");
        Metal = Make("Metal");
        Corrugated = Make("Corrugated");
        Sandbag = Make("Sandbag");
        Foliage = Make("Foliage");
        Sky = Make("Sky");
    }

    public CityPalette Palette { get; }

    public Texture Asphalt { get; }

    public Texture Pavement { get; }

    public Texture Concrete { get; }

    public Texture Ground { get; }

    public Texture FlatRoof { get; }

    public Texture PitchedRoof { get; }

    public Texture BrickFacade { get; }

    public Texture PlasterFacade { get; }

    public Texture ConcreteFacade { get; }

    public Texture ShopFront { get; }

    public Texture Door { get; }

    public Texture Crate { get; }

    public Texture Planks { get; }

    public Texture Metal { get; }

    public Texture Corrugated { get; }

    public Texture Sandbag { get; }

    public Texture Foliage { get; }

    public Texture Sky { get; }

    /// <summary>
    /// Paints every texture of <paramref name="palette"/>'s style that is not painted yet, side by side: painting is
    /// most of a map's first load, and each texture is painted from its own numbers alone. Safe to call from any
    /// thread and more than once (a texture another call is painting is waited for, not painted twice).
    /// </summary>
    public static void Prepaint(CityPalette palette)
    {
        (string Name, Func<PixelCanvas> Paint)[] paintings =
        [
            ("Asphalt", () => GroundTextures.Asphalt(palette)),
            ("Pavement", () => GroundTextures.Pavement(palette)),
            ("Concrete", () => GroundTextures.Concrete(palette)),
            ("Ground", () => GroundTextures.Ground(palette)),
            ("Flat roof", () => GroundTextures.FlatRoof(palette)),
            ("Pitched roof", () => GroundTextures.PitchedRoof(palette)),
            ("Brick facade", () => FacadeTextures.Brick(palette)),
            ("Plaster facade", () => FacadeTextures.Plaster(palette, palette.Style is MapStyle.Italy or MapStyle.Snow)),
            ("Concrete facade", () => FacadeTextures.Concrete(palette)),
            ("Shop front", () => FacadeTextures.ShopFront(palette)),
            ("Door", () => FacadeTextures.Door(palette)),
            ("Crate", () => PropTextures.Crate(palette)),
            ("Planks", () => PropTextures.Planks(palette)),
            ("Metal", () => PropTextures.Metal(palette)),
            ("Corrugated", () => PropTextures.Corrugated(palette)),
            ("Sandbag", () => PropTextures.Sandbag(palette)),
            ("Foliage", () => PropTextures.Foliage(palette)),
            ("Sky", () => SkyTexture.Paint(palette.Atmosphere)),
        ];
        Parallel.ForEach(paintings, p => Painting(palette.Style, p.Name, p.Paint));
    }

    /// <summary>The painted pixels of one texture of a style, painted on the first call.</summary>
    private static (int W, int H, byte[] Pixels) Painting(MapStyle style, string name, Func<PixelCanvas> paint) =>
        Painted.GetOrAdd((style, name), _ => new Lazy<(int, int, byte[])>(() =>
        {
            var texture = paint().ToTexture(name);
            return (texture.Width, texture.Height, texture.Pixels);
        })).Value;

    /// <summary>A new texture object over the pixels painted for <paramref name="name"/>.</summary>
    private Texture Make(string name)
    {
        var painted = Painted[(Palette.Style, name)].Value;
        var result = new Texture(painted.W, painted.H, painted.Pixels, $"{name} ({Palette.Style})") { Wrap = TextureWrap.Repeat };
        result.Apply();
        return result;
    }
}
