using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Kit.Props;

/// <summary>
/// What an explosion does to everything around it: each collider in the blast sphere that the blast reaches in a clear
/// line is hurt by its layer and, with a physics body, thrown away from the blast. A target made of several colliders
/// (an enemy's limbs) is hurt once, by the most its parts would take; a body is thrown once.
/// </summary>
public static class Blast
{
    /// <summary>Lines from a target to the blast are blocked by these layers.</summary>
    public const int LineMask = ~(1 << GameLayers.Water | 1 << GameLayers.Overlay);

    /// <summary>The push of a blast is taken from this far below its centre, so that it lifts what it throws.</summary>
    public const float UpwardsModifier = 3f;

    /// <summary>The layers a blast reaches unless a prop says otherwise: loose props, falling props, the player, enemies, explosives.</summary>
    public static readonly int DefaultMask = GameLayers.Mask(GameLayers.Default, GameLayers.Props, GameLayers.FallingProps, GameLayers.Player,
        GameLayers.EnemyBody, GameLayers.EnemyHead);

    /// <summary>
    /// Sets off a blast of <paramref name="radius"/> at <paramref name="centre"/> from <paramref name="source"/> (whose own
    /// colliders it leaves alone). With <paramref name="falloff"/> the damage shrinks to nothing at the radius; without, it
    /// is the full <paramref name="damage"/> anywhere inside. Returns the damage worked out for the last target reached.
    /// </summary>
    public static float Explode(Transform source, Vector3 centre, float radius, int mask, float damage, bool falloff, float blastForce)
    {
        var colliders = new List<Collider>();
        Collisions.OverlapSphere(centre, radius, colliders, mask);
        var targets = new List<Target>();
        var thrown = new HashSet<Body>();
        var last = 0f;
        foreach (var collider in colliders)
        {
            if (collider.IsDestroyed || collider.Transform.IsChildOf(source))
            {
                continue;
            }

            var owner = OwnerOf(collider);
            var point = collider.Bounds.Center;
            if (!Reaches(point, centre, source, owner))
            {
                continue;
            }

            var amount = falloff ? damage * MathX.Clamp01(1f - Vector3.Distance(point, centre) / radius) : damage;
            last = amount;
            if (amount >= 1f)
            {
                Note(targets, collider, amount);
            }

            if (collider.AttachedBody is { IsKinematic: false } body && thrown.Add(body))
            {
                body.AddExplosionForce(blastForce * body.Mass, centre, radius, UpwardsModifier, ForceKind.Impulse);
            }
        }

        foreach (var t in targets)
        {
            Hurt(t, centre);
        }

        return last;
    }

    /// <summary>The middle of an object's first solid collider (else its position): where its blast starts.</summary>
    public static Vector3 CentreOf(SceneObject obj)
    {
        foreach (var behaviour in obj.Behaviours)
        {
            if (behaviour is Collider { IsTrigger: false, IsDestroyed: false } collider)
            {
                return collider.Bounds.Center;
            }
        }

        return obj.Transform.Position;
    }

    /// <summary>Shows a blast's effect on the spot and plays its sound there (while sound effects are on).</summary>
    public static void ShowEffect(Prefab? effect, SoundClip? sound, Vector3 position)
    {
        effect?.Instantiate(position, Quaternion.Identity);
        if (sound != null && StoredKeys.SoundFx.Read() == 1)
        {
            SoundSource.PlayAtPoint(sound, position);
        }
    }

    /// <summary>The object tree a collider belongs to as a target: an enemy, else the body or object it sits on.</summary>
    private static Transform OwnerOf(Collider collider) =>
        collider.Object.GetBehaviourInParent<CharacterDamage>()?.Transform ?? collider.AttachedBody?.Transform ?? collider.Transform;

    /// <summary>Whether the line from the target to the blast first meets the exploding object (or nothing at all).</summary>
    private static bool Reaches(Vector3 from, Vector3 centre, Transform source, Transform owner)
    {
        var span = centre - from;
        var length = span.Length();
        if (length < 1e-4f)
        {
            return true;
        }

        return !OwnLines.FirstHit(from, span / length, length, LineMask, owner, out var hit) || hit.Transform.IsChildOf(source);
    }

    private static void Note(List<Target> targets, Collider collider, float amount)
    {
        var layer = collider.Object.Layer;
        object? receiver = layer switch
        {
            GameLayers.FallingProps => collider.Object,
            GameLayers.Player => collider.Object.GetBehaviourInParent<FPSPlayer>(),
            GameLayers.EnemyBody => collider.Object.GetBehaviourInParent<CharacterDamage>(),
            GameLayers.EnemyHead => (object?)collider.Object.GetBehaviour<ExplosiveObject>() ?? collider.Object.GetBehaviour<MineExplosion>(),
            _ => null,
        };
        if (receiver == null)
        {
            return;
        }

        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].Receiver == receiver)
            {
                if (amount > targets[i].Amount)
                {
                    targets[i] = new Target(receiver, amount, collider.Bounds.Center);
                }

                return;
            }
        }

        targets.Add(new Target(receiver, amount, collider.Bounds.Center));
    }

    private static void Hurt(in Target t, Vector3 centre)
    {
        switch (t.Receiver)
        {
            case SceneObject prop:
                prop.SendMessage("ApplyDamage", t.Amount);
                break;
            case FPSPlayer player:
                if (player.hitPoints >= 1f)
                {
                    player.damageIndicator?.Hit(centre);
                }

                player.ApplyDamage(t.Amount);
                break;
            case CharacterDamage enemy:
                enemy.ApplyDamage(t.Amount, (t.Point - centre).NormalizedOrZero(), centre);
                break;
            case ExplosiveObject explosive:
                explosive.ApplyDamage(t.Amount);
                break;
            case MineExplosion mine:
                mine.ApplyDamage(t.Amount);
                break;
        }
    }

    private readonly record struct Target(object Receiver, float Amount, Vector3 Point);
}
