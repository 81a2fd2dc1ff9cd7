/*
 * Follows an enemy soldier from the hits it takes to its death and the body left behind. The tests
 * build soldiers in an Arena, let a few frames run, then call ApplyDamage or HeadShotDamage and
 * read the health, the static kill and wave counters, the sounds and the RemoveBody component of
 * the replacement body. Counters and the replacement body can be checked straight after the call,
 * while removal of the living enemy is checked a frame later. Target keeps the soldier passive, so
 * that pose and position change only through what the test does.
 */
using System.Numerics;
using Ironwave.Content.Enemies;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Physics;
using Ironwave.Game.Kit.Enemies;
using Ironwave.Game.Mission;
using Ironwave.Game.Tests.Kit;

namespace Ironwave.Game.Tests.Mission;

public class CharacterDamageTests
{
    /// <summary>Where the player shoots from: his eyes at the origin.</summary>
    private static readonly Vector3 Eyes = new(0f, 1.85f, 0f);

    /// <summary>A soldier 12 units ahead who does not see the player (the player is out of his sight range), so nothing moves.</summary>
    private static CharacterDamage Target(Arena a, Action<SceneObject>? setUp = null) =>
        a.Soldier(new Vector3(0f, 0f, 12f), setUp: s =>
        {
            s.GetBehaviour<AI>()!.attackRange = 5f;
            setUp?.Invoke(s);
        });

    /// <summary>
    /// Null until a soldier has died, because the lookup goes by the name given to the dead body.
    /// </summary>
    private static SceneObject? DeadBody() => SceneObject.Find(DeadSoldiers.NamePrefix + "Urban");

    /// <summary>
    /// deathAt is the index of the killing hit, or -1 if the enemy survives. With 99.5 then 0.5,
    /// the enemy still lives at half a point and dies only at zero. With four hits of 40, the third
    /// would give -20 but health stops at 0, and the fourth is ignored.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40f, 40f, 40f, 40f }, new[] { 60f, 20f, 0f, 0f }, 2)]
    [InlineData(new[] { 150f, 10f }, new[] { 0f, 0f }, 0)]
    [InlineData(new[] { 99.5f, 0.5f }, new[] { 0.5f, 0f }, 1)]
    [InlineData(new[] { 0f, 30f }, new[] { 100f, 70f }, -1)]
    public void Hits_lower_health_to_exactly_zero_and_later_hits_change_nothing(float[] hits, float[] health, int deathAt)
    {
        using var a = new Arena();
        var enemy = Target(a);
        a.Frames(2);
        var ai = enemy.AIComponent!;
        for (var i = 0; i < hits.Length; i++)
        {
            // Each hit comes from one unit further along x, so the stored attacker position tells
            // which hit was the last one accepted.
            enemy.ApplyDamage(hits[i], Vector3.UnitZ, Eyes + new Vector3(i, 0f, 0f));
            Assert.Equal(health[i], enemy.hitPoints);
            Assert.Equal(deathAt >= 0 && i >= deathAt ? 1 : 0, GUI_Controller.KilledAnimals);
        }

        // Every damaging hit made the enemy's eyes three times keener; ignored hits neither do that nor move the attacker.
        var damaging = deathAt < 0 ? hits.Length : deathAt + 1;
        // Three accepted hits give 5 × 27 = 135. A hit of 0 damage counts too: the last row
        // expects two triplings although its first hit takes no health.
        Assert.Equal(5f * MathF.Pow(3f, damaging), ai.attackRange, 2);
        Assert.Equal(Eyes + new Vector3(damaging - 1, 0f, 0f), enemy.attackerPos2);
        Assert.Equal(deathAt < 0 ? 0 : 1, GameController.waveIndexCounter);

        a.Frames(1);
        Assert.Equal(deathAt < 0, enemy.Object.ActiveInHierarchy && !enemy.Object.IsDestroyed);
        Assert.Equal(deathAt >= 0, DeadBody() != null);
    }

