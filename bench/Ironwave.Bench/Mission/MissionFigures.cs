using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Mission;

namespace Ironwave.Bench.Mission;

/// <summary>
/// The headless simulation speed of a whole mission: <c>--mission-figures [MAP ...]</c> (the first map when none is
/// named; "all" for the four). Level 20 of the map (27 kills against its second pack: on the first map a wave of 14,
/// then 13) is played from the scene's load to its win
/// screen by a player no shot can kill, who downs the soldier nearest to him with a shot from where he stands, at two
/// paces: a brisk one and a player's. Figures: frames per second over the whole mission, the frame-time median, 99th percentile and slowest,
/// how much of it the physics world takes, bytes allocated per frame (with waves and deaths, and in the quiet stretch
/// of a wave with nobody dying), and what the forced memory collection of every 30th frame costs.
/// </summary>
internal static class MissionFigures
{
    public const int Level = 20;

    /// <summary>Frames between two kills at a brisk pace: a shot every half second.</summary>
    public const int BriskPace = 30;

    /// <summary>Frames between two kills at the pace of a player working through the streets: a shot every 2 seconds.</summary>
    public const int PlayerPace = 120;

    /// <summary>Frames of the quiet stretch: the first wave patrolling and fighting with nobody dying.</summary>
    public const int QuietFrames = 600;

    private const float FrameStep = 1f / 60f;

    private const int Runs = 3;

    /// <summary>The maps named on the command line after the option: gameplay scene names, or "all".</summary>
    public static IReadOnlyList<string> Maps(string[] args)
    {
        var maps = new List<string>();
        for (var i = Array.IndexOf(args, "--mission-figures") + 1; i < args.Length && !args[i].StartsWith("--", StringComparison.Ordinal); i++)
        {
            if (args[i] == "all")
            {
                maps.AddRange([SceneNames.GamePlay1, SceneNames.GamePlayItaly, SceneNames.GamePlay2, SceneNames.GamePlaySnow]);
            }
            else if (GameMaps.ForGameplayScene(args[i]) != null)
            {
                maps.Add(args[i]);
            }
            else
            {
                throw new ArgumentException($"'{args[i]}' is not a map's gameplay scene");
            }
        }

        return maps.Count > 0 ? maps : [SceneNames.GamePlay1];
    }

