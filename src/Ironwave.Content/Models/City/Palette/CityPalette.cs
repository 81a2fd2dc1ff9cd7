/*
 * Holds the colours and weather of a map style in one record, with four ready-made palettes that
 * For chooses between. City sets all the required colours; Italy, Industrial and Snow are copies
 * of it made with a with-expression, so whatever they leave out keeps City's value. CityMaterials
 * passes a palette on to its texture set and takes the water colour from it directly, while
 * building code picks shop tints from it. The four palettes are created once, in the order they
 * are written, and callers share those same instances.
 */
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Palette;

/// <summary>The colours of a map style: what its streets, walls, roofs, props and sky are painted with.</summary>
public sealed record CityPalette
{
    /// <summary>
    /// Each variant has to set this itself, because a copy of City would otherwise still report
    /// MapStyle.City.
    /// </summary>
    public required MapStyle Style { get; init; }

    public required Color Asphalt { get; init; }

    public required Color Pavement { get; init; }

    public required Color Concrete { get; init; }

    public required Color Brick { get; init; }

    public required Color Mortar { get; init; }

    public required Color Plaster { get; init; }

    /// <summary>
    /// No variant sets its own glass, so a change to City's value recolours it in all four styles.
    /// </summary>
    public required Color Glass { get; init; }

    public required Color WindowFrame { get; init; }

    public required Color Shutter { get; init; }

    public required Color FlatRoof { get; init; }

    public required Color PitchedRoof { get; init; }

    /// <summary>Pitched roofs are tiled (terracotta); otherwise they are sheet metal or slate.</summary>
    public bool TiledRoofs { get; init; }

    public required Color Wood { get; init; }

    public required Color Metal { get; init; }

    public required Color Rust { get; init; }

    public required Color Foliage { get; init; }

    public required Color Trunk { get; init; }

    /// <summary>Open ground between paved areas: grass, or snow.</summary>
    public required Color Ground { get; init; }

    /// <summary>
    /// Becomes the plain colour of the untextured Water material, so no texture varies it.
    /// </summary>
    public required Color Water { get; init; }

    /// <summary>
    /// Shared by all four styles, since only City gives it a value.
    /// </summary>
    public required Color Sandbag { get; init; }

    /// <summary>0 no snow, 1 thick snow on every top face, the ground and the roofs.</summary>
    public float SnowCover { get; init; }

    /// <summary>Tints for the walls of buildings of each material, picked per building.</summary>
    public required Color[] BrickTints { get; init; }

    public required Color[] PlasterTints { get; init; }

    /// <summary>
    /// Italy and Snow leave this out and so hold the very same array object as City; writing to an
    /// element through one palette would change the others too.
    /// </summary>
    public required Color[] ConcreteTints { get; init; }

    /// <summary>
    /// Only Italy goes without its own list and shares City's array.
    /// </summary>
    public required Color[] CarColors { get; init; }

    /// <summary>Shop signs, awnings and shutters of ground floors.</summary>
    public required Color[] ShopColors { get; init; }

    /// <summary>
    /// Each variant replaces this whole object rather than adjusting City's, so a value it leaves
    /// out falls back to the default in Atmosphere, not to City's. ShadowDistance is set by none of
    /// them and is 70 throughout.
    /// </summary>
    public required Atmosphere Atmosphere { get; init; }

    /// <summary>
    /// The last arm catches MapStyle.City and any value without an arm of its own, so a style newly
    /// added to the enum silently looks like City until it gets a line here.
    /// </summary>
    public static CityPalette For(MapStyle style) => style switch
    {
        MapStyle.Italy => Italy,
        MapStyle.Industrial => Industrial,
        MapStyle.Snow => Snow,
        _ => City,
    };