    [Fact]
    public void The_dead_body_takes_the_living_pose_and_leaves_after_its_stay()
    {
        using var a = new Arena();
        var enemy = Target(a, s => s.GetBehaviour<CharacterDamage>()!.bodyStayTime = 4f);
        a.Seconds(0.5f);
        var hand = enemy.Transform.FindDeep("Hand.R")!;
        // Read before the kill, and compared below with no frame in between, so that physics has
        // no chance to move the body away from the pose it was given.
        var (handAt, handTurn) = (hand.Position, hand.Rotation);

        enemy.ApplyDamage(200f, Vector3.UnitZ, Eyes);
        var body = enemy.RemoveBodyComponent!;
        var bodyHand = body.Transform.FindDeep("Hand.R")!;
        Assert.True(Vector3.Distance(handAt, bodyHand.Position) < 1e-4f);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation. The limit allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(handTurn, bodyHand.Rotation)) > 0.99999f);
        Assert.True(body.Enabled);
        // The stay time set on the living enemy is handed over to the body, which does its own
        // counting.
        Assert.Equal(4f, body.bodyStayTime);
        Assert.Equal(12, body.Object.GetBehavioursInChildren<Body>().Count);

        // The checks at 3.8 s and 4.2 s bracket the 4 s stay from both sides.
        a.Seconds(3.8f);
        Assert.False(body.Object.IsDestroyed);
        a.Seconds(0.4f);
        Assert.True(body.Object.IsDestroyed);
    }

    [Fact]
    public void A_kept_body_stays_and_a_removed_one_lets_go_of_its_weapon()
    {
        using var a = new Arena();
        var kept = Target(a, s => s.GetBehaviour<CharacterDamage>()!.removeBody = false);
        var removed = a.Soldier(new Vector3(6f, 0f, 12f), setUp: s =>
        {
            s.GetBehaviour<AI>()!.attackRange = 5f;
            s.GetBehaviour<CharacterDamage>()!.bodyStayTime = 1f;
        });
        a.Frames(2);
        kept.ApplyDamage(200f, Vector3.UnitZ, Eyes);
        removed.ApplyDamage(200f, Vector3.UnitZ, Eyes);
        // Made a child of the body, the gun would be destroyed along with it. Setting GunPickup is
        // what gets it detached first, which the null parent at the end confirms.
        var gun = a.Build(() => new SceneObject("Gun Pickup", removed.RemoveBodyComponent!.Transform));
        removed.RemoveBodyComponent!.GunPickup = gun;

        a.Seconds(20f);
        // With removeBody off, the component on the body is disabled, so no countdown runs however
        // long the mission lasts.
        Assert.False(kept.RemoveBodyComponent!.Enabled);
        Assert.False(kept.RemoveBodyComponent.Object.IsDestroyed);
        Assert.True(removed.RemoveBodyComponent.Object.IsDestroyed);
        Assert.False(gun.IsDestroyed);
        Assert.Null(gun.Transform.Parent);
    }

    /// <summary>
    /// With notParent true the whole parent group is destroyed; with false only the enemy goes and
    /// the group stays. The waypoint route goes in both cases, though it is not a child of the
    /// enemy.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dying_removes_the_enemy_or_its_parent_group_and_its_waypoints(bool notParent)
    {
        using var a = new Arena();
        var group = a.Build(() => new SceneObject("Spawn Group"));
        var route = a.Build(() => WaypointChains.Build("Route", 1, [new Vector3(0f, 0f, 12f), new Vector3(0f, 0f, 20f)]));
        var enemy = a.Soldier(new Vector3(0f, 0f, 12f), parent: group.Transform, setUp: s =>
        {
            s.GetBehaviour<CharacterDamage>()!.notParent = notParent;
            s.GetBehaviour<AI>()!.attackRange = 5f;
            WaypointChains.Assign(s, route);
        });
        a.Frames(2);

        enemy.ApplyDamage(500f, Vector3.UnitZ, Eyes);
        a.Frames(1);
        Assert.True(enemy.Object.IsDestroyed);
        Assert.Equal(notParent, group.IsDestroyed);
        Assert.True(route.Object.IsDestroyed);
    }

    [Fact]
    public void A_head_shot_on_the_last_hit_point_counts_one_kill_and_cheers()
    {
        using var a = new Arena();
        var enemy = Target(a);
        a.Frames(2);
        enemy.hitPoints = 1f;
        var cheer = a.Cheers.GetBehaviour<SoundSource>()!;

        // The first shot kills. The second shot and the direct Die message arrive at an enemy
        // already dead and must add no kill, wave count, cheer or second body.
        enemy.HeadShotDamage(30f, Vector3.UnitZ, Eyes);
        enemy.HeadShotDamage(30f, Vector3.UnitZ, Eyes);
        enemy.SendMessage("Die");

        Assert.Equal(0f, enemy.hitPoints);
        Assert.Equal(1, GUI_Controller.KilledAnimals);
        Assert.Equal(1, GameController.waveIndexCounter);
        Assert.Single(cheer.OneShots);
        // numtemp holds the index of the clip that was played, so the test need not know
        // beforehand which one is picked.
        Assert.Same(a.Cheers.RewardSound![a.Cheers.numtemp], cheer.OneShots[0].Clip);
        a.Frames(1);
        Assert.Single(SceneObject.FindAll<RemoveBody>());
    }

    /// <summary>
    /// The kill is counted and the enemy removed only when there is a body to replace it. The cheer
    /// does not depend on that, so it is heard while the enemy remains at zero health.
    /// </summary>
    [Fact]
    public void Without_a_dead_body_the_enemy_stays_uncounted_but_a_head_shot_still_cheers()
    {
        using var a = new Arena();
        var enemy = Target(a, s => s.GetBehaviour<CharacterDamage>()!.deadReplacement = null);
        a.Frames(2);
        enemy.HeadShotDamage(300f, Vector3.UnitZ, Eyes);
        a.Frames(2);

        Assert.Equal(0f, enemy.hitPoints);
        Assert.False(enemy.Object.IsDestroyed);
        Assert.Equal(0, GUI_Controller.KilledAnimals);
        Assert.Single(a.Cheers.GetBehaviour<SoundSource>()!.OneShots);
    }

    [Theory]
    [InlineData(0f, "body pushed at the chest")]
    [InlineData(0.1f, "body pushed at 'Head' where the shot struck")]
    [InlineData(-0.1f, "body pushed at 'Head' where the shot struck")]
    public void The_dead_body_is_pushed_where_the_shot_struck_unless_it_came_along_the_z_axis(float sideways, string log)
    {
        using var a = new Arena();
        var enemy = Target(a);
        a.Frames(2);
        var head = enemy.Transform.FindDeep("Head")!.Object.GetBehaviour<SphereCollider>()!.Bounds.Center;
        // Twelve units back and slightly to the side, so the normalised direction has a small x
        // part and the line still runs through the centre of the head.
        var shooter = head - new Vector3(sideways * 12f, 0f, 12f);
        var direction = Vector3.Normalize(head - shooter);

        // In the straight case the attacker stands at x = 3 while the direction is pure z. The two
        // disagree on purpose, so the result shows which of them the push is computed from.
        enemy.HeadShotDamage(300f, sideways == 0f ? Vector3.UnitZ : direction, sideways == 0f ? new Vector3(3f, 1.8f, 0f) : shooter);
        Assert.Contains(log, a.Fixture.Test.Log(CharacterDamage.Source).Single());
        a.Engine.Step(1f / 60f);

        // The joints pass the push on through the whole body: its horizontal momentum is the impulse given.
        var momentum = Vector3.Zero;
        foreach (var body in enemy.RemoveBodyComponent!.Object.GetBehavioursInChildren<Body>())
        {
            momentum += body.Velocity * body.Mass;
        }

        // A shot along z pushes from the attacker's position towards the enemy, about (-2.4, 9.6)
        // in x and z. An angled shot pushes along its own direction with a lift, about (±1, 10) in
        // x and z. Only the horizontal part is compared.
        var expected = sideways == 0f
            ? Vector3.Normalize(enemy.Transform.Position - new Vector3(3f, 1.8f, 0f)) * 10f
            : (direction * 2f + Vector3.UnitY * 4f) * 5f;
        Assert.True(Vector2.Distance(new Vector2(momentum.X, momentum.Z), new Vector2(expected.X, expected.Z)) < 1f,
            $"momentum {momentum}, impulse {expected}");
    }

    /// <summary>
    /// The stored setting must be exactly 1 for sound; both 0 and 2 are silent. It governs the
    /// grunt of a wounded enemy as well as the cry.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void The_death_cry_plays_only_with_sound_effects_on(int soundFx, bool heard)
    {
        using var a = new Arena(soundFx: soundFx);
        var enemy = Target(a);
        a.Frames(2);
        enemy.ApplyDamage(30f, Vector3.UnitZ, Eyes);
        var grunts = SceneObject.FindAll<SoundSource>().Count(s => s.Clip != null && enemy.painSounds!.Contains(s.Clip));
        enemy.ApplyDamage(300f, Vector3.UnitZ, Eyes);

        var cries = SceneObject.FindAll<SoundSource>().Count(s => s.Clip == enemy.dieSound);
        Assert.Equal(heard ? 1 : 0, cries);
        Assert.Equal(heard ? 1 : 0, grunts);
    }

    /// <summary>
    /// The two roots have different names and places, yet the arm and hand must end at the same
    /// world pose, so the root is carried over too. The rifle has no namesake in the living tree
    /// and keeps its local offset.
    /// </summary>
    [Fact]
    public void Posing_copies_namesakes_down_the_tree_and_leaves_the_rest()
    {
        using var a = new Arena(player: false);
        var (src, dst) = a.Build(() =>
        {
            var s = new SceneObject("Living");
            s.Transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
            var arm = new SceneObject("Arm", s.Transform);
            arm.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f);
            new SceneObject("Hand", arm.Transform).Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);

            var d = new SceneObject("Dead");
            var darm = new SceneObject("Arm", d.Transform);
            new SceneObject("Hand", darm.Transform);
            new SceneObject("Rifle", d.Transform).Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            return (s, d);
        });

        CharacterDamage.CopyTransformsRecurse(src.Transform, dst.Transform);

        foreach (var path in new[] { "Arm", "Arm/Hand" })
        {
            Assert.True(Vector3.Distance(src.Transform.Find(path)!.Position, dst.Transform.Find(path)!.Position) < 1e-5f, path);
            Assert.True(MathF.Abs(Quaternion.Dot(src.Transform.Find(path)!.Rotation, dst.Transform.Find(path)!.Rotation)) > 0.99999f, path);
        }

        Assert.Equal(new Vector3(0f, 0f, 1f), dst.Transform.Find("Rifle")!.LocalPosition);
    }
}
