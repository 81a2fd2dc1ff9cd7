using System.Numerics;
using Ironwave.Content.Enemies;
using Ironwave.Content.Maps;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Engine;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Mission;

/// <summary>
/// The enemy packs of a mission as templates: one per post of the layout, stored at the post's spawn pose. A copy is
/// a soldier of the pack's uniform with his own patrol chain through the post's waypoints (a chain goes with the
/// soldier who walked it when he dies, so every copy needs its own). The soldiers fight as the enemy templates set
/// them. A wave brings the first soldiers of its pack, so the posts are ordered by how close their patrols come to
/// the middle of the map: a small first wave walks the ground a player heading into the map crosses, and contact
/// comes within the first half-minute on every map, not after minutes of searching the edges.
/// </summary>
public static class MissionPacks
{
    public static Prefab?[] Templates(EnemyPackLayout pack, SoldierUniform uniform, int firstChainGroup, Vector3 middle)
    {
        var posts = ByReach(pack.Soldiers, middle);
        var templates = new Prefab?[posts.Length];
        for (var i = 0; i < templates.Length; i++)
        {
            var post = posts[i];
            var name = $"{pack.Name} Soldier {i + 1}";
            var group = firstChainGroup + i;
            var shown = pack.Name + " soldier";
            templates[i] = new Prefab(name, () => Soldier(name, shown, uniform, post, group), post.Spawn.Position, post.Spawn.Rotation);
        }

        return templates;
    }

    /// <summary>The posts, those whose patrol passes nearest <paramref name="middle"/> first (ties keep the layout's order).</summary>
    public static EnemyPost[] ByReach(IReadOnlyList<EnemyPost> posts, Vector3 middle) =>
        posts.Select((post, index) => (post, index)).OrderBy(p => Reach(p.post, middle)).ThenBy(p => p.index).Select(p => p.post).ToArray();

    /// <summary>The nearest a post's patrol (its spawn, its waypoints and the legs between them) comes to <paramref name="point"/>, on the ground.</summary>
    public static float Reach(EnemyPost post, Vector3 point)
    {
        var flat = new Vector2(point.X, point.Z);
        var best = Vector2.Distance(flat, new Vector2(post.Spawn.Position.X, post.Spawn.Position.Z));
        for (var i = 0; i < post.Patrol.Count; i++)
        {
            var a = new Vector2(post.Patrol[i].X, post.Patrol[i].Z);
            var b = i + 1 < post.Patrol.Count ? new Vector2(post.Patrol[i + 1].X, post.Patrol[i + 1].Z) : a;
            var ab = b - a;
            var t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(flat - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(flat, a + ab * t));
        }

        return best;
    }

    private static SceneObject Soldier(string name, string shown, SoldierUniform uniform, EnemyPost post, int group)
    {
        var soldier = EnemySoldiers.Build(uniform);
        soldier.Name = name;
        soldier.GetBehaviour<CharacterDamage>()!.displayName = shown;
        if (post.Patrol.Count > 1)
        {
            WaypointChains.Assign(soldier, WaypointChains.Build(name + " Patrol", group, post.Patrol));
        }

        return soldier;
    }
}