    /// <summary>
    /// Runs while the static palettes are being initialised, so an exception from a malformed
    /// string would surface as a type initialisation failure at the first use of the palette, not
    /// at the line that holds the string.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Must stay above the other three palettes: static fields are initialised in textual order,
    /// and a with-expression on City while it was still null would throw. A new required colour has
    /// to be set here to compile, but the variants then inherit it without any warning. TiledRoofs
    /// and SnowCover are left at false and 0.
    /// </summary>
    public static readonly CityPalette City = new()
    {
        Style = MapStyle.City,
        Asphalt = Hex("#3c3d40"),
        Pavement = Hex("#a4a19a"),
        Concrete = Hex("#a9a7a1"),
        Brick = Hex("#8a4a36"),
        Mortar = Hex("#b3aa9c"),
        Plaster = Hex("#d8d2c4"),
        Glass = Hex("#2c3a48"),
        WindowFrame = Hex("#e4e0d6"),
        Shutter = Hex("#4a4f52"),
        FlatRoof = Hex("#5b5a57"),
        PitchedRoof = Hex("#4b4f56"),
        Wood = Hex("#a07a4c"),
        Metal = Hex("#c8ccd0"),
        Rust = Hex("#7a4a2e"),
        Foliage = Hex("#4f7034"),
        Trunk = Hex("#5a4534"),
        Ground = Hex("#5f7a3c"),
        Water = Hex("#2f5b66"),
        Sandbag = Hex("#a69872"),
        BrickTints = [Hex("#ffffff"), Hex("#d9c8b8"), Hex("#c9a48c"), Hex("#b8b0a8"), Hex("#e8d8c0")],
        PlasterTints = [Hex("#e9e3d6"), Hex("#d8cdb8"), Hex("#c9c4ba"), Hex("#d9d0c0")],
        ConcreteTints = [Hex("#d8d6d0"), Hex("#c4c2bc"), Hex("#b4b6b8"), Hex("#cfc6b8")],
        CarColors = [Hex("#8e1d1d"), Hex("#1f3b66"), Hex("#c9c9c4"), Hex("#2b2b2e"), Hex("#5d6a3e"), Hex("#b08a2e"), Hex("#6e7378")],
        ShopColors = [Hex("#7a2424"), Hex("#23476b"), Hex("#2f5e3a"), Hex("#6b4a1f"), Hex("#3b3b45")],
        Atmosphere = new Atmosphere
        {
            SkyTop = Hex("#4f7fbf"),
            Horizon = Hex("#c9d6e0"),
            Ambient = Hex("#6d7788"),
            SunColor = Hex("#fff0d8"),
            SunIntensity = 1.05f,
            SunElevation = 38f,
            SunHeading = 35f,
            ShadowStrength = 0.72f,
            FogColor = Hex("#b9c5cf"),
            FogStart = 30f,
            FogEnd = 210f,
            Clouds = 0.45f,
        },
    };

    /// <summary>
    /// The only palette with TiledRoofs on. Its sun is the highest of the four at 46 degrees, so a
    /// 10 m wall throws a shadow of about 10 / tan 46° = 9.7 m, against 12.8 m under City's 38
    /// degrees. CloudColor is not set and stays white.
    /// </summary>
    public static readonly CityPalette Italy = City with
    {
        Style = MapStyle.Italy,
        Asphalt = Hex("#57534c"),
        Pavement = Hex("#ab9d84"),
        Concrete = Hex("#c2b59c"),
        Brick = Hex("#a8603e"),
        Mortar = Hex("#cdbb9c"),
        Plaster = Hex("#eadcc0"),
        WindowFrame = Hex("#efe6d4"),
        Shutter = Hex("#4d6b3c"),
        FlatRoof = Hex("#b0a48c"),
        PitchedRoof = Hex("#b4583a"),
        TiledRoofs = true,
        Foliage = Hex("#58703a"),
        Ground = Hex("#8a8450"),
        BrickTints = [Hex("#ffffff"), Hex("#e8cdb0"), Hex("#f0d8c0")],
        PlasterTints = [Hex("#f4dfae"), Hex("#eec49a"), Hex("#f2e6cc"), Hex("#e8b98e"), Hex("#f0d2b8"), Hex("#dcc69a")],
        ShopColors = [Hex("#7a3a24"), Hex("#2f5e3a"), Hex("#8a6a2a"), Hex("#5a2a3a")],
        Atmosphere = new Atmosphere
        {
            SkyTop = Hex("#3f7fcf"),
            Horizon = Hex("#e6dcc8"),
            Ambient = Hex("#7c7468"),
            SunColor = Hex("#ffe6c0"),
            SunIntensity = 1.15f,
            SunElevation = 46f,
            SunHeading = 120f,
            ShadowStrength = 0.7f,
            FogColor = Hex("#e0d6c2"),
            FogStart = 40f,
            FogEnd = 230f,
            Clouds = 0.2f,
        },
    };

