namespace Ironwave.Engine.Rendering;

/// <summary>Where text sits: which of nine points of its box is placed at the anchor (or aligned in a rectangle).</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>How the lines of a text are placed against each other.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}

public static class TextAnchors
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom (measured downwards, as text is laid out).</summary>
    public static float VerticalFromTop(TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
