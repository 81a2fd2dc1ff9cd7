/*
 * Times ray casts and fixed steps by hand and prints the results to the console. Run first builds
 * the level and sends the same rays through the library's tree and through the facade, then steps
 * that level, and last builds the crowd in a fresh engine and steps it. Best times the ray loops
 * by their fastest run, and TimeSteps times steps by their mean, because each step changes the
 * world and cannot be repeated exactly.
 */
using System.Diagnostics;
using System.Globalization;
using Ironwave.Engine.Physics;
using Jitter2.LinearMath;

namespace Ironwave.Bench.Physics;

/// <summary>Quick figures for the physics benchmarks, without the full harness: <c>--physics-figures</c>.</summary>
internal static class PhysicsFigures
{
    public static void Run()
    {
        // The invariant culture keeps the decimal point the same on every machine, so that figures
        // from different runs can be compared.
        var c = CultureInfo.InvariantCulture;
        using (var engine = PhysicsBenchScenes.NewEngine())
        {
            PhysicsBenchScenes.BuildLevel(engine);
            var world = engine.Physics;
            var (origins, directions) = PhysicsBenchScenes.MakeRays(world);
            // The rays are converted before any timing, so the library's loop does not pay for the
            // change of vector type.
            var jo = origins.Select(v => new JVector(v.X, v.Y, v.Z)).ToArray();
            var jd = directions.Select(v => new JVector(v.X, v.Y, v.Z)).ToArray();

            // Hits are counted in separate calls, because Best drops what its loop returns. If the
            // two counts differ, the two casts did not do the same work and their times cannot be
            // compared.
            var libraryHits = RayCasts.Library(world, jo, jd);
            var facadeHits = RayCasts.Facade(world, origins, directions, Layers.All);
            var library = Best(() => RayCasts.Library(world, jo, jd), out var libraryBytes);
            var facade = Best(() => RayCasts.Facade(world, origins, directions, Layers.All), out var facadeBytes);
            var masked = Best(() => RayCasts.Facade(world, origins, directions, Layers.Mask(9)), out var maskedBytes);
            // A proxy that has no collider fails the pattern and is filtered out, just like a
            // collider on another layer.
            Jitter2.Collision.DynamicTree.RayCastFilterPre onlyNine = p => ColliderProxy.Of(p) is { } col && col.Object.Layer == 9;
            // The same question as the masked facade ray, but asked of the tree directly with the
            // filter passed in, which shows how much of the masked time the filtering itself
            // takes.
            var libraryMasked = Best(() =>
            {
                var hits = 0;
                for (var i = 0; i < jo.Length; i++)
                {
                    if (world.Tree.RayCast(jo[i], jd[i], PhysicsBenchScenes.RayLength, onlyNine, null, out _, out _, out _))
                    {
                        hits++;
                    }
                }

                return hits;
            }, out _);
            // Best gives seconds for the whole loop, so 0.002 s over 10 000 rays prints as 200.0
            // ns.
            Console.WriteLine(string.Format(c, "  EXPERIMENT library with a layer-9 pre-filter: {0,8:0.0} ns", libraryMasked * 1e9 / PhysicsBenchScenes.Rays));
            var perLibrary = library * 1e9 / PhysicsBenchScenes.Rays;
            var perFacade = facade * 1e9 / PhysicsBenchScenes.Rays;
            Console.WriteLine(string.Format(c, "Level: {0} static boxes, {1} moving bodies; {2} rays of {3} units",
                PhysicsBenchScenes.LevelBoxes, PhysicsBenchScenes.MovingBodies, PhysicsBenchScenes.Rays, PhysicsBenchScenes.RayLength));
            Console.WriteLine(string.Format(c, "  library tree ray cast: {0,8:0.0} ns per cast, {1} hits, {2} bytes per 10 000 casts",
                perLibrary, libraryHits, libraryBytes));
            // The last figure is the facade's extra cost over the library: 110 ns against 100 ns
            // prints +10.0 %.
            Console.WriteLine(string.Format(c, "  facade ray:            {0,8:0.0} ns per cast, {1} hits, {2} bytes per 10 000 casts ({3:+0.0;-0.0} %)",
                perFacade, facadeHits, facadeBytes, (perFacade / perLibrary - 1) * 100));
            Console.WriteLine(string.Format(c, "  facade ray, mask 9:    {0,8:0.0} ns per cast, {1} bytes per 10 000 casts",
                masked * 1e9 / PhysicsBenchScenes.Rays, maskedBytes));
            // This comes after the ray casts because stepping moves the bodies, and the rays were
            // chosen to start clear of colliders where the bodies stood before.
            var levelStep = TimeSteps(() => engine.Physics.FixedStep(0.02f), 200, out var levelBytes);
            Console.WriteLine(string.Format(c, "  one fixed step of this level: {0:0.000} ms, {1} bytes", levelStep * 1e3, levelBytes));
        }

        using (var engine = PhysicsBenchScenes.NewEngine())
        {
            var capsules = PhysicsBenchScenes.BuildCrowd(engine);
            // The lambda captures this counter and raises it during the warm-up too, so the timed
            // steps are numbers 300 to 799.
            var step = 0;
            var seconds = TimeSteps(() =>
            {
                PhysicsBenchScenes.Walk(capsules, step++);
                engine.Physics.FixedStep(0.02f);
            }, 500, out var bytes);
            Console.WriteLine(string.Format(c, "Crowd: {0} capsules + {1} ragdolls of 12 bodies ({2} bodies), all awake",
                PhysicsBenchScenes.Capsules, PhysicsBenchScenes.Ragdolls, engine.Physics.BodyCount));
            Console.WriteLine(string.Format(c, "  one fixed step (0.02 s as {0} steps of {1:0.0000} s, single-threaded): {2:0.000} ms, {3} bytes",
                engine.Physics.WorldStepsPerFixedStep, engine.Physics.WorldStepDuration, seconds * 1e3, bytes));
        }
    }

    /// <summary>The fastest of several runs of the loop, in seconds, and the bytes one run allocated.</summary>
    private static double Best(Func<int> run, out long bytes)
    {
        // The minimum is kept because interruptions can only lengthen a run, and the early runs
        // also carry JIT compilation. The bytes are those of the last run, when one-time
        // allocations are past.
        var best = double.MaxValue;
        bytes = 0;
        for (var i = 0; i < 12; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            run();
            var elapsed = Stopwatch.GetElapsedTime(start);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            best = Math.Min(best, elapsed.TotalSeconds);
        }

        return best;
    }

    /// <summary>The mean time of one step over <paramref name="count"/> steps after a warm-up, and the bytes allocated per step.</summary>
    private static double TimeSteps(Action step, int count, out long bytesPerStep)
    {
        // These steps are not timed; they let the code be compiled and the physics buffers grow
        // before measuring.
        for (var i = 0; i < 300; i++)
        {
            step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < count; i++)
        {
            step();
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        // Only this thread's allocations are counted, and the division drops the remainder: 199
        // bytes over 200 steps gives 0.
        bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / count;
        return elapsed.TotalSeconds / count;
    }
}
