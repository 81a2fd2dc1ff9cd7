/*
 * Takes colliders and bodies into and out of the simulation and decides which rigid body carries
 * each collider. A collider's world field marks membership, while its rigid field tells whether it
 * has shapes in the simulation, so it can be registered yet shapeless between TakeOut and Place.
 * Adding a body draws in the colliders whose nearest body it has become; removing one passes those
 * that stay to the next body up, or to a holder of their own. AddBody and RemoveBody share
 * scratchColliders, so neither may run inside the other's loop.
 */
using Ironwave.Engine.Diagnostics;

namespace Ironwave.Engine.Physics;

/// <summary>Colliders, bodies and joints joining and leaving the world.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Keys of warnings already logged, compared case-sensitively. HashSet.Add returns false for a
    /// known key, which is how WarnOnce stays quiet the second time.
    /// </summary>
    private readonly HashSet<string> warnedOnce = new(StringComparer.Ordinal);

    internal void AddCollider(Collider c)
    {
        if (disposed || c.world != null)
        {
            return;
        }

        c.world = this;
        ColliderCount++;
        // An AlwaysStandalone collider gets no body even when one is above it; the condition below
        // repeats the search only to warn about a mesh under a non-kinematic body.
        var body = c.AlwaysStandalone ? null : FindBody(c.Transform, except: null);
        if (c.AlwaysStandalone && c is MeshCollider && FindBody(c.Transform, except: null) is { IsKinematic: false } owner)
        {
            WarnOnce($"mesh:{c.Object.Name}",
                $"mesh collider '{c.Object.Name}' is under body '{owner.Object.Name}'; meshes are static, so it stays a static collider");
        }

        Place(c, body);
        if (c.IsTrigger)
        {
            triggers.Add(c);
        }

        c.Object.LayerChanged += layerChanged;
    }

    /// <summary>
    /// The world test makes a second removal harmless, and clearing world at the end lets the
    /// collider be added again.
    /// </summary>
    internal void RemoveCollider(Collider c)
    {
        if (c.world != this)
        {
            return;
        }

        TakeOut(c);
        triggers.Remove(c);
        c.Object.LayerChanged -= layerChanged;
        c.world = null;
        ColliderCount--;
    }

    internal void AddBody(Body b)
    {
        if (disposed || b.world != null)
        {
            return;
        }

        var t = b.Transform;
        var rigid = world.CreateRigidBody();
        rigid.Tag = b;
        rigid.Position = t.Position.ToJ();
        rigid.Orientation = t.Rotation.ToJ();
        b.world = this;
        // Must be set before the collider search below, because FindBody passes over bodies whose
        // rigid is null.
        b.rigid = rigid;
        b.registeredStep = StepCount;
        b.ApplySettings();
        RecordWritten(b);
        bodies.Add(b);
        bodiesChanged = true;
        OnLowestFrictionChanged(b);

        // Colliders already in the world under this object now move with the new body.
        scratchColliders.Clear();
        b.Object.GetBehavioursInChildren(scratchColliders);
        for (var i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            // The FindBody test respects nesting: with body A above body B above the collider,
            // adding A finds B and leaves the collider alone, while adding B takes it from A.
            if (c.world == this && !c.AlwaysStandalone && c.attachedBody != b && FindBody(c.Transform, except: null) == b)
            {
                TakeOut(c);
                Place(c, b);
            }
        }

        scratchColliders.Clear();
        b.RefreshMass();
    }

    internal void RemoveBody(Body b)
    {
        if (b.world != this || b.rigid == null)
        {
            return;
        }

        // Joints still registered here wait in pendingJoints, once each. Counting down keeps the
        // index valid if Disconnect shortens the list.
        for (var i = b.joints.Count - 1; i >= 0; i--)
        {
            var j = b.joints[i];
            Disconnect(j);
            if (j.world == this && !pendingJoints.Contains(j))
            {
                pendingJoints.Add(j);
            }
        }

        var rigid = b.rigid;
        scratchColliders.Clear();
        // Works on a copy, since TakeOut removes colliders from b.colliders and the last loop
        // needs them again afterwards.
        scratchColliders.AddRange(b.colliders);
        for (var i = 0; i < scratchColliders.Count; i++)
        {
            TakeOut(scratchColliders[i]);
        }

        b.RememberMotion();
        // A failure is only logged, so that the bookkeeping below still runs.
        try
        {
            world.Remove(rigid);
        }
        catch (Exception e)
        {
            Log.Error("Physics", $"body '{b.Object.Name}' could not be removed from the physics world", e);
        }

        bodies.Remove(b);
        bodiesChanged = true;
        lowestFriction.Remove(b);
        b.Detach();

        // Colliders that stay (the body alone was switched off) find their next home.
        for (var i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            if (c.world == this && c.rigid == null && StaysInWorld(c))
            {
                Place(c, c.AlwaysStandalone ? null : FindBody(c.Transform, except: b));
            }
        }

        scratchColliders.Clear();
    }

    internal void OnTriggerFlagChanged(Collider c)
    {
        if (c.world != this)
        {
            return;
        }

        if (c.IsTrigger)
        {
            triggers.Add(c);
        }
        else
        {
            triggers.Remove(c);
        }

        if (c.attachedBody != null)
        {
            c.attachedBody.RefreshMass();
        }

        purgeContacts = true;
    }

    /// <summary>A size, centre or mesh changed: resize the shape in place, or rebuild it when it must change kind.</summary>
    internal void OnGeometryChanged(Collider c)
    {
        if (c.world != this || c.rigid == null)
        {
            return;
        }

        c.WorldCenterPose(out var position, out var rotation, out var scale);
        if (c.ownsRigid)
        {
            if (c.primitive != null)
            {
                c.ResizePrimitive(c.primitive, JitterMath.Abs(scale));
                c.builtScale = scale;
                RefreshShapeBounds(c);
            }
            else
            {
                // Without a primitive there is nothing to resize, so the shapes are rebuilt. A
                // holder has no attached body, so owner is null and Place makes a new holder.
                var owner = c.attachedBody;
                TakeOut(c);
                Place(c, owner);
                return;
            }

            c.rigid.Position = position.ToJ();
            c.rigid.Orientation = rotation.ToJ();
            // Recording the new pose as the drive target keeps SyncStandalone from treating the
            // change as a move to be driven.
            c.drivePosition = position;
            c.driveRotation = rotation;
            return;
        }

        RefreshAttached(c, force: true);
    }

    private bool StaysInWorld(Collider c) =>
        c.Enabled && !c.IsDestroyed && !c.Object.IsDestroyed && c.Object.ActiveInHierarchy;

    /// <summary>The nearest body in the world on this transform or above it.</summary>
    private static Body? FindBody(Transform start, Body? except)
    {
        for (var t = start; t != null; t = t.Parent)
        {
            var behaviours = t.Object.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is Body b && b.rigid != null && b != except)
                {
                    return b;
                }
            }
        }

        return null;
    }

    private void WarnOnce(string key, string message)
    {
        if (warnedOnce.Add(key))
        {
            Log.Warn("Physics", message);
        }
    }
}
