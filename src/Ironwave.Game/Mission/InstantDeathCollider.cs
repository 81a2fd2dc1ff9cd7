using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Game.Kit.Player;

namespace Ironwave.Game.Mission;

/// <summary>
/// A deadly volume (the bottom of a pit, deep water): the player entering it dies at once; an enemy still alive dies
/// as a shot would kill him, so his kill counts toward the level; anything else that falls in is removed.
/// </summary>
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

        // Removed unseen, a living soldier would take his kill with him and the level could never be won.
        var enemy = entering.GetBehaviourInParent<CharacterDamage>();
        if (enemy != null && enemy.hitPoints > 0f)
        {
            enemy.ApplyDamage(enemy.hitPoints + 1f, -Vector3.UnitY, enemy.Transform.Position);
            return;
        }

        SceneObject.Destroy(entering);
    }
}
