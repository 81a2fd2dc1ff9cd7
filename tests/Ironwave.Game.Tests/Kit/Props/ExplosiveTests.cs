/*
 * Checks barrels and land mines: what sets them off, how long they wait, and whom the blast hurts,
 * by how much. A test places them in an Arena, runs a few frames, then calls ApplyDamage or moves
 * the player onto a mine. Detonation is not immediate, so the tests look at IsDetonating first and
 * only let the rest of the delay run before checking health, destruction and thrown bodies.
 */
using System.Numerics;
using Ironwave.Content.Enemies;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Game.Kit.Props;

namespace Ironwave.Game.Tests.Kit.Props;

public class ExplosiveTests
{
    private static ExplosiveObject Barrel(Arena a, Vector3 at) => a.Build(() => HazardProps.ExplosiveBarrel.Instantiate(at, Quaternion.Identity))
        .GetBehaviour<ExplosiveObject>()!;

    private static MineExplosion Mine(Arena a, Vector3 at) => a.Build(() => HazardProps.LandMine.Instantiate(at, Quaternion.Identity))
        .GetBehaviour<MineExplosion>()!;

    /// <summary>Where the player's body is, for the distance a blast falls off over.</summary>
    private static Vector3 Centre(Arena a) => a.Player.GetBehaviour<CapsuleCollider>()!.Bounds.Center;

    /// <summary>
    /// The first three distances lie inside the 7 m over which the blast fades; 8 m lies outside
    /// and must cost nothing.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(5f)]
    [InlineData(6.5f)]
    [InlineData(8f)]
    public void A_barrel_shot_to_pieces_hurts_the_player_less_the_farther_he_stands(float distance)
    {
        using var a = new Arena();
        var barrel = Barrel(a, new Vector3(0f, 0f, distance));
        a.Frames(2);
        // Measured before the shots, because the barrel is gone afterwards. It runs from body
        // centre to blast centre, so it is not exactly the distance on the floor.
        var gap = Vector3.Distance(Centre(a), Blast.CentreOf(barrel.Object));

        // Damage adds up: 60 leaves the barrel standing and 120 sets it off. The third hit lands
        // on a barrel already detonating and must not cause a second blast.
        barrel.ApplyDamage(60f);
        Assert.False(barrel.IsDetonating);
        barrel.ApplyDamage(60f);
        barrel.ApplyDamage(60f);
        Assert.True(barrel.IsDetonating);
        // Nine frames in, the blast is still pending; six more and it has happened, so the delay
        // lies between 0.15 and 0.25 s.
        a.Seconds(0.15f);
        Assert.Equal(100f, a.Player.hitPoints);
        Assert.False(barrel.Object.IsDestroyed);

        a.Seconds(0.1f);
        Assert.True(barrel.Object.IsDestroyed);
        // Linear fall-off from 200 at the centre to 0 at 7 m: a gap of 3.5 m costs 100. Health is
        // not held at zero here, so a shorter gap expects a negative value.
        var expected = MathF.Max(0f, 200f * (1f - gap / 7f));
        Assert.Equal(100f - expected, a.Player.hitPoints, 0.01);
        // One mark on the ground shows there was one blast, despite the three hits.
        Assert.Single(SceneObject.FindAll<Ironwave.Content.Models.Effects.DecalFade>());
    }

    [Fact]
    public void Cover_between_the_barrel_and_the_player_keeps_the_blast_off_him()
    {
        using var a = new Arena();
        var barrel = Barrel(a, new Vector3(0f, 0f, 4f));
        // The wall stands halfway along the line from barrel to player. Without it, a gap of about
        // 4 m would cost some 86 points by the fall-off above.
        a.Wall(new Vector3(0f, 1.5f, 2f), new Vector3(4f, 3f, 0.4f));
        a.Frames(2);
        barrel.ApplyDamage(200f);
        a.Seconds(0.5f);
        Assert.Equal(100f, a.Player.hitPoints);
    }

