using System.Numerics;
using Ironwave.Content.Enemies;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Mathematics;
using Ironwave.Game.Kit.Enemies;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.Props;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Development.Yard;

/// <summary>
/// The enemy yard's register: the enemies, props and player it was built with, for scenario files and screenshots to
/// reach by name, and a few set-ups that would take a level editor otherwise.
/// </summary>
public sealed class EnemyYard : Behaviour
{
    /// <summary>Where the crowd of <see cref="SpawnCrowd"/> stands: far out of every enemy's and the player's sight.</summary>
    public static readonly Vector3 CrowdCorner = new(-150f, 0f, -150f);

    /// <summary>A soldier standing watch 25 units in front of the player, facing him.</summary>
    public CharacterDamage? guard;

    /// <summary>A soldier walking a chain of four waypoints behind the west wall.</summary>
    public CharacterDamage? patrol;

    /// <summary>A soldier standing watch behind the east wall, inside the group object "Squad".</summary>
    public CharacterDamage? squadSoldier;

    public SceneObject? squad;

    public ExplosiveObject? barrel;
    public ExplosiveObject? barrel2;
    public MineExplosion? mine;
    public DamageZone? fire;

    public FPSPlayer? player;

    /// <summary>The head-shot cheers' source on "AudioControl".</summary>
    public SoundSource? cheerSource;

    /// <summary>The soldiers of the last <see cref="SpawnCrowd"/>.</summary>
    public readonly List<AI> crowd = new();

    /// <summary>How many of the crowd are still in the scene.</summary>
    public int crowdAlive
    {
        get
        {
            var alive = 0;
            foreach (var ai in crowd)
            {
                if (ai.Object.IsAlive)
                {
                    alive++;
                }
            }

            return alive;
        }
    }

    /// <summary>The guard faces the player closely enough to shoot at him (across the ground).</summary>
    public bool guardFacesPlayer => FacesPlayer(guard);

    /// <summary>
    /// Keeps only the soldier named here ("guard", "patrol", "squad" or "none") in the yard; the others are switched off.
    /// </summary>
    public void Only(string name)
    {
        Keep(guard, name == "guard");
        Keep(patrol, name == "patrol");
        Keep(squadSoldier, name == "squad");
    }

    /// <summary>Spawns <paramref name="count"/> soldiers in a far corner, each staying with <paramref name="chance"/>.</summary>
    public void SpawnCrowd(int count, float chance)
    {
        crowd.Clear();
        var template = EnemySoldiers.Template(SoldierUniform.Urban);
        using (Object.Engine.BeginConstruction())
        {
            for (var i = 0; i < count; i++)
            {
                var at = CrowdCorner + new Vector3(i % 20 * 2f, 0f, i / 20 * 2f);
                var soldier = template.Instantiate(at, Quaternion.Identity);
                var ai = soldier.GetBehaviour<AI>()!;
                ai.randomSpawnChance = chance;
                crowd.Add(ai);
            }
        }
    }

    private bool FacesPlayer(CharacterDamage? enemy)
    {
        var ai = enemy?.GetBehaviour<AI>();
        if (enemy == null || ai == null || player == null)
        {
            return false;
        }

        var to = player.Transform.Position - enemy.Transform.Position;
        var forward = enemy.Transform.Forward;
        return Vectors.Angle(new Vector3(forward.X, 0f, forward.Z), new Vector3(to.X, 0f, to.Z)) < ai.shootAngle;
    }

    private static void Keep(CharacterDamage? enemy, bool keep)
    {
        if (enemy != null && !enemy.Object.IsDestroyed)
        {
            enemy.Object.SetActive(keep);
        }
    }
}
