/*
 * Checks when routines and delayed calls resume as frames, fixed steps, game time and real time
 * pass. Waiter's routines each wait in one way and then add to Events, so the list shows which
 * waits have ended and in what order. Routines are started by method name or from an enumerator,
 * and run to their first wait inside the starting call. Default frames last about 1/60 s, which is
 * what the frame counts below rest on.
 */
using System.Collections;
using Ironwave.Engine;
using Ironwave.Engine.Routines;

namespace Ironwave.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Events = new();

        public IEnumerator GameWait()
        {
            yield return Wait.Seconds(0.5f);
            Events.Add("game");
        }

        public IEnumerator ZeroWait()
        {
            yield return Wait.Seconds(0f);
            Events.Add("zero");
        }

        public IEnumerator RealWait()
        {
            yield return Wait.RealSeconds(0.5f);
            Events.Add("real");
        }

        public IEnumerator NextFrameWait()
        {
            yield return null;
            Events.Add("next");
        }

        public IEnumerator Outer()
        {
            Events.Add("outer-begin");
            // The nested routine is started first, and yielding its handle makes this one wait
            // until that routine has finished.
            yield return StartRoutine(Inner());
            Events.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            yield return null;
            yield return null;
            Events.Add("inner-done");
        }

        public IEnumerator Counter(int limit)
        {
            for (var i = 0; i < limit; i++)
            {
                // Adds its entry before waiting, so the first tick appears as soon as the routine
                // starts.
                Events.Add("tick" + i);
                yield return null;
            }
        }

        public IEnumerator EndOfFrame()
        {
            yield return Wait.EndOfFrame;
            Events.Add("eof");
        }

        public IEnumerator FixedWait()
        {
            yield return Wait.FixedStep;
            Events.Add("fixed");
        }

        public void Ping() => Events.Add("ping");
    }

    [Fact]
    public void At_time_scale_zero_game_waits_stop_while_zero_real_and_next_frame_waits_go_on()
    {
        using var f = new EngineFixture();
        var w = new SceneObject("w").AddBehaviour<Waiter>();
        f.Engine.Clock.TimeScale = 0f;
        w.StartRoutine("GameWait");
        w.StartRoutine("ZeroWait");
        w.StartRoutine("RealWait");
        w.StartRoutine("NextFrameWait");
        f.Frames(1);
        // A zero-second wait ends even while game time stands still; the half-second game wait
        // does not.
        Assert.Equal(new[] { "zero", "next" }, w.Events);
        // 60 frames are about 1 s of real time, beyond the 0.5 s real wait, while game time has
        // not moved.
        f.Frames(60);
        Assert.Equal(new[] { "zero", "next", "real" }, w.Events);

        f.Engine.Clock.TimeScale = 1f;
        // 31 frames make about 0.517 s of game time, just past the 0.5 s wait, which still had its
        // full length to run.
        f.Frames(31);
        Assert.Equal("game", w.Events[^1]);
    }

    [Fact]
    public void Routine_runs_at_once_to_its_first_wait_and_nested_routines_are_awaited()
    {
        using var f = new EngineFixture();
        var w = new SceneObject("w").AddBehaviour<Waiter>();
        w.StartRoutine("Outer");
        Assert.Equal(new[] { "outer-begin" }, w.Events);
        // The first frame takes Inner to its second yield; the second frame finishes it, and Outer
        // goes on in that same frame.
        f.Frames(2);
        Assert.Equal(new[] { "outer-begin", "inner-done", "outer-end" }, w.Events);
    }

    [Fact]
    public void Stop_by_name_and_by_handle_and_routines_end_with_their_object()
    {
        using var f = new EngineFixture();
        var obj = new SceneObject("w");
        var w = obj.AddBehaviour<Waiter>();
        w.StartRoutine("Counter", 100);
        var handle = w.StartRoutine(w.NextFrameWait());
        // Stopped before any frame has run, so "next" never appears, and a stopped routine counts
        // as finished.
        w.StopRoutine(handle);
        f.Frames(2);
        // Stops the routine that was started under this name, after tick0 at the start and one
        // tick in each of two frames.
        w.StopRoutine("Counter");
        f.Frames(3);
        Assert.Equal(new[] { "tick0", "tick1", "tick2" }, w.Events);
        Assert.True(handle.IsFinished);

        w.Events.Clear();
        w.StartRoutine("Counter", 100);
        // Deactivating the object ends its routines for good; activating it again does not resume
        // them, so only tick0 remains.
        obj.SetActive(false);
        obj.SetActive(true);
        f.Frames(3);
        Assert.Equal(new[] { "tick0" }, w.Events);

        w.Events.Clear();
        w.StartRoutine("Counter", 100);
        SceneObject.Destroy(obj);
        f.Frames(3);
        // The removal happens at the end of the frame, so the routine has that one last frame.
        Assert.Equal(new[] { "tick0", "tick1" }, w.Events);
    }

    [Fact]
    public void End_of_frame_and_fixed_step_waits()
    {
        using var f = new EngineFixture();
        var w = new SceneObject("w").AddBehaviour<Waiter>();
        w.StartRoutine("EndOfFrame");
        w.StartRoutine("FixedWait");
        Assert.Empty(w.Events);
        f.Frames(1, 0.01f); // no fixed step is due yet
        Assert.Equal(new[] { "eof" }, w.Events);
        // The two frames add up to 0.02 s, so the first fixed step is now due and FixedWait
        // resumes.
        f.Frames(1, 0.01f);
        Assert.Equal(new[] { "eof", "fixed" }, w.Events);
    }

    [Fact]
    public void Delayed_calls_by_name_count_game_time_and_can_repeat_and_be_cancelled()
    {
        using var f = new EngineFixture();
        var w = new SceneObject("w").AddBehaviour<Waiter>();
        w.Invoke("Ping", 0.1f);
        Assert.True(w.IsInvoking("Ping"));
        // Five frames make about 0.083 s, short of 0.1 s; two more make 0.117 s.
        f.Frames(5);
        Assert.Empty(w.Events);
        f.Frames(2);
        Assert.Equal(new[] { "ping" }, w.Events);
        Assert.False(w.IsInvoking("Ping"));

        w.Events.Clear();
        w.InvokeRepeating("Ping", 0f, 0.5f);
        // 61 frames cover about 1.017 s, so the calls due at 0, 0.5 and 1.0 s have been made:
        // three in all.
        f.Frames(61);
        Assert.Equal(3, w.Events.Count);
        w.CancelInvoke("Ping");
        f.Frames(60);
        Assert.Equal(3, w.Events.Count);

        w.Events.Clear();
        w.Invoke("Ping", 0.1f);
        f.Engine.Clock.TimeScale = 0f;
        // Half a second of real time passes, but a delayed call counts game time, which stands
        // still.
        f.Frames(30);
        Assert.Empty(w.Events);
    }
}
