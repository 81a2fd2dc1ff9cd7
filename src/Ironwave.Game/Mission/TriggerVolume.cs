using Ironwave.Engine;
using Ironwave.Engine.Physics;

namespace Ironwave.Game.Mission;

/// <summary>Gives an object that has no collider a box trigger volume, as a hazard placed on bare geometry needs.</summary>
internal static class TriggerVolume
{
    public static void Ensure(SceneObject obj)
    {
        if (obj.GetBehaviour<Collider>() != null)
        {
            return;
        }

        obj.AddBehaviour<BoxCollider>().IsTrigger = true;
    }
}
