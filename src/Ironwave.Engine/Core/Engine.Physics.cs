using Ironwave.Engine.Physics;

// Core types sit in the engine's root namespace: every behaviour and scene builder uses them.
namespace Ironwave.Engine;

public sealed partial class Engine
{
    /// <summary>The physics world: colliders, bodies, joints, queries and the per-step simulation.</summary>
    public PhysicsWorld Physics { get; private set; } = null!;
}
