/*
 * Checks scene loading: when the switch happens, what survives it, how asynchronous and unknown
 * loads report back, and when the heap is compacted. Build makes an engine with two small scenes,
 * Boot and Level, each holding one object with a Marker. A load is only a request, carried out at
 * the end of a frame, so tests step at least one frame before looking at the result.
 */
using Ironwave.Engine;
using Ironwave.Engine.Scenes;

namespace Ironwave.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static, so it outlives the scenes and the engine; a test that reads it has to set it to
        /// 0 first.
        /// </summary>
        public static int Destroyed;

        protected override void OnDestroyed() => Destroyed++;
    }

    /// <summary>
    /// The order of adding decides the build index: Boot is 0 and Level is 1.
    /// </summary>
    private static EngineFixture Build() => new(catalog => catalog
        .Add("Boot", _ => new SceneObject("boot-thing").AddBehaviour<Marker>())
        .Add("Level", _ => new SceneObject("level-thing").AddBehaviour<Marker>()));

    [Fact]
    public void The_busy_indicator_stays_until_the_scene_asked_for_has_come_up()
    {
        using var f = Build();
        Ironwave.Engine.Platform.Device.ShowBusyIndicator();
        SceneFlow.Load("Level");
        // Asking for the load does not hide the indicator; it goes away in the frame that brings
        // the scene up.
        Assert.True(f.Engine.Platform.BusyIndicatorShown);
        f.Frames(1);
        Assert.Equal("Level", SceneFlow.ActiveName);
        Assert.False(f.Engine.Platform.BusyIndicatorShown);
    }

    [Fact]
    public void Load_replaces_the_scene_at_end_of_frame_and_kept_objects_survive()
    {
        Marker.Destroyed = 0;
        using var f = Build();
        f.Engine.SceneManager.Load("Boot");
        f.Frames(1);
        Assert.Equal("Boot", SceneFlow.ActiveName);
        Assert.Equal(0, SceneFlow.ActiveBuildIndex);

        var kept = new SceneObject("holder");
        var keptChild = new SceneObject("holder-child", kept.Transform);
        // Keeping a child keeps its whole tree, since a child cannot outlive a root that is
        // removed.
        SceneObject.KeepAcrossLoads(keptChild); // keeps its root
        SceneFlow.Load(1);
        Assert.Equal("Boot", SceneFlow.ActiveName);
        f.Frames(1);
        Assert.Equal("Level", SceneFlow.ActiveName);
        Assert.Null(SceneObject.Find("boot-thing"));
        Assert.NotNull(SceneObject.Find("level-thing"));
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.True(kept.IsKeptAcrossLoads);
        // Only the Marker on boot-thing is destroyed; Level's own Marker is still alive.
        Assert.Equal(1, Marker.Destroyed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_load_compacts_the_heap_once_with_its_large_arrays_when_the_game_asks_for_it(bool compact, bool async)
    {
        using var f = Build();
        f.Engine.Platform.CompactAfterLoads = compact;
        SceneFlow.Load("Boot");
        f.Frames(1);
        if (async)
        {
            SceneFlow.LoadAsync("Level");
        }
        else
        {
            SceneFlow.Load("Level");
        }

        // An asynchronous load is given more frames, while a plain one is complete at the end of
        // the first.
        f.Frames(async ? 5 : 1);
        Assert.Equal("Level", SceneFlow.ActiveName);
        // Two loads, Boot and Level, each compact once when the option is on.
        Assert.Equal(compact ? 2 : 0, f.Engine.Platform.HeapCompactions);

        // The large-array compaction asked for was made, not left pending for whichever collection comes next.
        Assert.Equal(System.Runtime.GCLargeObjectHeapCompactionMode.Default, System.Runtime.GCSettings.LargeObjectHeapCompactionMode);
        // Later frames without a load must not compact again.
        f.Frames(30);
        Assert.Equal(compact ? 2 : 0, f.Engine.Platform.HeapCompactions);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Compacting_soon_makes_the_next_forced_collection_or_load_compact_once(bool compact, bool loadFirst)
    {
        using var f = Build();
        var platform = f.Engine.Platform;
        platform.CompactAfterLoads = compact;
        SceneFlow.Load("Boot");
        f.Frames(1);
        var before = platform.HeapCompactions;

        // Asked for from another thread, as the painting that lets its canvases go does.
        var asker = new Thread(platform.CompactSoon);
        asker.Start();
        // Waiting for the thread makes sure the request is in place before the load or collection
        // that should answer it.
        asker.Join();
        if (loadFirst)
        {
            SceneFlow.Load("Level");
            f.Frames(1);
        }

        // One request is good for one compaction: the load uses it up if it came first, otherwise
        // the first of these two calls does, and the second only collects.
        platform.CollectGarbage();
        platform.CollectGarbage();
        // With the option off the request leads to no compaction at all.
        Assert.Equal(compact ? before + 1 : before, platform.HeapCompactions);
        Assert.Equal(System.Runtime.GCLargeObjectHeapCompactionMode.Default, System.Runtime.GCSettings.LargeObjectHeapCompactionMode);
        // Counts just the two CollectGarbage calls; collections made by loads are not included.
        Assert.Equal(2, platform.ForcedCollections);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_ignored()
    {
        using var f = Build();
        SceneFlow.Load("Boot");
        f.Frames(1);
        SceneFlow.Load("Nowhere");
        // An unknown name still gives back an operation, marked as failed, so a caller can check
        // it without handling an exception.
        var loading = SceneFlow.LoadAsync("Nowhere");
        f.Frames(2);
        Assert.Equal("Boot", SceneFlow.ActiveName);
        Assert.True(loading.Failed);
        Assert.True(f.Engine.Log.ContainsSince(0, "unknown scene 'Nowhere'"));
    }

    [Fact]
    public void Asynchronous_load_held_back_for_100_frames_then_activated()
    {
        using var f = Build();
        SceneFlow.Load("Boot");
        f.Frames(1);
        var loading = SceneFlow.LoadAsync("Level");
        // Set before the next frame runs, so the load can get ready but not switch scenes.
        loading.AllowActivation = false;
        f.Frames(100);
        Assert.Equal("Boot", SceneFlow.ActiveName);
        Assert.False(loading.IsDone);
        // While held back, progress stops at 0.9; the last tenth is reached only with activation.
        Assert.Equal(0.9f, loading.Progress, 3);

        loading.AllowActivation = true;
        f.Frames(1);
        Assert.True(loading.IsDone);
        Assert.Equal(1f, loading.Progress);
        Assert.Equal("Level", SceneFlow.ActiveName);
    }

    [Fact]
    public void Time_since_scene_load_restarts_with_each_load()
    {
        using var f = Build();
        SceneFlow.Load("Boot");
        f.Frames(61);
        // The scene comes up at the end of the first frame, which leaves 60 frames, or about 1 s,
        // to count.
        Assert.Equal(1f, f.Engine.Clock.TimeSinceSceneLoad, 2);
        SceneFlow.Load("Level");
        f.Frames(1);
        Assert.True(f.Engine.Clock.TimeSinceSceneLoad < 0.001f);
    }
}
