using System.Collections;
using Ironwave.Engine;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Mission;

/// <summary>
/// An elevator that travels up and down for ever between <see cref="pointB"/> (the lower end) and its own starting
/// height (<see cref="pointA"/>), <see cref="speed"/> units per 1/60 s of game time, turning the frame it passes an end.
/// </summary>
public class MovingElevator : Behaviour
{
    public Transform? pointB;
    public System.Numerics.Vector3 pointA;
    public float speed = 1f;
    public float direction = 1f;

    protected override void OnStart() => StartRoutine(Travel());

    private IEnumerator Travel()
    {
        pointA = Transform.Position;
        while (true)
        {
            var step = GameTime.DeltaTime * 60f;
            var y = Transform.Position.Y;
            if (y > pointA.Y)
            {
                direction = -1f;
            }
            else if (pointB != null && y < pointB.Position.Y)
            {
                direction = 1f;
            }

            Transform.Translate(0f, direction * speed * step, 0f, Space.World);
            yield return Wait.NextFrame;
        }
    }
}
