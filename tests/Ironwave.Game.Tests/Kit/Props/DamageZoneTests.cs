/*
 * Checks a zone that hurts whoever stands in it at a fixed delay, alone and with several victims.
 * Each test places a zone in an Arena, runs two frames so that it notices who is inside, then lets
 * time pass and compares the health lost with the number of delays that fit in.
 */
using System.Numerics;
using Ironwave.Content.Enemies;
using Ironwave.Engine;
using Ironwave.Game.Kit.Enemies;
using Ironwave.Game.Kit.Props;

namespace Ironwave.Game.Tests.Kit.Props;

public class DamageZoneTests
{
    /// <summary>A 3 × 3 m zone dealing 10 every half second, centred where the player stands unless moved.</summary>
    private static DamageZone Zone(Arena a, Vector3 at) => a.Build(() => HazardProps.BuildDamageZone(new Vector3(3f, 1.2f, 3f), 10f, 0.5f))
        .GetBehaviour<DamageZone>()! is var zone ? Moved(zone, at) : null!;

    private static DamageZone Moved(DamageZone zone, Vector3 at)
    {
        zone.Transform.Position = at;
        return zone;
    }

    [Fact]
    public void The_player_is_hurt_every_delay_while_he_stays_inside_and_not_after_leaving()
    {
        using var a = new Arena();
        var zone = Zone(a, Vector3.Zero);
        a.Frames(2);
        Assert.Same(a.Player, zone.FPSPlayerComponent);

        a.Seconds(2f);
        // Four delays of 0.5 s fit into 2 s, so 40 is lost; the range leaves room for one more
        // hurt at the edge of the interval.
        Assert.InRange(a.Player.hitPoints, 50f, 60f);
        a.Player.Transform.Position = new Vector3(10f, 1f, 0f);
        var left = a.Player.hitPoints;
        a.Seconds(2f);
        Assert.Equal(left, a.Player.hitPoints);
    }

    [Fact]
    public void Enemies_inside_are_hurt_too_and_share_the_one_timer_with_the_player()
    {
        using var a = new Arena();
        // The zone spans x from 8.5 to 11.5, which holds the soldier at 10.8 and leaves the player
        // at the origin outside.
        var zone = Zone(a, new Vector3(10f, 0f, 0f));
        var enemy = a.Soldier(new Vector3(10.8f, 0f, 0.5f), yaw: 90f, setUp: s => s.GetBehaviour<AI>()!.attackRange = 1f);
        a.Frames(2);
        a.Seconds(2f);
        var alone = 100f - enemy.hitPoints;
        Assert.InRange(alone, 30f, 40f);
        Assert.Equal(zone.Transform.Position, enemy.attackerPos2);

        // With the player inside as well, the hurts are shared out: together they take what one would alone.
        a.Player.Transform.Position = new Vector3(9.2f, 1f, -0.5f);
        var before = enemy.hitPoints + a.Player.hitPoints;
        a.Seconds(3f);
        // Six delays of 10 make 60 for both together, or 50 if one falls just outside the
        // interval. A timer for each victim would take about twice that.
        Assert.InRange(before - (enemy.hitPoints + a.Player.hitPoints), 50f, 60f);
    }
}
