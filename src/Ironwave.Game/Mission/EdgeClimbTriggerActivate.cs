using Ironwave.Engine;
using Ironwave.Engine.Physics;

namespace Ironwave.Game.Mission;

/// <summary>Arms a climb trigger: anything entering this volume switches the climb trigger's collider on.</summary>
public class EdgeClimbTriggerActivate : Behaviour
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEntered(Collider other)
    {
        if (triggerToActivate != null)
        {
            triggerToActivate.Enabled = true;
        }
    }
}
