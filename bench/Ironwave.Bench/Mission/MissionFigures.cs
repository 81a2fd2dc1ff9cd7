using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Game.Core;
using Ironwave.Game.Kit;
using Ironwave.Game.Mission;

namespace Ironwave.Bench.Mission;

/// <summary>
/// The headless simulation speed of a whole mission: <c>--mission-figures</c>. Level 20 of the first map (27 kills, the
/// second pack of 14, three waves) is played from the scene's load to its win screen by a player no shot can kill, who
/// downs the soldier nearest to him every half second with a shot from where he stands. Figures: frames per second
/// over the whole mission, the slowest frame, bytes allocated per frame, and what the forced memory collection of every
/// 30th frame costs.
/// </summary>
internal static class MissionFigures
{
    public const int Level = 20;

    /// <summary>Frames between two kills: a shot every half second.</summary>
    public const int FramesPerKill = 30;

    private const float FrameStep = 1f / 60f;

    public static void Run()
    {
        var c = CultureInfo.InvariantCulture;
        _ = Play();
        var best = Play();
        for (var i = 0; i < 2; i++)
        {
            var run = Play();
            if (run.Seconds < best.Seconds)
            {
                best = run;
            }
        }

        Console.WriteLine(string.Format(c, "Mission: level {0} of {1}, {2} kills in {3} waves, a kill every {4} frames; {5} frames to the win screen",
            Level, SceneNames.GamePlay1, best.Kills, best.Waves, FramesPerKill, best.Frames));
        Console.WriteLine(string.Format(c, "  {0:0} frames per second ({1:0.000} ms a frame on average, median {2:0.000} ms, slowest {3:0.00} ms)",
            best.Frames / best.Seconds, best.Seconds * 1e3 / best.Frames, best.Median * 1e3, best.Slowest * 1e3));
        Console.WriteLine(string.Format(c, "  {0:0.0} bytes allocated per frame ({1} bytes in all, waves and deaths included)",
            (double)best.Bytes / best.Frames, best.Bytes));
        Console.WriteLine(string.Format(c,
            "  forced collections: {0}, {1:0.000} ms each on average ({2:0.0} % of the mission's time); frames with one {3:0.000} ms, without {4:0.000} ms (medians)",
            best.Collections, best.CollectionPause * 1e3 / Math.Max(1, best.Collections), best.CollectionPause / best.Seconds * 100,
            best.MedianWithCollection * 1e3, best.Median * 1e3));
    }

    private sealed record Result(int Frames, double Seconds, double Median, double MedianWithCollection, double Slowest, long Bytes, int Kills,
        int Waves, int Collections, double CollectionPause);

    private static Result Play()
    {
        using var engine = new Engine.Engine(new EngineOptions { Catalog = BuildList.Create(), Headless = true, Seed = 7 });
        engine.Prefs.SetInt(StoredKeys.CurrentLevel.Name, Level);
        engine.SceneManager.Load(SceneNames.GamePlay1);
        engine.Step(FrameStep);
        engine.Step(FrameStep);
        var player = SceneObject.FindFirst<FPSPlayer>() ?? throw new InvalidOperationException("no player in the mission");
        var hud = SceneObject.FindFirst<GUI_Controller>() ?? throw new InvalidOperationException("no HUD in the mission");
        var controller = SceneObject.FindFirst<GameController>()!;
        player.hitPoints = 1e9f;
        player.painFadeObj = null;

        var times = new List<double>(4096);
        var collectionTimes = new List<double>(256);
        var platform = engine.Platform;
        var waves = 1;
        var generated = controller.enemiesGenerated;
        var collectionsBefore = platform.ForcedCollections;
        var pauseBefore = GC.GetTotalPauseDuration();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        var frames = 0;
        while (!hud.Ended && frames < 20000)
        {
            if (frames % FramesPerKill == FramesPerKill - 1)
            {
                ShootNearest(player.Transform.Position);
            }

            var collections = platform.ForcedCollections;
            var t0 = Stopwatch.GetTimestamp();
            engine.Step(FrameStep);
            var seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            (platform.ForcedCollections != collections ? collectionTimes : times).Add(seconds);
            frames++;
            if (controller.enemiesGenerated != generated)
            {
                generated = controller.enemiesGenerated;
                waves++;
            }
        }

        var total = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var pause = (GC.GetTotalPauseDuration() - pauseBefore).TotalSeconds;
        if (!hud.Ended || engine.FailureCount != 0)
        {
            throw new InvalidOperationException($"the mission did not end in a win ({engine.FailureCount} failures, {GUI_Controller.KilledAnimals} kills)");
        }

        var all = times.Concat(collectionTimes).ToList();
        return new Result(frames, total, Median(times), Median(collectionTimes), all.Max(), bytes, GUI_Controller.KilledAnimals, waves,
            platform.ForcedCollections - collectionsBefore, pause);
    }

    /// <summary>A shot from the player's eyes at the nearest living soldier's chest, as the player's rifle would land it.</summary>
    private static void ShootNearest(Vector3 eyes)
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

        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
