using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Timing;

namespace Ironwave.Bench.EngineStep;

/// <summary>Drifts its object on a loose spring towards the origin (velocity on the fixed step), bobbing a little each frame.</summary>
public sealed class Drifter : Behaviour
{
    private Vector3 velocity = new(1f, 0f, 0.5f);

    protected override void OnFixedStep()
    {
        velocity -= Transform.Position * (0.5f * GameTime.FixedDeltaTime);
    }

    protected override void OnFrame()
    {
        var bob = MathF.Sin(GameTime.Time * 2f) * 0.01f;
        Transform.Translate((velocity * GameTime.DeltaTime) + new Vector3(0f, bob, 0f), Space.World);
    }
}
