namespace Ironwave.Content.Models.Surfaces;

/// <summary>Smooth value noise that repeats every <see cref="Period"/> cells, so textures made from it tile seamlessly.</summary>
public sealed class TileNoise
{
    private readonly uint seed;

    public TileNoise(uint seed, int period)
    {
        this.seed = seed;
        Period = Math.Max(1, period);
    }

    public int Period { get; }

    /// <summary>Noise in 0..1 at (u, v) in cells; one texture's width spans <see cref="Period"/> cells.</summary>
    public float At(float u, float v) => AtScaled(u, v, 1);

    /// <summary>Several octaves (each twice as fine, half as strong), still 0..1 and still tiling.</summary>
    public float Fractal(float u, float v, int octaves = 4)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        var scale = 1;
        for (var o = 0; o < octaves; o++)
        {
            sum += AtScaled(u * scale, v * scale, scale) * weight;
            total += weight;
            weight *= 0.5f;
            scale *= 2;
        }

        return sum / total;
    }

    /// <summary>A hash of integer coordinates to 0..1 (not smooth; for grain and random choices).</summary>
    public float Hash(int x, int y)
    {
        var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ seed * 0xCB1AB31Fu;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777215f;
    }

    private float AtScaled(float u, float v, int scale)
    {
        var x0 = (int)MathF.Floor(u);
        var y0 = (int)MathF.Floor(v);
        var fx = u - x0;
        var fy = v - y0;
        var sx = fx * fx * (3f - 2f * fx);
        var sy = fy * fy * (3f - 2f * fy);
        var p = Period * scale;
        var a = Hash(Mod(x0, p), Mod(y0, p) + scale * 7919);
        var b = Hash(Mod(x0 + 1, p), Mod(y0, p) + scale * 7919);
        var c = Hash(Mod(x0, p), Mod(y0 + 1, p) + scale * 7919);
        var d = Hash(Mod(x0 + 1, p), Mod(y0 + 1, p) + scale * 7919);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
