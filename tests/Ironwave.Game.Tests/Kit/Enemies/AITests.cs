/*
 * Tests the enemy AI in two ways. Some stop a soldier's routines and call his sight and waypoint
 * methods directly, so no frame changes the state in between. Others let him run for some seconds
 * and look at where he stands, how fast he goes and whether the player was hurt. Most fights take
 * place in an Arena with the player at the origin; the spawn chance test uses the full yard.
 */
using System.Numerics;
using Ironwave.Content.Enemies;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Game.Kit.Enemies;

namespace Ironwave.Game.Tests.Kit.Enemies;

public class AITests
{
    /// <summary>A soldier <paramref name="distance"/> ahead whose routines are stopped, so that only the test asks his eyes.</summary>
    private static AI Still(Arena a, float distance, float x = 0f)
    {
        var enemy = a.Soldier(new Vector3(x, 0f, distance));
        // The frame lets him wake and start his routines; stopping them before that would leave
        // them to start later.
        a.Frames(1);
        var ai = enemy.GetBehaviour<AI>()!;
        ai.StopAllRoutines();
        return ai;
    }

    /// <summary>
    /// The base range of 30 shrinks to 12 (0.4 of it) for a crouching player and to 9 (0.3) for a
    /// prone one. The rows sit on both sides of each limit: at 11 a crouching player is seen, at 25
    /// he is not.
    /// </summary>
    [Theory]
    [InlineData(25f, false, false, true, 30f)]
    [InlineData(25f, true, false, false, 12f)]
    [InlineData(11f, true, false, true, 12f)]
    [InlineData(8.5f, false, true, true, 9f)]
    [InlineData(10f, false, true, false, 9f)]
    [InlineData(31f, false, false, false, 30f)]
    public void Sight_reaches_less_far_while_the_player_crouches_or_lies_prone(float distance, bool crouched, bool prone, bool sees, float range)
    {
        using var a = new Arena();
        var ai = Still(a, distance);
        // No frame runs before the sight check, so the walker cannot overwrite the stance set
        // here.
        a.Walker.crouched = crouched;
        a.Walker.prone = prone;

        Assert.Equal(sees, ai.CanSeeTarget());
        Assert.Equal(range, ai.attackRangeAmt, 4);
        // The player's position is 1 above the soldier's feet, so the distance includes that
        // height: at 10 it is the root of 101, about 10.05.
        Assert.Equal(MathF.Sqrt(distance * distance + 1f), ai.targetDistance, 3);
    }

    [Fact]
    public void Walls_block_sight_but_a_leaning_player_is_seen_round_them()
    {
        using var a = new Arena();
        var ai = Still(a, 10f);
        // The wall covers x from -1 to 0.8 at z = 3 and hides the player at x = 0. The line to the
        // leaning point at x = 1.5 crosses z = 3 at x = 1.05, just past its edge.
        a.Wall(new Vector3(-0.1f, 1.5f, 3f), new Vector3(1.8f, 3f, 0.3f));
        a.Frames(1);
        Assert.False(ai.CanSeeTarget());

        a.Walker.leanAmt = 0.75f;
        a.Walker.leanObj!.Transform.Position = new Vector3(1.5f, 1.5f, 0f);
        Assert.True(ai.CanSeeTarget());
        Assert.True(ai.pursueTarget);

        // Without the lean, the player himself is looked for again.
        a.Walker.leanAmt = 0.05f;
        Assert.False(ai.CanSeeTarget());
    }

    /// <summary>
    /// Hearing turns 30 into 180 at a distance of 20. A silenced weapon, no shot, or a distance of
    /// 35 leaves it at 30.
    /// </summary>
    [Theory]
    [InlineData(20f, true, false, 180f)]
    [InlineData(20f, true, true, 30f)]
    [InlineData(20f, false, false, 30f)]
    [InlineData(35f, true, false, 30f)]
    public void An_unsilenced_shot_within_hearing_multiplies_the_sight_range_by_six_once(float distance, bool shooting, bool silent, float range)
    {
        using var a = new Arena();
        var ai = Still(a, distance);
        a.Weapon.shooting = shooting;
        a.Weapon.silentShots = silent;

        ai.CanSeeTarget();
        // The second look must not multiply again, which would make the range 1080.
        ai.CanSeeTarget();
        Assert.Equal(range, ai.attackRange);
        Assert.Equal(range > 30f, ai.heardPlayer);
    }

