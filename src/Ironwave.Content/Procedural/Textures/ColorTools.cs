using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Procedural.Textures;

/// <summary>Colour helpers for art made in code: hue/saturation/value, shading, mixing.</summary>
public static class ColorTools
{
    /// <summary>A colour from hue (0..360 degrees), saturation and value (0..1).</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1f)
    {
        hue = ((hue % 360f) + 360f) % 360f / 60f;
        var c = value * MathX.Clamp01(saturation);
        var x = c * (1f - MathF.Abs(hue % 2f - 1f));
        var m = value - c;
        var (r, g, b) = (int)hue switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m, alpha);
    }

    /// <summary>Darker (negative) or lighter (positive) by <paramref name="amount"/> (−1..1), keeping opacity.</summary>
    public static Color Shade(Color color, float amount)
    {
        var target = amount < 0f ? Color.Black : Color.White;
        var mixed = Color.Lerp(color, target, MathF.Abs(amount));
        return mixed.WithAlpha(color.A);
    }

    /// <summary>Grey of the same brightness.</summary>
    public static Color Greyscale(Color color)
    {
        var l = 0.299f * color.R + 0.587f * color.G + 0.114f * color.B;
        return new Color(l, l, l, color.A);
    }

    /// <summary>A slight random variation of a colour (for rows of crates, leaves, bricks), from <paramref name="rng"/>.</summary>
    public static Color Vary(Color color, Rng rng, float amount = 0.08f) =>
        Shade(color, rng.Range(-amount, amount));
}
