using System.Numerics;

namespace Ironwave.Content.LevelMaps;

/// <summary>The ground already taken on a map being painted, as circles: a new building, tree or tank goes only where it fits.</summary>
internal sealed class Footprints
{
    private readonly List<(Vector2 Centre, float Radius)> taken = new();

    /// <summary>Takes a circle of <paramref name="radius"/> at <paramref name="centre"/> if it overlaps nothing taken.</summary>
    public bool TryTake(Vector2 centre, float radius)
    {
        foreach (var (c, r) in taken)
        {
            if ((c - centre).LengthSquared() < (r + radius) * (r + radius))
            {
                return false;
            }
        }

        taken.Add((centre, radius));
        return true;
    }

    /// <summary>Takes the ground whether or not it is free (squares, water).</summary>
    public void Take(Vector2 centre, float radius) => taken.Add((centre, radius));
}
