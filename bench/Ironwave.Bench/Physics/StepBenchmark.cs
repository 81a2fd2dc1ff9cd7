using BenchmarkDotNet.Attributes;
using Ironwave.Engine.Physics;

namespace Ironwave.Bench.Physics;

/// <summary>One engine fixed step of physics with 30 walking capsules and 30 ragdolls of 12 bodies, all awake.</summary>
[MemoryDiagnoser]
public class StepBenchmark
{
    private Ironwave.Engine.Engine engine = null!;
    private List<Body> capsules = null!;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        engine = PhysicsBenchScenes.NewEngine();
        capsules = PhysicsBenchScenes.BuildCrowd(engine);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void CapsulesAndRagdolls()
    {
        PhysicsBenchScenes.Walk(capsules, step++);
        engine.Physics.FixedStep(0.02f);
    }
}