    /// <summary>
    /// From 4 going forward there is no 5, so he turns and takes 3; from 1 going backward he turns
    /// and takes 2. In between, the direction stays as it was.
    /// </summary>
    [Theory]
    [InlineData(2, false, 3, false)]
    [InlineData(4, false, 3, true)]
    [InlineData(1, true, 2, false)]
    [InlineData(3, true, 2, true)]
    public void The_next_waypoint_is_one_up_or_down_the_chain_turning_at_its_ends(int from, bool backwards, int next, bool backwardsAfter)
    {
        using var a = new Arena();
        var first = a.Build(() => WaypointChains.Build("Route", 1, [new(0f, 0f, 40f), new(0f, 0f, 45f), new(0f, 0f, 50f), new(0f, 0f, 55f)]));
        var chain = first.Transform.Parent!.Object.GetBehavioursInChildren<AutoWayPoint>();
        var ai = Still(a, 60f);
        ai.countBackwards = backwards;

        // Waypoint numbers start at 1 and the list at 0.
        Assert.Equal(next, ai.PickNextWaypoint(chain[from - 1]).waypointNumber);
        Assert.Equal(backwardsAfter, ai.countBackwards);

        var alone = a.Build(() => WaypointChains.Build("Post", 2, [new(5f, 0f, 40f)]));
        // A chain of one point has no neighbour, so it returns the same point.
        Assert.Same(alone, ai.PickNextWaypoint(alone));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_patrol_walks_its_chain_forward_and_back_or_once_to_its_end(bool once)
    {
        using var a = new Arena();
        Vector3[] route = [new(-40f, 0f, 40f), new(-40f, 0f, 44f), new(-44f, 0f, 47f)];
        var first = a.Build(() => WaypointChains.Build("Route", 1, route));
        // The chain is assigned before he wakes, so he sets out on it from the start. He stands on
        // point 1, which is why the first goal seen is 2.
        var ai = a.Soldier(route[0], 0f, s => WaypointChains.Assign(s, first, once)).GetBehaviour<AI>()!;
        var visited = new List<int>();
        // Samples the goal every half second for 20 seconds and records it only when it changes; 0
        // stands for no goal.
        for (var i = 0; i < 40; i++)
        {
            a.Seconds(0.5f);
            var n = ai.curWayPoint?.waypointNumber ?? 0;
            if (visited.Count == 0 || visited[^1] != n)
            {
                visited.Add(n);
            }
        }

        if (once)
        {
            // Straight to the end of the chain, then he stands watch there.
            Assert.Equal([2, 3], visited);
            Assert.True(Vector3.Distance(new Vector3(ai.Transform.Position.X, 0f, ai.Transform.Position.Z), route[2]) < ai.pickNextWaypointDistance);
        }
        else
        {
            // Only the first five goals are compared, since he may get further along the chain in
            // the time given.
            Assert.Equal([2, 3, 2, 1, 2], visited.Take(5));
        }
    }

    [Fact]
    public void Close_to_the_player_the_enemy_turns_and_shoots_without_coming_closer()
    {
        using var a = new Arena();
        // Enough health to outlast the shooting, so a dead player does not end the fight early.
        a.Player.hitPoints = 10000f;
        // At a yaw of 90 he looks along +X while the player lies towards -Z, so he has to turn
        // before he can shoot.
        var enemy = a.Soldier(new Vector3(0f, 0f, 4f), yaw: 90f);
        a.Frames(2);
        var start = enemy.Transform.Position;

        a.Seconds(4f);
        Assert.True(Vector3.Distance(start, enemy.Transform.Position) < 1e-4f);
        var to = a.Player.Transform.Position - enemy.Transform.Position;
        Assert.True(Vectors.HorizontalAngle(enemy.Transform.Forward, to) < enemy.AIComponent!.shootAngle);
        Assert.True(a.Player.hitPoints < 10000f, "the enemy shot");
    }

    [Fact]
    public void Farther_away_the_enemy_runs_in_until_the_player_is_in_shooting_range()
    {
        using var a = new Arena();
        a.Player.hitPoints = 10000f;
        // 27 is inside the sight range of 30 but outside shooting range, so he has to run in
        // first.
        var enemy = a.Soldier(new Vector3(0f, 0f, 27f));
        var ai = enemy.GetBehaviour<AI>()!;
        a.Seconds(1f);
        Assert.Equal(ai.runSpeed, ai.speedAmt);

        // Each shot holds him for its wind-up and recovery; between shots he comes on a step at a time.
        a.Seconds(7f);
        Assert.InRange(ai.targetDistance, ai.shootRange - 3f, ai.shootRange);
        Assert.True(a.Player.hitPoints < 10000f, "the enemy shot");
    }

    [Fact]
    public void Losing_sight_the_enemy_searches_where_he_last_saw_the_player_until_the_time_out()
    {
        using var a = new Arena();
        a.Player.hitPoints = 10000f;
        // The wall stands behind the player and does not matter until he is moved to z = -20,
        // beyond it.
        a.Wall(new Vector3(0f, 1.5f, -6f), new Vector3(20f, 3f, 0.5f));
        var enemy = a.Soldier(new Vector3(0f, 0f, 14f));
        var ai = enemy.GetBehaviour<AI>()!;
        a.Seconds(1.5f);
        Assert.NotEqual(Vector3.Zero, ai.lastVisiblePlayerPosition);
        // Must be taken before the player is moved: it is the place where the search should end.
        var seen = ai.lastVisiblePlayerPosition;

        a.Player.Transform.Position = new Vector3(0f, 1f, -20f);
        // Six seconds have to cover both the way to the last seen place and the time-out after it.
        a.Seconds(6f);
        Assert.True(ai.timeout <= 0f);
        Assert.Equal(ai.walkSpeed, ai.speedAmt);
        Assert.True(Vector2.Distance(new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Z), new Vector2(seen.X, seen.Z)) < 1f);

        // Back to standing watch: he stays where the search ended.
        var end = enemy.Transform.Position;
        a.Seconds(3f);
        Assert.True(Vector3.Distance(end, enemy.Transform.Position) < 0.01f);
    }

