using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Raylib_cs;
using Color = Ironwave.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// Flat drawing on the screen for the screen UI and the GUI pass: rectangles, the game's textures and text in a rectangle,
/// in raylib's screen space (pixels from the top left, y down).
/// </summary>
internal sealed class Painter2D
{
    private readonly GpuTextureCache textures;
    private readonly TextLayout layout = new();
    private readonly Dictionary<Texture, (int Version, float[]? Radii)> clearMiddles = new(ReferenceEqualityComparer.Instance);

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
        if (uv == Rect.Unit && topLeftRect.Width >= texture.Width && topLeftRect.Height >= texture.Height && ClearMiddleOf(texture) is { } radii)
        {
            DrawAround(t.Id, radii, topLeftRect, ToRaylib(tint));
            return;
        }

        // Game textures keep row 0 at the bottom; raylib's screen drawing reads row 0 as the top, so the region (the same
        // rows either way) is drawn flipped: raylib flips a source rectangle of negative height.
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, -uv.Height * texture.Height);
        var dest = new Rectangle(topLeftRect.X, topLeftRect.Y, topLeftRect.Width, topLeftRect.Height);
        Rl.DrawTexturePro(t, source, dest, Vector2.Zero, 0f, ToRaylib(tint));
    }

    /// <summary>The clear middle of a picture drawn no smaller than it is (so no smaller level blurs its edge), or null.</summary>
    private float[]? ClearMiddleOf(Texture texture)
    {
        if (texture is RenderTarget)
        {
            return null;
        }

        if (!clearMiddles.TryGetValue(texture, out var found) || found.Version != texture.Version)
        {
            found = (texture.Version, ClearMiddle.Find(texture));
            clearMiddles[texture] = found;
        }

        return found.Radii;
    }

    /// <summary>A picture over <paramref name="r"/> but for its clear middle, as triangles between the middle's polygon and the edge.</summary>
    private static void DrawAround(uint texture, float[] radii, Rect r, Raylib_cs.Color tint)
    {
        // In this order: beginning another kind of drawing resets the batch's texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var k = 0; k < ClearMiddle.Rays; k++)
        {
            var a = ClearMiddle.Corner(radii, k);
            var b = ClearMiddle.Corner(radii, (k + 1) % ClearMiddle.Rays);
            Triangle(r, new Vector2(a.U, a.V), new Vector2(b.U, b.V), new Vector2(b.EdgeU, b.EdgeV));
            Triangle(r, new Vector2(a.U, a.V), new Vector2(b.EdgeU, b.EdgeV), new Vector2(a.EdgeU, a.EdgeV));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One triangle of a picture given by its corners' texture coordinates, turned as raylib's own quads are.</summary>
    private static void Triangle(Rect r, Vector2 a, Vector2 b, Vector2 c)
    {
        // Texture coordinates run up from the bottom, the screen down from the top.
        var pa = new Vector2(r.X + a.X * r.Width, r.Y + (1f - a.Y) * r.Height);
        var pb = new Vector2(r.X + b.X * r.Width, r.Y + (1f - b.Y) * r.Height);
        var pc = new Vector2(r.X + c.X * r.Width, r.Y + (1f - c.Y) * r.Height);
        var cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0f)
        {
            (b, c) = (c, b);
            (pb, pc) = (pc, pb);
        }

        Corner(a, pa);
        Corner(b, pb);
        Corner(c, pc);
    }

    private static void Corner(Vector2 uv, Vector2 p)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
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
