using Ironwave.Content.Enemies;
using Ironwave.Content.Maps;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Engine;

namespace Ironwave.Content.Mission;

/// <summary>
/// The enemy packs of a mission as templates: one per post of the layout, stored at the post's spawn pose. A copy is
/// a soldier of the pack's uniform with his own patrol chain through the post's waypoints (a chain goes with the
/// soldier who walked it when he dies, so every copy needs its own). The soldiers fight as the enemy templates set
/// them.
/// </summary>
public static class MissionPacks
{
    public static Prefab?[] Templates(EnemyPackLayout pack, SoldierUniform uniform, int firstChainGroup)
    {
        var templates = new Prefab?[pack.Soldiers.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            var post = pack.Soldiers[i];
            var name = $"{pack.Name} Soldier {i + 1}";
            var group = firstChainGroup + i;
            templates[i] = new Prefab(name, () => Soldier(name, uniform, post, group), post.Spawn.Position, post.Spawn.Rotation);
        }

        return templates;
    }

    private static SceneObject Soldier(string name, SoldierUniform uniform, EnemyPost post, int group)
    {
        var soldier = EnemySoldiers.Build(uniform);
        soldier.Name = name;
        if (post.Patrol.Count > 1)
        {
            WaypointChains.Assign(soldier, WaypointChains.Build(name + " Patrol", group, post.Patrol));
        }

        return soldier;
    }
}
