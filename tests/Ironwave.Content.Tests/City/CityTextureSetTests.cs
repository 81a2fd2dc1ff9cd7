/*
 * Checks that texture sets of one style share their pixel arrays while each set has its own
 * texture objects, and that a texture accepts only an array of exactly width × height × 4 bytes.
 */
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Models.City.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Tests.City;

public class CityTextureSetTests
{
    [Fact]
    public void Sets_of_one_style_are_their_own_textures_over_the_same_painted_pixels()
    {
        var first = new CityTextureSet(CityPalette.For(MapStyle.City));
        var second = new CityTextureSet(CityPalette.For(MapStyle.City));
        var other = new CityTextureSet(CityPalette.For(MapStyle.Snow));

        Assert.NotSame(first.BrickFacade, second.BrickFacade);
        Assert.Same(first.BrickFacade.Pixels, second.BrickFacade.Pixels);
        Assert.Same(first.Sky.Pixels, second.Sky.Pixels);
        // Sharing stops at the style: the snow set must not receive the city set's array.
        Assert.NotSame(first.BrickFacade.Pixels, other.BrickFacade.Pixels);
        Assert.Equal(first.BrickFacade.Width * first.BrickFacade.Height * 4, first.BrickFacade.Pixels.Length);
    }

    /// <summary>
    /// Each size needs 64 bytes: 63 and 65 miss by one either way, and 16 is 2 × 8 without the four
    /// bytes per pixel.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 63)]
    [InlineData(4, 4, 65)]
    [InlineData(2, 8, 16)]
    public void A_texture_over_pixels_made_before_takes_exactly_its_size(int width, int height, int bytes)
    {
        Assert.Throws<ArgumentException>(() => new Texture(width, height, new byte[bytes]));
        var pixels = new byte[width * height * 4];
        Assert.Same(pixels, new Texture(width, height, pixels).Pixels);
    }
}
