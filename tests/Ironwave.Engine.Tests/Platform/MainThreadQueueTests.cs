/*
 * Checks the queue that carries work from other threads to the thread that steps the engine. Post
 * only stores an action, and the next frame runs what was waiting, in order. RunOrPost runs its
 * action at once when called on the main thread.
 */
using Ironwave.Engine.Platform;

namespace Ironwave.Engine.Tests.Platform;

public class MainThreadQueueTests
{
    [Fact]
    public void Work_posted_from_other_threads_runs_in_order_on_the_stepping_thread_at_the_next_frame()
    {
        using var f = new EngineFixture();
        var queue = f.Engine.MainThread;
        var ran = new List<(int Value, int Thread)>();
        var workers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            Assert.False(queue.IsMainThread);
            for (var i = 0; i < 50; i++)
            {
                // Packs worker and sequence into one number: worker 2, item 7 becomes 2007, split
                // again below by / and % 1000.
                var value = w * 1000 + i;
                queue.Post(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        })).ToList();
        workers.ForEach(t => t.Start());
        // Joining first guarantees that all 4 x 50 items are queued before they are counted.
        workers.ForEach(t => t.Join());

        Assert.True(queue.IsMainThread);
        Assert.Equal(200, queue.Pending);
        Assert.Empty(ran);
        f.Frames(1);
        Assert.Equal(200, ran.Count);
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        for (var w = 0; w < 4; w++)
        {
            // Order is checked per worker, because how the four threads interleave is up to the
            // scheduler.
            var mine = ran.Where(r => r.Value / 1000 == w).Select(r => r.Value % 1000).ToList();
            Assert.Equal(Enumerable.Range(0, 50), mine);
        }
    }

    [Fact]
    public void Work_posted_while_the_queue_runs_waits_a_frame_and_a_failure_stops_nothing_else()
    {
        using var f = new EngineFixture();
        var queue = f.Engine.MainThread;
        var ran = new List<string>();
        // Posted first, so "first" can run only if the queue carries on after an exception.
        queue.Post(() => throw new InvalidOperationException("broken result"));
        queue.Post(() =>
        {
            ran.Add("first");
            queue.Post(() => ran.Add("posted while running"));
        });
        queue.RunOrPost(() => ran.Add("main thread runs at once"));

        f.Frames(1);
        Assert.Equal(["main thread runs at once", "first"], ran);
        Assert.True(f.Engine.Log.ContainsSince(0, "broken result"));
        f.Frames(1);
        Assert.Equal("posted while running", ran[^1]);
    }

    [Fact]
    public void An_empty_queue_costs_nothing_per_frame()
    {
        using var f = new EngineFixture();
        var queue = f.Engine.MainThread;
        queue.Post(() => { });
        // Drains the one item and gets first-call costs out of the way before the byte count is
        // read.
        queue.Frame(0f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++)
        {
            queue.Frame(0f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
