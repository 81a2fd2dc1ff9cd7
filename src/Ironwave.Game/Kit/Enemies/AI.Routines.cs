using System.Collections;
using System.Numerics;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Kit.Enemies;

public partial class AI
{
    /// <summary>Stands still (falling while in the air) and looks for the player every 0.75 s; attacks when it sees him.</summary>
    public IEnumerator StandWatch()
    {
        Animate(0f);
        while (true)
        {
            if (!Grounded)
            {
                Fall();
            }
            else if (GameTime.Time > lastSearchTime + SearchInterval)
            {
                lastSearchTime = GameTime.Time;
                if (CanSeeTarget())
                {
                    yield return StartRoutine("AttackPlayer");
                    Animate(0f);
                }
            }

            yield return Wait.FixedStep;
        }
    }

    /// <summary>
    /// Walks (or runs) from waypoint to waypoint along the chain from <see cref="firstWayPoint"/>, forward and back,
    /// looking for the player every 0.75 s; with <see cref="patrolOnce"/> it stands watch at the chain's end.
    /// </summary>
    public IEnumerator Patrol()
    {
        curWayPoint = firstWayPoint;
        while (true)
        {
            if (!IsLive(curWayPoint))
            {
                curWayPoint = null;
                StartRoutine("StandWatch");
                yield break;
            }

            var waypointPosition = curWayPoint!.Transform.Position;
            if (Flat(waypointPosition - Transform.Position).Length() < pickNextWaypointDistance)
            {
                if (patrolOnce && NextInChain(curWayPoint, countBackwards) == null)
                {
                    StartRoutine("StandWatch");
                    yield break;
                }

                curWayPoint = PickNextWaypoint(curWayPoint);
                waypointPosition = curWayPoint.Transform.Position;
            }

            if (!Grounded)
            {
                Fall();
            }
            else
            {
                if (target != null && GameTime.Time > lastSearchTime + SearchInterval)
                {
                    lastSearchTime = GameTime.Time;
                    if (CanSeeTarget())
                    {
                        yield return StartRoutine("AttackPlayer");
                    }
                }

                if (IsLive(curWayPoint))
                {
                    SetSpeed(walkOnPatrol ? walkSpeed : runSpeed);
                    MoveTowards(waypointPosition);
                }
            }

            yield return Wait.FixedStep;
        }
    }

    /// <summary>
    /// Every frame while the player is in sight: closes in (or only turns when already close), shoots when he is in
    /// range and in front. Losing sight, the enemy runs to where it saw him last and searches until the time-out; the
    /// attack ends when the search fails or the player is out of range.
    /// </summary>
    public IEnumerator AttackPlayer()
    {
        while (true)
        {
            if (!CanSeeTarget())
            {
                if (timeout > 0f)
                {
                    SetSpeed(runSpeed);
                    yield return StartRoutine("SearchPlayer", lastVisiblePlayerPosition);
                }

                if (!CanSeeTarget())
                {
                    SetSpeed(walkSpeed);
                    yield break;
                }
            }
            else
            {
                lastVisiblePlayerPosition = SightedPosition();
                if (targetDistance > attackRangeAmt)
                {
                    SetSpeed(walkSpeed);
                    yield break;
                }

                speedAmt = runSpeed;
                timeout = SearchTimeout;
                if (targetDistance > dontComeCloserRange)
                {
                    MoveTowards(lastVisiblePlayerPosition);
                }
                else
                {
                    RotateTowards(lastVisiblePlayerPosition);
                    Animate(0f);
                }

                if (targetDistance < shootRange && AngleTo(lastVisiblePlayerPosition) < shootAngle)
                {
                    yield return StartRoutine("Shoot");
                }
            }

            yield return null;
        }
    }

    /// <summary>
    /// Heads for <paramref name="position"/> until the player is seen again or the time-out runs out. The time-out runs
    /// while the enemy is on its way and goes on running once it has arrived, so that a search always ends.
    /// </summary>
    public IEnumerator SearchPlayer(Vector3 position)
    {
        while (timeout > 0f && !CanSeeTarget())
        {
            MoveTowards(position);
            timeout -= GameTime.DeltaTime;
            yield return null;
        }
    }

    /// <summary>Stops, raises the rifle, fires after the wind-up ("Fire" to the enemy's behaviours) and recovers.</summary>
    public IEnumerator Shoot()
    {
        clips?.CrossFade(ShootClip, CrossFadeTime);
        SetSpeed(0f);
        yield return DelayShootWait();
        BroadcastMessage("Fire");

        var length = clips?[ShootClip]?.Length ?? 0f;
        var rest = length - delayShootTime + Object.Engine.Random.Range(shotDuration, shotDuration + 0.75f);
        var until = GameTime.Time + rest;
        while (GameTime.Time < until)
        {
            yield return null;
        }
    }
}
