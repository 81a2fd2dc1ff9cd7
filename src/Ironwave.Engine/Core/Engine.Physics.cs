using Ironwave.Engine.Physics;

namespace Ironwave.Engine;

public sealed partial class Engine
{
    /// <summary>The physics world: colliders, bodies, joints, queries and the per-step simulation.</summary>
    public PhysicsWorld Physics { get; private set; } = null!;

    /// <summary>Bumped whenever a transform gets another parent: what hangs below what may have changed.</summary>
    internal int HierarchyVersion => hierarchyVersion;

    private int hierarchyVersion;

    /// <summary>A scene built in the background parents its objects on its own thread, so the count is taken atomically.</summary>
    internal void HierarchyChanged() => Interlocked.Increment(ref hierarchyVersion);
}
