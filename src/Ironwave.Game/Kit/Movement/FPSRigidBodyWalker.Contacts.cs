using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Game.Core;

namespace Ironwave.Game.Kit.Movement;

public partial class FPSRigidBodyWalker
{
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
            if (point.Point.Y < bottom + radius && !parentState && contact.OtherObject.Layer == GameLayers.MovingPlatform && angle < 70f)
            {
                myTransform.SetParent(contact.OtherTransform, true);
                parentState = true;
            }

            lowpos = MathF.Min(lowpos, point.Point.Y);
            capsuleTooSteep = angle > slopeLimit && !inWater && lowpos < bottom - 0.2f;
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
