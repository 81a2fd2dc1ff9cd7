/*
 * Checks the order and timing of behaviour callbacks, from creation through frames to destruction,
 * by stepping a small engine and comparing what was recorded. Recorder writes its callbacks into
 * one static list, and the class constructor empties that list, since xUnit makes a new instance
 * of the class for each test. The fixture has to exist before a test makes its objects, because
 * they join the engine it holds. Some tests clear the list again midway to drop the callbacks of
 * their own setup.
 */
using Ironwave.Engine;

namespace Ironwave.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so callbacks of several objects land in one list in the order they ran; Label
        /// tells them apart.
        /// </summary>
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Read when a callback runs, not when the behaviour is added. A behaviour added to an
        /// active object outside a construction wakes at once, so its first entries still carry
        /// "r".
        /// </summary>
        public string Label = "r";

        protected override void OnCreated() => Calls.Add(Label + ":created");

        protected override void OnActivated() => Calls.Add(Label + ":active");

        protected override void OnDeactivated() => Calls.Add(Label + ":inactive");

        protected override void OnStart() => Calls.Add(Label + ":start");

        protected override void OnFrame() => Calls.Add(Label + ":frame");

        protected override void OnFixedStep() => Calls.Add(Label + ":fixed");

        protected override void OnLateFrame() => Calls.Add(Label + ":late");

        protected override void OnGui() => Calls.Add(Label + ":gui");

        protected override void OnDestroyed() => Calls.Add(Label + ":destroyed");
    }

    private sealed class Spawner : Behaviour
    {
        public bool Spawned;

        protected override void OnFrame()
        {
            if (Spawned)
            {
                return;
            }

            // Set before the child is built, so later frames take the early return and a spawner
            // makes one child only.
            Spawned = true;
            // Holds back the child's wake until the block ends; by then Label is "late", so
            // OnCreated records the right name.
            using (Object.Engine.BeginConstruction())
            {
                var child = new SceneObject("late");
                child.AddBehaviour<Recorder>().Label = "late";
            }
        }
    }

    public LifecycleTests() => Recorder.Calls.Clear();

    [Fact]
    public void First_frame_runs_created_active_start_frame_late_gui_in_order()
    {
        using var f = new EngineFixture();
        using (f.Engine.BeginConstruction())
        {
            var obj = new SceneObject("a");
            obj.AddBehaviour<Recorder>().Label = "a";
        }

        // Fields set inside the construction are in place before any callback; the wake happens at its end.
        Assert.Equal(new[] { "a:created", "a:active" }, Recorder.Calls);
        // 0.01 s is shorter than the 0.02 s fixed step, so no "a:fixed" entry turns up in the
        // list.
        f.Frames(1, 0.01f);
        Assert.Equal(new[] { "a:created", "a:active", "a:start", "a:frame", "a:late", "a:gui" }, Recorder.Calls);
    }

    [Fact]
    public void Fixed_steps_run_before_start_and_frame_as_game_time_allows()
    {
        using var f = new EngineFixture();
        var obj = new SceneObject("a");
        obj.AddBehaviour<Recorder>().Label = "a";
        // Fixed steps are 0.02 s apart, so 0.05 s holds two of them and leaves 0.01 s over.
        f.Frames(1, 0.05f); // 2 fixed steps are due, but the behaviour has not started yet
        // The 0.01 s left over plus 0.05 s gives 0.06 s, enough for three steps, and the behaviour
        // was started in the frame before.
        f.Frames(1, 0.05f); // 2.5 → 2 more
        var fixedCount = Recorder.Calls.Count(c => c == "a:fixed");
        Assert.Equal(3, fixedCount); // 0.06, 0.08 and 0.10; the two steps of the first frame came before its start

        Assert.True(Recorder.Calls.IndexOf("a:start") < Recorder.Calls.IndexOf("a:fixed"));
    }

    [Fact]
    public void Inactive_objects_get_nothing_until_activated()
    {
        using var f = new EngineFixture();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        child.AddBehaviour<Recorder>().Label = "c";
        // An inactive parent holds back even OnCreated, not just the per-frame callbacks, although
        // the child itself was never switched off.
        f.Frames(3);
        Assert.Empty(Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);

        // The wake happens inside this call, before any frame runs; only OnStart waits for the
        // next frame.
        parent.SetActive(true);
        Assert.Equal(new[] { "c:created", "c:active" }, Recorder.Calls);
        f.Frames(1);
        Assert.Contains("c:start", Recorder.Calls);
        Assert.Contains("c:frame", Recorder.Calls);

        Recorder.Calls.Clear();
        // Deactivation is reported at once and one time; the two frames that follow add nothing.
        parent.SetActive(false);
        f.Frames(2);
        Assert.Equal(new[] { "c:inactive" }, Recorder.Calls);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_callbacks_and_starts_when_enabled()
    {
        using var f = new EngineFixture();
        var obj = new SceneObject("a");
        var r = obj.AddBehaviour<Recorder>();
        r.Enabled = false;
        // The behaviour woke when it was added, so those entries are dropped here to leave only
        // what happens while it is disabled.
        Recorder.Calls.Clear();
        r.Label = "a";
        f.Frames(2);
        Assert.Empty(Recorder.Calls);
        // OnCreated is not repeated, as it ran when the behaviour was added. OnStart never had its
        // turn while disabled, so it comes in the next frame.
        r.Enabled = true;
        f.Frames(1);
        Assert.Equal(new[] { "a:active", "a:start", "a:frame", "a:late", "a:gui" }, Recorder.Calls);
    }

    [Fact]
    public void Object_created_during_a_frame_starts_before_its_first_frame()
    {
        using var f = new EngineFixture();
        new SceneObject("spawner").AddBehaviour<Spawner>();
        // The child is made while OnFrame callbacks are running: it wakes at once but gets neither
        // start nor late nor gui callbacks until the next frame.
        f.Frames(1);
        Assert.Equal(new[] { "late:created", "late:active" }, Recorder.Calls);
        f.Frames(1);
        Assert.Equal(new[] { "late:created", "late:active", "late:start", "late:frame", "late:late", "late:gui" }, Recorder.Calls);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_and_after_delays_in_game_time()
    {
        using var f = new EngineFixture();
        var a = new SceneObject("a");
        a.AddBehaviour<Recorder>().Label = "a";
        var b = new SceneObject("b");
        f.Frames(1);

        // Only a request: until the frame ends the object is not destroyed and can still be found
        // by name.
        SceneObject.Destroy(a);
        Assert.False(a.IsDestroyed);
        Assert.NotNull(SceneObject.Find("a"));
        f.Frames(1);
        Assert.True(a.IsDestroyed);
        Assert.Null(SceneObject.Find("a"));
        // Removal deactivates first and destroys last, so these are the final two entries.
        Assert.Equal("a:destroyed", Recorder.Calls[^1]);
        Assert.Equal("a:inactive", Recorder.Calls[^2]);

        SceneObject.Destroy(b, 0.5f);
        f.Engine.Clock.TimeScale = 0f;
        // At time scale 0 the 60 frames add no game time, so the whole 0.5 s delay is still to run
        // afterwards.
        f.Frames(60);
        Assert.False(b.IsDestroyed);
        f.Engine.Clock.TimeScale = 1f;
        // With frames of about 1/60 s, 29 of them make 0.483 s, short of the delay; two more make
        // 0.517 s and pass it.
        f.Frames(29);
        Assert.False(b.IsDestroyed);
        f.Frames(2);
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_parent_removes_children_and_DestroyNow_is_immediate()
    {
        using var f = new EngineFixture();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        child.AddBehaviour<Recorder>().Label = "c";
        Recorder.Calls.Clear();
        // Needs no frame: the child goes with its parent inside this call, and is deactivated
        // before it is destroyed.
        SceneObject.DestroyNow(parent);
        Assert.True(child.IsDestroyed);
        Assert.Equal(new[] { "c:inactive", "c:destroyed" }, Recorder.Calls);
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Counted before the throw, so the count shows that the engine keeps calling a behaviour
        /// that failed in an earlier frame.
        /// </summary>
        public int Frames;

        protected override void OnFrame()
        {
            Frames++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_with_object_type_and_callback_and_the_frame_goes_on()
    {
        using var f = new EngineFixture();
        var t = new SceneObject("bad").AddBehaviour<Thrower>();
        // Made after the thrower, so its frame count shows that a failure does not cut the frame
        // short for other objects.
        new SceneObject("good").AddBehaviour<Recorder>().Label = "g";
        f.Frames(3);
        Assert.Equal(3, t.Frames);
        Assert.Equal(3, Recorder.Calls.Count(c => c == "g:frame"));
        Assert.True(f.Engine.Log.ContainsSince(0, "'bad' Thrower.OnFrame threw InvalidOperationException: boom"));
    }

    private sealed class Plain : Behaviour
    {
    }

    [Fact]
    public void Behaviours_taken_away_leave_the_others_in_order_and_a_list_read_before_unchanged()
    {
        using var f = new EngineFixture();
        var obj = new SceneObject("holder");
        var first = obj.AddBehaviour<Recorder>();
        var middle = obj.AddBehaviour<Plain>();
        var last = obj.AddBehaviour<Recorder>();
        f.Frames(1, 0.01f);
        // Kept to show that a list already handed out does not change when behaviours are removed
        // later, so a caller may go on walking it.
        var before = obj.Behaviours;

        f.Engine.Removals.DestroyBehaviourNow(middle);
        Assert.Equal([first, last], obj.Behaviours);
        Assert.Equal([first, middle, last], before);
        Assert.Null(obj.GetBehaviour<Plain>());
        Assert.Same(first, obj.GetBehaviour<Recorder>());

        f.Engine.Removals.DestroyBehaviourNow(first);
        // Removing the same behaviour a second time has no effect and does not throw.
        f.Engine.Removals.DestroyBehaviourNow(first);
        Assert.Equal([last], obj.Behaviours);
        // A new behaviour goes to the end, after the survivors, and does not take the freed first
        // place.
        var again = obj.AddBehaviour<Plain>();
        Assert.Equal([last, again], obj.Behaviours);
        f.Engine.Removals.DestroyBehaviourNow(last);
        f.Engine.Removals.DestroyBehaviourNow(again);
        Assert.Empty(obj.Behaviours);
    }
}
