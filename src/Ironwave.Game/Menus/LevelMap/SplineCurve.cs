using System.Numerics;

namespace Ironwave.Game.Menus.LevelMap;

/// <summary>
/// One Catmull-Rom segment: the smooth curve from the second control point to the third, bent by the first and the
/// fourth so that neighbouring segments join without a kink.
/// </summary>
public sealed class SplineCurve
{
    private Vector3 p0;
    private Vector3 p1;
    private Vector3 p2;
    private Vector3 p3;

    public void ApplyControlPoints(Vector3 before, Vector3 from, Vector3 to, Vector3 after)
    {
        p0 = before;
        p1 = from;
        p2 = to;
        p3 = after;
    }

    /// <summary>The point at <paramref name="t"/>: the segment's start at 0, its end at 1.</summary>
    public Vector3 GetPoint(float t) => Point(p0, p1, p2, p3, t);

    public static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
