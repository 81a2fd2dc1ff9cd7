namespace Ironwave.Content.Procedural.Textures;

/// <summary>Which hash a <see cref="TileNoise"/> lattice draws its corner values from.</summary>
public enum NoiseHash
{
    /// <summary>Two rounds of multiply and shift: the city's painters, and the default.</summary>
    Mixed,

    /// <summary>
    /// One round: the hash the weapons', uniforms', props' and effects' pictures were first painted with, kept so they
    /// look as they always have.
    /// </summary>
    Quick,
}

/// <summary>
/// Value noise that repeats seamlessly over a square of <c>period</c> cells, so textures made from it tile without
/// seams. The same seed always gives the same pattern. The static functions take (u, v) across one tile, as the city's
/// painters do; an instance takes (u, v) in cells and keeps its seed, period and hash.
/// </summary>
public readonly struct TileNoise
{
    /// <summary>Row offset of each octave's lattice in an instance's <see cref="Fractal(float, float, int)"/>.</summary>
    private const int OctaveRows = 7919;

    private readonly uint seed;
    private readonly NoiseHash hash;

    public TileNoise(uint seed, int period, NoiseHash hash = NoiseHash.Mixed)
    {
        this.seed = seed;
        this.hash = hash;
        Period = Math.Max(1, period);
    }

    public int Period { get; }

    /// <summary>Noise in 0..1 at (u, v) in cells; one texture's width spans <see cref="Period"/> cells.</summary>
    public float At(float u, float v) => Lattice(u, v, Period, OctaveRows, seed, hash);

    /// <summary>Several octaves (each twice as fine, half as strong), still 0..1 and still tiling.</summary>
    public float Fractal(float u, float v, int octaves = 4)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        var scale = 1;
        for (var o = 0; o < octaves; o++)
        {
            sum += Lattice(u * scale, v * scale, Period * scale, scale * OctaveRows, seed, hash) * weight;
            total += weight;
            weight *= 0.5f;
            scale *= 2;
        }

        return sum / total;
    }

    /// <summary>A hash of integer coordinates to 0..1 (not smooth; for grain and random choices).</summary>
    public float Hash(int x, int y) => HashOf(x, y, seed, hash);

    /// <summary>A hash of integer coordinates to [0, 1).</summary>
    public static float Hash(int x, int y, uint seed) => HashOf(x, y, seed, NoiseHash.Mixed);

    /// <summary>Smooth noise in [0, 1) at (u, v) in [0, 1), with <paramref name="period"/> cells across the tile.</summary>
    public static float Value(float u, float v, int period, uint seed) => Lattice(u * period, v * period, period, 0, seed, NoiseHash.Mixed);

    /// <summary>Several octaves of <see cref="Value"/>, each twice as fine and half as strong; result in [0, 1).</summary>
    public static float Fractal(float u, float v, int period, int octaves, uint seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(u, v, period << o, seed + (uint)o * 101u) * weight;
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    /// <summary>
    /// Smoothly blended corner hashes around cell point (x, y) on a lattice wrapping every <paramref name="period"/>
    /// cells; <paramref name="rowOffset"/> moves the rows hashed, to tell lattices of one seed apart.
    /// </summary>
    private static float Lattice(float x, float y, int period, int rowOffset, uint seed, NoiseHash hash)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var left = Wrap(x0, period);
        var right = Wrap(x0 + 1, period);
        var low = Wrap(y0, period) + rowOffset;
        var high = Wrap(y0 + 1, period) + rowOffset;
        var a = HashOf(left, low, seed, hash);
        var b = HashOf(right, low, seed, hash);
        var c = HashOf(left, high, seed, hash);
        var d = HashOf(right, high, seed, hash);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float HashOf(int x, int y, uint seed, NoiseHash hash)
    {
        unchecked
        {
            var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ seed * 0xCB1AB31Fu;
            h ^= h >> 13;
            if (hash == NoiseHash.Quick)
            {
                h *= 0x5bd1e995u;
                h ^= h >> 15;
                return (h & 0xFFFFFF) / 16777215f;
            }

            h *= 0x85EBCA6Bu;
            h ^= h >> 16;
            h *= 0xC2B2AE35u;
            h ^= h >> 15;
            return (h >> 8) * (1f / 16777216f);
        }
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;
}
