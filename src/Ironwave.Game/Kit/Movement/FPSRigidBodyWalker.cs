using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Game.Kit.Movement;

/// <summary>
/// Moves the player's physics body: turns it with the view, pushes it along the ground with velocity changes, keeps it
/// down with extra gravity, jumps, crouches, goes prone and leans, tells the ground's surface kind, rides moving
/// platforms, notices falls and turns long ones into damage, and publishes the movement flags the weapons, the camera
/// and the enemies read. Input comes from the player's <see cref="InputControl"/>.
/// </summary>
public partial class FPSRigidBodyWalker : Behaviour
{
    // ---- References ----------------------------------------------------------------------------------

    public SmoothMouseLook? SmoothMouseLookComponent;
    public FPSPlayer? FPSPlayerComponent;
    public InputControl? InputComponent;
    public Footsteps? FootstepsComponent;
    public WeaponBehavior? WeaponBehaviorComponent;
    public WorldRecenter? WorldRecenterComponent;

    /// <summary>The player's root, the weapon holder and the look-control object (the camera's parent).</summary>
    public SceneObject? mainObj;
    public SceneObject? weaponObj;
    public SceneObject? CameraObj;
    public Transform? myTransform;
    public Transform? mainCamTransform;
    public CapsuleCollider? capsule;

    /// <summary>The lean collider's object and capsule.</summary>
    public SceneObject? leanObj;
    public CapsuleCollider? leanCol;

    // ---- Input and speed -----------------------------------------------------------------------------

    public float inputX;
    public float inputY;
    public float inputXSmoothed;
    public float inputYSmoothed;
    public float InputLerpSpeed = 3f;
    public float InputXLerpSpeed;
    public float InputYLerpSpeed;
    public float walkSpeed = 1f;
    public float sprintSpeed = 5f;
    public sprintType sprintMode = sprintType.both;
    public float sprintDelay = 0.4f;
    public bool limitedSprint = true;
    public bool sprintRegenWait = true;
    public float sprintRegenTime = 3f;
    public float staminaForSprint = 5f;
    public float staminaForSprintAmt = 5f;
    public bool catchBreathSound = true;
    public bool breathFxState;
    public bool staminaDepleted;
    public bool allowProne = true;
    public bool allowLeaning = true;
    public float leanDistance = 0.75f;
    public float leanAmt;
    public float leanPos;
    public float leanVel;
    public float jumpSpeed = 3f;
    public float climbSpeed = 4f;
    public bool lowerGunForClimb = true;
    public bool lowerGunForSwim = true;
    public bool lowerGunForHold = true;
    public bool holdingObject;
    public bool hideWeapon;
    public float swimSpeed = 4f;
    public float holdBreathDuration = 15f;
    public float drownDamage = 7f;
    public float limitStrafeSpeed;
    public float diagonalStrafeAmt = 0.7071f;
    public float backwardSpeedPercentage = 0.6f;
    public float crouchSpeedPercentage = 0.35f;
    public float proneSpeedPercentage = 0.45f;
    public float strafeSpeedPercentage = 0.8f;
    public float zoomSpeedPercentage = 0.6f;
    public float speedAmtY = 1f;
    public float speedAmtX = 1f;
    public float crouchSpeedAmt = 1f;
    public float proneSpeedAmt = 1f;
    public float zoomSpeedAmt = 1f;

    /// <summary>The player is aiming (set by the aiming view): the walker slows down.</summary>
    public bool zoomSpeed;
    public float speed;

    // ---- Heights and casts ---------------------------------------------------------------------------

    public float standingCamHeight = 0.9f;
    public float crouchingCamHeight = 0.45f;
    public float proneCamHeight = -0.3f;
    public float standingCapsuleheight = 2f;
    public float crouchingCapsuleHeight = 1.25f;
    public float capsuleCastHeight = 0.75f;
    public float capsuleCastDist = 0.4f;
    public float rayCastHeight = 2.6f;
    public float playerHeightMod;
    public float crouchHeightPercentage = 0.5f;
    public int gravity = 15;
    public int maxVelocityChange = 5;
    public Vector3 moveDirection;
    public Vector3 velocityChange;
    public Vector3 velocity;
    public int slopeLimit = 50;
    public bool grounded;
    public bool rayTooSteep;
    public bool capsuleTooSteep;
    public Vector3 sweepHeight;
    public Vector3 sweepBase;
    public bool parentState;

    // ---- Water, air and falls ------------------------------------------------------------------------

    public bool inWater;
    public bool holdingBreath;
    public bool belowWater;
    public bool swimming;
    public bool canWaterJump = true;
    public float swimmingVerticalSpeed;
    public float swimStartTime;
    public float diveStartTime;
    public float drownStartTime;
    public bool drowning;
    public float airTime;
    public bool airTimeState;
    public float fallDamageThreshold = 5.5f;
    public float fallDamageMultiplier = 2f;
    public float fallStartLevel;
    public float fallingDistance;
    public bool falling;
    public bool climbing;
    public bool noClimbingSfx;
    public float verticalSpeedAmt = 4f;

    // ---- Jumping and running -------------------------------------------------------------------------

