using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Rendering;

/// <summary>
/// Text in the world (shop labels, prices, signs): drawn in the object's X/Y plane and read by a viewer looking along
/// the object's forward axis. Multi-line text breaks at '\n'.
/// </summary>
public sealed class TextLabel : Drawer
{
    private string text = "";
    private int lineCount = 1;
    private int longestLine;

    /// <summary>Approximate advance of one character, as a share of the character size (for bounds and placement).</summary>
    public const float CharacterWidthRatio = 0.55f;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, text) || value == text)
            {
                return;
            }

            text = value;
            Measure();
        }
    }

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float CharacterSize { get; set; } = 0.25f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Which point of the text's box sits at the object's position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Turned to the camera that draws it.</summary>
    public bool FaceCamera { get; set; }

    /// <summary>Drawn over the world regardless of depth.</summary>
    public bool AlwaysOnTop { get; set; }

    public int LineCount => lineCount;

    /// <summary>The text's box in the object's plane before scale, in world units (approximate width).</summary>
    public Vector2 LocalSize => new(longestLine * CharacterSize * CharacterWidthRatio, lineCount * CharacterSize);

    public override Bounds WorldBounds
    {
        get
        {
            var size = LocalSize;
            var offset = new Vector3((0.5f - TextAnchors.Horizontal(Anchor)) * size.X,
                (TextAnchors.VerticalFromTop(Anchor) - 0.5f) * size.Y, 0f);
            var local = new Bounds(offset, new Vector3(size.X * 0.5f, size.Y * 0.5f, 0.001f));
            return local.Transformed(Transform.LocalToWorld);
        }
    }

    private void Measure()
    {
        lineCount = 1;
        longestLine = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lineCount++;
                current = 0;
                continue;
            }

            current++;
            longestLine = Math.Max(longestLine, current);
        }
    }

    public override string ToString() => $"{Object?.Name} \"{text}\"";
}
