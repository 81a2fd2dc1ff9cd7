/*
 * Checks that frames allocate no managed memory on the calling thread once the engine has warmed
 * up. Each test loads a scene, runs warm-up frames, then measures a longer run with
 * AllocatedDuring and expects exactly 0 bytes. One scene moves many objects; the other runs
 * routines and repeating calls while FeedAndStep supplies input. Further checks on counts and
 * failures make sure that the frames did real work, since an idle scene could pass too.
 */
using System.Collections;
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;

namespace Ironwave.Engine.Tests.Core;

/// <summary>
/// Guards the steady-state frame against allocation on the game thread. The main scene is the one the benchmark in
/// bench/Ironwave.Bench/EngineStep measures: 1 000 objects, each with a spinning and a drifting behaviour (the drifter
/// also on the fixed step). A second scene keeps routines and repeating calls busy while input arrives every frame.
/// </summary>
public class FrameAllocationTests
{
    private const int MoverCount = 1000;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 300;

    private sealed class Spinner : Behaviour
    {
        public float DegreesPerSecond = 90f;

        protected override void OnFrame() => Transform.Rotate(0f, DegreesPerSecond * GameTime.DeltaTime, 0f);
    }

    private sealed class Drifter : Behaviour
    {
        private Vector3 velocity = new(1f, 0f, 0.5f);

        protected override void OnFixedStep()
        {
            // Pulled back towards the origin like a loose spring.
            velocity -= Transform.Position * (0.5f * GameTime.FixedDeltaTime);
        }

        protected override void OnFrame()
        {
            var bob = MathF.Sin(GameTime.Time * 2f) * 0.01f;
            // World space keeps the drift independent of the turning that Spinner gives the same
            // transform.
            Transform.Translate(velocity * GameTime.DeltaTime + new Vector3(0f, bob, 0f), Space.World);
        }
    }

    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// One wait object is kept and yielded again in every cycle, since a new one each time
        /// would itself allocate.
        /// </summary>
        private readonly SecondsWait pause = Wait.Seconds(0.1f);

        public int Ticks { get; private set; }

        protected override void OnStart()
        {
            // The routines loop for ever, so their iterators are created once, during warm-up, and
            // none are made while measuring.
            StartRoutine(EveryFrame());
            StartRoutine(Cycle());
            InvokeRepeating(nameof(Tick), 0.05f, 0.05f);
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
            }
        }

        private IEnumerator Cycle()
        {
            while (true)
            {
                yield return pause;
                yield return Wait.FixedStep;
                yield return Wait.EndOfFrame;
                Ticks++;
            }
        }

        private void Tick() => Ticks++;
    }

    [Theory]
    [InlineData(1f / 60f)] // about one fixed step per frame
    [InlineData(1f / 144f)] // many frames without a fixed step
    [InlineData(0.05f)] // several fixed steps per frame
    public void Moving_objects_frames_allocate_nothing(float frameDelta)
    {
        using var f = new EngineFixture(c => c.Add("Movers", _ => PopulateMovers()));
        f.Engine.SceneManager.Load("Movers");
        f.Frames(WarmUpFrames, frameDelta); // load, start-up callbacks, first growth of internal lists, JIT

        var allocated = AllocatedDuring(() => f.Frames(MeasuredFrames, frameDelta));

        Assert.Equal(0, allocated);
        // A scene that failed to load would also allocate nothing, so the objects are counted.
        Assert.Equal(MoverCount, f.Engine.ObjectCount);
        Assert.Equal(0, f.Engine.FailureCount);
    }

    [Fact]
    public void Routines_repeating_calls_and_input_allocate_nothing()
    {
        using var f = new EngineFixture(c => c.Add("Timers", _ =>
        {
            for (var i = 0; i < 50; i++)
            {
                new SceneObject("ticker" + i).AddBehaviour<Ticker>();
            }
        }));
        f.Engine.SceneManager.Load("Timers");
        for (var i = 0; i < WarmUpFrames; i++)
        {
            FeedAndStep(f.Engine, i);
        }

        var ticker = SceneObject.Find("ticker0")!.GetBehaviour<Ticker>()!;
        var ticksBefore = ticker.Ticks;
        var allocated = AllocatedDuring(() =>
        {
            for (var i = 0; i < MeasuredFrames; i++)
            {
                // not used
                FeedAndStep(f.Engine, WarmUpFrames + i);
            }
        });

        Assert.Equal(0, allocated);
        // The measured 300 frames last 5 s: Tick alone gives about 100 and Cycle, waiting at least
        // 0.1 s a round, at most about 50, so passing 100 takes both.
        Assert.True(ticker.Ticks - ticksBefore > 100, "the routines and repeating calls ran");
        Assert.Equal(0, f.Engine.FailureCount);
    }

    /// <summary>
    /// Even frames press the key and pointer 1, odd frames release them, so the frame number has to
    /// run on from warm-up to measuring: warm-up ends on 119, a release, and measuring begins on
    /// 120, a press.
    /// </summary>
    private static void FeedAndStep(Engine engine, int frame)
    {
        var feed = engine.Feed;
        feed.MouseMoved(new Vector2(frame % 300, 200f), new Vector2(1f, 0f));
        if (frame % 2 == 0)
        {
            feed.KeyDown(Key.W);
            feed.PointerDown(1, new Vector2(100f, 100f));
        }
        else
        {
            feed.KeyUp(Key.W);
            feed.PointerMove(1, new Vector2(110f, 105f));
            feed.PointerUp(1, new Vector2(110f, 105f));
        }

        engine.Step(1f / 60f);
    }

    /// <summary>
    /// The counter covers the calling thread and does not fall when garbage is collected. The
    /// delegate and its closure are created before the first reading, so they are not counted.
    /// </summary>
    private static long AllocatedDuring(Action frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void PopulateMovers()
    {
        for (var i = 0; i < MoverCount; i++)
        {
            var obj = new SceneObject("mover" + i);
            // Integer division makes rows of 40: mover 85 stands at X = 5, Z = 2, and 1000 movers
            // fill 25 rows.
            obj.Transform.Position = new Vector3(i % 40, 0f, i / 40);
            // Speeds run from 30 to 36 degrees a second, so neighbours turn at different rates.
            obj.AddBehaviour<Spinner>().DegreesPerSecond = 30f + i % 7;
            obj.AddBehaviour<Drifter>();
        }
    }
}
