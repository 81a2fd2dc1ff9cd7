/*
 * Holds a ground rectangle as its four edges and derives size, centre, hit tests, inset copies and
 * equal slices from them, without checking that each minimum lies below its maximum.
 */
using System.Numerics;

namespace Ironwave.Content.Models.City.Geometry;

/// <summary>An axis-aligned rectangle on the ground (x across, z forward), for laying out streets and lots.</summary>
public readonly record struct Area(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public static Area Around(float x, float z, float width, float depth) =>
        new(x - width * 0.5f, z - depth * 0.5f, x + width * 0.5f, z + depth * 0.5f);

    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public Vector3 Center => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);

    /// <summary>
    /// Edges count as inside; a positive margin pulls them inward, a negative one pushes them out.
    /// </summary>
    public bool Contains(float x, float z, float margin = 0f) =>
        x >= MinX + margin && x <= MaxX - margin && z >= MinZ + margin && z <= MaxZ - margin;

    public bool Contains(Vector3 p, float margin = 0f) => Contains(p.X, p.Z, margin);

    /// <summary>
    /// Taking more than half a side leaves the minimum above the maximum, so Contains then fails
    /// for every point.
    /// </summary>
    public Area Shrunk(float by) => new(MinX + by, MinZ + by, MaxX - by, MaxZ - by);

    /// <summary>The area cut into pieces no longer than <paramref name="maxLength"/> along its long side.</summary>
    public IEnumerable<Area> Chunks(float maxLength)
    {
        if (Width >= Depth)
        {
            // A width of 50 with a limit of 20 gives 3 equal pieces of about 16.7; a zero width
            // still gives one.
            var n = Math.Max(1, (int)MathF.Ceiling(Width / maxLength));
            for (var i = 0; i < n; i++)
            {
                // Both edges come from the index, not a running sum, so neighbours meet without
                // gaps.
                yield return this with { MinX = MinX + Width * i / n, MaxX = MinX + Width * (i + 1) / n };
            }
        }
        else
        {
            var n = Math.Max(1, (int)MathF.Ceiling(Depth / maxLength));
            for (var i = 0; i < n; i++)
            {
                yield return this with { MinZ = MinZ + Depth * i / n, MaxZ = MinZ + Depth * (i + 1) / n };
            }
        }
    }
}
