using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Player;

namespace Ironwave.Game.Kit.View;

/// <summary>
/// The main camera's placement after all movement of a frame: it follows the player smoothly (with the lean and the
/// head bob's offsets), lets the jolts of hits and shots decay, adds the angles its own animations drive, rolls the view
/// when strafing and leaning, and dips the weapon briefly after a landing. Other behaviours find the player through it.
/// </summary>
public class CameraKick : Behaviour
{
    /// <summary>Smoothing time of the camera's position when the player sits where the kit expects him.</summary>
    public const float ParentedSmoothing = 0.025f;

    public SceneObject? gun;
    public SceneObject? playerObj;
    public SceneObject? weaponObj;
    public Transform? myTransform;
    public Transform? playerObjTransform;
    public Transform? mainCameraTransform;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public Ironsights? IronsightsComponent;
    public FPSPlayer? FPSPlayerComponent;
    public WorldRecenter? WorldRecenterComponent;

    /// <summary>Angular rates written by the camera's own animations; zero whenever none plays.</summary>
    public float CameraYawAmt;
    public float CameraPitchAmt;
    public float CameraRollAmt;

    /// <summary>Head bob angles: subtracted from pitch and roll, added to yaw.</summary>
    public Vector3 bobAngles;

    /// <summary>Rate at which jolts return to rest.</summary>
    public float returnSpeed = 4f;

    public bool landState;
    public float landStartTime;
    public float landElapsedTime;
    public float landTime = 0.35f;
    public float landAmt = 20f;
    public float landValue;
    public float gunDown;

    /// <summary>Camera offset to the player's right (sideways bob), written by the head bob.</summary>
    public float dampOriginX;

    /// <summary>Camera height above the player (eye height and vertical bob), written by the head bob.</summary>
    public float dampOriginY;

    public Vector3 tempLerpPos;
    public Vector3 dampVel;
    public Vector3 targetPos;
    public float camSmoothSpeed = 0.075f;
    public float lerpSpeedAmt;
    public float strafeRollAmt;

    private ClipPlayer? clips;

    protected override void OnCreated()
    {
        myTransform = Transform;
        mainCameraTransform = Transform;
        clips = GetBehaviour<ClipPlayer>();
        if (playerObj != null)
        {
            playerObjTransform = playerObj.Transform;
            FPSWalkerComponent = playerObj.GetBehaviour<FPSRigidBodyWalker>();
            IronsightsComponent = playerObj.GetBehaviour<Ironsights>();
            FPSPlayerComponent = playerObj.GetBehaviour<FPSPlayer>();
            WorldRecenterComponent = playerObj.GetBehaviour<WorldRecenter>();
            tempLerpPos = playerObjTransform.Position;
            targetPos = tempLerpPos;
        }

        lerpSpeedAmt = camSmoothSpeed;
    }

    protected override void OnLateFrame()
    {
        var dt = GameTime.DeltaTime;
        if (!(GameTime.TimeScale > 0f) || !(dt > 0f) || myTransform == null)
        {
            return;
        }

        if (clips == null || !clips.IsPlaying)
        {
            CameraYawAmt = 0f;
            CameraPitchAmt = 0f;
            CameraRollAmt = 0f;
        }

        var now = GameTime.Time;
        var walker = FPSWalkerComponent;
        var player = playerObjTransform;
        if (player != null)
        {
            FollowPlayer(player, walker, now, dt);
        }

        returnSpeed = GameTime.TimeSinceSceneLoad < 1f ? 32f : 4f;
        strafeRollAmt = walker is { canRun: true }
            ? IronsightsComponent?.sprintStrafeRoll ?? 0f
            : IronsightsComponent?.walkStrafeRoll ?? 0f;

        // Jolts of hits and shots fade back to rest.
        myTransform.LocalRotation = Rotations.Slerp(myTransform.LocalRotation, Quaternion.Identity, dt * returnSpeed);

        var angles = myTransform.LocalEulerAngles;
        var leanAmt = walker?.leanAmt ?? 0f;
        var inputX = walker?.inputX ?? 0f;
        myTransform.LocalEulerAngles = new Vector3(
            angles.X - bobAngles.X + CameraPitchAmt * dt * 75f,
            angles.Y + bobAngles.Y + CameraYawAmt * dt * 75f,
            angles.Z - bobAngles.Z + CameraRollAmt * dt * 75f - 3f * leanAmt * dt * returnSpeed - inputX * strafeRollAmt * dt * returnSpeed);

        LandingDip(walker, now, dt);
    }

    private void FollowPlayer(Transform player, FPSRigidBodyWalker? walker, float now, float dt)
    {
        var recentre = WorldRecenterComponent;
        var scale = GameTime.TimeScale;
        if (recentre != null && now < recentre.worldRecenterTime + 0.3f / scale)
        {
            tempLerpPos = player.Position;
            targetPos = player.Position;
        }
        else
        {
            var removeRoot = recentre?.removePrefabRoot ?? false;
            var expected = removeRoot ? player.Parent == null : walker?.mainObj != null && player.Parent == walker.mainObj.Transform;
            lerpSpeedAmt = MathX.MoveTowards(lerpSpeedAmt, expected ? camSmoothSpeed : ParentedSmoothing, dt);
            targetPos = player.Position + player.Right * (walker?.leanPos ?? 0f);
            tempLerpPos = Vectors.SmoothDamp(tempLerpPos, targetPos, ref dampVel, lerpSpeedAmt, dt);
        }

        var position = tempLerpPos + player.Right * dampOriginX + new Vector3(0f, dampOriginY, 0f);
        var parent = myTransform!.Parent;
        if (parent != null)
        {
            parent.Position = position;
        }

        myTransform.Position = position;
    }

    /// <summary>After touching down the weapon dips for <see cref="landTime"/> seconds, half as much while aiming.</summary>
    private void LandingDip(FPSRigidBodyWalker? walker, float now, float dt)
    {
        landElapsedTime = now - landStartTime;
        var airborne = walker != null && (walker.fallingDistance >= 1.25f || walker.jumping);
        if (!airborne)
        {
            if (!landState)
            {
                landStartTime = now;
                landState = true;
                landElapsedTime = 0f;
            }
        }
        else if (landElapsedTime >= landTime)
        {
            landState = false;
        }

        if (landElapsedTime < landTime)
        {
            landValue += landElapsedTime < landTime * 0.5f ? -landAmt * dt : landAmt * dt;
        }
        else
        {
            landValue = 0f;
        }

        gunDown = landValue / (FPSPlayerComponent is { zoomed: true } ? 192f : 96f);
        if (IronsightsComponent != null)
        {
            IronsightsComponent.jumpAmt = gunDown;
        }
    }
}
