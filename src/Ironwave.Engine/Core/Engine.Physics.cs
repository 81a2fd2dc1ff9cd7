using Ironwave.Engine.Physics;

namespace Ironwave.Engine;

public sealed partial class Engine
{
    /// <summary>The physics world: colliders, bodies, joints, queries and the per-step simulation.</summary>
    public PhysicsWorld Physics { get; private set; } = null!;
}
