using System.Numerics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Art;

/// <summary>
/// A picture painted in layers: each colour is blended over what is already there by how much of the pixel it covers,
/// and the result becomes a clamped <see cref="Texture"/>. Rows run from the bottom up.
/// </summary>
internal sealed class BlendedPixels
{
    private readonly Vector4[] pixels;

    public BlendedPixels(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Lays <paramref name="color"/> over pixel (x, y) where it covers <paramref name="coverage"/> (0..1) of it.</summary>
    public void Blend(int x, int y, Color color, float coverage)
    {
        var a = coverage * color.A;
        if (a <= 0f)
        {
            return;
        }

        ref var dst = ref pixels[y * Width + x];
        var outA = a + dst.W * (1f - a);
        var rgb = (new Vector3(color.R, color.G, color.B) * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - a)) / MathF.Max(outA, 1e-6f);
        dst = new Vector4(rgb, outA);
    }

    public Texture ToTexture(string name)
    {
        var texture = new Texture(Width, Height, name) { Wrap = TextureWrap.Clamp };
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            texture.SetPixel(i % Width, i / Width, new Color(p.X, p.Y, p.Z, p.W));
        }

        texture.Apply();
        return texture;
    }
}
