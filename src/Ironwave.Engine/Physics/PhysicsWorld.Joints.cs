/*
 * Connects ball joints to the solver and takes them out again. AddJoint registers a joint and
 * queues it; CreatePendingJoints offers each queued joint to TryConnect, which builds up to three
 * constraints and records the link on both bodies. RemoveJoint undoes this through Disconnect. The
 * joint's world field marks membership, so a joint is in one world at a time.
 */
using System.Numerics;
using Ironwave.Engine.Diagnostics;
using Jitter2.Dynamics.Constraints;

namespace Ironwave.Engine.Physics;

/// <summary>Ball joints joining and leaving the world. A joint waits until both of its bodies are in the world.</summary>
public sealed partial class PhysicsWorld
{
    internal void AddJoint(BallJoint j, bool captureRest = true)
    {
        // A joint that already has a world is ignored, so adding it twice does not queue it twice.
        if (disposed || j.world != null)
        {
            return;
        }

        j.world = this;
        // Without the capture, TryConnect works from the rest rotation the joint already holds.
        if (captureRest)
        {
            j.CaptureRest();
        }

        joints.Add(j);
        pendingJoints.Add(j);
    }

    internal void RemoveJoint(BallJoint j)
    {
        if (j.world != this)
        {
            return;
        }

        // Also works for a joint still waiting, whose constraints and recorded bodies are null.
        Disconnect(j);
        joints.Remove(j);
        pendingJoints.Remove(j);
        j.world = null;
    }

    private void CreatePendingJoints()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = pendingJoints.Count - 1; i >= 0; i--)
        {
            if (TryConnect(pendingJoints[i]))
            {
                pendingJoints.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// True means the joint needs no further attempt, which includes a failed build; false leaves
    /// it in the queue.
    /// </summary>
    private bool TryConnect(BallJoint j)
    {
        var own = j.Object.GetBehaviour<Body>();
        if (own?.rigid == null)
        {
            return false;
        }

        var other = j.ConnectedBody;
        if (other != null && (other.rigid == null || other == own))
        {
            return false;
        }

        // With no connected body the joint is tied to the world's null body, so it hangs from a
        // fixed point.
        var b1 = other?.rigid ?? world.NullBody;
        var b2 = own.rigid;
        var t = j.Transform;
        var anchor = t.TransformPoint(j.Anchor);
        // Normalising a near-zero axis would give NaN or noise, so local Y stands in for it.
        var axis = j.Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(j.Axis) : Vector3.UnitY;
        var ownAxis = Vector3.Transform(axis, t.Rotation);
        // The limits are measured from the rest pose, not from the pose at connection. The rest
        // rotation is relative to the other body, whose current rotation brings the axis into
        // world space; without one it is already in world space.
        var restAxis = other != null
            ? Vector3.Transform(Vector3.Transform(axis, j.restRelative), other.Transform.Rotation)
            : Vector3.Transform(axis, j.restRelative);
        try
        {
            j.socket = world.CreateConstraint<BallSocket>(b1, b2);
            j.socket.Initialize(anchor.ToJ());
            // A swing limit of 180 degrees or more means no cone at all; smaller ones are held
            // within 0.5 to 179.5.
            if (j.SwingLimit < 180f)
            {
                var swing = Math.Clamp(j.SwingLimit, 0.5f, 179.5f);
                j.cone = world.CreateConstraint<ConeLimit>(b1, b2);
                j.cone.Initialize(restAxis.ToJ(), ownAxis.ToJ(), AngularLimit.FromDegree(0f, swing));
            }

            if (j.TwistMin > -180f || j.TwistMax < 180f)
            {
                // Limits given in the wrong order are sorted, then clamped: a minimum of 40 with a
                // maximum of -200 becomes -179.5 to 40.
                var low = Math.Clamp(MathF.Min(j.TwistMin, j.TwistMax), -179.5f, 179.5f);
                var high = Math.Clamp(MathF.Max(j.TwistMin, j.TwistMax), -179.5f, 179.5f);
                j.twist = world.CreateConstraint<TwistAngle>(b1, b2);
                j.twist.Initialize(restAxis.ToJ(), ownAxis.ToJ(), AngularLimit.FromDegree(low, high));
            }
        }
        catch (Exception e)
        {
            Log.Error("Physics", $"joint on '{j.Object.Name}' could not be made", e);
            // Removes whichever constraints were made before the failure. Returning true then
            // takes the joint off the queue, so the error is not logged again on each pass.
            Disconnect(j);
            return true;
        }

        j.ownBody = own;
        j.otherBody = other;
        own.joints.Add(j);
        if (other != null)
        {
            other.joints.Add(j);
            if (!j.EnableCollision)
            {
                // Each body lists the other, so the pair can be looked up from either side;
                // Disconnect has to undo both entries.
                own.passThrough.Add(other);
                other.passThrough.Add(own);
                purgeContacts = true;
            }
        }

        own.WakeUp();
        other?.WakeUp();
        return true;
    }

    private void Disconnect(BallJoint j)
    {
        RemoveConstraint(j.socket);
        RemoveConstraint(j.cone);
        RemoveConstraint(j.twist);
        j.socket = null;
        j.cone = null;
        j.twist = null;
        // Uses the bodies recorded at connection, so the right links are undone even if
        // ConnectedBody has changed since.
        var own = j.ownBody;
        var other = j.otherBody;
        if (own != null)
        {
            own.joints.Remove(j);
            if (other != null)
            {
                own.passThrough.Remove(other);
            }
        }

        if (other != null)
        {
            other.joints.Remove(j);
            if (own != null)
            {
                other.passThrough.Remove(own);
            }
        }

        j.ownBody = null;
        j.otherBody = null;
    }

    private void RemoveConstraint(Constraint? constraint)
    {
        if (constraint == null || !constraint.IsValid)
        {
            return;
        }

        // A failed removal is logged and not thrown, so Disconnect still clears the remaining
        // constraints and body links.
        try
        {
            world.Remove(constraint);
        }
        catch (Exception e)
        {
            Log.Error("Physics", "a joint could not be removed from the physics world", e);
        }
    }
}
