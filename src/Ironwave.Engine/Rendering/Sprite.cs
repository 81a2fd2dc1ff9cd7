using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Rendering;

/// <summary>A picture for sprite drawers: a texture, the pixel rectangle of it that is shown, and how many pixels make a world unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? pixelRect = null, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture;
        PixelRect = pixelRect ?? new Rect(0f, 0f, texture.Width, texture.Height);
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Name = name ?? texture.Name;
    }

    public string Name { get; set; }

    public Texture Texture { get; }

    /// <summary>The part of the texture shown, in texture pixels (origin bottom-left).</summary>
    public Rect PixelRect { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The shown part in texture coordinates (0..1).</summary>
    public Rect UvRect => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height,
        PixelRect.Width / Texture.Width, PixelRect.Height / Texture.Height);

    /// <summary>Natural size in world units.</summary>
    public System.Numerics.Vector2 WorldSize => new(PixelRect.Width / PixelsPerUnit, PixelRect.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
