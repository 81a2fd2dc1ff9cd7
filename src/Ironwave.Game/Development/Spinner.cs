using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Development;

/// <summary>Turns its object about the world's vertical axis (showcase props), and bobs it when asked.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 45f;
    public float bobHeight;
    public float bobSpeed = 1.5f;

    private Vector3 start;

    protected override void OnStart() => start = Transform.LocalPosition;

    protected override void OnFrame()
    {
        Transform.Rotate(Vector3.UnitY, degreesPerSecond * GameTime.DeltaTime, Space.World);
        if (bobHeight != 0f)
        {
            Transform.LocalPosition = start + new Vector3(0f, MathF.Sin(GameTime.Time * bobSpeed) * bobHeight, 0f);
        }
    }
}