    /// <summary>
    /// Brick, plaster, wood and shop colours are City's, as the differences lie in metal, rust,
    /// concrete, ground and cars. The heading of 70 sends the light mostly toward +X and a little
    /// toward +Z, and at 26 degrees a 10 m wall throws a shadow of about 20.5 m.
    /// </summary>
    public static readonly CityPalette Industrial = City with
    {
        Style = MapStyle.Industrial,
        Asphalt = Hex("#3a3b3e"),
        Pavement = Hex("#8d8a84"),
        Concrete = Hex("#a3a098"),
        Metal = Hex("#a8aaa8"),
        Rust = Hex("#8a4a24"),
        FlatRoof = Hex("#5a5a58"),
        PitchedRoof = Hex("#6a6e70"),
        Ground = Hex("#6a6048"),
        Foliage = Hex("#4c5e34"),
        Water = Hex("#2a4a58"),
        ConcreteTints = [Hex("#c8c6c0"), Hex("#a8a6a0"), Hex("#b4aea0")],
        CarColors = [Hex("#a8541c"), Hex("#2a4e7a"), Hex("#7a2a22"), Hex("#3e6a4a"), Hex("#c8a030"), Hex("#6e7378")],
        // A low sun through the smoke of the port: warm light from the west, a brownish haze, high thin overcast.
        Atmosphere = new Atmosphere
        {
            SkyTop = Hex("#7c8a9a"),
            Horizon = Hex("#d2bc98"),
            Ambient = Hex("#6e6860"),
            SunColor = Hex("#ffc48a"),
            SunIntensity = 1.05f,
            SunElevation = 26f,
            SunHeading = 70f,
            ShadowStrength = 0.68f,
            FogColor = Hex("#c0ab8c"),
            FogStart = 35f,
            FogEnd = 240f,
            Clouds = 0.6f,
            CloudColor = Hex("#e8d8c0"),
        },
    };

    /// <summary>
    /// Snow shows in two ways: the ground and both roof colours are near white in themselves, and
    /// SnowCover is raised to 0.8. Fog begins at 18 and is full at 170, nearer than in the other
    /// styles at both ends. The sun is the lowest, so a 10 m wall's shadow reaches about 27.5 m,
    /// but ShadowStrength of 0.5 keeps it the faintest.
    /// </summary>
    public static readonly CityPalette Snow = City with
    {
        Style = MapStyle.Snow,
        Asphalt = Hex("#4a4d52"),
        Pavement = Hex("#c8ccd2"),
        Concrete = Hex("#9a9a98"),
        Ground = Hex("#e8eef4"),
        FlatRoof = Hex("#e4eaf0"),
        PitchedRoof = Hex("#e8eef4"),
        Wood = Hex("#8a6040"),
        Foliage = Hex("#2e4634"),
        Trunk = Hex("#4a3a2e"),
        Water = Hex("#9ab4c4"),
        SnowCover = 0.8f,
        PlasterTints = [Hex("#f0ead8"), Hex("#e8dcc4"), Hex("#dcd4c8")],
        CarColors = [Hex("#7a2222"), Hex("#2a3e5a"), Hex("#4a5236"), Hex("#2b2b2e"), Hex("#8a7a5a")],
        // A grey winter afternoon in the mountains: a low sun behind thin overcast, cold light, snow haze.
        Atmosphere = new Atmosphere
        {
            SkyTop = Hex("#8c9cb2"),
            Horizon = Hex("#dce2ea"),
            Ambient = Hex("#8a94a6"),
            SunColor = Hex("#e6ecf8"),
            SunIntensity = 0.8f,
            SunElevation = 20f,
            SunHeading = 150f,
            ShadowStrength = 0.5f,
            FogColor = Hex("#d2dae2"),
            FogStart = 18f,
            FogEnd = 170f,
            Clouds = 0.85f,
            CloudColor = Hex("#e8ecf0"),
        },
    };
}
