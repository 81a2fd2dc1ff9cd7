using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Controls;

namespace Ironwave.Game.Kit.View;

/// <summary>
/// The look control on the camera's parent. A finger dragged on the right half of the screen turns the view left and
/// right and up and down; the vertical angle stays within its limits less the aim climb of firing, which is added on
/// top. The desktop's mouse turns it too, through <see cref="Turn"/>. Nothing turns while the game is paused. Once the
/// shots stop, the climb settles back, and pulling the mouse down against it takes it out first, so that a controlled
/// burst comes back onto its target instead of climbing into the sky.
/// </summary>
public class SmoothMouseLook : Behaviour
{
    /// <summary>The player's sensitivity (the settings slider's value).</summary>
    public float sensitivityControl = 0.5f;

    /// <summary>The scene's base sensitivity.</summary>
    public float sensitivity = 1f;

    /// <summary>The sensitivity in use: the base, or less while aiming (written by the aiming view).</summary>
    public float sensitivityAmt;

    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -85f;
    public float maximumY = 85f;

    /// <summary>Current yaw and pitch in degrees.</summary>
    public float rotationX;
    public float rotationY;

    /// <summary>Yaw and pitch at the end of the previous frame.</summary>
    public float rotationXtemp;
    public float rotationYtemp;

    public Vector2 controllerPositionTemp;
    public Vector2 controllerPositionNext;

    /// <summary>Last touch movement.</summary>
    public Vector2 deltagrag;

    public Quaternion xQuaternion = Quaternion.Identity;
    public Quaternion yQuaternion = Quaternion.Identity;
    public Quaternion originalRotation = Quaternion.Identity;

    /// <summary>Aim climb added by firing; it settles back once the shots stop.</summary>
    public float recoilX;
    public float recoilY;

    /// <summary>Seconds without a shot before the climb starts to settle.</summary>
    public float recoilRecoveryDelay = 0.12f;

    /// <summary>How fast the climb settles: the share of what is left that goes each second is 1 − e^−rate.</summary>
    public float recoilRecoveryRate = 8f;

    /// <summary>Pitch including the climb, for other behaviours.</summary>
    public float inputY;

    public SceneObject? playerObj;
    public InputControl? InputComponent;
    public Transform? myTransform;

    private float pendingYaw;
    private float pendingPitch;
    private float seenRecoilX;
    private float seenRecoilY;
    private float lastClimbTime = float.NegativeInfinity;

    /// <summary>Stores a new sensitivity under "Player Sensitivity" and uses it at once.</summary>
    public void AdjustSensitvity(float value)
    {
        sensitivityControl = value;
        StoredKeys.PlayerSensitivity.Write(value);
    }

    /// <summary>
    /// Turns the view by degrees (yaw right, pitch up) at this frame's update, as the mouse does. Turning down takes out
    /// the climb of firing first: the view moves the same, and the settling of the climb has nothing left to pull down.
    /// </summary>
    public void Turn(float yawDegrees, float pitchDegrees)
    {
        pendingYaw += yawDegrees;
        if (pitchDegrees < 0f && recoilY > 0f)
        {
            var taken = MathF.Min(-pitchDegrees, recoilY);
            recoilY -= taken;
            seenRecoilY = recoilY;
            pitchDegrees += taken;
        }

        pendingPitch += pitchDegrees;
    }

    /// <summary>The climb settles toward none once no shot has added to it for <see cref="recoilRecoveryDelay"/>.</summary>
    private void SettleClimb(float dt)
    {
        var now = GameTime.Time;
        if (recoilX != seenRecoilX || recoilY != seenRecoilY)
        {
            lastClimbTime = now;
        }
        else if (now - lastClimbTime > recoilRecoveryDelay && (recoilX != 0f || recoilY != 0f))
        {
            var keep = MathF.Exp(-recoilRecoveryRate * dt);
            recoilX = MathF.Abs(recoilX) < 1e-4f ? 0f : recoilX * keep;
            recoilY = MathF.Abs(recoilY) < 1e-4f ? 0f : recoilY * keep;
        }

        seenRecoilX = recoilX;
        seenRecoilY = recoilY;
    }

    /// <summary>The angle's remainder after division by 360 (sign kept), clamped to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max) => MathX.Clamp(angle % 360f, min, max);

    protected override void OnCreated()
    {
        myTransform = Transform;
        var camera = SceneObject.FindWithTag(Camera.MainCameraTag);
        playerObj = camera?.GetBehaviour<CameraKick>()?.playerObj ?? playerObj;
        InputComponent = playerObj?.GetBehaviour<InputControl>();
        var body = GetBehaviour<Body>();
        if (body != null)
        {
            body.FreezeRotation = true;
        }

        var yaw = camera != null ? Rotations.ToEuler(camera.Transform.Rotation).Y : 0f;
        originalRotation = Rotations.Euler(0f, yaw, 0f);
        sensitivityAmt = sensitivity;
    }

    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        TouchDragLook.Follow(
            Device.ScreenWidth / 2, sensitivityControl, sensitivityAmt, sensitivityAmt, rotationXtemp, rotationYtemp,
            ref rotationX, ref rotationY, ref controllerPositionTemp, ref controllerPositionNext, ref deltagrag);

        var paused = !(GameTime.TimeScale > 0f) || !(GameTime.SmoothDeltaTime > 0f);
        if (!paused)
        {
            rotationX += pendingYaw;
            rotationY += pendingPitch;
            SettleClimb(dt);
        }

        pendingYaw = 0f;
        pendingPitch = 0f;

        Transform.LocalRotation = originalRotation * xQuaternion * yQuaternion;
        rotationXtemp = rotationX;
        rotationYtemp = rotationY;
        if (paused)
        {
            return;
        }

        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY - recoilY, maximumY - recoilY);
        inputY = rotationY + recoilY;
        xQuaternion = Rotations.AngleAxis(rotationX + recoilX, Vector3.UnitY);
        yQuaternion = Rotations.AngleAxis(rotationY + recoilY, -Vector3.UnitX);
        Transform.Rotation = originalRotation * xQuaternion * yQuaternion;
    }
}
