using System.Numerics;
using Ironwave.Content.Models.City.Geometry;

namespace Ironwave.Content.Maps;

/// <summary>
/// A quarter turn of the map about its centre: lays out one quarter of a four-fold layout in its own frame (x and z
/// positive) and turns it into the others. <see cref="Turns"/> 1 maps +Z onto +X, as a heading of 90 degrees does.
/// </summary>
public readonly record struct Quarter(int Turns)
{
    public static readonly Quarter[] All = [new(0), new(1), new(2), new(3)];

    public Vector3 Apply(Vector3 p) => (Turns & 3) switch
    {
        1 => new Vector3(p.Z, p.Y, -p.X),
        2 => new Vector3(-p.X, p.Y, -p.Z),
        3 => new Vector3(-p.Z, p.Y, p.X),
        _ => p,
    };

    public Area Apply(Area a)
    {
        var p = Apply(new Vector3(a.MinX, 0f, a.MinZ));
        var q = Apply(new Vector3(a.MaxX, 0f, a.MaxZ));
        return new Area(MathF.Min(p.X, q.X), MathF.Min(p.Z, q.Z), MathF.Max(p.X, q.X), MathF.Max(p.Z, q.Z));
    }

    public Facing Apply(Facing f) => (Facing)(((int)f + Turns) & 3);

    public float Apply(float yaw) => yaw + 90f * Turns;

    public Placement Apply(Placement p) => new(Apply(p.Position), Apply(p.Yaw));
}
