using System.Numerics;
using Ironwave.Engine;

namespace Ironwave.Content.Models.City.Geometry;

/// <summary>
/// The map's fixed collision boxes. Each box is an object of its own (on the world layer, tagged with its surface)
/// under the piece it belongs to, and is also kept here as data for layout checks: ground height, clear walks.
/// </summary>
public sealed class StaticColliders
{
    private readonly List<SolidBox> boxes = new();

    public IReadOnlyList<SolidBox> Boxes => boxes;

    /// <summary>
    /// Adds a box given in the piece's own space (centre, full size, extra heading) as a child object of
    /// <paramref name="piece"/>, which stands at <paramref name="at"/>.
    /// </summary>
    public SceneObject Add(SceneObject piece, Placement at, Vector3 localCenter, Vector3 size, string tag, float yaw = 0f,
        string name = "Collider")
    {
        var box = new SolidBox(name, at.ToWorld(localCenter), size, at.Yaw + yaw, tag, Surface.WorldLayer);
        boxes.Add(box);
        var obj = new SceneObject(name) { Tag = tag, Layer = Surface.WorldLayer };
        obj.Transform.SetPositionAndRotation(box.Center, box.Rotation);
        obj.Transform.SetParent(piece.Transform, keepWorldPose: true);
        ColliderShape.Attach(obj, size);
        return obj;
    }

    /// <summary>The top of the highest box under (x, z) that is not above <paramref name="below"/>; 0 when none (open ground).</summary>
    public float GroundHeight(float x, float z, float below = float.MaxValue)
    {
        var point = new Vector3(x, 0f, z);
        var best = float.NegativeInfinity;
        foreach (var b in boxes)
        {
            var top = b.Top;
            if (top <= below && top > best && b.ContainsXz(point))
            {
                best = top;
            }
        }

        return float.IsNegativeInfinity(best) ? 0f : best;
    }

    /// <summary>The first box, other than ground no higher than a step, that a body of <paramref name="radius"/> touches at <paramref name="point"/>.</summary>
    public SolidBox? Obstacle(Vector3 point, float radius, float height = 1.8f)
    {
        var ground = GroundHeight(point.X, point.Z, point.Y + Surface.MaxStep);
        foreach (var b in boxes)
        {
            if (b.Top <= ground + Surface.MaxStep || b.Bottom >= ground + height)
            {
                continue;
            }

            if (b.ContainsXz(point, radius))
            {
                return b;
            }
        }

        return null;
    }

    /// <summary>
    /// The first obstacle a body of <paramref name="radius"/> walking from <paramref name="from"/> to <paramref name="to"/>
    /// would run into: the walk is checked at knee and chest height above the ground under its start.
    /// </summary>
    public SolidBox? FirstBlocking(Vector3 from, Vector3 to, float radius)
    {
        var ground = MathF.Max(GroundHeight(from.X, from.Z, from.Y + Surface.MaxStep), GroundHeight(to.X, to.Z, to.Y + Surface.MaxStep));
        foreach (var y in new[] { ground + Surface.MaxStep + 0.1f, ground + 1.4f })
        {
            var a = new Vector3(from.X, y, from.Z);
            var b = new Vector3(to.X, y, to.Z);
            foreach (var box in boxes)
            {
                if (box.Top > ground + Surface.MaxStep && box.Intersects(a, b, radius))
                {
                    return box;
                }
            }
        }

        return null;
    }

    /// <summary>Whether a straight sight line between two points passes through no box.</summary>
    public bool ClearSight(Vector3 from, Vector3 to)
    {
        foreach (var box in boxes)
        {
            if (box.Intersects(from, to))
            {
                return false;
            }
        }

        return true;
    }
}