    [Theory]
    [InlineData(1f, 200, 200)]
    [InlineData(0.5f, 80, 120)]
    [InlineData(0f, 0, 0)]
    public void Each_spawned_enemy_stays_with_the_random_spawn_chance(float chance, int least, int most)
    {
        // Builds a new yard for each call, so two calls with one seed agree only if the spawn
        // draws depend on the seed alone.
        int Survivors(ulong seed)
        {
            using var f = new YardFixture(seed: seed);
            f.Yard!.Only("none");
            f.Yard.SpawnCrowd(200, chance);
            f.Frames(1);
            return f.Yard.crowdAlive;
        }

        var count = Survivors(3);
        // A chance of 0.5 on 200 enemies averages 100 with a spread of about 7, so 80 to 120
        // leaves wide room, while 1 and 0 must be exact.
        Assert.InRange(count, least, most);
        Assert.Equal(count, Survivors(3));
    }

    [Fact]
    public void A_patrolling_enemy_shoves_loose_bodies_out_of_his_way()
    {
        using var a = new Arena();
        Vector3[] route = [new(-40f, 0f, 40f), new(-40f, 0f, 50f)];
        var first = a.Build(() => WaypointChains.Build("Route", 1, route));
        var crate = a.Build(() =>
        {
            var c = new SceneObject("Crate");
            // Puts the 0.6 cube on the ground in the middle of his path from z = 40 to 50. Ending
            // beyond 44 means it was pushed more than 1 unit.
            c.Transform.Position = new Vector3(-40f, 0.3f, 43f);
            c.AddBehaviour<BoxCollider>().Size = new Vector3(0.6f);
            return c.AddBehaviour<Body>();
        });
        a.Soldier(route[0], 0f, s => WaypointChains.Assign(s, first));

        a.Seconds(6f);
        Assert.True(crate.Transform.Position.Z > 44f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void An_enemy_that_does_not_target_the_player_leaves_for_the_falling_props_layer_and_never_attacks()
    {
        using var a = new Arena();
        // Has to be set before he wakes. At a distance of 6 he would otherwise see the player and
        // shoot, so the unhurt player is due to this flag.
        var enemy = a.Soldier(new Vector3(0f, 0f, 6f), setUp: s => s.GetBehaviour<AI>()!.targetPlayer = false);
        a.Seconds(3f);
        var ai = enemy.AIComponent!;
        Assert.Equal(9, enemy.Object.Layer);
        Assert.Null(ai.target);
        Assert.False(ai.CanSeeTarget());
        Assert.Equal(100f, a.Player.hitPoints);
    }

    [Fact]
    public void A_wave_of_watching_and_patrolling_soldiers_allocates_nothing_per_frame()
    {
        using var a = new Arena();
        var route = a.Build(() => WaypointChains.Build("Route", 1, [new(-60f, 0f, 60f), new(-60f, 0f, 80f), new(-70f, 0f, 80f)]));
        // Seven soldiers patrol and six stand watch, all of them over 80 from the player, far
        // outside sight, so no fight adds its own allocations.
        for (var i = 0; i < 13; i++)
        {
            var patrol = i % 2 == 0;
            a.Soldier(new Vector3(-60f - i * 1.5f, 0f, 60f + i), 0f, s =>
            {
                if (patrol)
                {
                    WaypointChains.Assign(s, route);
                }
            });
        }

        // Lets waking and other first-time work finish before counting, because that work may
        // allocate. The counter covers the current thread only.
        a.Seconds(3f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        a.Frames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A behaviour that failed might have stopped working and so allocated nothing; no failures
        // means the zero is a real result.
        Assert.Equal(0, a.Engine.FailureCount);
    }
}

/// <summary>
/// Shares its name with the engine's Vectors class, so the call inside needs the full name.
/// Dropping Y keeps the height between a soldier's feet and the player's centre out of the aiming
/// angle.
/// </summary>
internal static class Vectors
{
    /// <summary>The angle in degrees between two directions, seen from above.</summary>
    public static float HorizontalAngle(Vector3 a, Vector3 b) =>
        Ironwave.Engine.Mathematics.Vectors.Angle(new Vector3(a.X, 0f, a.Z), new Vector3(b.X, 0f, b.Z));
}
