/*
 * Stores two opposite corners and derives centre, size and half-size from them on demand.
 */
using System.Numerics;

namespace Ironwave.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct AxisBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public Vector3 Extents => (Max - Min) * 0.5f;

    public static AxisBox FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    /// <summary>
    /// Returns a copy grown just enough; a point already inside changes neither corner.
    /// </summary>
    public AxisBox Encapsulate(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));
}
