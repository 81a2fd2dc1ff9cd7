using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Enemies;
using Ironwave.Game.Shop;

namespace Ironwave.Game.Mission;

/// <summary>
/// An enemy's health. Body and head hits lower <see cref="hitPoints"/> (never below 0) and make the enemy's eyes keener;
/// the hit that takes them to 0 kills it: the living enemy is replaced by its dead body posed exactly like it, the body
/// is pushed away from the shooter and left to its removal timer, and the kill is counted for the HUD and the waves.
/// </summary>
public class CharacterDamage : Behaviour
{
    public const string Source = "CharacterDamage";

    /// <summary>The object that carries the head-shot cheers.</summary>
    public const string AudioControlName = "AudioControl";

    /// <summary>The dead body's part that takes the push when the shot's own line finds nothing to push.</summary>
    public const string ChestName = "Chest";

    public const float PushCastRadius = 0.2f;
    public const float PushCastLength = 750f;

    /// <summary>Each damaging hit multiplies the AI's sight range by this.</summary>
    public const float AttackRangeGrowth = 3f;

    /// <summary>The enemy's AI, found when it starts; may be absent.</summary>
    public AI? AIComponent;

    /// <summary>The removal timer of the dead body, once it exists.</summary>
    public RemoveBody? RemoveBodyComponent;

    /// <summary>Remaining health; never below 0.</summary>
    public float hitPoints = 100f;

    /// <summary>The ragdoll that replaces the enemy when it dies; without one the enemy never counts as killed.</summary>
    public Prefab? deadReplacement;

    public SoundClip? dieSound;

    /// <summary>Dying removes the parent of the enemy's object (its spawn group) instead of the object itself.</summary>
    public bool notParent;

    /// <summary>The dead body is removed after <see cref="bodyStayTime"/>; otherwise it stays for good.</summary>
    public bool removeBody;

    public float bodyStayTime = 15f;

    /// <summary>Where the attacker of the last damaging hit stood.</summary>
    public Vector3 attackerPos2;

    /// <summary>The direction of the last damaging hit.</summary>
    public Vector3 attackDir2;

    public Transform? myTransform;

    /// <summary>Layers searched for the part of the dead body to push (dead bodies lie on layer 9).</summary>
    public int raymask = 512;

    /// <summary>The object named "AudioControl", found when the enemy starts.</summary>
    public SceneObject? RewardAudioObj;

    /// <summary>Grunts, one of which may play when a hit does not kill.</summary>
    public SoundClip[]? painSounds;

    /// <summary>Seconds after a grunt before the next may play.</summary>
    public float painSoundInterval = 0.6f;

    /// <summary>What the kill feed calls this enemy ("Pack 1 soldier"); its object's name when empty.</summary>
    public string? displayName;

    private float nextPainTime;
    private bool bodyMade;

    protected override void OnStart()
    {
        RewardAudioObj = SceneObject.Find(AudioControlName);
        myTransform = Transform;
        AIComponent = GetBehaviour<AI>();
    }

    /// <summary>A body hit: below 1 hit point the enemy's object gets the message "Die".</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos)
    {
        if (TakeHit(damage, attackDir, attackerPos) && hitPoints <= 0f)
        {
            SendMessage("Die");
        }
    }

    /// <summary>A head hit: below 1 hit point the enemy dies at once by <see cref="HeadShotDie"/>.</summary>
    public void HeadShotDamage(float damage, Vector3 attackDir, Vector3 attackerPos)
    {
        if (TakeHit(damage, attackDir, attackerPos) && hitPoints <= 0f)
        {
            HeadShotDie();
        }
    }

    /// <summary>Reached by the message "Die".</summary>
    public void Die() => Perish(headShot: false);

    public void HeadShotDie() => Perish(headShot: true);

