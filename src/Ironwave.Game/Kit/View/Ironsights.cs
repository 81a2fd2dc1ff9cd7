using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.Weapons;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Kit.View;

/// <summary>
/// The aiming view, on the player object. Every frame it places the held weapon in front of the eye — the resting,
/// walking, running and aimed poses, a short push-back after each shot, an idle sway — sets the field of view of both
/// cameras (the weapon's zoomed view while aiming), plays the sights sounds, lowers the look sensitivity and slows the
/// walker while aiming, and chooses the head bob's amplitudes and speeds per movement state for the two bob behaviours.
/// </summary>
public partial class Ironsights : Behaviour
{
    // ---- Collaborators -------------------------------------------------------------------------------

    public SmoothMouseLook? SmoothMouseLook;
    public PlayerWeapons? PlayerWeaponsComponent;
    public FPSRigidBodyWalker? FPSWalker;
    public VerticalBob? VerticalBob;
    public HorizontalBob? HorizontalBob;
    public FPSPlayer? FPSPlayerComponent;
    public InputControl? InputComponent;

    /// <summary>The held weapon, its object and transform (set by weapon selection).</summary>
    public WeaponBehavior? WeaponBehaviorComponent;
    public SceneObject? gunObj;
    public Transform? gun;

    /// <summary>The player, the weapon holder and the look-control object (the camera's parent).</summary>
    public SceneObject? playerObj;
    public SceneObject? weaponObj;
    public SceneObject? CameraObj;

    /// <summary>The camera that draws the weapon.</summary>
    public Camera? WeapCameraObj;

    public Transform? mainCamTransform;

    // ---- Weapon position -----------------------------------------------------------------------------

    public float nextPosX;
    public float nextPosY;
    public float nextPosZ;
    public float newPosX;
    public float newPosY;
    public float newPosZ;

    /// <summary>Push-back after a shot: target, smoothed value and its smoothing velocity.</summary>
    public float zPosRecNext;
    public float zPosRec;
    public float recZDamp;

    /// <summary>Smoothing velocities of the position.</summary>
    public Vector3 dampVel;

    /// <summary>Last position given to the weapon.</summary>
    public Vector3 tempGunPos;

    // ---- Field of view -------------------------------------------------------------------------------

    /// <summary>The game's own field of view up and down, at rest; the player's field of view scales every view from it.</summary>
    public const float OwnFieldOfView = 75f;

    public float defaultFov = OwnFieldOfView;
    public float sprintFov = 85f;

    /// <summary>The weapon camera sees this many degrees less than the main camera.</summary>
    public float weaponCamFovDiff = 20f;

    public float nextFov = 75f;
    public float newFov = 75f;
    public float dampFOV;

    /// <summary>Smoothing time of the field of view (rewritten every frame).</summary>
    public float FovSmoothSpeed = 0.15f;

    // ---- Aiming --------------------------------------------------------------------------------------

    /// <summary>Aiming input mode read by the player's zoom logic.</summary>
    public zoomType zoomMode = zoomType.both;

    /// <summary>Look sensitivity factor while aiming.</summary>
    public float zoomSensitivity = 0.5f;

    public SoundClip? sightsUpSnd;
    public SoundClip? sightsDownSnd;

    /// <summary>The sights-up sound may play (false while aimed).</summary>
    public bool zoomSfxState = true;

    /// <summary>A reload is in progress (set by the held weapon).</summary>
    public bool reloading;

    /// <summary>The weapon is in its aimed pose this frame, and the game time it got there.</summary>
    public bool aimed;
    public float aimStartTime;

    // ---- Camera roll and idle bob --------------------------------------------------------------------

    /// <summary>Camera roll per unit of sideways input while running and while walking.</summary>
    public float sprintStrafeRoll = 2f;
    public float walkStrafeRoll = 1f;

    /// <summary>The eye bobs gently while standing on land and while swimming.</summary>
    public bool cameraIdleBob = true;
    public bool cameraSwimBob = true;

    // ---- Bob targets per state -----------------------------------------------------------------------

    public float WalkHorizontalBobAmount = 0.11f;
    public float WalkVerticalBobAmount = 0.075f;
    public float WalkBobPitchAmount = 0.0175f;
    public float WalkBobRollAmount = 0.01f;
    public float WalkBobYawAmount = 0.01f;
    public float WalkBobSpeed = 12f;

    public float CrouchHorizontalBobAmount = 0.11f;
    public float CrouchVerticalBobAmount = 0.075f;
    public float CrouchBobPitchAmount = 0.025f;
    public float CrouchBobRollAmount = 0.055f;
    public float CrouchBobYawAmount = 0.055f;
    public float CrouchBobSpeed = 8f;