    public float antiBunnyHopFactor = 0.35f;
    public bool jumping;
    public float jumpTimer;
    public bool jumpfxstate = true;
    public bool jumpBtn = true;
    public float landStartTime;
    public bool canRun = true;
    public bool sprintActive;
    public float sprintStart = -2f;
    public float sprintEnd;
    public bool sprintEndState;
    public bool sprintStartState;
    public bool cancelSprint;
    public float sprintStopTime;
    public bool sprintStopState = true;

    // ---- Posture -------------------------------------------------------------------------------------

    /// <summary>Wanted eye height above the body's origin (read by the head bob).</summary>
    public float midPos = 0.9f;
    public bool crouched;
    public bool prone;
    public bool crouchRisen;
    public bool crouchState;
    public bool proneRisen;
    public bool proneState;
    public bool proneMove;

    /// <summary>The player is giving movement input.</summary>
    public bool moving;

    /// <summary>Smoothing time of the eye height (read by the head bob).</summary>
    public float camDampSpeed;

    /// <summary>Lowest contact height seen since the last contact ended.</summary>
    public float lowpos;

    public SoundClip? landfx;

    /// <summary>Layers that count as ground and obstacles.</summary>
    public int clipMask = GameLayers.Mask(GameLayers.Default, GameLayers.World, GameLayers.MovingPlatform);

    private Body? body;
    private ClipPlayer? cameraClips;

    /// <summary>The player's physics body.</summary>
    public Body? Body => body;

    /// <summary>View pitch in degrees, positive upward.</summary>
    private float ViewPitch => SmoothMouseLookComponent?.inputY ?? 0f;

    private float HitPoints => FPSPlayerComponent?.hitPoints ?? 100f;

    private static bool SoundFxOn => StoredKeys.SoundFx.Read() == 1;

    protected override void OnStart()
    {
        body = GetBehaviour<Body>();
        if (body != null)
        {
            body.UseGravity = true;
        }

        myTransform = Transform;
        capsule = GetBehaviour<CapsuleCollider>();
        leanCol = leanObj?.GetBehaviour<CapsuleCollider>();
        if (leanObj != null)
        {
            // The leaning head never pushes its own body.
            Object.Engine.Physics.Layers.Ignore(Object.Layer, leanObj.Layer);
        }

        SmoothMouseLookComponent = CameraObj?.GetBehaviour<SmoothMouseLook>() ?? SmoothMouseLookComponent;
        mainCamTransform ??= SceneObject.FindWithTag(Camera.MainCameraTag)?.Transform;
        cameraClips = mainCamTransform?.Object.GetBehaviour<ClipPlayer>();
        FPSPlayerComponent = GetBehaviour<FPSPlayer>();
        InputComponent = GetBehaviour<InputControl>();
        FootstepsComponent = GetBehaviour<Footsteps>();
        WorldRecenterComponent = GetBehaviour<WorldRecenter>();

        backwardSpeedPercentage = MathX.Clamp01(backwardSpeedPercentage);
        crouchSpeedPercentage = MathX.Clamp01(crouchSpeedPercentage);
        proneSpeedPercentage = MathX.Clamp01(proneSpeedPercentage);
        strafeSpeedPercentage = MathX.Clamp01(strafeSpeedPercentage);
        zoomSpeedPercentage = MathX.Clamp01(zoomSpeedPercentage);
        staminaForSprintAmt = staminaForSprint;

        var size = BodyDimensions.For(playerHeightMod, crouchHeightPercentage);
        if (capsule != null)
        {
            capsule.Height = size.Height;
            capsule.Radius = size.Radius;
        }

        if (leanCol != null)
        {
            leanCol.Radius = size.Radius;
        }

        leanDistance = size.LeanDistance;
        standingCapsuleheight = size.StandingCapsule;
        crouchingCapsuleHeight = size.CrouchingCapsule;
        standingCamHeight = size.StandingEye;
        crouchingCamHeight = size.CrouchingEye;
        capsuleCastHeight = size.CapsuleCastHeight;
        rayCastHeight = size.RayCastHeight;
        jumpSpeed /= size.JumpSpeedDivisor;
        lowpos = Transform.Position.Y;
        sprintDelay = SprintDelayFor(sprintMode);
    }

    /// <summary>Input beyond this on either axis counts as moving.</summary>
    public const float MovingInput = 0.15f;

    /// <summary>Seconds the camera's jump and landing animations fade in over.</summary>
    public const float CameraClipFade = 0.35f;

    protected override void OnFrame()
    {
        var now = GameTime.Time;
        UpdatePosture();
        moving = MathF.Abs(inputY) > MovingInput || MathF.Abs(inputX) > MovingInput;
        if (grounded)
        {
            UpdateJump(now);
        }
    }

    /// <summary>Rewinds a camera animation if it plays and cross-fades to it, fading every other one out.</summary>
    private void PlayCameraClip(string name)
    {
        if (cameraClips == null || !cameraClips.Has(name))
        {
            return;
        }

        if (cameraClips.IsPlayingClip(name))
        {
            cameraClips.Rewind(name);
        }

        cameraClips.CrossFade(name, CameraClipFade);
    }

    private void PlayAtCamera(SoundClip? clip, bool allowed)
    {
        if (clip != null && allowed && mainCamTransform != null)
        {
            SoundSource.PlayAtPoint(clip, mainCamTransform.Position);
        }
    }
}
