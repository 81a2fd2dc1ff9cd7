/*
 * Checks the hit marker, the enemy's flinch and the damage arcs. The marker tests fire the
 * player's real weapon at a dummy that Range sets up in a WeaponRig. The flinch and arc tests use
 * an Arena with a live soldier, who is either struck through HitObject or left to shoot at the
 * player. Both indicators change over time, so the tests step frames between the event and each
 * reading.
 */
using System.Numerics;
using Ironwave.Content.Development.Range;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Enemies;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Tests.Kit.Player;

/// <summary>What the player sees of the fight: the mark of his hits, the enemy's flinch, and where the shots that hurt him come from.</summary>
public class CombatFeedbackTests
{
    /// <summary>The MP5 with a training dummy 3 m ahead, raised so that a shot straight ahead takes its body or its head.</summary>
    private static (WeaponRig Rig, CharacterDamage Dummy) Range(bool head)
    {
        var rig = new WeaponRig(extra: () => RangeWeaponFixture.PlaceDummy(0f, 0f, 3f));
        var dummy = SceneObject.FindFirst<CharacterDamage>()!;
        var eye = rig.Player.Kick.Transform.Position.Y;
        // The shot leaves at eye height, so the dummy is moved instead of the aim: the eye line
        // crosses it 1.6 above its base at the head, or 0.7 above at the body.
        dummy.Transform.Position = new Vector3(0f, head ? eye - 1.6f : eye - 0.7f, 3f);
        rig.Frames(2);
        return (rig, dummy);
    }

    /// <summary>
    /// A kill outranks a head hit: with 10 hit points left, head and body shots both give Kill.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, HitKind.Body)]
    [InlineData(true, 100f, HitKind.Head)]
    [InlineData(false, 10f, HitKind.Kill)]
    [InlineData(true, 10f, HitKind.Kill)]
    public void A_hit_marks_the_crosshair_by_what_it_did(bool head, float hitPoints, HitKind kind)
    {
        var (rig, dummy) = Range(head);
        // Range hands over a rig that is still open, so the test has to dispose of it.
        using var _ = rig;
        var marker = rig.Player.Player.hitMarker!;
        dummy.hitPoints = hitPoints;
        Assert.Equal(1, rig.Fire(1));
        Assert.Equal(1, marker.marksShown);
        Assert.Equal(kind, marker.lastKind);
        Assert.True(marker.Showing && marker.image!.Enabled);

        // It fades within a fraction of a second; a shot at the dead shows nothing.
        rig.Seconds(0.6f);
        Assert.False(marker.image.Enabled);
        if (kind == HitKind.Kill)
        {
            rig.Seconds(0.3f);
            rig.Fire(1);
            Assert.Equal(1, marker.marksShown);
        }
    }

    [Fact]
    public void The_pellets_of_one_shot_show_one_mark_the_strongest()
    {
        var (rig, dummy) = Range(head: false);
        using var _ = rig;
        var marker = rig.Player.Player.hitMarker!;
        rig.Held.projectileCount = 3;
        rig.Held.damage = 10;
        // Two pellets of 10 leave 5 and the third kills, so one shot yields two body hits and a
        // kill, of which the kill alone is shown.
        dummy.hitPoints = 25f;
        Assert.Equal(1, rig.Fire(1));
        Assert.Equal(1, marker.marksShown);
        Assert.Equal(HitKind.Kill, marker.lastKind);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_soldier_flinches_where_a_round_strikes_and_comes_back(bool head)
    {
        using var a = new Arena();
        var soldier = a.Soldier(new Vector3(0f, 0f, 6f));
        a.Frames(2);
        // Stops the soldier's routines so that his own behaviour does not disturb the aim at the
        // bone.
        soldier.GetBehaviour<AI>()!.StopAllRoutines();
        var flinch = soldier.GetBehaviour<HitFlinch>()!;
        var bone = head ? flinch.head! : flinch.chest!;
        var eye = a.Player.mainCamTransform!.Position;
        var direction = Vector3.Normalize(bone.Position + new Vector3(0f, head ? 0.1f : 0.1f, 0f) - eye);
        // The ray starts at the player's own eye, so his layers are masked out. The layer it meets
        // then proves that the intended part was struck.
        Assert.True(Collisions.Ray(eye, direction, out var hit, 20f, ~GameLayers.Mask(GameLayers.Player, GameLayers.PlayerParts, GameLayers.PlayerLean)));
        Assert.Equal(head ? GameLayers.EnemyHead : GameLayers.EnemyBody, hit.Object.Layer);

        a.Weapon.HitObject(hit, direction);
        Assert.True(soldier.hitPoints < 100f);
        Assert.Equal(1, flinch.flinches);
        a.Frames(3);
        Assert.True(flinch.Amount > 0.5f, $"flinch {flinch.Amount}");
        a.Seconds(0.6f);
        Assert.Equal(0f, flinch.Amount);
    }

    /// <summary>
    /// Sixteen arcs of 22.5 degrees run clockwise from straight ahead, so a shooter on the right,
    /// at 90 degrees, gives arc 4. With a yaw of 90 the player faces +X: a shooter there is arc 0,
    /// and one at +Z is on his left, arc 12.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0)]
    [InlineData(10f, 0f, 0f, 4)]
    [InlineData(0f, -10f, 0f, 8)]
    [InlineData(-10f, 0f, 0f, 12)]
    [InlineData(10f, 10f, 0f, 2)]
    [InlineData(10f, 0f, 90f, 0)]
    [InlineData(0f, 10f, 90f, 12)]
    public void The_arc_points_the_way_the_shooter_stands_as_the_player_faces(float x, float z, float yaw, int arc)
    {
        var facing = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        Assert.Equal(arc, DamageIndicator.ArcToward(Vector3.Zero, facing, new Vector3(x, 1f, z), 16));
    }

    [Fact]
    public void A_soldier_shooting_from_the_right_lights_the_right_arc_which_follows_as_the_player_turns()
    {
        using var a = new Arena();
        a.Soldier(new Vector3(12f, 0f, 0f), setUp: s => s.GetBehaviour<AI>()!.attackRange *= 6f);
        var indicator = a.Player.damageIndicator!;
        var frames = 0;
        // The soldier decides when he fires and may miss, so this waits for the first loss of
        // health, for 20 seconds at most.
        while (a.Player.hitPoints >= 100f && frames++ < 60 * 20)
        {
            a.Frames(1);
        }

        a.Frames(1);
        Assert.True(a.Player.hitPoints < 100f, "the soldier never hit the player");
        Assert.Equal(4, indicator.BrightestArc);
        Assert.True(indicator.arcs[4]!.Enabled);

        // A quarter turn to the right brings the shooter straight ahead, so the lit arc moves from
        // 4 to 0 without a new hit.
        a.Player.MouseLookComponent!.Turn(90f, 0f);
        a.Frames(2);
        Assert.Equal(0, indicator.BrightestArc);

        // Unhurt for a while, the arcs fade away.
        a.Player.hitPoints = 0.5f;
        a.Seconds(2f);
        // BrightestArc is -1 when no arc is lit.
        Assert.Equal(-1, indicator.BrightestArc);
    }
}
