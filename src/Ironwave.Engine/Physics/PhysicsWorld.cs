using System.Numerics;
using Ironwave.Engine.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Ironwave.Engine.Physics;

/// <summary>
/// The physics of the running game. Each engine fixed step it brings the physics world up to date with the transforms
/// game code has moved, steps the simulation, writes the bodies' poses back to their transforms and then tells behaviours
/// about trigger volumes and contacts. Queries (rays, sweeps, overlaps) run against the world as of the last step.
/// The simulation runs on the main thread only: it never competes with the renderer for cores and stays deterministic.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable
{
    /// <summary>The physics library asks for steps of at most this length.</summary>
    public const float LongestWorldStep = 1f / 60f;

    internal const float DefaultFriction = 0.5f;

    private readonly Engine engine;
    private readonly World world;
    private readonly SlotList<Body> bodies = new(static b => ref b.slot);
    private readonly SlotList<Collider> standalone = new(static c => ref c.slot);
    private readonly List<Collider> triggers = new();
    private readonly List<BallJoint> joints = new();
    private readonly List<Body> lowestFriction = new();
    private readonly List<BallJoint> pendingJoints = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly LayerShapeIndex layerShapes = new();
    private readonly TriggerTracker triggerTracker = new();
    private readonly ContactTracker contactTracker = new();
    private readonly PhysicsEventQueue events;
    private readonly QueryFilter filter = new();
    private readonly BroadPhaseRules rules;
    private readonly List<Collider> scratchColliders = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<(ulong, ulong)> stalePairs = new();
    private readonly Action<SceneObject> layerChanged;
    private int lastColliderId;
    private bool bodiesChanged = true;
    private int sortedHierarchy;
    private bool purgeContacts;
    private bool disposed;
    private float lastFixedDelta = -1f;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        events = new PhysicsEventQueue(engine);
        Layers = new LayerMatrix();
        Layers.Changed += () => purgeContacts = true;
        layerChanged = _ =>
        {
            purgeContacts = true;
            layerShapes.Invalidate();
        };
        rules = new BroadPhaseRules(Layers);
        world = new World
        {
            BroadPhaseFilter = rules,
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
            SubstepCount = 1,
            ThreadModel = World.ThreadModelType.Regular,
        };
        world.Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f);
        world.PreSubStep += LowerFrictions;
        Movers = new CharacterSweeper(this);
    }

    public int Order => -100;

    /// <summary>Which layers collide with which.</summary>
    public LayerMatrix Layers { get; }

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set
        {
            if (JitterMath.IsFinite(value))
            {
                world.Gravity = value.ToJ();
            }
        }
    }

    /// <summary>
    /// Moves of a static collider or kinematic body longer than this (per fixed step) are teleports rather than motion
    /// that pushes what touches it (re-centring the world, placing a platform).
    /// </summary>
    public float TeleportDistance { get; set; } = 5f;

    /// <summary>Whether bodies that come to rest go to sleep (and cost nothing until something wakes them). On by default.</summary>
    public bool AllowSleeping
    {
        get => world.AllowDeactivation;
        set => world.AllowDeactivation = value;
    }

    /// <summary>Fixed steps simulated so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>How many simulation steps make one engine fixed step (each at most <see cref="LongestWorldStep"/>).</summary>
    public int WorldStepsPerFixedStep { get; private set; } = 2;

    /// <summary>The length of one simulation step.</summary>
    public float WorldStepDuration { get; private set; } = 0.01f;

    public int BodyCount => bodies.Count;

    /// <summary>Colliders taking part in the world.</summary>
    public int ColliderCount { get; private set; }

    internal int StaticColliderCount => standalone.Count;

    internal int TrackedContactPairs => contactTracker.PairCount;

    internal int TrackedTriggerPairs => triggerTracker.PairCount;

    internal float FixedDelta => engine.Clock.FixedDeltaTime;

    internal World JitterWorld => world;

    internal DynamicTree Tree => world.DynamicTree;

    internal CharacterSweeper Movers { get; }

    internal QueryFilter Filter => filter;

    internal BroadPhaseRules Rules => rules;

    internal Engine Engine => engine;

    /// <summary>One engine fixed step: sync from transforms, simulate, write back, report triggers and contacts.</summary>
    public void FixedStep(float deltaTime)
    {
        if (disposed || !(deltaTime > 0f) || !float.IsFinite(deltaTime))
        {
            return;
        }

        PlanSteps(deltaTime);
        SortBodies();
        for (var i = 0; i < bodies.Count; i++)
        {
            SyncBody(bodies[i], deltaTime);
        }

        for (var i = 0; i < standalone.Count; i++)
        {
            SyncStandalone(standalone[i], deltaTime);
        }

        CreatePendingJoints();
        if (purgeContacts)
        {
            PurgeContacts();
        }

        // Whole steps rather than the library's substeps: contacts are then found every 0.01 s too, which keeps a capsule
        // sliding down a steep slope in touch with it (one detection per 0.02 s lets it hop off between detections).
        for (var i = 0; i < WorldStepsPerFixedStep; i++)
        {
            world.Step(WorldStepDuration, multiThread: false);
        }

        StepCount++;
        for (var i = 0; i < bodies.Count; i++)
        {
            WriteBack(bodies[i]);
        }

        triggerTracker.Update(world.DynamicTree, triggers, Layers, StepCount, events);
        contactTracker.Update(world, shapeOwners, StepCount, events);
        events.Dispatch();
    }

    internal void OnLowestFrictionChanged(Body b)
    {
        var listed = lowestFriction.Contains(b);
        if (b.UseLowestFriction && b.world == this && !listed)
        {
            lowestFriction.Add(b);
        }
        else if (listed && (!b.UseLowestFriction || b.world != this))
        {
            lowestFriction.Remove(b);
        }
    }

    /// <summary>After the contacts of a simulation step are found: the bodies that ask for it get the lower of the two frictions.</summary>
    private void LowerFrictions(Jitter2.TimeStep step)
    {
        for (var i = 0; i < lowestFriction.Count; i++)
        {
            var rigid = lowestFriction[i].rigid;
            if (rigid == null)
            {
                continue;
            }

            foreach (var arbiter in rigid.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                data.Friction = MathF.Min(arbiter.Body1.Friction, arbiter.Body2.Friction);
            }
        }
    }

    /// <summary>Fills <paramref name="into"/> with world-space outlines of every collider, for a debug view; returns how many.</summary>
    public int CollectOutlines(List<OutlineSegment> into)
    {
        var before = into.Count;
        for (var i = 0; i < standalone.Count; i++)
        {
            var c = standalone[i];
            var kind = c.IsTrigger ? OutlineKind.Trigger
                : c is CharacterMover ? OutlineKind.Mover
                : c.rigid!.MotionType == Jitter2.Dynamics.MotionType.Static ? OutlineKind.Static
                : OutlineKind.Moving;
            c.AddOutline(into, kind);
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var kind = b.IsKinematic ? OutlineKind.Moving : b.IsSleeping ? OutlineKind.Sleeping : OutlineKind.Dynamic;
            for (var c = 0; c < b.colliders.Count; c++)
            {
                var collider = b.colliders[c];
                collider.AddOutline(into, collider.IsTrigger ? OutlineKind.Trigger : kind);
            }
        }

        return into.Count - before;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        events.Clear();
        triggerTracker.Clear();
        contactTracker.Clear();
        try
        {
            world.Dispose();
        }
        catch (Exception e)
        {
            Log.Error("Physics", "the physics world could not be released", e);
        }
    }

    /// <summary>Splits the fixed step into the fewest simulation steps no longer than the library allows.</summary>
    private void PlanSteps(float deltaTime)
    {
        if (deltaTime == lastFixedDelta)
        {
            return;
        }

        lastFixedDelta = deltaTime;
        WorldStepsPerFixedStep = Math.Max(1, (int)MathF.Ceiling(deltaTime / LongestWorldStep - 1e-4f));
        WorldStepDuration = deltaTime / WorldStepsPerFixedStep;
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].ApplyDamping();
        }
    }

    /// <summary>
    /// Keeps parent bodies ahead of their child bodies, so that writing a parent back never moves a child already written,
    /// and notes each body's nearest body above it in the hierarchy. Done again only when a body came or went or some
    /// transform got another parent: otherwise the list is as the last sort left it.
    /// </summary>
    private void SortBodies()
    {
        if (!bodiesChanged && sortedHierarchy == engine.HierarchyVersion)
        {
            return;
        }

        bodiesChanged = false;
        sortedHierarchy = engine.HierarchyVersion;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var depth = 0;
            b.ancestor = null;
            for (var t = b.Transform.Parent; t != null; t = t.Parent)
            {
                depth++;
                if (b.ancestor == null)
                {
                    var found = t.Object.GetBehaviour<Body>();
                    if (found?.rigid != null)
                    {
                        b.ancestor = found;
                    }
                }
            }

            b.depth = depth;
        }

        bodies.SortStable(new ByDepth());
    }

    private readonly struct ByDepth : IComparer<Body>
    {
        public int Compare(Body? x, Body? y) => x!.depth.CompareTo(y!.depth);
    }

    /// <summary>Drops contacts between pairs that may no longer touch (layers now ignored, triggers, newly joined bodies).</summary>
    private void PurgeContacts()
    {
        purgeContacts = false;
        var contacts = world.RawData.Contacts;
        var stale = stalePairs;
        stale.Clear();
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            if (shapeOwners.TryGetValue(data.Key.Key1, out var a) && shapeOwners.TryGetValue(data.Key.Key2, out var b) &&
                !rules.MayTouch(a, b))
            {
                stale.Add((data.Key.Key1, data.Key.Key2));
            }
        }

        foreach (var (k1, k2) in stale)
        {
            if (world.GetArbiter(k1, k2, out var arbiter))
            {
                world.Remove(arbiter);
            }
        }

        stale.Clear();
    }

    internal void RequestContactPurge() => purgeContacts = true;

    /// <summary>A scene built in the background numbers its colliders on its own thread, so the count is taken atomically.</summary>
    internal int NextColliderId() => Interlocked.Increment(ref lastColliderId);

    internal void RegisterShape(RigidBodyShape shape, Collider owner)
    {
        shapeOwners[shape.ShapeId] = owner;
        layerShapes.Invalidate();
    }

    internal void UnregisterShape(RigidBodyShape shape)
    {
        shapeOwners.Remove(shape.ShapeId);
        layerShapes.Invalidate();
    }
}
