using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Rendering;

/// <summary>A line through a list of points (tracers, laser sights, trails), drawn as a flat ribbon turned to the camera.</summary>
public sealed class LineDrawer : Drawer
{
    private readonly List<Vector3> points = new();

    /// <summary>The points, in world space (or local to the object when <see cref="WorldSpace"/> is off).</summary>
    public List<Vector3> Points => points;

    public float StartWidth { get; set; } = 0.05f;

    public float EndWidth { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool WorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Adds light instead of covering (tracers).</summary>
    public bool Additive { get; set; }

    public int PointCount => points.Count;

    /// <summary>Replaces the points (no allocation once the list has grown).</summary>
    public void SetPoints(ReadOnlySpan<Vector3> newPoints)
    {
        points.Clear();
        foreach (var p in newPoints)
        {
            points.Add(p);
        }
    }

    public void SetPoint(int index, Vector3 point) => points[index] = point;

    public Vector3 WorldPoint(int index) => WorldSpace ? points[index] : Transform.TransformPoint(points[index]);

    public override Bounds WorldBounds
    {
        get
        {
            if (points.Count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var min = WorldPoint(0);
            var max = min;
            for (var i = 1; i < points.Count; i++)
            {
                var p = WorldPoint(i);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            return Bounds.FromMinMax(min, max).Expanded(MathF.Max(StartWidth, EndWidth));
        }
    }
}
