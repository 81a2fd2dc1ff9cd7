// Orvel is the publisher bridge's own namespace; its types keep it.
namespace Orvel;

/// <summary>A screen size in pixels.</summary>
public readonly struct Size
{
    public readonly int Width;
    public readonly int Height;

    public Size(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public override string ToString() => $"{Width}x{Height}";
}
