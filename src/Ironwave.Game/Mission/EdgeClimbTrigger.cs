using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Game.Kit.Movement;

namespace Ironwave.Game.Mission;

/// <summary>
/// A climb volume at an edge, switched on by its arming trigger: while the player is inside, he is pulled upward and
/// walked forward as if climbing; when he leaves, the volume switches itself off until it is armed again.
/// </summary>
public class EdgeClimbTrigger : Behaviour
{
    public float upwardPullForce = 0.3f;
    public SceneObject? playerObj;

    protected override void OnStart() => playerObj = PlayerLookup.FromMainCamera() ?? playerObj;

    protected override void OnTriggerStayed(Collider other)
    {
        if (!other.Object.CompareTag("Player") || playerObj == null)
        {
            return;
        }

        playerObj.GetBehaviour<Body>()?.AddForce(new Vector3(0f, upwardPullForce, 0f), ForceKind.VelocityChange);
        var walker = playerObj.GetBehaviour<FPSRigidBodyWalker>();
        if (walker == null)
        {
            return;
        }

        walker.climbing = true;
        walker.noClimbingSfx = true;
        walker.inputY = 1f;
        walker.grounded = true;
        walker.jumpBtn = false;
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (!other.Object.CompareTag("Player"))
        {
            return;
        }

        var walker = playerObj?.GetBehaviour<FPSRigidBodyWalker>();
        if (walker != null)
        {
            walker.climbing = false;
            walker.noClimbingSfx = false;
        }

        var volume = GetBehaviour<Collider>();
        if (volume != null)
        {
            volume.Enabled = false;
        }
    }
}
