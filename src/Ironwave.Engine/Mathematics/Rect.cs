using System.Numerics;

namespace Ironwave.Engine.Mathematics;

/// <summary>
/// An axis-aligned rectangle: position of its minimum corner and its size. Which way y points depends on the user:
/// screen rectangles have the origin at the bottom left (y up), GUI rectangles at the top left (y down).
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The unit rectangle (0, 0, 1, 1): a whole viewport or a whole texture.</summary>
    public static readonly Rect Unit = new(0f, 0f, 1f, 1f);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Whether the point lies inside; the minimum edges are inside, the maximum edges outside.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>The point at normalized coordinates (0..1 on each axis) of this rectangle.</summary>
    public Vector2 PointAt(Vector2 normalized) => new(X + Width * normalized.X, Y + Height * normalized.Y);

    /// <summary>This rectangle clamped to lie within the unit rectangle (viewport rectangles are kept inside the screen).</summary>
    public Rect ClampedToUnit()
    {
        var x0 = MathX.Clamp01(X);
        var y0 = MathX.Clamp01(Y);
        var x1 = MathX.Clamp01(X + Width);
        var y1 = MathX.Clamp01(Y + Height);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##}, {Height:0.##})";
}
