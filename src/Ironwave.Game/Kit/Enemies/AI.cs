using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Routines;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Game.Kit.Enemies;

/// <summary>
/// An enemy's mind: it stands watch or patrols a chain of waypoints, notices the player by sight (less far while he
/// crouches, much farther once it has heard him shoot), closes in and shoots, searches for him a while after losing
/// sight, and then goes back to watching or patrolling. It moves with the character mover on its object and plays
/// the animations "idle", "walk", "run" and "shoot" of <see cref="objectWithAnims"/>.
/// </summary>
public partial class AI : Behaviour
{
    public const string IdleClip = "idle";
    public const string WalkClip = "walk";
    public const string RunClip = "run";
    public const string ShootClip = "shoot";

    /// <summary>Seconds between sight checks while watching or patrolling.</summary>
    public const float SearchInterval = 0.75f;

    public const float CrossFadeTime = 0.3f;

    /// <summary>Seconds the enemy goes on searching after losing sight of the player.</summary>
    public const float SearchTimeout = 3f;

    /// <summary>Probability that the enemy stays in the scene when it becomes active.</summary>
    public float randomSpawnChance = 1f;

    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    public float walkAnimSpeed = 1f;
    public float runAnimSpeed = 1f;
    public float shootAnimSpeed = 1f;

    /// <summary>Current speed.</summary>
    public float speedAmt = 1f;

    /// <summary>Speed given to loose physics bodies the enemy walks into.</summary>
    public float pushPower = 5f;

    public float rotationSpeed = 5f;
    public bool targetPlayer = true;

    /// <summary>Farthest distance to shoot from.</summary>
    public float shootRange = 15f;

    /// <summary>Sight range; hearing a shot multiplies it by 6 once, and every hit the enemy takes by 3.</summary>
    public float attackRange = 30f;

    /// <summary>Hearing range for the player's shots.</summary>
    public float listenRange = 30f;

    /// <summary>Extra pause after each shot (plus up to 0.75 s).</summary>
    public float shotDuration;

    /// <summary>The sight range in effect at the last check.</summary>
    public float attackRangeAmt;

    /// <summary>Sight factor while the player crouches (× 0.75 more while he lies prone).</summary>
    public float sneakRangeMod = 0.4f;

    /// <summary>Widest angle in degrees between facing and the player to shoot at him.</summary>
    public float shootAngle = 23f;

    /// <summary>Closer than this the enemy only turns toward the player.</summary>
    public float dontComeCloserRange = 5f;

    /// <summary>Wind-up before a shot.</summary>
    public float delayShootTime = 0.35f;

    /// <summary>Height of the gun above the enemy's origin; the eyes are 1 higher.</summary>
    public float eyeHeight = 0.4f;

    /// <summary>Distance at which a waypoint counts as reached.</summary>
    public float pickNextWaypointDistance = 2f;

    public Transform? target;

    /// <summary>Game time of the last sight check while watching or patrolling.</summary>
    public float lastSearchTime;

    /// <summary>Distance to the player at the last check.</summary>
    public float targetDistance;

    /// <summary>The last sight line went to the player's lean point.</summary>
    public bool pursueTarget;

    public Vector3 lastVisiblePlayerPosition;

    /// <summary>Seconds of searching left.</summary>
    public float timeout = SearchTimeout;

    /// <summary>A nearby shot has been heard (the sight range grew for good).</summary>
    public bool heardPlayer;

    public bool doPatrol = true;

    /// <summary>Walk the chain once and then stand watch at its end.</summary>
    public bool patrolOnce;

    public bool walkOnPatrol = true;
    public AutoWayPoint? curWayPoint;
    public AutoWayPoint? firstWayPoint;

    /// <summary>The parent of the first waypoint; removed when the enemy dies.</summary>
    public SceneObject? waypointgroup;

    /// <summary>Layers that block sight.</summary>
    public int searchMask = GameLayers.Mask(GameLayers.World, GameLayers.EnemyHead);

    /// <summary>Patrolling down the chain.</summary>
    public bool countBackwards;

    /// <summary>The object carrying the animations; this object when not set.</summary>
    public Transform? objectWithAnims;

    // ---- The player, as found through the main camera --------------------------------------------------

    public SceneObject? playerObj;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public PlayerWeapons? PlayerWeaponsComponent;

    private CharacterMover? mover;
    private ClipPlayer? clips;
    private SecondsWait? delayShootWait;

    /// <summary>The character mover that carries the enemy.</summary>
    public CharacterMover? Mover => mover;

    protected override void OnActivated()
    {
        waypointgroup = firstWayPoint?.Transform.Parent?.Object;
        timeout = SearchTimeout;
        if (Object.Engine.Random.Value > randomSpawnChance)
        {
            SceneObject.Destroy(Object);
            return;
        }

        searchMask = GameLayers.Mask(GameLayers.World, GameLayers.EnemyHead);
        mover = GetBehaviour<CharacterMover>();
        SetUpAnimations();
        FindPlayer();
        attackRangeAmt = attackRange;
        target = targetPlayer ? playerObj?.Transform : null;
        if (!targetPlayer)
        {
            Object.Layer = GameLayers.FallingProps;
        }

        StartRoutine(doPatrol ? "Patrol" : "StandWatch");
    }

    private void SetUpAnimations()
    {
        var holder = objectWithAnims ?? Transform;
        clips = holder.Object.GetBehaviour<ClipPlayer>();
        if (clips == null)
        {
            return;
        }

        foreach (var state in clips.States)
        {
            state.Wrap = WrapMode.Loop;
            state.Layer = 0;
        }

        if (clips[ShootClip] is { } shoot)
        {
            shoot.Wrap = WrapMode.Once;
            shoot.Layer = 1;
            shoot.Speed = shootAnimSpeed;
        }

        if (clips[WalkClip] is { } walk)
        {
            walk.Speed = walkAnimSpeed;
        }

        if (clips[RunClip] is { } run)
        {
            run.Speed = runAnimSpeed;
        }

        clips.Stop();
        clips.CrossFade(IdleClip, CrossFadeTime);
    }

    private void FindPlayer()
    {
        var kick = SceneObject.FindWithTag(Camera.MainCameraTag)?.GetBehaviour<CameraKick>();
        playerObj = kick?.playerObj ?? playerObj;
        FPSWalkerComponent = playerObj?.GetBehaviour<FPSRigidBodyWalker>();
        PlayerWeaponsComponent = kick?.weaponObj?.GetBehaviourInChildren<PlayerWeapons>(true) ??
            playerObj?.GetBehaviourInChildren<PlayerWeapons>(true);
    }

    /// <summary>Releases the enemy's waypoints: its waypoint group is removed (when it dies).</summary>
    public void DestroyWaypoint()
    {
        if (waypointgroup != null)
        {
            SceneObject.Destroy(waypointgroup);
            waypointgroup = null;
        }
    }

    /// <summary>The wind-up wait, made once and again only when the wind-up time changes.</summary>
    private SecondsWait DelayShootWait()
    {
        if (delayShootWait == null || delayShootWait.Seconds != delayShootTime)
        {
            delayShootWait = Wait.Seconds(delayShootTime);
        }

        return delayShootWait;
    }
}
