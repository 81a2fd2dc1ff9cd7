using Ironwave.Engine.Mathematics;

namespace Ironwave.Content.Procedural.Textures;

/// <summary>
/// Value noise that tiles, from a 256 × 256 table of seeded random values: the lattice repeats once per texture side at
/// every octave. The pattern painters' and the thresholded camouflage's noise; <see cref="TileNoise"/> hashes its
/// lattice instead.
/// </summary>
internal sealed class LatticeNoise
{
    private const int Lattice = 256;
    private readonly float[] values = new float[Lattice * Lattice];
    private readonly int size;

    public LatticeNoise(ulong seed, int size)
    {
        this.size = Math.Max(1, size);
        var rng = new Rng(seed);
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = rng.Value;
        }
    }

    private float At(int x, int y, int wrap)
    {
        x = ((x % wrap) + wrap) % wrap;
        y = ((y % wrap) + wrap) % wrap;
        return values[(y % Lattice) * Lattice + (x % Lattice)];
    }

    private float Sample(float x, float y, int wrap)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var a = MathX.LerpUnclamped(At(x0, y0, wrap), At(x0 + 1, y0, wrap), fx);
        var b = MathX.LerpUnclamped(At(x0, y0 + 1, wrap), At(x0 + 1, y0 + 1, wrap), fx);
        return MathX.LerpUnclamped(a, b, fy);
    }

    /// <summary>
    /// Octaves of noise at lattice coordinates (pixel ÷ feature size), each twice as fine and half as strong,
    /// normalised to 0..1. <paramref name="featureSize"/> is the pixel size of the coarsest features.
    /// </summary>
    public float Fractal(float x, float y, int octaves, float featureSize)
    {
        var cells = Math.Max(1, (int)MathF.Round(size / MathF.Max(1f, featureSize)));
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        var frequency = 1;
        for (var o = 0; o < Math.Max(1, octaves); o++)
        {
            sum += Sample(x * frequency, y * frequency, cells * frequency) * weight;
            total += weight;
            weight *= 0.5f;
            frequency *= 2;
        }

        return sum / total;
    }
}
