/*
 * Wraps EngineFixture for the physics tests: it steps the engine in frames of 0.02 s and builds
 * boxes, spheres and capsules with or without a body. A test creates one in a using statement,
 * places its objects, calls Steps or Seconds and then reads transforms or queries World. Box gives
 * a collider with no body, and DynamicBox adds a Body to the same object.
 */
using System.Numerics;
using Ironwave.Engine.Physics;

namespace Ironwave.Engine.Tests.Physics;

/// <summary>An engine stepped one fixed step (0.02 s) per frame, with helpers that build small physics scenes.</summary>
public sealed class PhysicsFixture : IDisposable
{
    private readonly EngineFixture inner = new();

    public Engine Engine => inner.Engine;

    public PhysicsWorld World => Engine.Physics;

    /// <summary>Runs whole fixed steps: one frame of 0.02 s each.</summary>
    public void Steps(int count) => inner.Frames(count, 0.02f);

    /// <summary>
    /// Rounds instead of truncating, since a float division can land just below a whole number and
    /// lose a step; 1.5 s gives 75 steps.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / 0.02f));

    /// <summary>
    /// The size goes to the collider and the object's scale stays untouched, so children and later
    /// scaling start from scale 1.
    /// </summary>
    public SceneObject Box(string name, Vector3 position, Vector3 size, int layer = 0, Quaternion? rotation = null, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var box = obj.AddBehaviour<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>A 40 × 1 × 40 floor whose top is at y = 0.</summary>
    public SceneObject Floor(int layer = 0) => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), layer);

    public Body DynamicBox(string name, Vector3 position, Vector3 size, float mass = 1f, int layer = 0)
    {
        var obj = Box(name, position, size, layer);
        var body = obj.AddBehaviour<Body>();
        body.Mass = mass;
        return body;
    }

    public Body DynamicSphere(string name, Vector3 position, float radius, float mass = 1f, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddBehaviour<SphereCollider>().Radius = radius;
        var body = obj.AddBehaviour<Body>();
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// Height runs from end to end, caps included: the default capsule reaches 1 unit above and
    /// below its position. Mass keeps the Body's default here.
    /// </summary>
    public Body DynamicCapsule(string name, Vector3 position, float radius = 0.5f, float height = 2f, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var capsule = obj.AddBehaviour<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        return obj.AddBehaviour<Body>();
    }

    public void Dispose() => inner.Dispose();

    /// <summary>
    /// Compares by straight-line distance, so the tolerance is the radius of a sphere around the
    /// expected point, not a margin per axis.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance, string? what = null) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what ?? "value"}: expected {expected}, got {actual}");
}
