using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;

namespace Ironwave.Game.Kit.Enemies;

public partial class AI
{
    /// <summary>Closer than this (across the ground) a position counts as reached.</summary>
    public const float ArriveDistance = 0.5f;

    /// <summary>
    /// Turns toward <paramref name="position"/> and walks forward at <see cref="speedAmt"/>, slower the more the enemy
    /// still has to turn (not at all while facing away). Heights do not count: the enemy stands on its feet and the
    /// positions it heads for are at a body's height. Returns true once it has arrived.
    /// </summary>
    public bool MoveTowards(Vector3 position)
    {
        var offset = Flat(position - Transform.Position);
        var distance = offset.Length();
        if (distance < ArriveDistance)
        {
            Animate(0f);
            return true;
        }

        var direction = offset / distance;
        Turn(direction);
        var forward = Flat(Transform.Forward).NormalizedOrZero();
        var speed = speedAmt * MathF.Max(0f, Vector3.Dot(forward, direction));
        mover?.SimpleMove(forward * speed);
        Animate(speed);
        return false;
    }

    /// <summary>Turns toward <paramref name="position"/> without moving, unless it is right here.</summary>
    public void RotateTowards(Vector3 position)
    {
        var offset = Flat(position - Transform.Position);
        var distance = offset.Length();
        if (distance >= 0.1f)
        {
            Turn(offset / distance);
        }
    }

    /// <summary>The current speed, and the animation for it: "idle" at 0, "walk" up to the walking speed, "run" above.</summary>
    public void SetSpeed(float speed)
    {
        speedAmt = speed;
        Animate(speed);
    }

    /// <summary>
    /// The waypoint after <paramref name="currentWaypoint"/>: the connected one numbered one higher (one lower while
    /// counting backwards). The direction turns at either end of the chain; with no candidate the waypoint stays.
    /// </summary>
    public AutoWayPoint PickNextWaypoint(AutoWayPoint currentWaypoint)
    {
        var next = NextInChain(currentWaypoint, countBackwards);
        if (next == null)
        {
            countBackwards = !countBackwards;
            next = NextInChain(currentWaypoint, countBackwards);
        }

        return next ?? currentWaypoint;
    }

    private static AutoWayPoint? NextInChain(AutoWayPoint waypoint, bool backwards)
    {
        var wanted = waypoint.waypointNumber + (backwards ? -1 : 1);
        var connected = waypoint.connected;
        for (var i = 0; i < connected.Count; i++)
        {
            var candidate = connected[i];
            if (IsLive(candidate) && candidate.waypointNumber == wanted)
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool IsLive(AutoWayPoint? waypoint) => waypoint != null && !waypoint.IsDestroyed && waypoint.Object.IsAlive;

    /// <summary>Falls under gravity (while not standing on the ground).</summary>
    private void Fall() => mover?.SimpleMove(Vector3.Zero);

    private bool Grounded => mover == null || mover.IsGrounded;

    /// <summary>Turns toward a flat direction by a spherical blend, keeping only the heading.</summary>
    private void Turn(Vector3 direction)
    {
        var wanted = Rotations.LookRotation(direction, Vector3.UnitY);
        var blended = Rotations.Slerp(Transform.Rotation, wanted, rotationSpeed * GameTime.DeltaTime);
        var heading = Rotations.ToEuler(blended).Y;
        Transform.Rotation = Rotations.Euler(0f, heading, 0f);
    }

    /// <summary>The horizontal angle in degrees between the enemy's facing and the direction to a position.</summary>
    private float AngleTo(Vector3 position) => Vectors.Angle(Flat(Transform.Forward), Flat(position - Transform.Position));

    private void Animate(float speed)
    {
        if (clips == null)
        {
            return;
        }

        clips.CrossFade(speed <= 0f ? IdleClip : speed <= walkSpeed ? WalkClip : RunClip, CrossFadeTime);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Loose bodies the enemy walks into (not the player's) are pushed along the way it goes.</summary>
    protected override void OnControllerHit(ControllerHit hit)
    {
        var body = hit.Body;
        if (body == null || body.IsKinematic || hit.Object.Layer == GameLayers.Player || hit.MoveDirection.Y < -0.3f)
        {
            return;
        }

        body.Velocity = new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z) * pushPower;
    }
}
