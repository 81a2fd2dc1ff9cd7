using System.Numerics;
using Ironwave.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// A TrueType font rasterised once at a large size into a mipmapped atlas, drawn at any size by scaling: screen text
/// through raylib, 3D labels as textured quads. Glyph metrics are kept in managed arrays so measuring allocates nothing.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Rasterising size in pixels; smaller text samples the atlas's mipmaps.</summary>
    public const int BaseSize = 96;

    private static readonly int[] ExtraCodepoints = [0x2026, 0x2013, 0x2014, 0x20AC, 0x2022, 0x2190, 0x2192, 0x2605, 0x2606, 0x2713, 0x2715];

    private readonly Dictionary<int, int> extraIndex = new();
    private readonly int[] latinIndex = new int[256];
    private Glyph[] glyphs = [];
    private bool owned;

    public Font Font { get; private set; }

    public uint TextureId => Font.Texture.Id;

    public static FontAtlas Load(string path)
    {
        var atlas = new FontAtlas();
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange(ExtraCodepoints);
        if (File.Exists(path))
        {
            var list = codepoints.ToArray();
            atlas.Font = Rl.LoadFontEx(path, BaseSize, list, list.Length);
            atlas.owned = atlas.Font.GlyphCount > 0;
        }

        if (!atlas.owned)
        {
            Log.Warn("Renderer", $"font {path} could not be loaded; using raylib's built-in font");
            atlas.Font = Rl.GetFontDefault();
        }
        else
        {
            var texture = atlas.Font.Texture;
            Rl.GenTextureMipmaps(ref texture);
            Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
            var font = atlas.Font;
            font.Texture = texture;
            atlas.Font = font;
        }

        atlas.ReadGlyphs();
        return atlas;
    }

    private void ReadGlyphs()
    {
        var font = Font;
        glyphs = new Glyph[font.GlyphCount];
        Array.Fill(latinIndex, -1);
        var texW = (float)font.Texture.Width;
        var texH = (float)font.Texture.Height;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            glyphs[i] = new Glyph(info.Value, info.OffsetX, info.OffsetY, info.AdvanceX == 0 ? rec.Width : info.AdvanceX,
                rec.Width, rec.Height, new Vector4(rec.X / texW, rec.Y / texH, rec.Width / texW, rec.Height / texH));
            if (info.Value is >= 0 and < 256)
            {
                latinIndex[info.Value] = i;
            }
            else
            {
                extraIndex[info.Value] = i;
            }
        }
    }

    /// <summary>Pixels per unit of font size: 1 at the atlas's own size.</summary>
    public float ScaleFor(float size) => size / Font.BaseSize;

    /// <summary>Extra space between letters, as raylib's text functions use.</summary>
    public static float Spacing(float size) => size * 0.02f;

    public bool TryGetGlyph(char c, out Glyph glyph)
    {
        var index = c < 256 ? latinIndex[c] : extraIndex.GetValueOrDefault(c, -1);
        if (index < 0)
        {
            index = latinIndex['?'];
        }

        if (index < 0)
        {
            glyph = default;
            return false;
        }

        glyph = glyphs[index];
        return true;
    }

    /// <summary>Width in pixels of a run of text at a size.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var scale = ScaleFor(size);
        var spacing = Spacing(size);
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            if (TryGetGlyph(text[i], out var g))
            {
                width += g.Advance * scale + (i < text.Length - 1 ? spacing : 0f);
            }
        }

        return width;
    }

    /// <summary>Draws a run of text with its top-left at <paramref name="topLeft"/> (screen pixels, y down).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color tint)
    {
        var scale = ScaleFor(size);
        var spacing = Spacing(size);
        var x = topLeft.X;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!TryGetGlyph(c, out var g))
            {
                continue;
            }

            if (c != ' ' && c != '\t')
            {
                Rl.DrawTextCodepoint(Font, g.Codepoint, new Vector2(x, topLeft.Y), size, tint);
            }

            x += g.Advance * scale + spacing;
        }
    }

    public void Dispose()
    {
        if (owned)
        {
            Rl.UnloadFont(Font);
            owned = false;
        }
    }

    /// <summary>One glyph: offsets and sizes in atlas pixels, and its texture rectangle (0..1, y down in the atlas).</summary>
    public readonly record struct Glyph(int Codepoint, float OffsetX, float OffsetY, float Advance, float Width, float Height, Vector4 Uv);
}