    public static void Run(IReadOnlyList<string> maps)
    {
        foreach (var map in maps)
        {
            Report(map, BriskPace, "a brisk pace: a kill every half second, so up to 27 bodies lie in the streets at once");
            Report(map, PlayerPace, "a player's pace: a kill every 2 seconds, each body removed 15 seconds after it fell");
            var quiet = Quiet(map);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "Quiet stretch of {0} ({1} frames of the first wave patrolling and fighting, nobody dying): {2:0.0} bytes per frame, {3:0} frames per second",
                map, QuietFrames, quiet.BytesPerFrame, quiet.FramesPerSecond));
        }
    }

    /// <summary>
    /// <c>--mission-loop N [player]</c>: the brisk (or a player's) pace played N times over, the collections counted but
    /// not made, with nothing printed but the frames per second, by the clock and by the game thread's processor time
    /// (which leaves out the waits for a core on a busy machine): a steady load to profile the mission's own work under.
    /// </summary>
    public static void Loop(string[] args)
    {
        var at = Array.IndexOf(args, "--mission-loop");
        var runs = at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var n) ? n : 10;
        var pace = args.Contains("player") ? PlayerPace : BriskPace;
        for (var i = 0; i < runs; i++)
        {
            var run = Play(SceneNames.GamePlay1, pace, false);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0:0} frames per second, {1:0} by processor time",
                run.Frames / run.Seconds, run.Frames / run.ThreadSeconds));
        }
    }

    private static void Report(string map, int framesPerKill, string pace)
    {
        var c = CultureInfo.InvariantCulture;
        _ = Play(map, framesPerKill, true);
        var best = Play(map, framesPerKill, true);
        var bestWithout = Play(map, framesPerKill, false);
        for (var i = 1; i < Runs; i++)
        {
            var run = Play(map, framesPerKill, true);
            if (run.Seconds < best.Seconds)
            {
                best = run;
            }

            var without = Play(map, framesPerKill, false);
            if (without.Seconds < bestWithout.Seconds)
            {
                bestWithout = without;
            }
        }

        Console.WriteLine(string.Format(c, "Mission: level {0} of {1}, {2} kills in {3} waves at {4}; {5} frames of 1/60 s to the win screen (best of {6})",
            Level, map, best.Kills, best.Waves, pace, best.Frames, Runs));
        Console.WriteLine(string.Format(c, "  {0:0} frames per second ({1:0.000} ms a frame on average; median {2:0.000} ms, 99th percentile {3:0.000} ms, slowest {4:0.00} ms)",
            best.Frames / best.Seconds, best.Seconds * 1e3 / best.Frames, best.Median * 1e3, best.P99 * 1e3, best.Slowest * 1e3));
        Console.WriteLine(string.Format(c, "  without the forced collections: {0:0} frames per second; the physics world: about {1:0} % of the time ({2:0.000} ms a frame, narrow phase {3:0.000} ms, solver {4:0.000} ms)",
            best.Frames / (best.Seconds - best.CollectionSeconds), best.PhysicsSeconds / best.Seconds * 100, best.PhysicsSeconds * 1e3 / best.Frames,
            best.NarrowPhaseSeconds * 1e3 / best.Frames, best.SolveSeconds * 1e3 / best.Frames));
        Console.WriteLine(string.Format(c, "  {0:0.0} bytes allocated per frame ({1} bytes in all, waves, deaths and ragdolls included); median frame {2} bytes, {3:0.0} % of frames allocate nothing",
            (double)best.Bytes / best.Frames, best.Bytes, best.MedianBytes, best.ZeroAllocationShare * 100));
        Console.WriteLine(string.Format(c,
            "  forced collections: {0}, {1:0.000} ms each beyond an ordinary frame ({2:0.0} % of the mission's time); frames with one {3:0.000} ms, without {4:0.000} ms (medians); the call itself {5:0.000} ms (median)",
            best.Collections, best.CollectionSeconds * 1e3 / Math.Max(1, best.Collections), best.CollectionSeconds / best.Seconds * 100,
            best.MedianWithCollection * 1e3, best.Median * 1e3, best.CallMedian * 1e3));
        var extra = best.Seconds - bestWithout.Seconds;
        Console.WriteLine(string.Format(c,
            "  the same mission with the collections counted but not made: {0:0} frames per second; so each collection costs {1:0.000} ms in all ({2:0.0} % of the mission's time)",
            bestWithout.Frames / bestWithout.Seconds, extra * 1e3 / Math.Max(1, best.Collections), extra / best.Seconds * 100));
    }

    private sealed record Result(int Frames, double Seconds, double Median, double P99, double MedianWithCollection, double Slowest, long Bytes,
        long MedianBytes, double ZeroAllocationShare, int Kills, int Waves, int Collections, double CollectionSeconds, double PhysicsSeconds,
        double NarrowPhaseSeconds, double SolveSeconds, double CallMedian, double ThreadSeconds);

    private sealed record QuietResult(double BytesPerFrame, double FramesPerSecond);

    private sealed class Mission(Engine.Engine engine) : IDisposable
    {
        public Engine.Engine Engine { get; } = engine;

        public FPSPlayer Player { get; } = SceneObject.FindFirst<FPSPlayer>() ?? throw new InvalidOperationException("no player in the mission");

        public GUI_Controller Hud { get; } = SceneObject.FindFirst<GUI_Controller>() ?? throw new InvalidOperationException("no HUD in the mission");

        public GameController Controller { get; } = SceneObject.FindFirst<GameController>() ?? throw new InvalidOperationException("no mission controller");

        public static Mission Open(string map)
        {
            var engine = new Engine.Engine(new EngineOptions { Catalog = BuildList.Create(), Headless = true, Seed = 7 });
            // Blocking forced collections and a heap compacted by the load, as the game has them headless (see GameSession).
            engine.Platform.CompactAfterLoads = true;
            engine.Prefs.SetInt(GameMaps.ForGameplayScene(map)!.CurrentLevel.Name, Level);
            engine.SceneManager.Load(map);
            engine.Step(FrameStep);
            engine.Step(FrameStep);
            var mission = new Mission(engine);
            mission.Player.hitPoints = 1e9f;
            mission.Player.painFadeObj = null;
            return mission;
        }

        public void Dispose() => Engine.Dispose();
    }

    private static Result Play(string map, int framesPerKill, bool collect)
    {
        using var mission = Mission.Open(map);
        var engine = mission.Engine;
        engine.Platform.SkipCollectionsForMeasuring = !collect;
        var calls = new List<double>(256);
        var hud = mission.Hud;
        var controller = mission.Controller;
        var platform = engine.Platform;
        var physics = engine.Physics;
        var timings = physics.JitterWorld.DebugTimings;

        var times = new List<double>(4096);
        var collectionTimes = new List<double>(256);
        var frameBytes = new List<long>(4096);
        var waves = 1;
        var generated = controller.enemiesGenerated;
        var collectionsBefore = platform.ForcedCollections;
        var lastStep = physics.StepCount;
        double physicsMs = 0, narrowMs = 0, solveMs = 0, collectionSeconds = 0;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        var threadStart = Ironwave.Desktop.Host.ProcessorTime.Thread();
        var frames = 0;
        while (!hud.Ended && frames < 40000)
        {
            if (frames % framesPerKill == framesPerKill - 1)
            {
                ShootNearest(mission.Player.Transform.Position);
            }

            var collections = platform.ForcedCollections;
            var bytes0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            engine.Step(FrameStep);
            var seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            frameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes0);
            if (platform.ForcedCollections != collections)
            {
                collectionTimes.Add(seconds);
                calls.Add(platform.LastCollectionSeconds);
            }
            else
            {
                times.Add(seconds);
            }

            if (physics.StepCount != lastStep)
            {
                // The library keeps the timings of its last step only: each fixed step runs the same number of equal steps.
                lastStep = physics.StepCount;
                var steps = physics.WorldStepsPerFixedStep;
                for (var k = 0; k < timings.Length; k++)
                {
                    physicsMs += timings[k] * steps;
                }

                narrowMs += timings[(int)Jitter2.World.Timings.NarrowPhase] * steps;
                solveMs += timings[(int)Jitter2.World.Timings.Solve] * steps;
            }

            frames++;
            if (controller.enemiesGenerated != generated)
            {
                generated = controller.enemiesGenerated;
                waves++;
            }
        }

        var total = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var threadSeconds = (Ironwave.Desktop.Host.ProcessorTime.Thread() - threadStart).TotalSeconds;
        var allBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        if (!hud.Ended || engine.FailureCount != 0)
        {
            throw new InvalidOperationException($"the mission did not end in a win ({engine.FailureCount} failures, {GUI_Controller.KilledAnimals} kills)");
        }

        // What a frame with a collection costs beyond an ordinary one.
        var median = Median(times);
        foreach (var t in collectionTimes)
        {
            collectionSeconds += Math.Max(0, t - median);
        }

        var all = new List<double>(times);
        all.AddRange(collectionTimes);
        all.Sort();
        frameBytes.Sort();
        var zero = 0;
        foreach (var b in frameBytes)
        {
            if (b == 0)
            {
                zero++;
            }
        }

        return new Result(frames, total, median, all[(int)(all.Count * 0.99)], Median(collectionTimes), all[^1], allBytes,
            frameBytes[frameBytes.Count / 2], (double)zero / frames, GUI_Controller.KilledAnimals, waves,
            platform.ForcedCollections - collectionsBefore, collectionSeconds, physicsMs / 1e3, narrowMs / 1e3, solveMs / 1e3, Median(calls),
            threadSeconds);
    }

    /// <summary>The first wave in play with nobody dying: what an ordinary frame allocates once everything has warmed up.</summary>
    private static QuietResult Quiet(string map)
    {
        using var mission = Mission.Open(map);
        for (var i = 0; i < 120; i++)
        {
            mission.Engine.Step(FrameStep);
        }

        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var t0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < QuietFrames; i++)
        {
            mission.Engine.Step(FrameStep);
        }

        var seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        return new QuietResult((double)bytes / QuietFrames, QuietFrames / seconds);
    }

    /// <summary>A shot from the player's eyes at the nearest living soldier's chest, as the player's rifle would land it.</summary>
    internal static void ShootNearest(Vector3 eyes)
    {
        CharacterDamage? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in SceneObject.FindAll<CharacterDamage>())
        {
            var d = Vector3.DistanceSquared(enemy.Transform.Position, eyes);
            if (enemy.hitPoints > 0f && enemy.Object.IsAlive && d < best)
            {
                best = d;
                nearest = enemy;
            }
        }

        if (nearest != null)
        {
            var target = nearest.Transform.Position + new Vector3(0f, 1.3f, 0f);
            nearest.ApplyDamage(200f, Vector3.Normalize(target - eyes), eyes);
        }
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }
}
