using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Physics;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.View;

namespace Ironwave.Game.Kit.Weapons;

/// <summary>
/// One weapon of the player's inventory, on its slot object under the weapon holder; only the held weapon's object is
/// active. It fires from the fire input (full-automatic, semi-automatic or in bursts), casts its rays from the camera and
/// applies the hits, reloads from the reserve (a whole magazine at a time or round by round), kicks the view and the
/// aim, and feeds the two ammunition numbers to the HUD. Its numbers are set per weapon by the scene.
/// </summary>
public partial class WeaponBehavior : Behaviour
{
    // ---- Inventory ---------------------------------------------------------------------------------

    /// <summary>The weapon is in the inventory.</summary>
    public bool haveWeapon;

    /// <summary>Its slot, set by the loadout.</summary>
    public int weaponNumber;

    /// <summary>May be thrown away (the backup weapon may not).</summary>
    public bool droppable = true;

    /// <summary>Counts toward the inventory's size.</summary>
    public bool addsToTotalWeaps = true;

    /// <summary>Dropping it leaves a copy that would duplicate a carried weapon.</summary>
    public bool dropWillDupe;

    /// <summary>Template thrown when the weapon is dropped.</summary>
    public Prefab? weaponDropObj;

    // ---- Ammunition --------------------------------------------------------------------------------

    /// <summary>Reserve rounds outside the magazine.</summary>
    public int ammo = 150;

    /// <summary>Magazine size.</summary>
    public int bulletsPerClip = 30;

    /// <summary>Rounds in the magazine.</summary>
    public int bulletsLeft;

    /// <summary>Rounds inserted per reload step; equal to <see cref="bulletsPerClip"/> for a whole-magazine reload.</summary>
    public int bulletsToReload = 50;

    /// <summary>Upper bound of <see cref="ammo"/> when the weapon is first drawn.</summary>
    public int maxAmmo = 999;

    // ---- Shots -------------------------------------------------------------------------------------

    /// <summary>Damage per ray hit.</summary>
    public int damage = 10;

    /// <summary>Push given to hit physics bodies.</summary>
    public int force = 200;

    /// <summary>Ray length in metres.</summary>
    public float range = 100f;

    /// <summary>Minimum seconds between shots.</summary>
    public float fireRate = 0.097f;

    /// <summary>Rays per shot; all of them go along the weapon's forward axis.</summary>
    public int projectileCount = 1;

    public bool semiAuto;
    public bool burstFire;
    public bool burstAndAuto;

    /// <summary>Shots per burst.</summary>
    public int burstShots = 3;

    public bool fireableUnderwater = true;

    /// <summary>The empty-hands slot; never fires and never aims.</summary>
    public bool unarmed;

    /// <summary>Non-zero for a melee weapon: the delay in seconds before its hit.</summary>
    public float meleeSwingDelay;

    /// <summary>Enemies do not hear its shots.</summary>
    public bool silentShots;

    /// <summary>Layers hit by shots.</summary>
    public int bulletMask = GameLayers.BulletMask;

    /// <summary><see cref="bulletMask"/> without the water layer, for the part of a shot past a water surface.</summary>
    public int liquidMask;

    // ---- Aiming ------------------------------------------------------------------------------------

    /// <summary>The zoom input may aim this weapon.</summary>
    public bool canZoom = true;

    /// <summary>View angle while aiming.</summary>
    public float zoomFOV = 55f;

    /// <summary>While aimed the screen shows the scope's overlay instead of the weapon.</summary>
    public bool scopeOverlay;

    /// <summary>The kit crosshair is shown faintly while this weapon is held.</summary>
    public bool showAimingCrosshair = true;

    // ---- Timing ------------------------------------------------------------------------------------

    /// <summary>Seconds per reload (per round for round-by-round weapons).</summary>
    public float reloadTime = 1.75f;

    /// <summary>Duration of the closing animation after the last round of a round-by-round reload.</summary>
    public float reloadLastTime = 1.2f;

    /// <summary>Seconds after drawing before the weapon may fire or reload.</summary>
    public float readyTime = 0.6f;

    public float reloadAnimSpeed = 1.15f;
    public float shellRldAnimSpeed = 0.7f;
    public float readyAnimSpeed = 1f;
    public float fireAnimSpeed = 1f;

    // ---- Recoil ------------------------------------------------------------------------------------

    /// <summary>View kick per shot.</summary>
    public float kickUp = 7f;
    public float kickSide = 2f;

    /// <summary>Kick amounts of the last shot.</summary>
    public float kickUpAmt;
    public float kickSideAmt;

    /// <summary>Aim climb added to the look control per shot.</summary>
    public bool useViewClimb;
    public float viewClimbUp = 1f;
    public float viewClimbSide = 1f;
    public float viewClimbRight = 0.75f;

    /// <summary>The climb grows during long strings of shots.</summary>
    public bool useRecoilIncrease;
    public int shotsBeforeRecoil = 4;
    public float viewKickIncrease = 1.75f;

    /// <summary>Shots in the current string (the string ends 0.75 s after the last shot).</summary>
    public int shotsInString;

    // ---- Poses -------------------------------------------------------------------------------------

    /// <summary>The weapon uses the pistol poses ("PistolSprinting", pistol reload camera).</summary>
    public bool PistolSprintAnim;

    /// <summary>Local position in front of the eye at rest, while aiming and while running.</summary>
    public float weaponUnzoomXPosition;
    public float weaponUnzoomYPosition;
    public float weaponUnzoomZPosition;
    public float weaponZoomXPosition;
    public float weaponZoomYPosition;
    public float weaponZoomZPosition;
    public float weaponSprintXPosition;
    public float weaponSprintYPosition;
    public float weaponSprintZPosition;

