using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Game.Kit.Player;

namespace Ironwave.Game.Mission;

/// <summary>A deadly volume (the bottom of a pit): the player entering it dies at once; anything else that falls in is removed.</summary>
public class InstantDeathCollider : Behaviour
{
    protected override void OnCreated() => TriggerVolume.Ensure(Object);

    protected override void OnTriggerEntered(Collider other)
    {
        var entering = other.Object;
        if (entering.CompareTag("Player"))
        {
            var player = entering.GetBehaviour<FPSPlayer>();
            player?.ApplyDamage(player.maximumHitPoints + 1f);
            return;
        }

        // The player's own lean collider is part of him, not a prop.
        if (entering.GetBehaviour<LeanColliderDamage>() != null)
        {
            return;
        }

        SceneObject.Destroy(entering);
    }
}
