using Ironwave.Engine.Rendering;

namespace Ironwave.Engine.Ui;

/// <summary>A line or block of text on the screen: counters, captions, prices.</summary>
public sealed class UiText : UiElement
{
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Height of a line in reference pixels (scaled with the screen like everything else).</summary>
    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Breaks lines that are wider than the rectangle.</summary>
    public bool WordWrap { get; set; }

    /// <summary>A dark rim around the letters so they read on any background.</summary>
    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.85f);

    /// <summary>Rim thickness in reference pixels.</summary>
    public float OutlineWidth { get; set; } = 1.5f;

    public override string ToString() => $"{Object?.Name} \"{text}\"";
}
