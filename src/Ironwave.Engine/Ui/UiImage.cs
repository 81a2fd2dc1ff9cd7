using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Engine.Ui;

/// <summary>
/// A picture or a plain colour on the screen: panels, icons, badges, fades, a camera's render target. It can be placed
/// by the layout of <see cref="UiElement"/>, by an explicit <see cref="PixelRect"/> in real pixels, or over the whole
/// screen (<see cref="UiElement.FullScreen"/>).
/// </summary>
public sealed class UiImage : UiElement
{
    /// <summary>The picture; none draws a plain rectangle of <see cref="Color"/>.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Multiplies the picture; its opacity fades the image.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The part of the texture shown, in texture coordinates (0..1, origin bottom-left).</summary>
    public Rect UvRect { get; set; } = Rect.Unit;

    /// <summary>When set, the image covers exactly these real screen pixels (origin bottom-left) instead of its layout.</summary>
    public Rect? PixelRect { get; set; }

    /// <summary>Sets the opacity, keeping the colour.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public override Rect ScreenRect => PixelRect ?? base.ScreenRect;
}
