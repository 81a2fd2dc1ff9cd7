/*
 * Turns a registered collider into shapes on a rigid body and takes them out again. Place is the
 * way in: it calls Attach when there is both a body and a primitive, and MakeHolder otherwise.
 * TakeOut undoes either one, choosing by ownsRigid. In between, RefreshAttached adjusts an
 * attached collider in place, and c.shapes lists what is really on the rigid body, so it must
 * change whenever a shape is swapped.
 */
using System.Numerics;
using Ironwave.Engine.Diagnostics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironwave.Engine.Physics;

/// <summary>
/// Colliders' shapes in the physics world: on the body they move with (offset when they sit away from its origin),
/// or on a holder of their own for static colliders, meshes and character movers.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Builds the collider's shapes and puts them on <paramref name="body"/>, or on a holder of its own when null.</summary>
    private void Place(Collider c, Body? body)
    {
        c.registeredStep = StepCount;
        c.WorldCenterPose(out var position, out var rotation, out var scale);
        // The signed scale is kept for later comparison, while the primitive is sized from
        // absolute values: a scale of (-2, 1, 1) builds for (2, 1, 1), and meeting (-2, 1, 1)
        // again counts as no change.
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
            // The collider stays registered but shapeless; the null rigid makes RefreshAttached
            // and OnGeometryChanged return early.
            c.rigid = null;
            c.shapes.Clear();
        }

        // The pose just used counts as seen, so the next sync reacts only to later transform
        // changes.
        c.seenVersion = c.Transform.Version;
    }

    /// <summary>
    /// Gives the collider a rigid body of its own, kinematic for a CharacterMover and static
    /// otherwise. Without a primitive the shapes come from CreateShapes, which receives the signed
    /// scale. SyncStandalone may later turn a static holder kinematic when game code moves it.
    /// </summary>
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
        // Starts the drive target at the built pose, so that SyncStandalone sees a move only once
        // the pose differs from it.
        c.drivePosition = position;
        c.driveRotation = rotation;
        standalone.Add(c);
    }

    /// <summary>
    /// Puts the primitive on a body shared with other colliders. It needs a non-null primitive and
    /// a body whose rigid exists. The shape goes on directly when it sits at the body's origin, and
    /// inside an OffsetProxy otherwise.
    /// </summary>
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
        // Preserve leaves the body's mass as it is while the shape is added; RefreshMass at the
        // end takes care of it.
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
                // An owned holder leaves the world whole, whereas a shared rigid body belongs to
                // its Body and loses only this collider's shapes.
                if (c.ownsRigid)
                {
                    for (var i = 0; i < c.shapes.Count; i++)
                    {
                        UnregisterShape(c.shapes[i]);
                    }

                    world.Remove(rigid);
                    standalone.Remove(c);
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

        // Reached after a failure too, and when there was no rigid, so the collider always ends in
        // the same empty state and Place can follow. A caller that still needs attachedBody must
        // read it before calling, as OnGeometryChanged does.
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
        // For a unit quaternion the conjugate is the inverse. With the body at (1, 0, 0) turned 90
        // degrees about Y and the collider at (1, 0, -2), the difference (0, 0, -2) turns back
        // into a translation of (2, 0, 0).
        var inverse = Quaternion.Conjugate(bt.Rotation);
        translation = Vector3.Transform(position - bt.Position, inverse);
        rotation = Quaternion.Normalize(inverse * worldRotation);
    }

    /// <summary>
    /// The length is squared, so 1e-12 means a millionth of a unit. W is taken absolute because a
    /// quaternion and its negative are the same rotation.
    /// </summary>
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

        // Marked as seen up front, so that SyncBody does not come back until the transform changes
        // again.
        c.seenVersion = c.Transform.Version;
        c.WorldCenterPose(out _, out _, out var scale);
        var changed = false;
        if (force || scale != c.builtScale)
        {
            c.ResizePrimitive(c.primitive, JitterMath.Abs(scale));
            c.builtScale = scale;
            changed = true;
        }

        // Computed even when the size is unchanged, because moving the collider relative to its
        // body alters only this frame. A shape that has been wrapped stays wrapped, even if it
        // returns to the origin.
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
            // The list must now name the proxy, since TakeOut removes what it finds here.
            // c.primitive remains the inner shape, so later resizes still reach it.
            c.shapes.Clear();
            c.shapes.Add(c.offset);
            c.rigid.AddShape(c.offset, MassInertiaUpdateMode.Preserve);
            RegisterShape(c.offset, c);
            changed = true;
        }

        if (changed)
        {
            // Bounds and mass are refreshed once, after both the size and the offset are final.
            RefreshShapeBounds(c);
            body.RefreshMass();
        }
    }

    /// <summary>
    /// The order matters: the tree reads the shape's bounding box, so the box has to be recomputed
    /// first.
    /// </summary>
    private void RefreshShapeBounds(Collider c)
    {
        for (var i = 0; i < c.shapes.Count; i++)
        {
            var shape = c.shapes[i];
            shape.UpdateWorldBoundingBox();
            world.DynamicTree.Update(shape);
        }
    }
}
