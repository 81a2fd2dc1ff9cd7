namespace Ironwave.Engine.Physics;

/// <summary>Layer masks as plain bit masks: layer N is bit N (1 &lt;&lt; N).</summary>
public static class Layers
{
    /// <summary>Every layer.</summary>
    public const int All = -1;

    /// <summary>No layer.</summary>
    public const int None = 0;

    public const int Count = 32;

    /// <summary>The mask of one layer.</summary>
    public static int Mask(int layer) => IsValid(layer) ? 1 << layer : 0;

    /// <summary>The mask of several layers, for example <c>Layers.Mask(9, 13)</c>.</summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            mask |= Mask(layer);
        }

        return mask;
    }

    public static bool Contains(int mask, int layer) => IsValid(layer) && (mask & (1 << layer)) != 0;

    public static int Without(int mask, int layer) => mask & ~Mask(layer);

    public static bool IsValid(int layer) => (uint)layer < Count;
}
