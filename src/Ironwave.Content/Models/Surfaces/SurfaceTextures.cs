using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Surfaces;

/// <summary>
/// The tiling surface textures of weapons, uniforms and props, painted in code once and shared. Textures meant to be
/// tinted (cloth, leather, rubber) are near-white so a material's colour sets their hue.
/// </summary>
public static class SurfaceTextures
{
    private static readonly Lazy<Texture> Woodland = new(() => CamouflagePainter.Blotches("Camouflage", 11,
        [new(0.32f, 0.35f, 0.21f), new(0.17f, 0.23f, 0.13f), new(0.37f, 0.28f, 0.17f), new(0.07f, 0.08f, 0.06f)]));

    private static readonly Lazy<Texture> Desert = new(() => CamouflagePainter.Blotches("DesertCamo", 23,
        [new(0.76f, 0.66f, 0.47f), new(0.62f, 0.50f, 0.33f), new(0.50f, 0.38f, 0.25f), new(0.84f, 0.77f, 0.60f)]));

    private static readonly Lazy<Texture> Urban = new(() => CamouflagePainter.Digital("UrbanCamo", 31,
        [new(0.30f, 0.32f, 0.35f), new(0.17f, 0.18f, 0.20f), new(0.45f, 0.47f, 0.50f), new(0.08f, 0.08f, 0.09f)]));

    private static readonly Lazy<Texture> GraffitiTexture = new(GraffitiPainter.Paint);
    private static readonly Lazy<Texture> GoldTexture = new(() => Brushed("Gold", new Color(1f, 0.76f, 0.28f), 0.35f, 5));
    private static readonly Lazy<Texture> GunMetalTexture = new(() => Grainy("GunMetal", new Color(0.16f, 0.165f, 0.175f), 0.06f, 7));
    private static readonly Lazy<Texture> SteelTexture = new(() => Brushed("Steel", new Color(0.55f, 0.57f, 0.6f), 0.25f, 9));
    private static readonly Lazy<Texture> PolymerTexture = new(() => Grainy("Polymer", new Color(0.1f, 0.1f, 0.105f), 0.04f, 13));
    private static readonly Lazy<Texture> WoodTexture = new(PaintWood);
    private static readonly Lazy<Texture> ClothTexture = new(PaintCloth);
    private static readonly Lazy<Texture> LeatherTexture = new(() => Grainy("Leather", new Color(0.92f, 0.92f, 0.92f), 0.12f, 17));
    private static readonly Lazy<Texture> HazardTexture = new(PaintHazard);
    private static readonly Lazy<Texture> PaintTexture = new(() => Grainy("Paint", new Color(0.95f, 0.95f, 0.95f), 0.1f, 19));

    /// <summary>Woodland camouflage: olive, dark green, brown and black blotches.</summary>
    public static Texture Camouflage => Woodland.Value;

    /// <summary>Desert camouflage: sand, khaki and brown blotches.</summary>
    public static Texture DesertCamouflage => Desert.Value;

    /// <summary>Urban camouflage: grey and charcoal squares.</summary>
    public static Texture UrbanCamouflage => Urban.Value;

    /// <summary>Spray paint: bright blobs, drips and tags on a dark ground.</summary>
    public static Texture Graffiti => GraffitiTexture.Value;

    /// <summary>Brushed gold.</summary>
    public static Texture Gold => GoldTexture.Value;

    /// <summary>Dark phosphated gun steel.</summary>
    public static Texture GunMetal => GunMetalTexture.Value;

    /// <summary>Bright brushed steel (blades, bolts).</summary>
    public static Texture Steel => SteelTexture.Value;

    /// <summary>Black stippled plastic.</summary>
    public static Texture Polymer => PolymerTexture.Value;

    /// <summary>Reddish laminated wood grain.</summary>
    public static Texture Wood => WoodTexture.Value;

    /// <summary>Near-white woven fabric, tinted by the material.</summary>
    public static Texture Cloth => ClothTexture.Value;

    /// <summary>Near-white grained leather or rubber, tinted by the material.</summary>
    public static Texture Leather => LeatherTexture.Value;

    /// <summary>Yellow and black diagonal stripes.</summary>
    public static Texture HazardStripes => HazardTexture.Value;

    /// <summary>Near-white worn paint, tinted by the material.</summary>
    public static Texture Paint => PaintTexture.Value;

    private static Texture Brushed(string name, Color baseColour, float streak, uint seed)
    {
        var n = new TileNoise(seed, 2, NoiseHash.Quick);
        var fine = new TileNoise(seed + 5, 64, NoiseHash.Quick);
        return PixelCanvas.Painted(name, 128, (u, v) =>
        {
            var k = 1f + (n.Fractal(u * 2f, v * 2f, 2) - 0.5f) * 0.3f + (fine.At(u * 2f, v * 64f) - 0.5f) * streak;
            return new Color(baseColour.R * k, baseColour.G * k, baseColour.B * k);
        });
    }

    private static Texture Grainy(string name, Color baseColour, float amount, uint seed)
    {
        var n = new TileNoise(seed, 8, NoiseHash.Quick);
        return PixelCanvas.Painted(name, 64, (u, v) =>
        {
            var k = 1f + (n.Hash((int)(u * 64f), (int)(v * 64f)) - 0.5f) * amount + (n.Fractal(u * 8f, v * 8f, 2) - 0.5f) * amount;
            return new Color(baseColour.R * k, baseColour.G * k, baseColour.B * k);
        });
    }

    private static Texture PaintWood()
    {
        var n = new TileNoise(41, 4, NoiseHash.Quick);
        var grain = new TileNoise(42, 32, NoiseHash.Quick);
        return PixelCanvas.Painted("Wood", 128, (u, v) =>
        {
            var ring = u * 18f + n.Fractal(u * 4f, v * 4f, 3) * 6f;
            var band = 0.5f + 0.5f * MathF.Sin(ring * MathF.PI * 2f);
            var k = 0.84f + band * 0.14f + (grain.At(u * 4f, v * 32f) - 0.5f) * 0.12f;
            return new Color(0.55f * k, 0.25f * k, 0.12f * k);
        });
    }

    private static Texture PaintCloth()
    {
        var n = new TileNoise(51, 8, NoiseHash.Quick);
        return PixelCanvas.Painted("Cloth", 64, (u, v) =>
        {
            var x = (int)(u * 64f);
            var y = (int)(v * 64f);
            var weave = ((x + y) & 1) == 0 ? 0.96f : 0.86f;
            var k = weave + (n.Fractal(u * 8f, v * 8f, 2) - 0.5f) * 0.12f;
            return new Color(k, k, k);
        });
    }

    private static Texture PaintHazard()
    {
        var n = new TileNoise(61, 8, NoiseHash.Quick);
        return PixelCanvas.Painted("HazardStripes", 64, (u, v) =>
        {
            var stripe = (u + v) * 2f % 1f < 0.5f;
            var grime = 0.85f + n.Fractal(u * 8f, v * 8f, 3) * 0.15f;
            return stripe ? new Color(0.95f * grime, 0.75f * grime, 0.05f) : new Color(0.06f, 0.06f, 0.05f);
        });
    }
}
