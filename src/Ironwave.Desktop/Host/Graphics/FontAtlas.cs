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

    /// <summary>Empty pixels round each glyph in the atlas (as raylib's own loading leaves).</summary>
    private const int GlyphPadding = 4;

    private static readonly int[] ExtraCodepoints = [0x2026, 0x2013, 0x2014, 0x20AC, 0x2022, 0x2190, 0x2192, 0x2605, 0x2606, 0x2713, 0x2715];

    private readonly Dictionary<int, int> extraIndex = new();
    private readonly int[] latinIndex = new int[256];
    private Glyph[] glyphs = [];
    private bool owned;

    public Font Font { get; private set; }

    public uint TextureId => Font.Texture.Id;

    /// <summary>Loads a font on the graphics thread (rasterising it there too).</summary>
    public static FontAtlas Load(string path) => Load(Rasterise(path));

    /// <summary>
    /// The half of loading a font that needs no graphics context: the glyphs rasterised and packed into an atlas
    /// image. Any thread may run it (the window rasterises its fonts while it opens); <see cref="Load(Raster)"/> then
    /// puts the atlas on the graphics card.
    /// </summary>
    public static Raster Rasterise(string path)
    {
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
        if (!File.Exists(path))
        {
            return new Raster(path, null, null, default, 0);
        }

        var data = File.ReadAllBytes(path);
        var list = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = list)
        {
            glyphs = Rl.LoadFontData(file, data.Length, BaseSize, points, list.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return new Raster(path, null, null, default, 0);
        }

        // The smaller copies of the atlas are made here too: made by the driver on the graphics thread, the first set
        // costs the splash screen a tenth of a second.
        Rectangle* recs;
        var image = Rl.GenImageFontAtlas(glyphs, &recs, list.Length, BaseSize, GlyphPadding, 0);
        Rl.ImageMipmaps(&image);
        return new Raster(path, glyphs, recs, image, list.Length);
    }

    /// <summary>Puts a rasterised font on the graphics card (the graphics thread only).</summary>
    public static FontAtlas Load(Raster raster)
    {
        var atlas = new FontAtlas();
        if (raster.Glyphs != null)
        {
            var texture = Rl.LoadTextureFromImage(raster.Atlas);
            Rl.UnloadImage(raster.Atlas);
            Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
            atlas.Font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = raster.Count,
                GlyphPadding = GlyphPadding,
                Texture = texture,
                Recs = raster.Recs,
                Glyphs = raster.Glyphs,
            };
            atlas.owned = true;
        }
        else
        {
            Log.Warn("Renderer", $"font {raster.Path} could not be loaded; using raylib's built-in font");
            atlas.Font = Rl.GetFontDefault();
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

    /// <summary>A font rasterised but not yet on the graphics card; <see cref="Glyphs"/> is null when it could not be read.</summary>
    public readonly struct Raster(string path, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        public string Path { get; } = path;

        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public Image Atlas { get; } = atlas;

        public int Count { get; } = count;
    }

    /// <summary>One glyph: offsets and sizes in atlas pixels, and its texture rectangle (0..1, y down in the atlas).</summary>
    public readonly record struct Glyph(int Codepoint, float OffsetX, float OffsetY, float Advance, float Width, float Height, Vector4 Uv);
}
