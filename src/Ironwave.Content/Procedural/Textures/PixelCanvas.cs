using System.Numerics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Procedural.Textures;

/// <summary>
/// An image being painted in code, the one canvas of every procedural texture: pixels set one by one, painted by
/// functions of (u, v) in [0, 1) (v up, row 0 at the bottom), or layered with <see cref="Blend"/> by how much of a pixel
/// a shape covers. <see cref="ToTexture"/> makes the result a <see cref="Texture"/>. A new canvas is clear (all zero).
/// </summary>
public sealed class PixelCanvas
{
    private readonly Color[] pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    public PixelCanvas(int size)
        : this(size, size)
    {
    }

    /// <summary>A clear canvas painted in <paramref name="buffer"/> (at least width × height), for painting several large pictures one after another without a new canvas each.</summary>
    public PixelCanvas(int width, int height, Color[] buffer)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(buffer.Length, width * height);
        Width = width;
        Height = height;
        pixels = buffer;
        Array.Clear(pixels, 0, width * height);
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y]
    {
        get => pixels[y * Width + x];
        set => pixels[y * Width + x] = value;
    }

    /// <summary>Sets every pixel from a function of its centre's (u, v).</summary>
    public PixelCanvas Paint(Func<float, float, Color> color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                pixels[y * Width + x] = color((x + 0.5f) / Width, (y + 0.5f) / Height);
            }
        }

        return this;
    }

    /// <summary>Changes every pixel by a function of its colour and (u, v).</summary>
    public PixelCanvas Apply(Func<Color, float, float, Color> change)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = y * Width + x;
                pixels[i] = change(pixels[i], (x + 0.5f) / Width, (y + 0.5f) / Height);
            }
        }

        return this;
    }

    /// <summary>Lays <paramref name="color"/> over pixel (x, y) where it covers <paramref name="coverage"/> (0..1) of it.</summary>
    public void Blend(int x, int y, Color color, float coverage)
    {
        var a = coverage * color.A;
        if (a <= 0f)
        {
            return;
        }

        ref var dst = ref pixels[y * Width + x];
        var outA = a + dst.A * (1f - a);
        var rgb = (new Vector3(color.R, color.G, color.B) * a + new Vector3(dst.R, dst.G, dst.B) * dst.A * (1f - a)) / MathF.Max(outA, 1e-6f);
        dst = new Color(rgb.X, rgb.Y, rgb.Z, outA);
    }

    /// <summary>Brightens and darkens by tiling noise: ±<paramref name="amount"/> around 1.</summary>
    public PixelCanvas Grain(float amount, int period, int octaves, uint seed) =>
        Apply((c, u, v) => Shade(c, 1f + (TileNoise.Fractal(u, v, period, octaves, seed) - 0.5f) * 2f * amount));

    public Texture ToTexture(string name, TextureFilter filter = TextureFilter.Bilinear, TextureWrap wrap = TextureWrap.Repeat)
    {
        var texture = new Texture(Width, Height, name) { Filter = filter, Wrap = wrap };
        var p = texture.Pixels;
        for (var i = 0; i < Width * Height; i++)
        {
            var c = pixels[i];
            p[i * 4] = Color.ToByte(c.R);
            p[i * 4 + 1] = Color.ToByte(c.G);
            p[i * 4 + 2] = Color.ToByte(c.B);
            p[i * 4 + 3] = Color.ToByte(c.A);
        }

        texture.Apply();
        return texture;
    }

    /// <summary>A square texture of <paramref name="size"/>² pixels painted by a colour function of (u, v).</summary>
    public static Texture Painted(string name, int size, Func<float, float, Color> color, TextureWrap wrap = TextureWrap.Repeat) =>
        new PixelCanvas(size).Paint(color).ToTexture(name, wrap: wrap);

    /// <summary>A colour scaled in brightness, keeping its opacity.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>Whether (u, v) lies in the rectangle [u0, u1) × [v0, v1).</summary>
    public static bool In(float u, float v, float u0, float v0, float u1, float v1) => u >= u0 && u < u1 && v >= v0 && v < v1;
}
