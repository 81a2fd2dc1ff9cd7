using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Kit;

/// <summary>
/// An area that hurts the player while he stays inside its trigger volume: <see cref="damage"/> at once, then again
/// every <see cref="delay"/> seconds. (Enemy bodies standing in it are hurt by the enemies' own damage code.)
/// </summary>
public class DamageZone : Behaviour
{
    public float damage = 5f;

    /// <summary>Seconds between hurts.</summary>
    public float delay = 1f;

    /// <summary>Earliest game time of the next hurt.</summary>
    public float damageTime;

    public FPSPlayer? FPSPlayerComponent;

    protected override void OnCreated()
    {
        var player = SceneObject.FindWithTag(Camera.MainCameraTag)?.GetBehaviour<CameraKick>()?.playerObj;
        FPSPlayerComponent = player?.GetBehaviour<FPSPlayer>() ?? FPSPlayerComponent;
    }

    protected override void OnTriggerStayed(Collider other)
    {
        var now = GameTime.Time;
        if (!other.Object.CompareTag("Player") || !(now > damageTime))
        {
            return;
        }

        var player = other.Object.GetBehaviour<FPSPlayer>() ?? FPSPlayerComponent;
        player?.ApplyDamage(damage);
        damageTime = now + delay;
    }
}
