using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironwave.Content.Development.Yard;
using Ironwave.Content.Enemies;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Scenes;

namespace Ironwave.Bench.Enemies;

/// <summary>
/// One headless frame of the enemy yard with a full wave of 13 soldiers (the most a wave brings), against the same yard
/// without them: the soldiers' share of a frame. "Watching": the wave stands watch and patrols out of the player's
/// sight. "Attacking": the wave shoots at a player who cannot die. Goal for watching: no allocation, a small part of the
/// half millisecond a frame may take at 2 000 frames per second.
/// </summary>
[MemoryDiagnoser]
public class WaveBenchmark
{
    private Engine.Engine engine = null!;

    [Params(0, 13)]
    public int Soldiers { get; set; }

    [Params(false, true)]
    public bool Attacking { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog().Add(BuildList.Yard, _ => new YardScene().Build());
        engine = new Engine.Engine(new EngineOptions { Catalog = catalog, Headless = true, Seed = 7 });
        engine.SceneManager.Load(BuildList.Yard);
        Frames(3);
        var yard = SceneObject.FindFirst<EnemyYard>()!;
        yard.Only("none");
        yard.player!.hitPoints = 1e9f;
        yard.player.painFadeObj = null;
        yard.SpawnCrowd(Soldiers, 1f);
        var route = yard.crowd.Count > 0
            ? WaypointChains.Build("Crowd Route", 9, [EnemyYard.CrowdCorner + new Vector3(0f, 0f, -10f), EnemyYard.CrowdCorner + new Vector3(30f, 0f, -10f)])
            : null;
        for (var i = 0; i < yard.crowd.Count; i++)
        {
            var ai = yard.crowd[i];
            if (Attacking)
            {
                // In a ring 12 units round the player, in his sight.
                var angle = i * MathF.PI * 2f / yard.crowd.Count;
                ai.Transform.Position = new Vector3(MathF.Sin(angle) * 12f, 0f, MathF.Cos(angle) * 12f);
            }
            else if (i % 2 == 0 && route != null)
            {
                ai.firstWayPoint = route;
                ai.doPatrol = true;
                ai.StopAllRoutines();
                ai.StartRoutine("Patrol");
            }
        }

        Frames(600);
        if (engine.FailureCount != 0)
        {
            throw new InvalidOperationException($"{engine.FailureCount} failures in the yard");
        }
    }

    [Benchmark]
    public void Frame() => engine.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Step(1f / 60f);
        }
    }
}

/// <summary>
/// The wave benchmark's four cases without BenchmarkDotNet's long runs: <c>--wave-figures</c>, the mean frame over
/// 2 000 frames, best of five, for the yard alone and with 13 soldiers watching or attacking.
/// </summary>
internal static class WaveFigures
{
    public static void Run(string[] args)
    {
        // The first pass warms the compiler up and is not shown.
        for (var pass = 0; pass < 2; pass++)
        {
            Pass(args, pass == 1);
        }
    }

    private static void Pass(string[] args, bool show)
    {
        foreach (var attacking in new[] { false, true })
        {
            foreach (var soldiers in new[] { 0, 13 })
            {
                if ((args.Contains("watching") && attacking) || (args.Contains("attacking") && !attacking))
                {
                    continue;
                }

                var bench = new WaveBenchmark { Soldiers = soldiers, Attacking = attacking };
                bench.Setup();
                var best = double.MaxValue;
                for (var round = 0; round < 5; round++)
                {
                    var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                    for (var i = 0; i < 2000; i++)
                    {
                        bench.Frame();
                    }

                    best = Math.Min(best, System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 2000);
                }

                var print = Fingerprint();
                bench.Cleanup();
                if (!show)
                {
                    continue;
                }

                Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} soldiers {1}: {2:0.0} µs a frame (best of five means over 2 000 frames); where they stand: {3}",
                    soldiers, attacking ? "attacking" : "watching", best, print));
            }
        }
    }

    /// <summary>Where every soldier stands and faces, hashed: the same before and after a change that must not change what they do.</summary>
    private static string Fingerprint()
    {
        var hash = 2166136261u;
        foreach (var ai in SceneObject.FindAll<Ironwave.Game.Kit.Enemies.AI>())
        {
            var p = ai.Transform.Position;
            var r = ai.Transform.Rotation;
            foreach (var f in new[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W })
            {
                hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 16777619u;
            }
        }

        return hash.ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
    }
}
