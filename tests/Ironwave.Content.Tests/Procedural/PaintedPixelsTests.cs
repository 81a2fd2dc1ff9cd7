using Ironwave.Content.Mission;
using Ironwave.Content.Models.Surfaces;
using Ironwave.Content.Player;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Tests.Procedural;

/// <summary>
/// The pictures made in code keep their pixels: one texture for each way of painting (tile noise with either hash,
/// lattice noise, thresholded camouflage, layered HUD and control shapes, sharp digital squares). A change to the
/// painting toolkit that alters any of them shows here; one meant to alter them updates the figure.
/// </summary>
public class PaintedPixelsTests
{
    private static readonly Color[] Woodland = [new(0.33f, 0.37f, 0.22f), new(0.23f, 0.26f, 0.15f), new(0.52f, 0.47f, 0.32f), new(0.14f, 0.15f, 0.11f)];

    public static TheoryData<string, ulong> Textures => new()
    {
        { "woodland camouflage", 0xed38f275236bd33c },
        { "urban camouflage", 0x382493900b7c41d5 },
        { "gold", 0xb13cde02289a50d3 },
        { "graffiti", 0x5bd4db863e68d97f },
        { "puff", 0xe3a725c94ec5dd66 },
        { "wood mark", 0xbcd08ec4cc31650d },
        { "hud card", 0xea193b96073e4305 },
        { "coin", 0x74d66f2990b4b639 },
        { "fire button", 0x352bfbce9516e29d },
        { "noise", 0x991841b570588b32 },
        { "bricks", 0xa0b9ded2387aa6d3 },
        { "thresholded camouflage", 0x39407afa948b89d0 },
    };

    [Theory]
    [MemberData(nameof(Textures))]
    public void A_painted_texture_keeps_its_pixels(string name, ulong hash) => Assert.Equal(hash, Fnv(Paint(name).Pixels));

    private static Texture Paint(string name) => name switch
    {
        "woodland camouflage" => SurfaceTextures.Camouflage,
        "urban camouflage" => SurfaceTextures.UrbanCamouflage,
        "gold" => SurfaceTextures.Gold,
        "graffiti" => SurfaceTextures.Graffiti,
        "puff" => EffectTextures.Puff,
        "wood mark" => EffectTextures.Mark(2),
        "hud card" => HudArt.Card,
        "coin" => HudArt.Coin,
        "fire button" => ControlArt.FireButton,
        "noise" => PatternTextures.Noise(256, new Color(0.38f, 0.31f, 0.22f), new Color(0.58f, 0.5f, 0.38f), 28f, 4, 57, "n"),
        "bricks" => PatternTextures.Bricks(256, new Color(0.62f, 0.3f, 0.22f), new Color(0.78f, 0.76f, 0.7f), 10, 4, 3, "b"),
        "thresholded camouflage" => CamouflagePainter.Thresholded(256, Woodland, 40f, 5, "c"),
        _ => throw new ArgumentException(name),
    };

    [Fact]
    public void A_canvas_on_a_used_buffer_paints_as_a_new_one()
    {
        // The level maps are painted one after another on one buffer: nothing of the last picture may show in the next.
        static Texture Picture(PixelCanvas c)
        {
            for (var x = 0; x < 24; x++)
            {
                c.Blend(x, x / 2, new Color(0.2f, 0.6f, 0.9f, 0.8f), 0.5f);
            }

            return c.ToTexture("picture");
        }

        var buffer = new Color[40 * 20];
        Array.Fill(buffer, new Color(1f, 0f, 0f));
        Assert.Equal(Picture(new PixelCanvas(32, 16)).Pixels, Picture(new PixelCanvas(32, 16, buffer)).Pixels);
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelCanvas(64, 64, buffer));
    }

    private static ulong Fnv(byte[] bytes)
    {
        var h = 14695981039346656037UL;
        foreach (var b in bytes)
        {
            h ^= b;
            h *= 1099511628211UL;
        }

        return h;
    }
}
