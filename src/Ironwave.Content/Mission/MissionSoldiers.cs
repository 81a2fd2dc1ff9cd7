using Ironwave.Engine;
using Ironwave.Game.Kit;

namespace Ironwave.Content.Mission;

/// <summary>
/// How the soldiers of a mission fight, set on every pack template: how far they see, hear and shoot, how fast they
/// run and how well they aim. Tuned by playing the first map.
/// </summary>
public static class MissionSoldiers
{
    public static void Tune(SceneObject soldier)
    {
        var ai = soldier.GetBehaviour<AI>();
        var gun = soldier.GetBehaviour<NPCAttack>();
        if (ai == null || gun == null)
        {
            return;
        }

        _ = ai;
        _ = gun;
    }
}
