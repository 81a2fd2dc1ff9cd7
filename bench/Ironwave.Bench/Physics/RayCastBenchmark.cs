/*
 * Compares the cost of a ray through the facade with one through the physics library's tree. Setup
 * builds one level and keeps the same rays in both vector types, so that no conversion falls
 * inside the timing. The benchmarks only hand these arrays to the loops in RayCasts and do not
 * step the engine, so the world stays as Setup left it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironwave.Engine.Physics;
using Jitter2.LinearMath;

namespace Ironwave.Bench.Physics;

/// <summary>
/// 10 000 ray casts of 100 units against a level of 2 000 static boxes with 50 moving bodies: the facade's ray against
/// the physics library's own tree ray cast on the same world, in the same run.
/// </summary>
[MemoryDiagnoser]
public class RayCastBenchmark
{
    private Ironwave.Engine.Engine engine = null!;
    private PhysicsWorld world = null!;
    private Vector3[] origins = null!;
    private Vector3[] directions = null!;
    private JVector[] libraryOrigins = null!;
    private JVector[] libraryDirections = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = PhysicsBenchScenes.NewEngine();
        PhysicsBenchScenes.BuildLevel(engine);
        world = engine.Physics;
        (origins, directions) = PhysicsBenchScenes.MakeRays(world);
        libraryOrigins = origins.Select(v => new JVector(v.X, v.Y, v.Z)).ToArray();
        libraryDirections = directions.Select(v => new JVector(v.X, v.Y, v.Z)).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    /// <summary>
    /// One invocation casts all 10 000 rays; OperationsPerInvoke divides by that number, so results
    /// read as time per cast. The baseline makes the other rows show as ratios to this one.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = PhysicsBenchScenes.Rays)]
    public int LibraryTreeRayCast() => RayCasts.Library(world, libraryOrigins, libraryDirections);

    [Benchmark(OperationsPerInvoke = PhysicsBenchScenes.Rays)]
    public int FacadeRay() => RayCasts.Facade(world, origins, directions, Layers.All);

    /// <summary>
    /// The ground and boxes are on layer 10 and the moving spheres on layer 9, so this mask leaves
    /// only the 50 spheres to hit.
    /// </summary>
    [Benchmark(OperationsPerInvoke = PhysicsBenchScenes.Rays)]
    public int FacadeRayAgainstMask() => RayCasts.Facade(world, origins, directions, Layers.Mask(9));
}

/// <summary>The two loops being compared, shared by the benchmark and the quick figures.</summary>
internal static class RayCasts
{
    /// <summary>
    /// Both filters are null, so the tree considers every proxy. The directions must have length 1,
    /// as MakeRays gives them, for RayLength to be a distance in world units.
    /// </summary>
    public static int Library(PhysicsWorld world, JVector[] origins, JVector[] directions)
    {
        var tree = world.Tree;
        var hits = 0;
        for (var i = 0; i < origins.Length; i++)
        {
            if (tree.RayCast(origins[i], directions[i], PhysicsBenchScenes.RayLength, null, null, out _, out _, out _))
            {
                hits++;
            }
        }

        return hits;
    }

    /// <summary>
    /// Origins and directions are paired by index, so directions must be at least as long as
    /// origins. The returned count can be checked against Library's for the same rays.
    /// </summary>
    public static int Facade(PhysicsWorld world, Vector3[] origins, Vector3[] directions, int mask)
    {
        var hits = 0;
        for (var i = 0; i < origins.Length; i++)
        {
            if (world.Ray(origins[i], directions[i], out _, PhysicsBenchScenes.RayLength, mask))
            {
                hits++;
            }
        }

        return hits;
    }
}
