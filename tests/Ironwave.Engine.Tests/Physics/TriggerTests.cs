/*
 * Runs small physics scenes and checks which trigger callbacks reach the behaviours on the
 * colliders involved. Each test builds its scene through PhysicsFixture, attaches a recording
 * behaviour, steps the world and then reads what was recorded. VolumeLog keeps the full order of
 * events, EnterOnly only counts entries, and Thrower fails on purpose. Stay events repeat with the
 * steps, so ordered checks go through Compact first.
 */
using System.Numerics;
using Ironwave.Engine.Physics;

namespace Ironwave.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Records the other collider's object name with each event, so one list shows both the order
    /// and who was met.
    /// </summary>
    private sealed class VolumeLog : Behaviour
    {
        public readonly List<string> Events = new();

        protected override void OnTriggerEntered(Collider other) => Events.Add("enter " + other.Object.Name);

        protected override void OnTriggerStayed(Collider other) => Events.Add("stay " + other.Object.Name);

        protected override void OnTriggerLeft(Collider other) => Events.Add("leave " + other.Object.Name);
    }

    private sealed class EnterOnly : Behaviour
    {
        public int Entered;

        protected override void OnTriggerEntered(Collider other) => Entered++;
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnTriggerEntered(Collider other) => throw new InvalidOperationException("broken volume");
    }

    /// <summary>Collapses runs of "stay" into one entry so the order can be read.</summary>
    private static List<string> Compact(List<string> events)
    {
        var result = new List<string>();
        foreach (var e in events)
        {
            // Drops an entry only when it is a stay equal to the one before. A doubled enter or
            // leave is kept and fails the comparison: enter, stay, stay, leave becomes enter,
            // stay, leave.
            if (result.Count == 0 || result[^1] != e || !e.StartsWith("stay", StringComparison.Ordinal))
            {
                result.Add(e);
            }
        }

        return result;
    }

    [Fact]
    public void A_body_falling_through_a_volume_enters_stays_every_step_and_leaves_both_sides_told()
    {
        using var f = new PhysicsFixture();
        var volume = f.Box("Volume", new Vector3(0, 5, 0), new Vector3(4, 2, 4), trigger: true);
        var zone = volume.AddBehaviour<VolumeLog>();
        var ball = f.DynamicSphere("Ball", new Vector3(0, 8, 0), 0.25f);
        // The ball carries a log too, because both objects must be told, each with the other's
        // name.
        var ballLog = ball.Object.AddBehaviour<VolumeLog>();

        f.Seconds(2f);

        Assert.Equal(["enter Ball", "stay Ball", "leave Ball"], Compact(zone.Events));
        Assert.Equal(["enter Volume", "stay Volume", "leave Volume"], Compact(ballLog.Events));
        var stays = zone.Events.Count(e => e == "stay Ball");
        // The count is a range because it depends on how fast the ball falls through. The lower
        // end shows that stay repeats instead of coming once.
        Assert.InRange(stays, 5, 40);
        Assert.True(ball.Transform.Position.Y < 3f, "the volume stopped the ball");
    }

    [Fact]
    public void The_static_level_around_a_volume_never_enters_it()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        // The volume is centred on the floor's top surface, so the two overlap from the first step
        // and an entry would be counted if static colliders raised one.
        var volume = f.Box("Death", new Vector3(0, 0, 0), new Vector3(4, 2, 4), trigger: true);
        var log = volume.AddBehaviour<EnterOnly>();

        f.Steps(10);

        Assert.Equal(0, log.Entered);
    }

    [Fact]
    public void A_volume_switched_off_and_on_again_reports_leaving_and_a_fresh_entry()
    {
        using var f = new PhysicsFixture();
        var climb = f.Box("Climb", new Vector3(0, 0, 0), new Vector3(4, 4, 4), trigger: true);
        var log = climb.AddBehaviour<VolumeLog>();
        var player = f.DynamicBox("Player", Vector3.Zero, Vector3.One);
        // Without gravity the player stays inside, so leaving and entering can come only from
        // switching the collider.
        player.UseGravity = false;
        f.Steps(3);
        var box = climb.GetBehaviour<BoxCollider>()!;

        box.Enabled = false;
        f.Steps(3);
        // Taken after three steps switched off, when the leave has been logged. The later index
        // check then proves that three more steps added nothing.
        var whileOff = log.Events.Count;
        f.Steps(3);
        box.Enabled = true;
        f.Steps(2);

        Assert.Equal(["enter Player", "stay Player", "leave Player", "enter Player", "stay Player"], Compact(log.Events));
        // The search starts at 1 to skip the first entry at index 0. The second entry must sit
        // exactly where the list ended while the box was off.
        Assert.Equal(whileOff, log.Events.IndexOf("enter Player", 1));
        Assert.False(box.IsInWorld && !box.Enabled);
    }

    [Fact]
    public void Ignored_layer_pairs_do_not_trigger()
    {
        using var f = new PhysicsFixture();
        var volume = f.Box("Mine", Vector3.Zero, new Vector3(2, 2, 2), layer: 19, trigger: true);
        var log = volume.AddBehaviour<EnterOnly>();
        // The pair is ignored before the effect is created, so no step runs with the two layers
        // still meeting.
        f.World.Layers.Ignore(19, 8);
        var fx = f.DynamicBox("Effect", Vector3.Zero, Vector3.One, layer: 8);
        fx.UseGravity = false;

        f.Steps(5);

        Assert.Equal(0, log.Entered);
    }

    [Fact]
    public void A_behaviour_that_throws_is_reported_and_the_others_are_still_told()
    {
        using var f = new PhysicsFixture();
        var volume = f.Box("Volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        volume.AddBehaviour<Thrower>();
        var log = volume.AddBehaviour<EnterOnly>();
        var ball = f.DynamicSphere("Ball", Vector3.Zero, 0.3f);
        ball.UseGravity = false;

        f.Steps(2);

        Assert.Equal(1, log.Entered);
        // Two steps run but one failure is counted, since the entry is raised once and not again
        // while the ball stays inside.
        Assert.Equal(1, f.Engine.FailureCount);
        Assert.True(f.Engine.Log.ContainsSince(0, "broken volume"));
    }

    [Fact]
    public void A_destroyed_body_leaves_the_volume()
    {
        using var f = new PhysicsFixture();
        var volume = f.Box("Volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = volume.AddBehaviour<VolumeLog>();
        var ball = f.DynamicSphere("Ball", Vector3.Zero, 0.3f);
        ball.UseGravity = false;
        f.Steps(2);

        SceneObject.Destroy(ball.Object);
        f.Steps(2);

        // The leave must still carry the name of an object that has already been destroyed.
        Assert.Equal("leave Ball", log.Events[^1]);
        // The volume still exists here, so a trigger box without a dynamic body is not part of
        // this count.
        Assert.Equal(0, f.World.BodyCount);
    }
}
