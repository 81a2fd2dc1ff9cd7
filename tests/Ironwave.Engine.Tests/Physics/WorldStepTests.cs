/*
 * Checks how the physics world advances: how a fixed step is divided, on which thread it runs, and
 * that it stops with game time and doesn't allocate once warm. It also checks the outlines the
 * world hands out for drawing. The tests drive the world through PhysicsFixture, except that the
 * allocation test steps the engine directly inside its measured loop.
 */
using System.Numerics;
using Ironwave.Engine.Physics;

namespace Ironwave.Engine.Tests.Physics;

public class WorldStepTests
{
    /// <summary>
    /// Bumps a counter instead of storing text, so the callbacks run during the allocation test
    /// without allocating anything themselves.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int Calls;

        protected override void OnContactContinuing(Contact contact) => Calls++;

        protected override void OnTriggerStayed(Collider other) => Calls++;
    }

    [Fact]
    public void A_fixed_step_of_0_02_is_two_simulation_steps_within_the_library_limit()
    {
        using var f = new PhysicsFixture();
        f.Steps(1);

        Assert.Equal(2, f.World.WorldStepsPerFixedStep);
        Assert.True(f.World.WorldStepDuration <= PhysicsWorld.LongestWorldStep);
        // Two steps of 0.01 must add up to the fixed step, or simulated time would drift from game
        // time.
        Assert.Equal(0.02f, f.World.WorldStepsPerFixedStep * f.World.WorldStepDuration, 6);
    }

    [Fact]
    public void The_simulation_runs_on_the_calling_thread_and_starts_no_workers()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        for (var i = 0; i < 20; i++)
        {
            f.DynamicBox("Crate" + i, new Vector3(i % 5, 1 + i, 0), Vector3.One);
        }

        f.Seconds(1f);

        // This flag is static in the library, so a pool started anywhere else in the same process
        // would fail the check too.
        Assert.False(Jitter2.Parallelization.ThreadPool.InstanceInitialized);
    }

    [Fact]
    public void Nothing_moves_while_game_time_is_stopped()
    {
        using var f = new PhysicsFixture();
        var ball = f.DynamicSphere("Ball", new Vector3(0, 5, 0), 0.5f);
        // The ball is already falling when time stops, so an unchanged height means it was held
        // and not merely at rest.
        f.Steps(5);
        var y = ball.Transform.Position.Y;
        var steps = f.World.StepCount;

        f.Engine.Clock.TimeScale = 0f;
        f.Steps(20);

        Assert.Equal(y, ball.Transform.Position.Y);
        Assert.Equal(steps, f.World.StepCount);
    }

    [Fact]
    public void Stepping_a_busy_scene_allocates_nothing_once_it_runs()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        f.Box("Zone", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true).AddBehaviour<Listener>();
        var platform = f.Box("Platform", new Vector3(8, 1, 0), new Vector3(3, 0.5f, 3));
        for (var i = 0; i < 10; i++)
        {
            // Spreads the crates over four columns and, by integer division, three rows, each one
            // higher than the last: i = 5 gives x -0.5, y 5.5, z 0.
            var body = f.DynamicBox("Crate" + i, new Vector3(i % 4 - 1.5f, 0.5f + i, i / 4 - 1), Vector3.One * 0.8f);
            body.Object.AddBehaviour<Listener>();
        }

        var mover = new SceneObject("Enemy").AddBehaviour<CharacterMover>();
        mover.Transform.Position = new Vector3(-6, 1, 0);
        f.Seconds(1f);

        long Measure(int steps)
        {
            // The counter covers the current thread alone, which is enough only while the
            // simulation stays on the calling thread.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < steps; i++)
            {
                // Moving a static collider and a character mover on each pass brings their update
                // paths into the measurement.
                platform.Transform.Position += new Vector3(0, 0, 0.01f);
                mover.Move(new Vector3(0.01f, -0.1f, 0));
                f.Engine.Step(0.02f);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The result is thrown away: this run lets first-call costs and growing buffers settle
        // before the run that counts.
        Measure(50);
        Assert.Equal(0, Measure(100));
    }

    [Fact]
    public void Collider_outlines_come_in_kinds_a_debug_view_can_colour()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        f.Box("Zone", new Vector3(0, 1, 0), Vector3.One, trigger: true);
        f.DynamicSphere("Ball", new Vector3(3, 2, 0), 0.5f);
        var mover = new SceneObject("Enemy").AddBehaviour<CharacterMover>();
        mover.Transform.Position = new Vector3(-3, 1, 0);
        f.Steps(1);

        var lines = new List<OutlineSegment>();
        var count = f.World.CollectOutlines(lines);

        Assert.Equal(lines.Count, count);
        // A box has 12 edges, so the floor and the zone give exactly 12 lines each.
        Assert.Equal(12, lines.Count(l => l.Kind == OutlineKind.Static));
        Assert.Equal(12, lines.Count(l => l.Kind == OutlineKind.Trigger));
        Assert.Contains(lines, l => l.Kind == OutlineKind.Dynamic);
        Assert.Contains(lines, l => l.Kind == OutlineKind.Mover);
        var floorCorner = new Vector3(20, 0, 20);
        // Either end may be the corner, since the direction of an outline line is not promised.
        Assert.Contains(lines, l => Vector3.Distance(l.From, floorCorner) < 1e-4f || Vector3.Distance(l.To, floorCorner) < 1e-4f);
    }
}
