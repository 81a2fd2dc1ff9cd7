namespace Ironwave.Desktop.Host.Graphics;

/// <summary>A rectangle of shadow-map texels, from (X0, Y0) up to but not including (X1, Y1); empty when it has no area.</summary>
internal readonly record struct TexelRect(int X0, int Y0, int X1, int Y1)
{
    public static readonly TexelRect Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public int Area => IsEmpty ? 0 : (X1 - X0) * (Y1 - Y0);

    public TexelRect Union(in TexelRect other)
    {
        if (IsEmpty)
        {
            return other;
        }

        return other.IsEmpty
            ? this
            : new TexelRect(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
    }
}
