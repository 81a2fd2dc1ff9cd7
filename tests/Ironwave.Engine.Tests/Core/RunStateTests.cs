/*
 * Checks that state does not leak from one engine run into the next. Static fields are put back by
 * resets registered with ClassWideState, which run while an engine is constructed, so a test must
 * register them first. Locals and collider numbers are held per engine and start over with each
 * one.
 */
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Scenes;

namespace Ironwave.Engine.Tests.Core;

/// <summary>What a new engine starts afresh: registered class-wide fields, its own locals, its own collider numbers.</summary>
public sealed class RunStateTests
{
    private static int counter = 5;
    private static bool failNextReset;

    private static void ResetCounter() => counter = 0;

    private static void FailOnce()
    {
        // Throws only when a test has armed it, and disarms itself before throwing, so engines
        // created later pass through it without an error.
        if (failNextReset)
        {
            failNextReset = false;
            throw new InvalidOperationException("broken reset");
        }
    }

    private sealed class Tally
    {
        public int Count;
    }

    [Fact]
    public void A_new_engine_runs_every_registered_reset_once_and_a_failing_one_is_logged_without_stopping_the_others()
    {
        ClassWideState.RegisterReset(FailOnce);
        ClassWideState.RegisterReset(ResetCounter);
        ClassWideState.RegisterReset(ResetCounter);
        // Set to a value other than 0, so the check inside the block can tell that the reset ran.
        counter = 5;
        failNextReset = true;
        var log = new DiagnosticLog();
        using (var first = new Engine(new EngineOptions { Log = log, Catalog = new SceneCatalog().Add("First", _ => { }) }))
        {
            Assert.Equal(0, counter);
            Assert.Contains(log.LinesSince(0), l => l.Level == LogLevel.Error && l.Message.Contains("broken reset", StringComparison.Ordinal));

            // Within the run nothing resets it again, scene loads included.
            counter = 7;
            first.SceneManager.Load("First");
            first.Step(1f / 60f);
            Assert.Equal("First", first.SceneManager.Active.Name);
            Assert.Equal(7, counter);
        }

        using var second = new Engine();
        // The value was left at 7, so creating another engine must have run the registered reset
        // again.
        Assert.Equal(0, counter);
    }

    [Fact]
    public void Locals_and_collider_numbers_belong_to_one_engine()
    {
        int firstId;
        using (var first = new Engine())
        {
            first.Local<Tally>().Count = 3;
            // The instance is made on the first request and handed out again after that, so the
            // count written above is kept.
            Assert.Same(first.Local<Tally>(), first.Local<Tally>());
            firstId = new SceneObject("a").AddBehaviour<BoxCollider>().Id;
            // Boxes and spheres draw from one number sequence, so the next collider of either kind
            // gets the next number.
            Assert.Equal(firstId + 1, new SceneObject("b").AddBehaviour<SphereCollider>().Id);
        }

        using var second = new Engine();
        Assert.Equal(0, second.Local<Tally>().Count);
        Assert.Equal(firstId, new SceneObject("a").AddBehaviour<BoxCollider>().Id);
    }
}
