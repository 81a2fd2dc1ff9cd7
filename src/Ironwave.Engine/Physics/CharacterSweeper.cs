using System.Numerics;
using Ironwave.Engine.Mathematics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironwave.Engine.Physics;

/// <summary>
/// Collide-and-slide for character movers: lift by the step offset, slide the horizontal part of the move along what is in
/// the way (slopes steeper than the limit count as walls), then settle down onto the ground. When lifting leads nowhere
/// walkable, the move is tried again without it, so steep slopes and high steps stay out of reach.
/// </summary>
internal sealed class CharacterSweeper(PhysicsWorld world)
{
    private const int MaxSlides = 4;
    private const int MaxHits = 8;

    /// <summary>
    /// Room left round the capsule's bounds when shapes are passed over by their bounds alone: far more than the
    /// library's contact tolerance, far less than the skin, so the ground the capsule hovers over by its skin is left
    /// out of a level move and out of the push-out while anything the exact tests could find is kept.
    /// </summary>
    private const float BoundsMargin = 0.005f;

    private readonly List<Hit> hits = new(MaxHits);
    private readonly List<Hit> telling = new(MaxHits);
    private readonly List<IDynamicTreeProxy> candidates = new();
    private bool dispatching;
    private float radius;
    private float halfLength;
    private float skin;
    private float minimumUpDot;

    public MoveSides Move(CharacterMover mover, Vector3 motion)
    {
        var t = mover.Transform;
        mover.WorldCenterPose(out var start, out _, out var scale);
        mover.Scaled(JitterMath.Abs(scale), out radius, out halfLength);
        skin = mover.SkinWidth;
        minimumUpDot = MathF.Cos(mover.SlopeLimit * (MathF.PI / 180f)) - 1e-4f;
        world.Filter.Set(world.Layers.MaskFor(mover.Object.Layer), includeTriggers: false, skip: t, acceptStartInside: true);

        var center = start;
        Depenetrate(ref center);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var useStep = mover.IsGrounded && horizontal.LengthSquared() > 1e-12f && motion.Y <= 1e-6f && mover.StepOffset > 0f;
        var sides = Attempt(center, motion, useStep, mover.StepOffset, mover.IsGrounded, out var end, out var grounded);
        if (useStep && !grounded)
        {
            sides = Attempt(center, motion, false, mover.StepOffset, mover.IsGrounded, out end, out grounded);
        }

        t.Position += end - start;
        var dt = world.Engine.Clock.DeltaTime;
        mover.Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        mover.IsGrounded = grounded;
        mover.LastSides = sides;
        Tell(mover, motion);
        return sides;
    }

    private MoveSides Attempt(Vector3 start, Vector3 motion, bool useStep, float stepOffset, bool wasGrounded, out Vector3 end,
        out bool grounded)
    {
        hits.Clear();
        var sides = MoveSides.None;
        var center = start;
        var up = Vector3.UnitY;
        var lifted = 0f;
        if (useStep)
        {
            lifted = Sweep(center, up, stepOffset + skin, out var ceiling) ? MathF.Max(ceiling.Distance - skin, 0f) : stepOffset;
            lifted = MathF.Min(lifted, stepOffset);
            center += up * lifted;
        }

        // Anything touched above the feet plus the step offset is a wall, whatever its normal (the top edge of a high step).
        var wallAbove = start.Y - halfLength - radius + stepOffset + skin;
        var original = new Vector3(motion.X, 0f, motion.Z);
        var remaining = original;
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = remaining.Length();
            if (length < 1e-6f)
            {
                break;
            }

            var direction = remaining / length;
            if (!Sweep(center, direction, length + skin, out var hit))
            {
                center += remaining;
                break;
            }

            var travel = Math.Clamp(hit.Distance - skin, 0f, length);
            center += direction * travel;
            Record(hit);
            sides |= Classify(hit.Normal);
            var normal = hit.Normal;
            if (!Walkable(normal) || hit.Point.Y > wallAbove)
            {
                // Too steep or too high to walk up: treat it as a wall.
                normal.Y = 0f;
                if (normal.LengthSquared() < 1e-8f)
                {
                    break;
                }

                normal = Vector3.Normalize(normal);
            }

            var rest = remaining - direction * travel;
            remaining = rest - normal * Vector3.Dot(rest, normal);
            if (Vector3.Dot(remaining, original) <= 0f)
            {
                break;
            }
        }