    /// <summary>
    /// Poses <paramref name="dst"/> like <paramref name="src"/>: the same world pose, then each child of dst like the
    /// child of src with its name. Children without a namesake keep their pose.
    /// </summary>
    public static void CopyTransformsRecurse(Transform src, Transform dst)
    {
        dst.SetPositionAndRotation(src.Position, src.Rotation);
        var children = dst.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var match = ChildNamed(src, child.Name);
            if (match != null)
            {
                CopyTransformsRecurse(match, child);
            }
        }
    }

    private static Transform? ChildNamed(Transform parent, string name)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name)
            {
                return children[i];
            }
        }

        return null;
    }

    /// <summary>Steps 1 to 4 of a hit; false when the hit is ignored.</summary>
    private bool TakeHit(float damage, Vector3 attackDir, Vector3 attackerPos)
    {
        if (hitPoints <= 0f)
        {
            return false;
        }

        if (!float.IsFinite(damage))
        {
            Log.Warn(Source, $"'{Object.Name}': damage {damage} ignored");
            return false;
        }

        attackDir2 = attackDir;
        attackerPos2 = attackerPos;
        hitPoints = MathF.Max(hitPoints - damage, 0f);
        var ai = AIComponent ?? GetBehaviour<AI>();
        if (ai != null)
        {
            ai.attackRange *= AttackRangeGrowth;
        }

        if (hitPoints > 0f)
        {
            Grunt();
        }

        return true;
    }

    private void Grunt()
    {
        var clips = painSounds;
        var now = GameTime.Time;
        if (clips == null || clips.Length == 0 || now < nextPainTime || StoredKeys.SoundFx.Read() != 1)
        {
            return;
        }

        nextPainTime = now + painSoundInterval;
        SoundSource.PlayAtPoint(clips[Object.Engine.Random.Range(0, clips.Length)], (myTransform ?? Transform).Position);
    }

    private void Perish(bool headShot)
    {
        var self = myTransform ?? Transform;
        var position = self.Position;
        if (dieSound != null && StoredKeys.SoundFx.Read() == 1)
        {
            SoundSource.PlayAtPoint(dieSound, position);
        }

        // A second "Die" (sent again by another behaviour) neither makes a second body nor counts a second kill.
        if (deadReplacement != null && !bodyMade)
        {
            bodyMade = true;
            ReplaceByBody(self, position, headShot);
        }

        if (headShot)
        {
            (RewardAudioObj ?? SceneObject.Find(AudioControlName))?.GetBehaviour<RewardSoundScript>()?.PlayRewardSound();
        }
    }

    private void ReplaceByBody(Transform self, Vector3 position, bool headShot)
    {
        var body = deadReplacement!.Instantiate(position, self.Rotation);
        RemoveBodyComponent = body.GetBehaviour<RemoveBody>();
        CopyTransformsRecurse(self, body.Transform);
        Push(body, position, headShot);

        if (RemoveBodyComponent != null)
        {
            RemoveBodyComponent.Enabled = removeBody;
            if (removeBody)
            {
                RemoveBodyComponent.bodyStayTime = bodyStayTime;
            }
        }

        var parent = self.Parent;
        var removed = notParent && parent != null ? parent.Object : Object;
        SceneObject.Destroy(removed);
        // Gone at the end of the frame: until then its hit boxes must neither catch shots nor shove the body that
        // took its place in the physics steps left in this frame.
        foreach (var collider in removed.GetBehavioursInChildren<Collider>(true))
        {
            collider.Enabled = false;
        }

        var ai = AIComponent ?? GetBehaviour<AI>();
        if (ai != null)
        {
            ai.DestroyWaypoint();
            // The enemy is gone at the end of the frame; it neither moves nor shoots again before that.
            ai.StopAllRoutines();
        }

        GUI_Controller.KilledAnimals += 1;
        GameController.waveIndexCounter += 1;
        KillFeed.ReportKill(string.IsNullOrEmpty(displayName) ? Object.Name : displayName, headShot);
    }

    /// <summary>
    /// Pushes what the shot's line meets on the dead body (only for a shot with a sideways part), else the body's chest
    /// straight away from the attacker.
    /// </summary>
    private void Push(SceneObject body, Vector3 position, bool headShot)
    {
        var dir = attackDir2;
        if (dir.X != 0f && Collisions.SphereCast(attackerPos2, PushCastRadius, dir, out var hit, PushCastLength, raymask) && hit.Body != null)
        {
            var impulse = headShot ? (dir * 2f + Vector3.UnitY * 4f) * 5f : dir;
            hit.Body.AddForce(impulse, ForceKind.Impulse);
            Log.Info(Source, $"'{Object.Name}' killed: body pushed at '{hit.Object.Name}' where the shot struck");
            return;
        }

        var away = position - attackerPos2;
        if (away.LengthSquared() < 1e-10f)
        {
            Log.Info(Source, $"'{Object.Name}' killed: attacker at the body, no push");
            return;
        }

        var push = Vector3.Normalize(away) * 10f;
        foreach (var part in body.GetBehavioursInChildren<Body>(true))
        {
            if (part.Object.Name == ChestName)
            {
                part.AddForce(push, ForceKind.Impulse);
            }
        }

        Log.Info(Source, $"'{Object.Name}' killed: body pushed at the chest");
    }
}
