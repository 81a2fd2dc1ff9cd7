using System.Collections.Concurrent;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Models.Props;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Textures;

/// <summary>
/// The textures of one map style. Painting is done once per style and kept; every set gets its own texture objects
/// made from the painted pixels, so a scene that is loaded again never shares texture objects with the last one.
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
        Asphalt = Make("Asphalt", () => GroundTextures.Asphalt(palette));
        Pavement = Make("Pavement", () => GroundTextures.Pavement(palette));
        Concrete = Make("Concrete", () => GroundTextures.Concrete(palette));
        Ground = Make("Ground", () => GroundTextures.Ground(palette));
        FlatRoof = Make("Flat roof", () => GroundTextures.FlatRoof(palette));
        PitchedRoof = Make("Pitched roof", () => GroundTextures.PitchedRoof(palette));
        BrickFacade = Make("Brick facade", () => FacadeTextures.Brick(palette));
        PlasterFacade = Make("Plaster facade", () => FacadeTextures.Plaster(palette, palette.Style is MapStyle.Italy or MapStyle.Snow));
        ConcreteFacade = Make("Concrete facade", () => FacadeTextures.Concrete(palette));
        ShopFront = Make("Shop front", () => FacadeTextures.ShopFront(palette));
        Door = Make("Door", () => FacadeTextures.Door(palette));
        Crate = Make("Crate", () => PropTextures.Crate(palette));
        Planks = Make("Planks", () => PropTextures.Planks(palette));
        Metal = Make("Metal", () => PropTextures.Metal(palette));
        Corrugated = Make("Corrugated", () => PropTextures.Corrugated(palette));
        Sandbag = Make("Sandbag", () => PropTextures.Sandbag(palette));
        Foliage = Make("Foliage", () => PropTextures.Foliage(palette));
        Sky = Make("Sky", () => SkyTexture.Paint(palette.Atmosphere));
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

    private Texture Make(string name, Func<PixelCanvas> paint)
    {
        var painted = Painted.GetOrAdd((Palette.Style, name), _ => new Lazy<(int, int, byte[])>(() =>
        {
            var texture = paint().ToTexture(name);
            return (texture.Width, texture.Height, texture.Pixels);
        })).Value;
        var result = new Texture(painted.W, painted.H, $"{name} ({Palette.Style})") { Wrap = TextureWrap.Repeat };
        Array.Copy(painted.Pixels, result.Pixels, painted.Pixels.Length);
        result.Apply();
        return result;
    }
}
