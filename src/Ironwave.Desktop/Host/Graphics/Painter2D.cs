using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Raylib_cs;
using Color = Ironwave.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// Flat drawing on the screen for the screen UI and the GUI pass: rectangles, the game's textures and text in a rectangle,
/// in raylib's screen space (pixels from the top left, y down).
/// </summary>
internal sealed class Painter2D
{
    private readonly GpuTextureCache textures;
    private readonly TextLayout layout = new();

    public Painter2D(GpuTextureCache textures, FontAtlas regular, FontAtlas bold)
    {
        this.textures = textures;
        Regular = regular;
        Bold = bold;
    }

    public FontAtlas Regular { get; }

    public FontAtlas Bold { get; }

    public static Raylib_cs.Color ToRaylib(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));

    public static void FillRect(Rect topLeftRect, Color color)
    {
        if (color.A <= 0f)
        {
            return;
        }

        Rl.DrawRectangleRec(new Rectangle(topLeftRect.X, topLeftRect.Y, topLeftRect.Width, topLeftRect.Height), ToRaylib(color));
    }

    /// <summary>Draws part (<paramref name="uv"/>, 0..1 from the bottom left) of a game texture over a rectangle.</summary>
    public void DrawTexture(Texture texture, Rect topLeftRect, Rect uv, Color tint)
    {
        if (tint.A <= 0f)
        {
            return;
        }

        var t = textures.AsRaylibTexture(texture);

        // Game textures keep row 0 at the bottom; raylib's screen drawing reads row 0 as the top, so the region (the same
        // rows either way) is drawn flipped: raylib flips a source rectangle of negative height.
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, -uv.Height * texture.Height);
        var dest = new Rectangle(topLeftRect.X, topLeftRect.Y, topLeftRect.Width, topLeftRect.Height);
        Rl.DrawTexturePro(t, source, dest, Vector2.Zero, 0f, ToRaylib(tint));
    }

    /// <summary>Text placed in a rectangle by alignment, optionally wrapped to its width and outlined.</summary>
    public void DrawText(string text, Rect topLeftRect, float size, Color color, TextAnchor alignment, bool bold, bool wrap,
        float padding = 0f, Color? outline = null, float outlineWidth = 0f)
    {
        if (text.Length == 0 || color.A <= 0f || size < 1f)
        {
            return;
        }

        var font = bold ? Bold : Regular;
        var inner = new Rect(topLeftRect.X + padding, topLeftRect.Y + padding, MathF.Max(0f, topLeftRect.Width - 2f * padding),
            MathF.Max(0f, topLeftRect.Height - 2f * padding));
        layout.Build(font, text, size, wrap ? inner.Width : 0f);
        var lineHeight = size;
        var total = layout.Lines.Count * lineHeight;
        var h = TextAnchors.Horizontal(alignment);
        var v = TextAnchors.VerticalFromTop(alignment);
        var top = inner.Y + (inner.Height - total) * v;
        var main = ToRaylib(color);
        var rim = outline.HasValue ? ToRaylib(outline.Value.WithAlpha(outline.Value.A * color.A)) : default;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var span = text.AsSpan(line.Start, line.Length);
            var position = new Vector2(MathF.Round(inner.X + (inner.Width - line.Width) * h), MathF.Round(top + i * lineHeight));
            if (outline.HasValue && outlineWidth > 0f)
            {
                for (var k = 0; k < 8; k++)
                {
                    var angle = k * MathF.PI / 4f;
                    var o = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlineWidth;
                    font.Draw(span, position + o, size, rim);
                }
            }

            font.Draw(span, position, size, main);
        }
    }
}
