using Ironwave.Engine.Physics;
using Ironwave.Engine.Platform;

namespace Ironwave.Engine;

public sealed partial class Engine
{
    /// <summary>Work posted from other threads, run on the main thread once per frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Creates the engine's subsystems (physics, audio, animation, drawing data) and registers them with the frame.</summary>
    private void CreateSubsystems()
    {
        AddSystem(MainThread);
        Physics = new PhysicsWorld(this);
        AddSystem(Physics);
        AddSystem(Animation);
        AddSystem(Tweens);
        CreateDrawingSystems(Random.Seed);
    }
}
