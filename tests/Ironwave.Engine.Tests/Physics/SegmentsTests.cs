/*
 * Compares the closed-form distances from Segments with known answers and with brute-force minima.
 * SampledSegments and SampledSwept walk evenly spaced points on both shapes and keep the smallest
 * distance seen. Each sampled point lies on the real shape, so that minimum can't fall below the
 * true distance except by rounding. The random test therefore holds the computed value tightly
 * from above and loosely from below.
 */
using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Tests.Physics;

/// <summary>
/// The distances the movers' sweeps and push-outs use to pass over capsules they cannot touch: checked against a dense
/// sampling of the same shapes. Too large a distance would let a mover walk through a soldier's limb.
/// </summary>
public class SegmentsTests
{
    /// <summary>
    /// At 48 intervals the swept sampling visits 49 x 49 x 49 = 117,649 combinations per case. The
    /// plain one has a loop fewer and affords 192 intervals per segment.
    /// </summary>
    private const int Samples = 48;

    private static float SampledSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var best = float.MaxValue;
        // The bound is inclusive, so both end points are sampled and an end-to-end minimum is
        // found exactly.
        for (var i = 0; i <= Samples * 4; i++)
        {
            for (var j = 0; j <= Samples * 4; j++)
            {
                var a = Vector3.Lerp(p1, q1, i / (Samples * 4f));
                var b = Vector3.Lerp(p2, q2, j / (Samples * 4f));
                best = MathF.Min(best, Vector3.Distance(a, b));
            }
        }

        return best;
    }

    private static float SampledSwept(Vector3 p, Vector3 q, Vector3 motion, Vector3 b1, Vector3 b2)
    {
        var best = float.MaxValue;
        for (var i = 0; i <= Samples; i++)
        {
            for (var j = 0; j <= Samples; j++)
            {
                // Walks the parallelogram the axis covers: i picks the place along p to q, j the
                // fraction of the motion done.
                var point = Vector3.Lerp(p, q, i / (float)Samples) + motion * (j / (float)Samples);
                for (var k = 0; k <= Samples; k++)
                {
                    best = MathF.Min(best, Vector3.Distance(point, Vector3.Lerp(b1, b2, k / (float)Samples)));
                }
            }
        }

        return best;
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3, float> SegmentCases => new()
    {
        // Parallel side by side, crossing, skew above one another, end to end, a point against a segment.
        { new(0, 0, 0), new(0, 2, 0), new(1, 0.5f, 0), new(1, 3, 0), 1f },
        { new(-1, 0, 0), new(1, 0, 0), new(0, -1, 0), new(0, 1, 0), 0f },
        { new(-1, 0, 0), new(1, 0, 0), new(0, 1, -1), new(0, 1, 1), 1f },
        { new(0, 0, 0), new(1, 0, 0), new(3, 0, 0), new(5, 0, 0), 2f },
        { new(0, 2, 0), new(0, 2, 0), new(-1, 0, 0), new(1, 0, 0), 2f },
    };

    [Theory]
    [MemberData(nameof(SegmentCases))]
    public void Segment_distances_in_the_plain_cases(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, float expected)
    {
        Assert.Equal(expected, MathF.Sqrt(Segments.DistanceSquared(p1, q1, p2, q2)), 4);
        // Swapping the segments and reversing their ends must give the same distance.
        Assert.Equal(expected, MathF.Sqrt(Segments.DistanceSquared(q2, p2, q1, p1)), 4);
    }

    [Fact]
    public void Segment_and_swept_distances_match_a_sampling_and_never_exceed_it()
    {
        // The fixed seed makes a failing case number repeatable.
        var random = new Random(11);
        Vector3 Any(float size) => new((random.NextSingle() - 0.5f) * size, (random.NextSingle() - 0.5f) * size, (random.NextSingle() - 0.5f) * size);
        for (var n = 0; n < 160; n++)
        {
            // An upright mover's axis moving level, up, down or any way; the other capsule's axis at any angle nearby.
            var center = Any(1f);
            var half = new Vector3(0, 0.3f + random.NextSingle() * 0.6f, 0);
            var motion = (n % 4) switch
            {
                0 => new Vector3(Any(2f).X, 0, Any(2f).Z),
                1 => new Vector3(0, random.NextSingle(), 0),
                2 => new Vector3(0, -random.NextSingle(), 0),
                _ => Any(2f),
            };
            var b1 = center + Any(3f);
            // When n is a multiple of 7 the second axis shrinks to a point, which covers
            // zero-length input.
            var b2 = n % 7 == 0 ? b1 : b1 + Any(1.5f);

            var swept = MathF.Sqrt(Segments.DistanceSquaredToSwept(center - half, center + half, motion, b1, b2));
            var sampled = SampledSwept(center - half, center + half, motion, b1, b2);
            Assert.True(swept <= sampled + 1e-4f, $"case {n}: {swept} is more than the sampled {sampled}");
            // The slack covers the grid's coarseness. The longest axis, motion and other axis are
            // about 1.8, 1.73 and 1.3, and half a step of 1/48 on each adds up to about 0.05.
            Assert.True(swept >= sampled - 0.06f, $"case {n}: {swept} is far below the sampled {sampled}");

            var plain = MathF.Sqrt(Segments.DistanceSquared(center - half, center + half, b1, b2));
            var plainSampled = SampledSegments(center - half, center + half, b1, b2);
            Assert.True(plain <= plainSampled + 1e-4f && plain >= plainSampled - 0.02f, $"case {n}: {plain} against the sampled {plainSampled}");
        }
    }
}
