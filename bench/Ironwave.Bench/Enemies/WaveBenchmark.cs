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
