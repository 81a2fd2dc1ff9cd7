namespace Ironwave.Engine.Physics;

/// <summary>Which pairs of layers collide. By default every layer collides with every other one.</summary>
public sealed class LayerMatrix
{
    private readonly uint[] collides = new uint[Layers.Count];

    public LayerMatrix() => Reset();

    /// <summary>Raised when a pair changes (the world then drops contacts between pairs that no longer collide).</summary>
    internal event Action? Changed;

    /// <summary>Whether colliders on these two layers collide (and report contacts and trigger volumes).</summary>
    public bool Collides(int a, int b) =>
        Layers.IsValid(a) && Layers.IsValid(b) && (collides[a] & (1u << b)) != 0;

    public bool IsIgnored(int a, int b) => !Collides(a, b);

    /// <summary>Makes the two layers pass through each other (or collide again when <paramref name="ignore"/> is false).</summary>
    public void Ignore(int a, int b, bool ignore = true)
    {
        if (!Layers.IsValid(a) || !Layers.IsValid(b))
        {
            Diagnostics.Log.Warn("Physics", $"layer pair ({a}, {b}) is outside 0..31; ignored");
            return;
        }

        var before = collides[a];
        if (ignore)
        {
            collides[a] &= ~(1u << b);
            collides[b] &= ~(1u << a);
        }
        else
        {
            collides[a] |= 1u << b;
            collides[b] |= 1u << a;
        }

        if (before != collides[a])
        {
            Changed?.Invoke();
        }
    }

    /// <summary>The mask of the layers that collide with <paramref name="layer"/>.</summary>
    public int MaskFor(int layer) => Layers.IsValid(layer) ? unchecked((int)collides[layer]) : Layers.None;

    /// <summary>Every pair collides again.</summary>
    public void Reset()
    {
        for (var i = 0; i < collides.Length; i++)
        {
            collides[i] = uint.MaxValue;
        }

        Changed?.Invoke();
    }
}