    [Fact]
    public void A_blast_sets_off_the_barrels_it_reaches_and_throws_loose_bodies()
    {
        using var a = new Arena(player: false);
        // The near barrel is 1.5 m from the first; the far one is 12 m from it and 10.5 m from the
        // near one, out of reach of both blasts.
        var first = Barrel(a, new Vector3(0f, 0f, 10f));
        var near = Barrel(a, new Vector3(1.5f, 0f, 10f));
        var far = Barrel(a, new Vector3(12f, 0f, 10f));
        var crate = a.Build(() =>
        {
            var c = new SceneObject("Crate") { Layer = 8 };
            // On the negative x side of the first barrel, so a push away from the blast shows as a
            // negative x velocity.
            c.Transform.Position = new Vector3(-3f, 0.3f, 10f);
            c.AddBehaviour<BoxCollider>().Size = new Vector3(0.6f);
            var body = c.AddBehaviour<Body>();
            body.Mass = 20f;
            return body;
        });
        a.Frames(2);

        first.ApplyDamage(100f);
        a.Seconds(0.25f);
        Assert.True(first.Object.IsDestroyed);
        // The chained barrel waits out a delay of its own, counted from the first blast, so it is
        // detonating but still there at 0.25 s and gone by 0.5 s.
        Assert.True(near.IsDetonating);
        Assert.False(near.Object.IsDestroyed);
        Assert.True(crate.Velocity.X < -1f && crate.Velocity.Y > 0.5f, $"crate thrown at {crate.Velocity}");

        a.Seconds(0.25f);
        Assert.True(near.Object.IsDestroyed);
        Assert.False(far.IsDetonating);
        Assert.Equal(100f, far.hitPoints);
    }

    [Fact]
    public void An_enemy_in_a_blast_is_hurt_once_whatever_number_of_hit_boxes_it_reaches()
    {
        using var a = new Arena(player: false);
        var enemy = a.Soldier(new Vector3(0f, 0f, 15f), yaw: 0f);
        var barrel = Barrel(a, new Vector3(0f, 0f, 10f));
        a.Frames(2);
        // Read before the blast, because being hurt triples the attack range and the check needs
        // the earlier value.
        var range = enemy.AIComponent!.attackRange;
        var centre = Blast.CentreOf(barrel.Object);

        barrel.ApplyDamage(100f);
        a.Seconds(0.3f);
        // At 5 m the fall-off gives about 57, which a soldier with 100 survives. Counting a second
        // hit box would take him past zero and out of this range.
        Assert.InRange(enemy.hitPoints, 1f, 99f);
        Assert.Equal(range * 3f, enemy.AIComponent.attackRange);
        // The soldier stands 5 m beyond the barrel along z, so away from the blast is +z.
        Assert.True(enemy.attackDir2.Z > 0.9f, $"pushed along {enemy.attackDir2}");
        Assert.True(Vector3.Distance(centre, enemy.attackerPos2) < 0.01f);
    }

    [Fact]
    public void A_mine_arms_after_a_moment_and_then_a_step_sets_it_off_with_its_full_damage()
    {
        using var a = new Arena();
        var mine = Mine(a, new Vector3(0f, 0f, 0.2f));
        a.Frames(5);
        Assert.False(mine.IsArmed);
        Assert.False(mine.IsDetonating);

        // The player stands on it from the start: only stepping on again sets it off once it is armed.
        a.Player.Transform.Position = new Vector3(0f, 1f, -3f);
        a.Seconds(mine.armTime);
        Assert.True(mine.IsArmed);
        // About 2.5 m from the mine: moving near an armed mine does not set it off.
        a.Player.Transform.Position = new Vector3(1.1f, 1f, 2.5f);
        a.Frames(3);
        Assert.Equal(100f, a.Player.hitPoints);
        a.Player.Transform.Position = new Vector3(0f, 1f, 0.2f);
        a.Frames(2);
        Assert.True(mine.IsDetonating);
        a.Seconds(0.3f);
        Assert.True(mine.Object.IsDestroyed);
        // The full amount, with no fall-off by distance as a barrel has.
        Assert.Equal(100f - mine.explosionDamage, a.Player.hitPoints);
    }

    [Fact]
    public void Any_damage_sets_a_mine_off_armed_or_not_and_its_blast_reaches_half_again_its_radius()
    {
        using var a = new Arena();
        var mine = Mine(a, new Vector3(0f, 0f, 2.5f));
        // This soldier, 2.6 m from the mine, must fall inside the blast, and the other, 4 m away,
        // outside it.
        var enemy = a.Soldier(new Vector3(2.6f, 0f, 2.5f), yaw: 0f);
        var farEnemy = a.Soldier(new Vector3(-4f, 0f, 2.5f), yaw: 0f);
        a.Frames(2);
        Assert.False(mine.IsArmed);

        mine.ApplyDamage(1f);
        a.Seconds(0.3f);
        Assert.True(mine.Object.IsDestroyed);
        Assert.Equal(0f, enemy.hitPoints);
        Assert.Equal(100f, farEnemy.hitPoints);
        Assert.Equal(100f - mine.explosionDamage, a.Player.hitPoints);
    }
}
