using System.Numerics;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Game.Core;

namespace Ironwave.Game.Kit.Movement;

public partial class FPSRigidBodyWalker
{
    /// <summary>Radius of the ground cast, in capsule radii.</summary>
    public const float GroundCastRadii = 0.9f;

    /// <summary>A moving platform carries the player when its contact under the feet is flatter than this (degrees from up).</summary>
    public const float PlatformRideAngle = 70f;

    /// <summary>A steep contact counts as too steep only this far below the capsule's bottom.</summary>
    public const float SteepContactDrop = 0.2f;

    /// <summary>A capsule cast just below the feet decides whether the player stands on something, and on what.</summary>
    private void GroundTest(Vector3 p1, Vector3 p2, float radius, Vector3 up)
    {
        var world = Object.Engine.Physics;
        if (world.CapsuleCast(p1, p2, radius * GroundCastRadii, -up, out var hit, capsuleCastHeight, clipMask))
        {
            grounded = true;
            if (climbing)
            {
                TakeLandingClip(FootstepsComponent?.dirtLand);
            }
            else if (!inWater && !swimming)
            {
                TakeLandingClip(FootstepsComponent?.LandingClipFor(hit.Object.Tag));
            }
        }
        else
        {
            grounded = climbing || swimming;
            if (climbing)
            {
                TakeLandingClip(FootstepsComponent?.dirtLand);
            }
        }
    }

    private void TakeLandingClip(SoundClip? clip)
    {
        if (clip != null)
        {
            landfx = clip;
        }
    }

    /// <summary>
    /// A ray straight down tells the surface kind and whether the slope is too steep to walk up: steeper than
    /// <see cref="slopeLimit"/> and the ground just ahead in the walking direction is not lower.
    /// </summary>
    private void SlopeTest(Vector3 position, float radius)
    {
        var world = Object.Engine.Physics;
        if (!world.Ray(position, -Vector3.UnitY, out var hit, rayCastHeight, clipMask))
        {
            return;
        }

        if (Vectors.Angle(hit.Normal, Vector3.UnitY) <= slopeLimit || inWater)
        {
            rayTooSteep = false;
        }
        else
        {
            var ahead = position + moveDirection.NormalizedOrZero() * radius;
            rayTooSteep = world.Ray(ahead, -Vector3.UnitY, out var aheadHit, rayCastHeight, clipMask) && aheadHit.Point.Y - hit.Point.Y >= 0f;
        }

        if (FootstepsComponent != null)
        {
            FootstepsComponent.materialType = hit.Object.Tag;
        }
    }

    /// <summary>Contacts under the feet with a moving platform make the player ride it; steep contacts mark the slope too steep.</summary>
    protected override void OnContactContinuing(Contact contact)
    {
        if (capsule == null || myTransform == null)
        {
            return;
        }

        var bottom = capsule.Bounds.Min.Y;
        var radius = capsule.Radius;
        for (var i = 0; i < contact.PointCount; i++)
        {
            var point = contact.GetPoint(i);
            var angle = Vectors.Angle(point.Normal, Vectors.Up);
            if (point.Point.Y < bottom + radius && !parentState && contact.OtherObject.Layer == GameLayers.MovingPlatform && angle < PlatformRideAngle)
            {
                myTransform.SetParent(contact.OtherTransform, true);
                parentState = true;
            }

            lowpos = MathF.Min(lowpos, point.Point.Y);
            capsuleTooSteep = angle > slopeLimit && !inWater && lowpos < bottom - SteepContactDrop;
        }
    }

    /// <summary>Stepping off a moving platform returns the player to where he belongs; any ended contact resets the slope state.</summary>
    protected override void OnContactEnded(Contact contact)
    {
        if (myTransform == null)
        {
            return;
        }

        if (contact.OtherObject.Layer == GameLayers.MovingPlatform)
        {
            var removeRoot = WorldRecenterComponent?.removePrefabRoot ?? false;
            myTransform.SetParent(removeRoot || mainObj == null || mainObj.IsDestroyed ? null : mainObj.Transform, true);
        }

        parentState = false;
        capsuleTooSteep = false;
        inWater = false;
        lowpos = myTransform.Position.Y;
    }
}
