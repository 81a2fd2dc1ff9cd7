using Ironwave.Engine.Physics;

namespace Ironwave.Engine;

public sealed partial class Engine
{
    /// <summary>Creates the engine's subsystems (physics, audio, animation, drawing data) and registers them with the frame.</summary>
    private void CreateSubsystems()
    {
        Physics = new PhysicsWorld(this);
        AddSystem(Physics);
    }
}
