/*
 * Covers the small props of a mission: health packs, hazard volumes, projectiles, timed removal
 * and detaching from a parent. The health pack needs a player, so it runs in the player rig, while
 * the rest use a bare engine. Each test builds its objects, runs a counted number of frames and
 * checks what is still alive and where it stands. Time limits are tested from both sides, with one
 * check shortly before the limit and one shortly after.
 */
using System.Numerics;
using Ironwave.Content.Player;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Timing;
using Ironwave.Game.Mission;
using Ironwave.Game.Tests.Kit;

namespace Ironwave.Game.Tests.Mission;

public class PropTests
{
    /// <summary>
    /// From 90 the 25 points are cut off at 100 and the pack is still used up; from 50 they count
    /// in full. Only a player already at 100 leaves the pack in place.
    /// </summary>
    [Theory]
    [InlineData(90f, 100f, false)]
    [InlineData(50f, 75f, false)]
    [InlineData(100f, 100f, true)]
    public void A_health_pack_heals_25_and_goes_but_stays_at_full_health(float health, float after, bool stays)
    {
        using var rig = new PlayerRig();
        var pack = rig.T.Build(() =>
        {
            var p = new SceneObject("Pack").AddBehaviour<HealthPickup>();
            p.pickupSound = PlayerSounds.Pickup;
            p.fullSound = PlayerSounds.Full;
            return p;
        });
        // Lets the pack start up before its use. The health is set afterwards, so starting up
        // cannot change it.
        rig.T.Frames(1);
        rig.Player.hitPoints = health;
        pack.PickUpItem();
        rig.T.Frames(1);
        Assert.Equal(after, rig.Player.hitPoints);
        Assert.Equal(stays, pack.Object.IsAlive);
        // The sound plays from an object of its own, since a used pack is destroyed and could not
        // carry it. Single also fails if two sounds were started.
        var sound = rig.Engine.AllObjects().Select(o => o.GetBehaviour<SoundSource>()).Single(s => s?.Object.Name == SoundSource.PlayAtPointObjectName)!;
        Assert.Same(stays ? PlayerSounds.Full : PlayerSounds.Pickup, sound.Clip);
        Assert.Equal(0.75f, sound.Volume);
    }

    [Fact]
    public void A_hazard_placed_without_a_collider_gets_a_box_trigger()
    {
        using var t = new TestEngine();
        var (crusher, pit) = t.Build(() => (new SceneObject("Crusher").AddBehaviour<ElevatorCrushCollider>(),
            new SceneObject("Pit").AddBehaviour<InstantDeathCollider>()));
        t.Frames(1);
        Assert.True(crusher.GetBehaviour<BoxCollider>()!.IsTrigger);
        Assert.True(pit.GetBehaviour<BoxCollider>()!.IsTrigger);
    }

    [Fact]
    public void The_death_volume_removes_what_falls_in_and_the_crusher_ignores_all_but_the_player()
    {
        using var t = new TestEngine();
        var (crusher, crate, box) = t.Build(() =>
        {
            var pit = new SceneObject("Pit");
            pit.AddBehaviour<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
            pit.GetBehaviour<BoxCollider>()!.IsTrigger = true;
            pit.AddBehaviour<InstantDeathCollider>();
            var crush = new SceneObject("Crusher");
            // Ten units from the pit, with volumes 4 wide, so each falling object meets only one
            // of the two hazards.
            crush.Transform.Position = new Vector3(10f, 0f, 0f);
            crush.AddBehaviour<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
            crush.GetBehaviour<BoxCollider>()!.IsTrigger = true;
            var c = crush.AddBehaviour<ElevatorCrushCollider>();
            return (c, Falling("Crate", new Vector3(0f, 3f, 0f)), Falling("Box", new Vector3(10f, 3f, 0f)));
        });
        // The objects are unit cubes dropped from 3 onto volumes whose top is at 0.5, so they fall
        // 2 units before touching, which one second covers.
        t.Frames(60);
        Assert.False(crate.IsAlive);
        Assert.True(box.IsAlive);
        // The effects flag must stay unset too, since a box passing through is no reason to play
        // them.
        Assert.False(crusher.fxPlayed);
    }

    private static SceneObject Falling(string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        // A solid collider together with a body is what makes the object fall and set off the
        // triggers.
        obj.AddBehaviour<BoxCollider>().Size = Vector3.One;
        obj.AddBehaviour<Body>();
        return obj;
    }

    [Fact]
    public void A_projectile_travels_with_game_time_and_goes_after_two_real_seconds_even_while_paused()
    {
        using var t = new TestEngine();
        var moving = t.Build(() => new SceneObject("Moving").AddBehaviour<Bullet>());
        t.Frames(60);
        Assert.Equal(0.8f, moving.Transform.Position.Z, 1);

        // The clock is stopped before the second projectile is made, so it gets no movement at all
        // and only real time can remove it.
        GameTime.TimeScale = 0f;
        var paused = t.Build(() => new SceneObject("Paused").AddBehaviour<Bullet>());
        // Two seconds are 120 frames: alive after 119 and gone after 121. The first projectile, 60
        // frames older, must be gone as well.
        t.Frames(119);
        Assert.True(paused.Object.IsAlive);
        Assert.Equal(Vector3.Zero, paused.Transform.Position);
        t.Frames(2);
        Assert.False(paused.Object.IsAlive);
        Assert.False(moving.Object.IsAlive);
    }

    [Fact]
    public void Timed_removal_and_detaching_from_the_parent()
    {
        using var t = new TestEngine();
        var (timed, loose, parent) = t.Build(() =>
        {
            var d = new SceneObject("Timed").AddBehaviour<Destroy>();
            d.lifetime = 0.5f;
            var p = new SceneObject("Parent");
            p.Transform.Position = new Vector3(3f, 0f, 0f);
            var child = new SceneObject("Loose", p.Transform);
            // One unit above a parent at x = 3 gives the world position (3, 1, 0), which detaching
            // has to preserve.
            child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            child.AddBehaviour<nullParent>();
            return (d.Object, child, p);
        });
        t.Frames(1);
        Assert.Null(loose.Transform.Parent);
        Assert.Equal(new Vector3(3f, 1f, 0f), loose.Transform.Position);
        // Moving the former parent proves that the link is really cut and that the position did
        // not merely match by chance.
        parent.Transform.Position = Vector3.Zero;
        Assert.Equal(new Vector3(3f, 1f, 0f), loose.Transform.Position);
        // With the frame above this makes 26 of the 30 frames in half a second; ten more take it
        // past the limit.
        t.Frames(25);
        Assert.True(timed.IsAlive);
        t.Frames(10);
        Assert.False(timed.IsAlive);
    }
}
