/*
 * Checks how a scene is built ahead of its activation, both on a background thread and within a
 * frame. Build registers a "Map" whose ticker counts frames and a "Mission" whose builder records
 * what it can see, then waits at a gate. The tests step frames until the builder has reported, and
 * compare the running scene with the one being built. Woken counts objects that have come to life,
 * so it stays at 0 until the mission is activated.
 */
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Scenes;

namespace Ironwave.Engine.Tests.Core;

public sealed class BackgroundLoadTests
{
    private sealed class Woken : Behaviour
    {
        /// <summary>
        /// Shared by all tests here, so each one resets it before loading anything.
        /// </summary>
        public static int Count;

        protected override void OnCreated() => Count++;
    }

    private sealed class Ticker : Behaviour
    {
        public int Frames;

        protected override void OnFrame() => Frames++;
    }

    /// <summary>"Map" ticks; "Mission" is built on its own thread, held at <paramref name="gate"/> after its first object.</summary>
    private static EngineFixture Build(ManualResetEventSlim gate, List<string> seenByBuilder) => new(catalog => catalog
        .Add("Map", _ => new SceneObject("map-thing").AddBehaviour<Ticker>())
        .Add("Mission", _ =>
        {
            // One object is made before the gate and one after it, so a test can catch the scene
            // half built, and a finished mission wakes two.
            new SceneObject("mission-first").AddBehaviour<Woken>();
            seenByBuilder.Add(SceneFlow.ActiveName);
            // The lookups run in the builder's own context: it should find its own objects and not
            // those of the scene still running.
            seenByBuilder.Add(SceneObject.Find("map-thing") == null ? "map hidden" : "map seen");
            seenByBuilder.Add(SceneObject.Find("mission-first") != null ? "own seen" : "own hidden");
            RenderSettings.Active.FogEnabled = true;
            // The timeout keeps a failed test from leaving the builder waiting for ever.
            gate.Wait(TimeSpan.FromSeconds(10));
            new SceneObject("mission-last").AddBehaviour<Woken>();
        }));

    [Fact]
    public void A_scene_built_in_the_background_stays_out_of_sight_and_asleep_while_the_old_one_runs_then_takes_over()
    {
        Woken.Count = 0;
        using var gate = new ManualResetEventSlim(false);
        var seen = new List<string>();
        using var f = Build(gate, seen);
        f.Engine.SceneManager.BuildsInBackground = true;
        SceneFlow.Load("Map");
        f.Frames(1);
        var ticker = SceneObject.FindFirst<Ticker>()!;

        var loading = SceneFlow.LoadAsync("Mission");
        // Both waiting loops share this deadline, so a build that hangs fails the test instead of
        // blocking it.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Three entries mean that the builder has made its first object and finished its lookups.
        while (seen.Count < 3 && DateTime.UtcNow < deadline)
        {
            f.Frames(1);
        }

        // The builder is held mid-way: the map goes on, its frames are not held up, the mission's objects are nowhere.
        var before = ticker.Frames;
        f.Frames(20);
        // One tick for each of the 20 frames shows that no frame was skipped while the builder
        // waited.
        Assert.Equal(before + 20, ticker.Frames);
        Assert.Equal(["Mission", "map hidden", "own seen"], seen);
        Assert.Equal("Map", SceneFlow.ActiveName);
        Assert.Null(SceneObject.Find("mission-first"));
        Assert.Equal(0, Woken.Count);
        // The builder's fog setting belongs to the scene under construction and reaches the
        // engine's settings on activation.
        Assert.False(f.Engine.RenderSettings.FogEnabled);
        Assert.Equal("Mission", f.Engine.SceneManager.LoadingInBackground);
        Assert.False(loading.IsDone);

        gate.Set();
        while (!loading.IsDone && DateTime.UtcNow < deadline)
        {
            f.Frames(1);
        }

        Assert.True(loading.IsDone);
        Assert.Equal("Mission", SceneFlow.ActiveName);
        Assert.NotNull(SceneObject.Find("mission-first"));
        Assert.NotNull(SceneObject.Find("mission-last"));
        Assert.Null(SceneObject.Find("map-thing"));
        Assert.Equal(2, Woken.Count);
        Assert.True(f.Engine.RenderSettings.FogEnabled);
    }

    [Fact]
    public void A_prebuild_is_taken_over_by_its_load_and_dropped_by_any_other()
    {
        Woken.Count = 0;
        // The gate starts open, so this build runs through without a stop.
        using var gate = new ManualResetEventSlim(true);
        var seen = new List<string>();
        using var f = Build(gate, seen);
        f.Engine.SceneManager.BuildsInBackground = true;
        SceneFlow.Load("Map");
        f.Frames(1);

        SceneFlow.Prebuild("Mission");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (seen.Count < 3 && DateTime.UtcNow < deadline)
        {
            f.Frames(1);
        }

        var loading = SceneFlow.LoadAsync("Mission");
        while (!loading.IsDone && DateTime.UtcNow < deadline)
        {
            f.Frames(1);
        }

        // Each run of the builder adds three entries, so a second build for the load would have
        // made six.
        Assert.Equal(3, seen.Count);
        Assert.Equal("Mission", SceneFlow.ActiveName);
        Assert.Equal(2, Woken.Count);

        SceneFlow.Load("Map");
        f.Frames(1);
        // This time a load of another scene follows, so the prebuilt mission has to be discarded
        // and logged.
        SceneFlow.Prebuild("Mission");
        SceneFlow.Load("Map");
        f.Frames(1);
        Assert.True(f.Engine.Log.ContainsSince(0, "background build of 'Mission' dropped"));
        Assert.Null(f.Engine.SceneManager.LoadingInBackground);
    }

    [Fact]
    public void Headless_the_load_builds_at_once_in_its_first_frame_and_activates_when_allowed()
    {
        Woken.Count = 0;
        // The builder runs inside the frame here, so a closed gate would stall that frame until
        // its timeout.
        using var gate = new ManualResetEventSlim(true);
        var seen = new List<string>();
        using var f = Build(gate, seen);
        SceneFlow.Load("Map");
        f.Frames(1);
        SceneFlow.Prebuild("Mission");
        // Without background building, Prebuild does not run the builder; the work waits for the
        // load.
        Assert.Empty(seen);

        var loading = SceneFlow.LoadAsync("Mission");
        // Set before the first frame, so the scene is built but its objects stay asleep until
        // activation is allowed.
        loading.AllowActivation = false;
        f.Frames(1);
        Assert.Equal(3, seen.Count);
        Assert.Equal(0, Woken.Count);
        f.Frames(10);
        Assert.Equal("Map", SceneFlow.ActiveName);
        loading.AllowActivation = true;
        f.Frames(1);
        Assert.Equal("Mission", SceneFlow.ActiveName);
        Assert.Equal(2, Woken.Count);
    }
}
