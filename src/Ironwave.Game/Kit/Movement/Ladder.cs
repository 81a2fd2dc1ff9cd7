/*
 * Drives the climb through flags on the walker, which Footsteps reads to pick climbing sounds. The
 * stay handler sets them again on every call and the leave handler clears them; both ignore
 * colliders not tagged Player.
 */
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.View;

namespace Ironwave.Game.Kit.Movement;

/// <summary>A ladder's trigger volume: while the player is inside it the walker climbs; leaving it ends the climb.</summary>
public class Ladder : Behaviour
{
    public SceneObject? playerObj;

    /// <summary>Step sounds play while climbing this ladder.</summary>
    public bool playClimbingAudio = true;

    public InputControl? InputComponent;

    protected override void OnStart()
    {
        var camera = SceneObject.FindWithTag(Camera.MainCameraTag);
        // If the camera, its CameraKick or that one's playerObj is missing, the reference already
        // in the field stays.
        playerObj = camera?.GetBehaviour<CameraKick>()?.playerObj ?? playerObj;
        InputComponent = playerObj?.GetBehaviour<InputControl>();
    }

    protected override void OnTriggerStayed(Collider other)
    {
        if (!other.Object.CompareTag("Player"))
        {
            return;
        }

        var walker = other.Object.GetBehaviour<FPSRigidBodyWalker>();
        if (walker == null)
        {
            return;
        }

        walker.climbing = true;
        walker.noClimbingSfx = !playClimbingAudio;
        // A null InputComponent fails the pattern, so crouchState is then left alone.
        if (MathF.Abs(walker.inputY) < 0.1f && InputComponent is { crouchHold: true })
        {
            walker.crouchState = false;
        }
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (!other.Object.CompareTag("Player"))
        {
            return;
        }

        var walker = other.Object.GetBehaviour<FPSRigidBodyWalker>();
        if (walker == null)
        {
            return;
        }

        walker.climbing = false;
        // Footsteps waits until 0.3 past landStartTime, so leaving at 10 keeps ground steps silent
        // until after 10.55.
        walker.landStartTime = GameTime.Time + 0.25f;
        walker.jumpBtn = false;
        walker.noClimbingSfx = false;
    }
}
