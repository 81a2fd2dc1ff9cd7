namespace Ironwave.Engine.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter
{
    /// <summary>Smooth blend of the nearest pixels.</summary>
    Bilinear,

    /// <summary>Blocky: the nearest pixel.</summary>
    Point,
}

/// <summary>What happens outside 0..1 texture coordinates.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}

/// <summary>
/// An image made in code: width × height RGBA pixels, row 0 at the bottom. Change pixels with <see cref="SetPixel"/> or
/// <see cref="Pixels"/>, then call <see cref="Apply"/> so the window uploads the new version.
/// </summary>
public class Texture
{
    private byte[]? pixels;

    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}×{height}.");
        }

        Width = width;
        Height = height;
        Name = name;
    }

    /// <summary>
    /// A texture over pixels made before (width × height × 4 bytes), taken as they are and not copied: textures made
    /// over the same painted pixels share them, so none of them may be painted over.
    /// </summary>
    public Texture(int width, int height, byte[] pixels, string name = "Texture")
        : this(width, height, name)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} texture takes {width * height * 4} bytes of pixels, not {pixels.Length}.", nameof(pixels));
        }

        this.pixels = pixels;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>Bumped by <see cref="Apply"/>; the window re-uploads a texture whose version changed.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>True for a camera's output texture, whose pixels live only on the graphics card.</summary>
    public virtual bool IsRenderTarget => false;

    /// <summary>Width × height × 4 bytes (R, G, B, A), row by row from the bottom; transparent black at first.</summary>
    public byte[] Pixels => pixels ??= new byte[Width * Height * 4];

    /// <summary>A 1×1 texture of one colour (fades, plain panels, tinted quads).</summary>
    public static Texture Solid(Color color, string name = "Solid")
    {
        var texture = new Texture(1, 1, name);
        texture.SetPixel(0, 0, color);
        return texture;
    }

    /// <summary>Sets a pixel; coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var i = (y * Width + x) * 4;
        var p = Pixels;
        p[i] = Color.ToByte(color.R);
        p[i + 1] = Color.ToByte(color.G);
        p[i + 2] = Color.ToByte(color.B);
        p[i + 3] = Color.ToByte(color.A);
    }

    /// <summary>A pixel's colour; coordinates are clamped to the texture.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 4;
        var p = Pixels;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>Marks the pixels as changed; returns the new version.</summary>
    public int Apply() => ++Version;

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
