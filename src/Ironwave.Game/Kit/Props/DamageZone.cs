using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Kit.Props;

/// <summary>
/// An area that hurts what stays inside its trigger volume: the player and enemy bodies take <see cref="damage"/>,
/// then again every <see cref="delay"/> seconds. The player and the enemies share the one timer.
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
        var obj = other.Object;
        if (obj.CompareTag("Player") && now > damageTime)
        {
            (FPSPlayerComponent ?? obj.GetBehaviour<FPSPlayer>())?.ApplyDamage(damage);
            damageTime = now + delay;
        }

        if (obj.Layer == GameLayers.EnemyBody && now > damageTime)
        {
            obj.GetBehaviourInParent<CharacterDamage>()?.ApplyDamage(damage, Vector3.Zero, Transform.Position);
            damageTime = now + delay;
        }
    }
}
