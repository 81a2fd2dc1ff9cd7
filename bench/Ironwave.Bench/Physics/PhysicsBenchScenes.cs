using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Scenes;

namespace Ironwave.Bench.Physics;

/// <summary>The scenes the physics benchmarks run on, built the same way every time from a fixed seed.</summary>
internal static class PhysicsBenchScenes
{
    public const int LevelBoxes = 2000;
    public const int MovingBodies = 50;
    public const int Rays = 10_000;
    public const float RayLength = 100f;
    public const int Capsules = 30;
    public const int Ragdolls = 30;

    public static Ironwave.Engine.Engine NewEngine()
    {
        var catalog = new SceneCatalog();
        catalog.Add("Bench", _ => { });
        return new Ironwave.Engine.Engine(new EngineOptions { Catalog = catalog, Seed = 7, Headless = true });
    }

    /// <summary>A 200 × 200 level of 2 000 static boxes with 50 bodies tumbling among them, stepped for a second.</summary>
    public static void BuildLevel(Ironwave.Engine.Engine engine)
    {
        var rng = new Rng(11);
        using (engine.BeginConstruction())
        {
            Box(engine, "Ground", new Vector3(0, -0.5f, 0), new Vector3(220, 1, 220), 10);
            for (var i = 0; i < LevelBoxes; i++)
            {
                var size = new Vector3(rng.Range(0.5f, 4f), rng.Range(0.5f, 6f), rng.Range(0.5f, 4f));
                var position = new Vector3(rng.Range(-100f, 100f), size.Y / 2f, rng.Range(-100f, 100f));
                var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.Range(0f, MathF.Tau));
                Box(engine, "Wall" + i, position, size, 10).Transform.Rotation = rotation;
            }

            for (var i = 0; i < MovingBodies; i++)
            {
                var obj = new SceneObject("Prop" + i) { Layer = 9 };
                obj.Transform.Position = new Vector3(rng.Range(-90f, 90f), rng.Range(8f, 20f), rng.Range(-90f, 90f));
                obj.AddBehaviour<SphereCollider>().Radius = rng.Range(0.3f, 0.8f);
                var body = obj.AddBehaviour<Body>();
                body.Bounciness = 0.5f;
            }
        }

        engine.Physics.AllowSleeping = false;
        for (var i = 0; i < 50; i++)
        {
            engine.Step(0.02f);
        }
    }

    /// <summary>
    /// Rays from head height in every direction, as shots and sight lines go. None starts inside a box, so the facade
    /// (which passes over a collider a ray starts in) and the library's own cast answer the same question.
    /// </summary>
    public static (Vector3[] Origins, Vector3[] Directions) MakeRays(PhysicsWorld world)
    {
        var rng = new Rng(23);
        var origins = new Vector3[Rays];
        var directions = new Vector3[Rays];
        for (var i = 0; i < Rays; i++)
        {
            do
            {
                origins[i] = new Vector3(rng.Range(-95f, 95f), rng.Range(0.5f, 2.5f), rng.Range(-95f, 95f));
            }
            while (world.CheckSphere(origins[i], 0.05f));

            var yaw = rng.Range(0f, MathF.Tau);
            var pitch = rng.Range(-0.3f, 0.2f);
            directions[i] = Vector3.Normalize(new Vector3(MathF.Cos(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Sin(yaw) * MathF.Cos(pitch)));
        }

        return (origins, directions);
    }

    /// <summary>A floor with 30 walking capsules and 30 twelve-bone ragdolls in a grid, none allowed to sleep.</summary>
    public static List<Body> BuildCrowd(Ironwave.Engine.Engine engine)
    {
        var capsules = new List<Body>();
        using (engine.BeginConstruction())
        {
            Box(engine, "Ground", new Vector3(0, -0.5f, 0), new Vector3(120, 1, 120), 10);
            for (var i = 0; i < Capsules; i++)
            {
                var obj = new SceneObject("Walker" + i) { Layer = 11 };
                obj.Transform.Position = new Vector3(-40 + (i % 6) * 3f, 1f, -40 + (i / 6) * 3f);
                var capsule = obj.AddBehaviour<CapsuleCollider>();
                capsule.Radius = 0.5f;
                capsule.Height = 2f;
                obj.AddBehaviour<ContactCounter>();
                var body = obj.AddBehaviour<Body>();
                body.FreezeRotation = true;
                capsules.Add(body);
            }

            for (var i = 0; i < Ragdolls; i++)
            {
                BenchRagdoll.Build(new Vector3(5 + (i % 6) * 3f, 1.2f + (i % 3) * 0.5f, -20 + (i / 6) * 3f), i);
            }
        }

        engine.Physics.AllowSleeping = false;
        for (var i = 0; i < 100; i++)
        {
            Walk(capsules, i);
            engine.Physics.FixedStep(0.02f);
        }

        return capsules;
    }

    /// <summary>What the walker does every step: a velocity change toward its wanted speed.</summary>
    public static void Walk(List<Body> capsules, int step)
    {
        for (var i = 0; i < capsules.Count; i++)
        {
            var body = capsules[i];
            var angle = (step + i * 13) * 0.05f;
            var wanted = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 2f;
            var change = wanted - body.Velocity;
            body.AddForce(new Vector3(change.X, 0, change.Z), ForceKind.VelocityChange);
            body.AddForce(new Vector3(0, -15f * body.Mass, 0));
        }
    }

    private static SceneObject Box(Ironwave.Engine.Engine engine, string name, Vector3 position, Vector3 size, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddBehaviour<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>Listens for contacts the way the walker does, so that contact reporting is part of the step.</summary>
    private sealed class ContactCounter : Behaviour
    {
        public int Touches;

        protected override void OnContactContinuing(Contact contact) => Touches += contact.PointCount;

        protected override void OnContactEnded(Contact contact) => Touches--;
    }
}
