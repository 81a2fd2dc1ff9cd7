/*
 * Turns a string into lines stored as start, length and measured width, which index into the text
 * given to Build, so a reader of Lines needs that same string. Build discards the previous result
 * and splits at newlines, AddParagraph wraps each piece greedily, and Add records each line and
 * widens Width to the longest.
 */
namespace Ironwave.Desktop.Host.Graphics;

/// <summary>Breaks text into lines at '\n' and, when asked, at spaces to fit a width. Reuses its list; allocates nothing.</summary>
internal sealed class TextLayout
{
    private readonly List<Line> lines = new(8);

    public IReadOnlyList<Line> Lines => lines;

    public float Width { get; private set; }

    public void Build(FontAtlas font, string text, float size, float wrapWidth)
    {
        lines.Clear();
        Width = 0f;
        var start = 0;
        // Runs one step past the end so the last paragraph is added too; empty text gives one
        // empty line, and "a\n" gives two.
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
            {
                continue;
            }

            AddParagraph(font, text, start, i - start, size, wrapWidth);
            start = i + 1;
        }
    }

    private void AddParagraph(FontAtlas font, string text, int start, int length, float size, float wrapWidth)
    {
        if (wrapWidth <= 0f || length == 0)
        {
            Add(font, text, start, length, size);
            return;
        }

        var lineStart = start;
        var lastBreak = -1;
        var end = start + length;
        for (var i = start; i <= end; i++)
        {
            var atEnd = i == end;
            if (!atEnd && text[i] != ' ')
            {
                continue;
            }

            var width = font.Measure(text.AsSpan(lineStart, i - lineStart), size);
            // Without an earlier space to break at, a word wider than wrapWidth stays whole and
            // overflows.
            if (width > wrapWidth && lastBreak > lineStart)
            {
                Add(font, text, lineStart, lastBreak - lineStart, size);
                lineStart = lastBreak + 1;
                // The loop's increment resumes at lineStart, measuring the carried-over word
                // again. With room for five equal-width characters, "aa bb cc" overflows at 8,
                // adds 0 to 5 and restarts at 6, dropping the space.
                i = lineStart - 1;
                lastBreak = -1;
                continue;
            }

            if (atEnd)
            {
                Add(font, text, lineStart, end - lineStart, size);
            }
            else
            {
                lastBreak = i;
            }
        }
    }

    private void Add(FontAtlas font, string text, int start, int length, float size)
    {
        var width = font.Measure(text.AsSpan(start, length), size);
        lines.Add(new Line(start, length, width));
        Width = MathF.Max(Width, width);
    }

    public readonly record struct Line(int Start, int Length, float Width);
}