        grounded = false;
        if (motion.Y > 0f)
        {
            if (Sweep(center, up, motion.Y + skin, out var ceiling))
            {
                center += up * Math.Clamp(ceiling.Distance - skin, 0f, motion.Y);
                Record(ceiling);
                sides |= MoveSides.Above;
            }
            else
            {
                center += up * motion.Y;
            }

            end = center;
            return sides;
        }

        // Settle: undo the lift, fall by the move's downward part, and look a little further for ground to stay on.
        // Ground higher than the step offset above the feet was climbed by the lift and does not count.
        var fall = lifted - motion.Y;
        var probe = fall + (wasGrounded ? stepOffset : 0f) + skin * 2f;
        if (Sweep(center, -up, probe + skin, out var ground))
        {
            var travel = MathF.Max(ground.Distance - skin, 0f);
            Record(ground);
            if (ground.Point.Y <= wallAbove && (Walkable(ground.Normal) || OnWalkableFace(ground)))
            {
                center -= up * MathF.Min(travel, probe);
                grounded = true;
                sides |= MoveSides.Below;
            }
            else
            {
                center -= up * MathF.Min(travel, fall);
                sides |= MoveSides.Sides;
            }
        }
        else
        {
            center -= up * fall;
        }

        end = center;
        return sides;
    }

    private bool Walkable(Vector3 normal) => normal.Y >= minimumUpDot;

    /// <summary>
    /// A rounded capsule meets the top edge of a step with a steep normal; look just past the edge, straight down,
    /// for the face the capsule is actually coming to stand on.
    /// </summary>
    private bool OnWalkableFace(in Hit ground)
    {
        var inward = new Vector3(-ground.Normal.X, 0f, -ground.Normal.Z);
        if (inward.LengthSquared() < 1e-8f)
        {
            return false;
        }

        var filter = world.Filter;
        var origin = (ground.Point + Vector3.Normalize(inward) * 0.02f + Vector3.UnitY * 0.05f).ToJ();
        var down = (-Vector3.UnitY).ToJ();
        return world.Tree.RayCast(origin, down, 0.1f, filter.RayPre, filter.RayPost, out _, out var normal, out _) &&
               normal.Y >= minimumUpDot;
    }

    private static MoveSides Classify(Vector3 normal) =>
        normal.Y > 0.7f ? MoveSides.Below : normal.Y < -0.7f ? MoveSides.Above : MoveSides.Sides;

    private void Record(in Hit hit)
    {
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider == hit.Collider)
            {
                return;
            }
        }

        if (hits.Count < MaxHits)
        {
            hits.Add(hit);
        }
    }

    /// <summary>
    /// The first thing the capsule would run into. Something it merely touches at the start while moving along or away
    /// from it (the floor under a walk) does not stop it.
    /// </summary>
    private bool Sweep(Vector3 center, Vector3 direction, float distance, out Hit hit)
    {
        var filter = world.Filter;
        try
        {
            for (var attempt = 0; attempt < 4; attempt++)
            {
                if (!SweepOnce(center, direction, distance, out hit))
                {
                    return false;
                }

                if (hit.Distance > 1e-4f || Vector3.Dot(direction, hit.Normal) < -1e-3f || !filter.Exclude(hit.Collider))
                {
                    return true;
                }
            }

            return SweepOnce(center, direction, distance, out hit);
        }
        finally
        {
            filter.ClearExclusions();
        }
    }

    private bool SweepOnce(Vector3 center, Vector3 direction, float distance, out Hit hit)
    {
        hit = default;
        var filter = world.Filter;
        var orientation = JQuaternion.Identity;
        var o = center.ToJ();
        var d = direction.ToJ();
        filter.SetReach(SweptBounds(center, direction * distance));
        var own = new Vector3(0f, halfLength, 0f);
        filter.SetCapsulePath(center - own, center + own, direction * distance, radius);
        var found = world.Tree.SweepCastCapsule(radius, halfLength, in orientation, in o, in d, distance, filter.SweepPre, filter.SweepPost,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        filter.ClearReach();
        if (!found || ColliderProxy.Of(proxy) is not { } collider)
        {
            return false;
        }

        var n = -normal.ToNumerics();
        if (n.LengthSquared() < 1e-12f)
        {
            n = SeparationNormal(center, (RigidBodyShape)proxy!, direction);
        }
        else
        {
            n = Vector3.Normalize(n);
        }

        hit = new Hit(collider, pointB.ToNumerics(), n, lambda, direction);
        return true;
    }

    /// <summary>The bounds of the upright capsule over a straight move from <paramref name="center"/>, with the margin.</summary>
    private JBoundingBox SweptBounds(Vector3 center, Vector3 motion)
    {
        var extents = new Vector3(radius, halfLength + radius, radius) + new Vector3(BoundsMargin);
        var end = center + motion;
        return new JBoundingBox((Vector3.Min(center, end) - extents).ToJ(), (Vector3.Max(center, end) + extents).ToJ());
    }

    /// <summary>For a sweep that starts touching: the direction that leads out of the shape.</summary>
    private Vector3 SeparationNormal(Vector3 center, RigidBodyShape shape, Vector3 fallback)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var orientation = JQuaternion.Identity;
        var position = center.ToJ();
        var body = shape.RigidBody;
        var shapeOrientation = body.Orientation;
        var shapePosition = body.Position;
        if (NarrowPhase.Collision(in capsule, in shape, in orientation, in shapeOrientation, in position, in shapePosition,
                out _, out _, out var normal, out _))
        {
            var n = -normal.ToNumerics();
            if (n.LengthSquared() > 1e-12f)
            {
                return Vector3.Normalize(n);
            }
        }

        return -fallback;
    }

    /// <summary>Pushes the capsule out of whatever it starts inside (a door closed on it, a prop dropped into it).</summary>
    /// <summary>Whether the mover's capsule at <paramref name="center"/> clears another capsule by more than the gap.</summary>
    private bool Apart(Vector3 center, CapsuleProxy other)
    {
        QueryFilter.Axis(other, out var bottom, out var top);
        var own = new Vector3(0f, halfLength, 0f);
        var reach = radius + other.Radius + QueryFilter.CapsuleGap;
        return Segments.DistanceSquared(center - own, center + own, bottom, top) > reach * reach;
    }

    private void Depenetrate(ref Vector3 center)
    {
        var filter = world.Filter;
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var orientation = JQuaternion.Identity;
        for (var pass = 0; pass < 4; pass++)
        {
            var extents = new Vector3(radius + skin, halfLength + radius + skin, radius + skin);
            var box = new JBoundingBox((center - extents).ToJ(), (center + extents).ToJ());
            candidates.Clear();
            var sink = new ProxySink(candidates);
            world.Tree.Query(ref sink, in box);
            var pushed = false;
            var tight = SweptBounds(center, Vector3.Zero);
            for (var i = 0; i < candidates.Count; i++)
            {
                // A shape whose bounds the capsule's do not reach cannot overlap it: the exact test is skipped.
                if (!QueryFilter.Overlap(candidates[i].WorldBoundingBox, tight) || ColliderProxy.Of(candidates[i]) is not { } collider ||
                    !filter.Accepts(collider))
                {
                    continue;
                }

                var shape = (RigidBodyShape)candidates[i];
                var body = shape.RigidBody;
                var shapeOrientation = body.Orientation;
                var shapePosition = body.Position;
                // A capsule clear of this one by more than the gap leaves nothing to push out of.
                if (shape is CapsuleProxy other && Apart(center, other))
                {
                    continue;
                }

                var position = center.ToJ();
                if (NarrowPhase.Collision(in capsule, in shape, in orientation, in shapeOrientation, in position, in shapePosition,
                        out _, out _, out var normal, out var penetration) && penetration > 1e-3f)
                {
                    center -= normal.ToNumerics() * (penetration + skin * 0.5f);
                    pushed = true;
                }
            }

            if (!pushed)
            {
                break;
            }
        }

        candidates.Clear();
    }

    private void Tell(CharacterMover mover, Vector3 motion)
    {
        if (hits.Count == 0 || dispatching)
        {
            // A move made from inside a hit callback reports nothing further.
            return;
        }

        telling.Clear();
        telling.AddRange(hits);
        var length = motion.Length();
        dispatching = true;
        try
        {
            for (var h = 0; h < telling.Count; h++)
            {
                var hit = telling[h];
                var info = new ControllerHit(mover, hit.Collider, hit.Point, hit.Normal, hit.Direction, length);
                var list = mover.Object.Behaviours;
                for (var i = 0; i < list.Count; i++)
                {
                    var b = list[i];
                    if (!b.IsActiveAndEnabled || (b.PhysicsCallbacks & PhysicsCallbacks.ControllerHit) == 0)
                    {
                        continue;
                    }

                    try
                    {
                        b.CallControllerHit(info);
                    }
                    catch (Exception e)
                    {
                        world.Engine.ReportFailure(b, "OnControllerHit", e);
                    }
                }
            }
        }
        finally
        {
            dispatching = false;
            telling.Clear();
        }
    }

    private readonly record struct Hit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance, Vector3 Direction);
}
