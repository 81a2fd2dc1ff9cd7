using System.Collections;
using Ironwave.Engine;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Mission;

/// <summary>
/// A platform that travels back and forth diagonally (x falling while z rises, and the reverse), turning where its z
/// passes <see cref="pointA"/> or <see cref="pointB"/>; <see cref="speed"/> units per axis per 1/60 s of game time.
/// </summary>
public class MovingPlatform : Behaviour
{
    public Transform? pointB;
    public Transform? pointA;
    public float speed = 1f;
    public float direction = 1f;

    protected override void OnStart() => StartRoutine(Travel());

    private IEnumerator Travel()
    {
        while (true)
        {
            var step = GameTime.DeltaTime * 60f;
            var z = Transform.Position.Z;
            if (pointA != null && z < pointA.Position.Z)
            {
                direction = 1f;
            }
            else if (pointB != null && z > pointB.Position.Z)
            {
                direction = -1f;
            }

            var amount = direction * speed * step;
            Transform.Translate(-amount, 0f, amount, Space.World);
            yield return Wait.NextFrame;
        }
    }
}