    /// <summary>Divisors of the weapon's bob while running and while walking: larger values bob more.</summary>
    public float sprintBobAmountX = 1f;
    public float sprintBobAmountY = 1f;
    public float walkBobAmountX = 1f;
    public float walkBobAmountY = 1f;

    /// <summary>Push-back of the weapon after a shot, at rest and while aiming (negative: toward the eye).</summary>
    public float kickBackAmtUnzoom = -0.025f;
    public float kickBackAmtZoom = -0.0175f;

    /// <summary>How far the weapon lags behind quick turns, at rest and while aiming.</summary>
    public float swayAmountUnzoomed = 1f;
    public float swayAmountZoomed = 1f;

    // ---- State -------------------------------------------------------------------------------------

    /// <summary>False while running; set by the run logic and by the movement joystick glue.</summary>
    public bool canShoot = true;

    /// <summary>A shot was fired in the last 0.4 s.</summary>
    public bool shooting;

    /// <summary>The run-to-ready transition has been handled.</summary>
    public bool sprintState;

    /// <summary>Time the run ended, and the wait after a run before firing.</summary>
    public float recoveryTime;
    public float recoveryTimeAmt = 0.4f;

    /// <summary>Game time of the last shot.</summary>
    public float shootStartTime = -1f;

    /// <summary>Game time the weapon was drawn.</summary>
    public float startTime;

    public float reloadStartTime;
    public float reloadEndTime;

    /// <summary>Game time at which the closing animation of a round-by-round reload began.</summary>
    public float reloadLastStartTime;

    public int bulletsNeeded;
    public int bulletsReloaded;

    /// <summary>The closing animation after a round-by-round reload is playing.</summary>
    public bool lastReload;

    /// <summary>A manual reload was started without the fire input held.</summary>
    public bool sprintReloadState;

    /// <summary>The under-water click has played for this press; the weapon is locked out under water.</summary>
    public bool cantFireState;
    public bool waterFireState;

    /// <summary>A burst is running; shots fired in it; the fire input has been held since it began.</summary>
    public bool burstState;
    public int burstShotsFired;
    public bool burstHold;

    /// <summary>Flesh hits of the current shot.</summary>
    public int hitCount;

    /// <summary>The next melee swing goes to the left.</summary>
    public bool swingSide;

    // ---- Effects -----------------------------------------------------------------------------------

    /// <summary>The flash object under the muzzle (hidden until a shot).</summary>
    public SceneObject? muzzleFlash;

    /// <summary>Opacity the flash loses per second: 3.5 semi-automatic, 6.5 otherwise, 2 for several rays.</summary>
    public float muzzleFlashFade = 6.5f;

    /// <summary>Brightness of the flash's light at a shot, how long it stays, and how fast it dies.</summary>
    public float muzzleLightIntensity = 1f;
    public float muzzleLightDelay = 0.02f;
    public float muzzleLightReduction = 12f;

    /// <summary>Quick shots after which the barrel smokes.</summary>
    public int barrelSmokeShots = 6;

    /// <summary>Shots fired in quick succession so far (for the smoke).</summary>
    public int smokeShotCount;

    /// <summary>The casing this weapon throws, and the delay after the shot (a bolt is worked by hand first).</summary>
    public Prefab? shellPrefab;
    public float shellEjectDelay;

    // ---- Sounds ------------------------------------------------------------------------------------

    public SoundClip? fireSnd;
    public SoundClip? reloadSnd;
    public SoundClip? reloadLastSnd;
    public SoundClip? noammoSnd;
    public SoundClip? readySnd;

    /// <summary>The weapon holder's first (shots) and second (reloads) sound sources.</summary>
    public SoundSource? firefx;
    public SoundSource? otherfx;

    // ---- Collaborators -----------------------------------------------------------------------------

    public SceneObject? playerObj;
    public SceneObject? weaponObj;
    public Transform? mainCamTransform;
    public FPSPlayer? FPSPlayerComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public InputControl? InputComponent;
    public Ironsights? IronsightsComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public SmoothMouseLook? MouseLookComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public MuzzleLight? MuzzleLightComponent;

    /// <summary>The ammunition display's text and its child text.</summary>
    public AmmoText? AmmoText1;
    public AmmoText? AmmoText2;

    private IMuzzleFlash? flash;
    private ClipPlayer? clips;
    private ClipPlayer? cameraClips;
    private CapsuleCollider? playerCapsule;
    private Transform? muzzle;
    private Transform? shellPort;
    private float pitchFactor = 1f;
    private float lastShotTime = -10f;
    private float angleVelX;
    private float angleVelY;
    private float angleVelZ;

    /// <summary>Reloads one round (or a few) at a time rather than a whole magazine.</summary>
    public bool ReloadsRoundByRound => bulletsToReload != bulletsPerClip;

    /// <summary>A knife or other weapon that hits at arm's length.</summary>
    public bool IsMelee => meleeSwingDelay != 0f;

    /// <summary>A weapon that fires rounds (neither a melee weapon nor empty hands).</summary>
    public bool IsGun => !IsMelee && !unarmed;

    /// <summary>The name of this weapon's running pose.</summary>
    public string SprintAnimName => PistolSprintAnim ? "PistolSprinting" : "RifleSprinting";

    /// <summary>The weapon's own animations (null for empty hands).</summary>
    public ClipPlayer? Clips => clips ??= GetBehaviour<ClipPlayer>();
}
