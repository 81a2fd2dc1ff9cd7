using System.Numerics;
using Ironwave.Game.Menus.LevelMap;

namespace Ironwave.Content.LevelMaps;

/// <summary>
/// The trail of a level map: the twenty markers' points, and the smooth line through them that the character walks (a
/// Catmull-Rom stretch between each pair, its ends held by the neighbours, as the mover draws it), finely sampled.
/// </summary>
internal sealed class MapTrail
{
    private const int SamplesPerStretch = 24;

    public MapTrail(IReadOnlyList<Vector2> markers)
    {
        Markers = markers;
        var line = new List<Vector2>(markers.Count * SamplesPerStretch + 1);
        for (var s = 0; s + 1 < markers.Count; s++)
        {
            var p0 = At(markers, s - 1);
            var p1 = markers[s];
            var p2 = markers[s + 1];
            var p3 = At(markers, s + 2);
            for (var k = 0; k < SamplesPerStretch; k++)
            {
                var point = SplineCurve.Point(new Vector3(p0, 0f), new Vector3(p1, 0f), new Vector3(p2, 0f), new Vector3(p3, 0f),
                    k / (float)SamplesPerStretch);
                line.Add(new Vector2(point.X, point.Y));
            }
        }

        line.Add(markers[^1]);
        Line = line;
    }

    public IReadOnlyList<Vector2> Markers { get; }

    /// <summary>The walked line, sampled.</summary>
    public IReadOnlyList<Vector2> Line { get; }

    /// <summary>How far <paramref name="point"/> is from the walked line.</summary>
    public float DistanceTo(Vector2 point)
    {
        var best = float.MaxValue;
        for (var i = 1; i < Line.Count; i++)
        {
            var a = Line[i - 1];
            var ab = Line[i] - a;
            var h = Math.Clamp(Vector2.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-8f), 0f, 1f);
            best = MathF.Min(best, (point - a - ab * h).LengthSquared());
        }

        return MathF.Sqrt(best);
    }

    /// <summary>Whether a box of <paramref name="size"/> at <paramref name="centre"/>, turned by <paramref name="degrees"/>, keeps <paramref name="clearance"/> from the line.</summary>
    public bool Clears(Vector2 centre, Vector2 size, float clearance, float degrees = 0f)
    {
        var angle = degrees * MathF.PI / 180f;
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        var reach = size * 0.5f + new Vector2(clearance);
        foreach (var p in Line)
        {
            var d = p - centre;
            if (MathF.Abs(d.X * cos + d.Y * sin) < reach.X && MathF.Abs(-d.X * sin + d.Y * cos) < reach.Y)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector2 At(IReadOnlyList<Vector2> points, int index) => points[Math.Clamp(index, 0, points.Count - 1)];
}