    public float ProneHorizontalBobAmount = 0.25f;
    public float ProneVerticalBobAmount = 0.075f;
    public float ProneBobPitchAmount = 0.04f;
    public float ProneBobRollAmount = 0.03f;
    public float ProneBobYawAmount = 0.1f;
    public float ProneBobSpeed = 8f;

    public float ZoomHorizontalBobAmount = 0.016f;
    public float ZoomVerticalBobAmount = 0.0075f;
    public float ZoomBobPitchAmount = 0.001f;
    public float ZoomBobRollAmount = 0.008f;
    public float ZoomBobYawAmount = 0.008f;
    public float ZoomBobSpeed = 8f;

    public float SprintHorizontalBobAmount = 0.135f;
    public float SprintVerticalBobAmount = 0.16f;
    public float SprintBobPitchAmount = 0.12f;
    public float SprintBobRollAmount = 0.075f;
    public float SprintBobYawAmount = 0.075f;
    public float SprintBobSpeed = 19f;

    // ---- Current bob and pose offsets ----------------------------------------------------------------

    /// <summary>Current sideways weapon offset and the extra sideways offset while running.</summary>
    public float horizontalGunPosAmt = -0.02f;
    public float weaponSprintXPositionAmt;

    /// <summary>Current bob amplitudes: vertical, roll, yaw, pitch, horizontal.</summary>
    public float HBamt = 0.075f;
    public float HRamt = 0.125f;
    public float HYamt = 0.125f;
    public float HPamt = 0.1f;
    public float GBamt = 0.075f;

    /// <summary>Extra weapon lift while running.</summary>
    public float gunup = 0.015f;

    /// <summary>Weapon bob multipliers (larger while running).</summary>
    public float gunRunSide = 1f;
    public float gunRunUp = 1f;

    /// <summary>Weapon bob divisor base and the two divisors.</summary>
    public float sprintBob;
    public float sprintBobAmtX;
    public float sprintBobAmtY;

    /// <summary>Smoothing times of the weapon position (rewritten every frame).</summary>
    public float yDampSpeed;
    public float zDampSpeed;

    public float bobDir;

    /// <summary>Vertical and sideways pose offsets.</summary>
    public float bobMove;
    public float sideMove;

    /// <summary>Weapon-switch dip (written by the inventory).</summary>
    public float switchMove;

    /// <summary>Lowering of a hidden weapon (written by the held weapon).</summary>
    public float climbMove;

    /// <summary>Jump offset.</summary>
    public float jumpmove;

    /// <summary>Landing dip of the weapon, written by the camera.</summary>
    public float jumpAmt;

    /// <summary>Idle sway.</summary>
    public float idleX;
    public float idleY;

    /// <summary>Look sway offsets (written by the weapon sway).</summary>
    public float side;
    public float raise;

    /// <summary>Normalised time of the weapon's running animation.</summary>
    public float gunAnimTime;

    /// <summary>Weapon bob multipliers, larger only while moving prone.</summary>
    public float proneSwayX = 1f;
    public float proneSwayY = 1f;

    private Camera? mainCamera;
    private ClipPlayer? gunClips;
    private SceneObject? gunClipsOwner;

    protected override void OnStart()
    {
        playerObj ??= Object;
        mainCamTransform ??= SceneObject.FindWithTag(Camera.MainCameraTag)?.Transform;
        mainCamera = mainCamTransform?.Object.GetBehaviour<Camera>();
        if (mainCamera != null)
        {
            // A view the player chose is there from the first frame, not zoomed to from the game's own.
            var scale = ViewAngles.Scale(defaultFov);
            if (scale != 1f)
            {
                mainCamera.FieldOfView = defaultFov * scale;
            }

            newFov = mainCamera.FieldOfView;
        }

        SmoothMouseLook ??= CameraObj?.GetBehaviour<SmoothMouseLook>();
        PlayerWeaponsComponent ??= weaponObj?.GetBehaviour<PlayerWeapons>();
        FPSWalker ??= playerObj.GetBehaviour<FPSRigidBodyWalker>();
        VerticalBob ??= playerObj.GetBehaviour<VerticalBob>();
        HorizontalBob ??= playerObj.GetBehaviour<HorizontalBob>();
        FPSPlayerComponent ??= playerObj.GetBehaviour<FPSPlayer>();
        InputComponent ??= playerObj.GetBehaviour<InputControl>();
    }

    /// <summary>The held weapon's animations, looked up again only when the weapon changes.</summary>
    private ClipPlayer? GunClips
    {
        get
        {
            if (gunClipsOwner != gunObj)
            {
                gunClipsOwner = gunObj;
                gunClips = gunObj?.GetBehaviour<ClipPlayer>();
            }

            return gunClips;
        }
    }
}
