using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Weapons;

/// <summary>
/// The sniper scope's view as a square screen image: clear glass in a black surround, a thin dark rim with a faint
/// shadow inside it, fine crosshairs that thicken toward the edge, mil dots on both lines and a small open centre.
/// </summary>
public static class ScopeTexture
{
    private const int Size = 512;

    private static readonly Lazy<Texture> Image = new(Paint);

    /// <summary>The overlay, <see cref="Size"/> pixels square; fit it to the screen's height and fill the sides with black.</summary>
    public static Texture Overlay => Image.Value;

    private static Texture Paint()
    {
        var canvas = new PixelCanvas(Size);
        const float c = (Size - 1) * 0.5f;
        const float lens = Size * 0.47f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x - c;
                var dy = y - c;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                canvas[x, y] = Pixel(dx, dy, r, lens);
            }
        }

        return canvas.ToTexture("scope overlay", wrap: TextureWrap.Clamp);
    }

    private static Color Pixel(float dx, float dy, float r, float lens)
    {
        if (r >= lens)
        {
            // Past the glass: black, the edge itself softened over a pixel and a half.
            return new Color(0f, 0f, 0f, 1f);
        }

        // A shadow creeping in from the rim, strongest at the edge.
        var edge = (lens - r) / (lens * 0.12f);
        var shadow = edge < 1f ? (1f - edge) * (1f - edge) * 0.85f : 0f;
        var alpha = shadow;
        if (lens - r < 1.5f)
        {
            alpha = MathF.Max(alpha, 1f - (lens - r) / 1.5f);
        }

        // Crosshair: hairlines near the centre, posts from 60 % of the radius out; a gap at the very centre.
        var ax = MathF.Abs(dx);
        var ay = MathF.Abs(dy);
        var post = r > lens * 0.6f;
        var width = post ? 3.5f : 0.7f;
        var onLine = (ax <= width && ay > 5f) || (ay <= width && ax > 5f);
        if (onLine)
        {
            alpha = MathF.Max(alpha, post ? 1f : 0.92f);
        }

        // Mil dots along both lines, every 7 % of the radius, out to the posts.
        var step = lens * 0.07f;
        for (var i = 1; i <= 8; i++)
        {
            var d = i * step;
            if (Dot(ax, MathF.Abs(ay - d)) || Dot(MathF.Abs(ax - d), ay))
            {
                alpha = MathF.Max(alpha, 0.95f);
            }
        }

        return new Color(0.02f, 0.02f, 0.02f, MathF.Min(1f, alpha));
    }

    private static bool Dot(float a, float b) => a * a + b * b <= 2.6f * 2.6f;
}
