using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironwave.Engine.Physics;

/// <summary>
/// Keeping the physics world and the transforms in step. Before a step: bodies whose transform game code set are
/// teleported; a body whose parent moved is carried along by a velocity for that step; static colliders and kinematic
/// bodies that game code moved are driven to their new pose with a velocity, so that what stands on them rides along.
/// After a step: the poses of awake bodies are written back to their transforms.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float MaximumDriveAngle = 1f;

    private void SyncBody(Body b, float dt)
    {
        var rigid = b.rigid!;
        var t = b.Transform;
        if (b.registeredStep == StepCount)
        {
            // Not simulated yet: wherever the builder put it is where it starts.
            if (t.Version != b.seenVersion)
            {
                rigid.Position = t.Position.ToJ();
                rigid.Orientation = t.Rotation.ToJ();
                RecordWritten(b);
            }
        }
        else if (b.IsKinematic)
        {
            SyncKinematicBody(b, rigid, t, dt);
        }
        else
        {
            SyncDynamicBody(b, rigid, t, dt);
        }

        for (var i = 0; i < b.colliders.Count; i++)
        {
            var c = b.colliders[i];
            if (c.Transform.Version != c.seenVersion)
            {
                RefreshAttached(c, force: false);
            }
        }
    }

    private void SyncDynamicBody(Body b, RigidBody rigid, Transform t, float dt)
    {
        var movedPosition = false;
        var movedRotation = false;
        if (t.ExternalMoveVersion != b.seenExternalVersion)
        {
            // Game code set this transform: whatever it changed is a teleport.
            b.seenExternalVersion = t.ExternalMoveVersion;
            if (t.LocalPosition != b.writtenLocalPosition)
            {
                rigid.Position = t.Position.ToJ();
                movedPosition = true;
            }

            if (t.LocalRotation != b.writtenLocalRotation)
            {
                rigid.Orientation = t.Rotation.ToJ();
                movedRotation = true;
            }

            b.writtenLocalPosition = t.LocalPosition;
            b.writtenLocalRotation = t.LocalRotation;
            if (movedPosition || movedRotation)
            {
                b.WakeUp();
            }
        }

        // A body below another dynamic body is not dragged by it: both are the simulation's.
        var draggedByParent = b.ancestor == null || b.ancestor.IsKinematic;
        if (t.Parent == null || t.Version == b.seenVersion || !draggedByParent)
        {
            b.writtenWorldPosition = movedPosition ? t.Position : b.writtenWorldPosition;
            b.writtenWorldRotation = movedRotation ? t.Rotation : b.writtenWorldRotation;
            return;
        }

        // Something above the body moved it (it rides a platform it is parented to): carry it along for this step.
        if (!movedPosition)
        {
            var delta = t.Position - b.writtenWorldPosition;
            var distance = delta.LengthSquared();
            if (distance > TeleportDistance * TeleportDistance)
            {
                rigid.Position = t.Position.ToJ();
                b.WakeUp();
            }
            else if (distance > 1e-10f)
            {
                b.carry = delta / dt;
                b.WakeUp();
                rigid.Velocity = (rigid.Velocity.ToNumerics() + b.carry).ToJ();
            }
        }

        if (!movedRotation && !b.FreezeRotation)
        {
            var rotation = t.Rotation;
            if (MathF.Abs(Quaternion.Dot(rotation, b.writtenWorldRotation)) < 0.9999999f)
            {
                rigid.Orientation = rotation.ToJ();
            }
        }
    }

    private void SyncKinematicBody(Body b, RigidBody rigid, Transform t, float dt)
    {
        if (t.Version == b.seenVersion)
        {
            if (b.driving)
            {
                b.driving = false;
                StopDrive(rigid, b.drivePosition, b.driveRotation);
            }

            return;
        }

        b.seenVersion = t.Version;
        b.seenExternalVersion = t.ExternalMoveVersion;
        b.drivePosition = t.Position;
        b.driveRotation = t.Rotation;
        b.driving = Drive(rigid, b.drivePosition, b.driveRotation, dt);
    }

    private void SyncStandalone(Collider c, float dt)
    {
        var t = c.Transform;
        var rigid = c.rigid!;
        if (t.Version == c.seenVersion)
        {
            if (c.driving)
            {
                c.driving = false;
                StopDrive(rigid, c.drivePosition, c.driveRotation);
            }

            return;
        }

        c.seenVersion = t.Version;
        c.WorldCenterPose(out var position, out var rotation, out var scale);
        if (scale != c.builtScale)
        {
            OnGeometryChanged(c);
            return;
        }

        if (position == c.drivePosition && rotation == c.driveRotation)
        {
            return;
        }

        c.drivePosition = position;
        c.driveRotation = rotation;
        if (c.registeredStep == StepCount)
        {
            // Placed before it was ever simulated: no motion, just the pose.
            rigid.Position = position.ToJ();
            rigid.Orientation = rotation.ToJ();
            return;
        }

        if (rigid.MotionType == MotionType.Static)
        {
            // Moved by game code: from now on it is driven, so that it carries and pushes what it touches.
            rigid.MotionType = MotionType.Kinematic;
        }

        c.driving = Drive(rigid, position, rotation, dt);
    }

    /// <summary>Gives a kinematic holder the velocity that brings it to the pose within one fixed step; far jumps teleport.</summary>
    private bool Drive(RigidBody rigid, Vector3 position, Quaternion rotation, float dt)
    {
        var current = rigid.Position.ToNumerics();
        var delta = position - current;
        var angular = JitterMath.AngularVelocity(rigid.Orientation.ToNumerics(), rotation, dt, out var angle);
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance || angle > MaximumDriveAngle)
        {
            rigid.Position = position.ToJ();
            rigid.Orientation = rotation.ToJ();
            rigid.Velocity = JVector.Zero;
            rigid.AngularVelocity = JVector.Zero;
            return false;
        }

        rigid.Velocity = (delta / dt).ToJ();
        rigid.AngularVelocity = angular.ToJ();
        return true;
    }

    /// <summary>Stops a driven holder where it was sent, correcting the small error the integration left.</summary>
    private static void StopDrive(RigidBody rigid, Vector3 position, Quaternion rotation)
    {
        rigid.Velocity = JVector.Zero;
        rigid.AngularVelocity = JVector.Zero;
        if (Vector3.DistanceSquared(rigid.Position.ToNumerics(), position) > 1e-8f)
        {
            rigid.Position = position.ToJ();
        }

        if (MathF.Abs(Quaternion.Dot(rigid.Orientation.ToNumerics(), rotation)) < 0.9999995f)
        {
            rigid.Orientation = rotation.ToJ();
        }
    }

    private void WriteBack(Body b)
    {
        var rigid = b.rigid!;
        if (b.carry != Vector3.Zero)
        {
            rigid.Velocity = (rigid.Velocity.ToNumerics() - b.carry).ToJ();
            b.carry = Vector3.Zero;
        }

        // A body is written while it moves, once more as it falls asleep, and whenever a body above it was written
        // (which moved its transform along).
        var active = rigid.IsActive;
        var aboveWritten = b.ancestor != null && b.ancestor.writtenStep == StepCount;
        var write = (active || b.wasActive || aboveWritten) && !(b.IsKinematic && b.driving);
        b.wasActive = active;
        if (!write)
        {
            return;
        }

        var t = b.Transform;
        t.WrittenByPhysics = true;
        try
        {
            t.SetPositionAndRotation(rigid.Position.ToNumerics(), rigid.Orientation.ToNumerics());
        }
        finally
        {
            t.WrittenByPhysics = false;
        }

        RecordWritten(b);
        b.writtenStep = StepCount;
        for (var i = 0; i < b.colliders.Count; i++)
        {
            var c = b.colliders[i];
            c.seenVersion = c.Transform.Version;
        }
    }

    private static void RecordWritten(Body b)
    {
        var t = b.Transform;
        b.writtenLocalPosition = t.LocalPosition;
        b.writtenLocalRotation = t.LocalRotation;
        b.writtenWorldPosition = t.Position;
        b.writtenWorldRotation = t.Rotation;
        b.seenExternalVersion = t.ExternalMoveVersion;
        b.seenVersion = t.Version;
    }
}
