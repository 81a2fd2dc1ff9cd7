using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Mission;

/// <summary>A slow projectile: it travels along its forward axis at 0.8 units per second of game time and goes after 2 real seconds.</summary>
public class Bullet : Behaviour
{
    /// <summary>Real time at which it started.</summary>
    public float startTime;

    protected override void OnStart() => startTime = GameTime.RealTime;

    protected override void OnFrame()
    {
        if (GameTime.RealTime - startTime >= 2f)
        {
            SceneObject.Destroy(Object);
            return;
        }

        Transform.Translate(Vector3.UnitZ * (0.8f * GameTime.DeltaTime), Space.Self);
    }
}
