using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Rendering;

/// <summary>Anything with a box in the world (drawers, colliders): the pointer aims at its centre.</summary>
public interface IWorldBounds
{
    Bounds WorldBounds { get; }
}
