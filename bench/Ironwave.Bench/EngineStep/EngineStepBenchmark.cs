using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironwave.Engine;
using Ironwave.Engine.Scenes;

namespace Ironwave.Bench.EngineStep;

/// <summary>
/// One engine step of a busy scene in steady state: 1 000 objects with a <see cref="Spinner"/> and a <see cref="Drifter"/>
/// each, headless (no drawing). Goal: 0 bytes allocated per frame. The allocation guard in
/// tests/Ironwave.Engine.Tests/Core/FrameAllocationTests.cs checks the same scene on every test run.
/// </summary>
[MemoryDiagnoser]
public class EngineStepBenchmark
{
    private Engine.Engine engine = null!;

    [Params(1000)]
    public int Objects { get; set; }

    /// <summary>Frame step in seconds: 1/60 gives about one fixed step per frame, 1/144 many frames without one.</summary>
    [Params(1f / 60f, 1f / 144f)]
    public float FrameDelta { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog().Add("Movers", _ => Populate(Objects));
        engine = new Engine.Engine(new EngineOptions { Catalog = catalog, Headless = true });
        engine.SceneManager.Load("Movers");
        for (var i = 0; i < 120; i++)
        {
            engine.Step(FrameDelta);
        }

        if (engine.ObjectCount != Objects || engine.FailureCount != 0)
        {
            throw new InvalidOperationException($"scene not as expected: {engine.ObjectCount} objects, {engine.FailureCount} failures");
        }
    }

    [Benchmark]
    public void Step() => engine.Step(FrameDelta);

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    private static void Populate(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("mover" + i);
            obj.Transform.Position = new Vector3(i % 40, 0f, i / 40);
            obj.AddBehaviour<Spinner>().DegreesPerSecond = 30f + (i % 7);
            obj.AddBehaviour<Drifter>();
        }
    }
}
