using Ironwave.Engine;
using Ironwave.Engine.Timing;

namespace Ironwave.Bench.EngineStep;

/// <summary>Turns its object about the vertical axis at a steady rate, by the frame's game time.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = 90f;

    protected override void OnFrame() => Transform.Rotate(0f, DegreesPerSecond * GameTime.DeltaTime, 0f);
}
