namespace Ironwave.Engine.Physics;

/// <summary>Bounds on shape sizes: the physics library refuses shapes with no extent.</summary>
internal static class ShapeLimits
{
    public const float MinimumSize = 1e-3f;
}
