/*
 * Turns a player's entry into the volume into one lethal hit with an optional sound, then latches
 * a flag so later entries do nothing.
 */
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Physics;
using Ironwave.Game.Kit.Player;

namespace Ironwave.Game.Mission;

/// <summary>A crushing volume (under an elevator): the player caught in it dies, once.</summary>
public class ElevatorCrushCollider : Behaviour
{
    public SoundClip? squishSnd;
    public bool fxPlayed;

    protected override void OnCreated() => TriggerVolume.Ensure(Object);

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag("Player") || fxPlayed)
        {
            return;
        }

        var player = other.Object.GetBehaviour<FPSPlayer>();
        // Returning before the latch is set keeps a tagged object without this component from
        // using up the single kill.
        if (player == null)
        {
            return;
        }

        // Scales with the player's own maximum: 100 gives 101 damage.
        player.ApplyDamage(player.maximumHitPoints + 1f);
        if (squishSnd != null)
        {
            SoundSource.PlayAtPoint(squishSnd, other.Transform.Position, 0.75f);
        }

        fxPlayed = true;
    }
}
