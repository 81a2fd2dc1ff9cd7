using System.Numerics;
using Ironwave.Engine.Diagnostics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Ironwave.Engine.Physics;

/// <summary>Colliders, bodies and joints joining and leaving the world.</summary>
public sealed partial class PhysicsWorld
{
    private readonly HashSet<string> warnedOnce = new(StringComparer.Ordinal);

    internal void AddCollider(Collider c)
    {
        if (disposed || c.world != null)
        {
            return;
        }

        c.world = this;
        ColliderCount++;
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
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.world != this)
        {
            return;
        }

        TakeOut(c);
        triggers.Remove(c);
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
        b.rigid = rigid;
        b.registeredStep = StepCount;
        b.ApplySettings();
        RecordWritten(b);
        b.slot = bodies.Count;
        bodies.Add(b);

        // Colliders already in the world under this object now move with the new body.
        scratchColliders.Clear();
        b.Object.GetBehavioursInChildren(scratchColliders);
        for (var i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            if (c.world == this && !c.AlwaysStandalone && c.attachedBody != b && FindBody(c.Transform, except: null) == b)
            {
                TakeOut(c);
                Place(c, b);
            }
        }

        scratchColliders.Clear();
        b.RefreshMass();
        for (var i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.socket == null && !pendingJoints.Contains(j))
            {
                pendingJoints.Add(j);
            }
        }
    }

    internal void RemoveBody(Body b)
    {
        if (b.world != this || b.rigid == null)
        {
            return;
        }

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
        scratchColliders.AddRange(b.colliders);
        for (var i = 0; i < scratchColliders.Count; i++)
        {
            TakeOut(scratchColliders[i]);
        }

        b.RememberMotion();
        try
        {
            world.Remove(rigid);
        }
        catch (Exception e)
        {
            Log.Error("Physics", $"body '{b.Object.Name}' could not be removed from the physics world", e);
        }

        SwapRemove(bodies, b);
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

    internal void AddJoint(BallJoint j, bool captureRest = true)
    {
        if (disposed || j.world != null)
        {
            return;
        }

        j.world = this;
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

        Disconnect(j);
        joints.Remove(j);
        pendingJoints.Remove(j);
        j.world = null;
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
                var owner = c.attachedBody;
                TakeOut(c);
                Place(c, owner);
                return;
            }

            c.rigid.Position = position.ToJ();
            c.rigid.Orientation = rotation.ToJ();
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

    /// <summary>Builds the collider's shapes and puts them on <paramref name="body"/>, or on a holder of its own when null.</summary>
    private void Place(Collider c, Body? body)
    {
        c.registeredStep = StepCount;
        c.WorldCenterPose(out var position, out var rotation, out var scale);
        c.builtScale = scale;
        c.shapes.Clear();
        c.primitive = c.CreatePrimitive(JitterMath.Abs(scale));
        c.offset = null;
        try
        {
            if (body != null && c.primitive != null)
            {
                Attach(c, body);
            }
            else
            {
                MakeHolder(c, position, rotation, scale);
            }
        }
        catch (Exception e)
        {
            Log.Error("Physics", $"collider '{c.Object.Name}' could not join the physics world", e);
            c.rigid = null;
            c.shapes.Clear();
        }

        c.seenVersion = c.Transform.Version;
    }

    private void MakeHolder(Collider c, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (c.primitive != null)
        {
            c.shapes.Add(c.primitive);
        }
        else
        {
            c.CreateShapes(scale, c.shapes);
        }

        var rigid = world.CreateRigidBody();
        rigid.Tag = c;
        rigid.Position = position.ToJ();
        rigid.Orientation = rotation.ToJ();
        rigid.AffectedByGravity = false;
        rigid.Friction = DefaultFriction;
        rigid.MotionType = c is CharacterMover ? MotionType.Kinematic : MotionType.Static;
        for (var i = 0; i < c.shapes.Count; i++)
        {
            rigid.AddShape(c.shapes[i], MassInertiaUpdateMode.Preserve);
            RegisterShape(c.shapes[i], c);
        }

        c.rigid = rigid;
        c.ownsRigid = true;
        c.attachedBody = null;
        c.driving = false;
        c.drivePosition = position;
        c.driveRotation = rotation;
        c.slot = standalone.Count;
        standalone.Add(c);
    }

    private void Attach(Collider c, Body body)
    {
        RelativeFrame(c, body, out var translation, out var rotation);
        RigidBodyShape shape = c.primitive!;
        if (!IsIdentityFrame(translation, rotation))
        {
            c.offset = new OffsetProxy(c, c.primitive!, translation.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
            shape = c.offset;
        }

        c.shapes.Add(shape);
        body.rigid!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        RegisterShape(shape, c);
        c.rigid = body.rigid;
        c.ownsRigid = false;
        c.attachedBody = body;
        body.colliders.Add(c);
        body.RefreshMass();
    }

    /// <summary>Takes the collider's shapes out of the world, leaving it registered but without shapes.</summary>
    private void TakeOut(Collider c)
    {
        var rigid = c.rigid;
        if (rigid != null)
        {
            try
            {
                if (c.ownsRigid)
                {
                    for (var i = 0; i < c.shapes.Count; i++)
                    {
                        UnregisterShape(c.shapes[i]);
                    }

                    world.Remove(rigid);
                    SwapRemove(standalone, c);
                }
                else
                {
                    for (var i = 0; i < c.shapes.Count; i++)
                    {
                        UnregisterShape(c.shapes[i]);
                        rigid.RemoveShape(c.shapes[i], MassInertiaUpdateMode.Preserve);
                    }

                    c.attachedBody?.colliders.Remove(c);
                    c.attachedBody?.RefreshMass();
                }
            }
            catch (Exception e)
            {
                Log.Error("Physics", $"collider '{c.Object.Name}' could not leave the physics world", e);
            }
        }

        c.rigid = null;
        c.ownsRigid = false;
        c.attachedBody = null;
        c.primitive = null;
        c.offset = null;
        c.shapes.Clear();
        c.driving = false;
    }

    /// <summary>The pose of a collider's shape relative to its body's origin.</summary>
    private static void RelativeFrame(Collider c, Body body, out Vector3 translation, out Quaternion rotation)
    {
        c.WorldCenterPose(out var position, out var worldRotation, out _);
        var bt = body.Transform;
        var inverse = Quaternion.Conjugate(bt.Rotation);
        translation = Vector3.Transform(position - bt.Position, inverse);
        rotation = Quaternion.Normalize(inverse * worldRotation);
    }

    private static bool IsIdentityFrame(Vector3 translation, Quaternion rotation) =>
        translation.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 0.9999999f;

    /// <summary>Updates an attached collider's size and offset after its transform (or a size) changed.</summary>
    private void RefreshAttached(Collider c, bool force)
    {
        var body = c.attachedBody;
        if (body == null || c.primitive == null || c.rigid == null)
        {
            return;
        }

        c.seenVersion = c.Transform.Version;
        c.WorldCenterPose(out _, out _, out var scale);
        var changed = false;
        if (force || scale != c.builtScale)
        {
            c.ResizePrimitive(c.primitive, JitterMath.Abs(scale));
            c.builtScale = scale;
            changed = true;
        }

        RelativeFrame(c, body, out var translation, out var rotation);
        if (c.offset != null)
        {
            var t = translation.ToJ();
            if ((c.offset.Translation - t).LengthSquared() > 1e-12f || force)
            {
                c.offset.Translation = t;
                c.offset.Transformation = JMatrix.CreateFromQuaternion(rotation.ToJ());
                changed = true;
            }
        }
        else if (!IsIdentityFrame(translation, rotation))
        {
            // The shape now sits away from the body's origin: wrap it.
            UnregisterShape(c.primitive);
            c.rigid.RemoveShape(c.primitive, MassInertiaUpdateMode.Preserve);
            c.offset = new OffsetProxy(c, c.primitive, translation.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
            c.shapes.Clear();
            c.shapes.Add(c.offset);
            c.rigid.AddShape(c.offset, MassInertiaUpdateMode.Preserve);
            RegisterShape(c.offset, c);
            changed = true;
        }

        if (changed)
        {
            RefreshShapeBounds(c);
            body.RefreshMass();
        }
    }

    private void RefreshShapeBounds(Collider c)
    {
        for (var i = 0; i < c.shapes.Count; i++)
        {
            var shape = c.shapes[i];
            shape.UpdateWorldBoundingBox();
            world.DynamicTree.Update(shape);
        }
    }

    private void CreatePendingJoints()
    {
        for (var i = pendingJoints.Count - 1; i >= 0; i--)
        {
            if (TryConnect(pendingJoints[i]))
            {
                pendingJoints.RemoveAt(i);
            }
        }
    }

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

        var b1 = other?.rigid ?? world.NullBody;
        var b2 = own.rigid;
        var t = j.Transform;
        var anchor = t.TransformPoint(j.Anchor);
        var axis = j.Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(j.Axis) : Vector3.UnitY;
        var ownAxis = Vector3.Transform(axis, t.Rotation);
        var restAxis = other != null
            ? Vector3.Transform(Vector3.Transform(axis, j.restRelative), other.Transform.Rotation)
            : Vector3.Transform(axis, j.restRelative);
        try
        {
            j.socket = world.CreateConstraint<BallSocket>(b1, b2);
            j.socket.Initialize(anchor.ToJ());
            if (j.SwingLimit < 180f)
            {
                var swing = Math.Clamp(j.SwingLimit, 0.5f, 179.5f);
                j.cone = world.CreateConstraint<ConeLimit>(b1, b2);
                j.cone.Initialize(restAxis.ToJ(), ownAxis.ToJ(), AngularLimit.FromDegree(0f, swing));
            }

            if (j.TwistMin > -180f || j.TwistMax < 180f)
            {
                var low = Math.Clamp(MathF.Min(j.TwistMin, j.TwistMax), -179.5f, 179.5f);
                var high = Math.Clamp(MathF.Max(j.TwistMin, j.TwistMax), -179.5f, 179.5f);
                j.twist = world.CreateConstraint<TwistAngle>(b1, b2);
                j.twist.Initialize(restAxis.ToJ(), ownAxis.ToJ(), AngularLimit.FromDegree(low, high));
            }
        }
        catch (Exception e)
        {
            Log.Error("Physics", $"joint on '{j.Object.Name}' could not be made", e);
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

        try
        {
            world.Remove(constraint);
        }
        catch (Exception e)
        {
            Log.Error("Physics", "a joint could not be removed from the physics world", e);
        }
    }

    private static void SwapRemove(List<Collider> list, Collider c)
    {
        var index = c.slot;
        if ((uint)index >= (uint)list.Count || list[index] != c)
        {
            index = list.IndexOf(c);
            if (index < 0)
            {
                return;
            }
        }

        var last = list.Count - 1;
        list[index] = list[last];
        list[index].slot = index;
        list.RemoveAt(last);
        c.slot = -1;
    }

    private static void SwapRemove(List<Body> list, Body b)
    {
        var index = b.slot;
        if ((uint)index >= (uint)list.Count || list[index] != b)
        {
            index = list.IndexOf(b);
            if (index < 0)
            {
                return;
            }
        }

        var last = list.Count - 1;
        list[index] = list[last];
        list[index].slot = index;
        list.RemoveAt(last);
        b.slot = -1;
    }

    private void WarnOnce(string key, string message)
    {
        if (warnedOnce.Add(key))
        {
            Log.Warn("Physics", message);
        }
    }
}
