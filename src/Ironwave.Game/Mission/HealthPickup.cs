/*
 * Resolves the player once at start, then lets each PickUpItem call compare his health with the
 * maximum: below it the pack heals, at or above it only the refusal sound plays and the pack
 * stays.
 */
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Game.Kit.Player;

namespace Ironwave.Game.Mission;

/// <summary>A health pack: used by the player ("PickUpItem"), it heals him and goes, unless he is at full health.</summary>
public class HealthPickup : Behaviour
{
    public SceneObject? playerObj;
    public Transform? myTransform;
    public float healthToAdd = 25f;
    public bool removeOnUse = true;
    public SoundClip? pickupSound;
    public SoundClip? fullSound;

    protected override void OnStart()
    {
        myTransform = Transform;
        // The lookup overrides a player already assigned; that one remains only when the lookup
        // returns null.
        playerObj = PlayerLookup.FromMainCamera() ?? playerObj;
    }

    public void PickUpItem()
    {
        var player = playerObj?.GetBehaviour<FPSPlayer>();
        if (player == null)
        {
            return;
        }

        var at = (myTransform ?? Transform).Position;
        if (player.hitPoints < player.maximumHitPoints)
        {
            player.HealPlayer(healthToAdd);
            if (pickupSound != null)
            {
                SoundSource.PlayAtPoint(pickupSound, at, 0.75f);
            }

            // When false, the pack stays and every later call can heal by healthToAdd again.
            if (removeOnUse)
            {
                SceneObject.Destroy(Object);
            }

            return;
        }

        if (fullSound != null)
        {
            SoundSource.PlayAtPoint(fullSound, at, 0.75f);
        }
    }
}
