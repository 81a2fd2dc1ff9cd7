using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Game.Kit.View;

/// <summary>
/// Lets the weapons lag behind quick turns of the view: the turn of each frame becomes small sideways and vertical
/// offsets of the aiming view's weapon position, and a roll into the turn. It also turns the weapons with the sideways
/// head bob and with the lean, and rolls them with the camera. It sits on the object the weapons hang under, below the
/// weapon holder, which turns with the look control: so its own angles are only what it adds to the view's.
/// </summary>
public class GunSway : Behaviour
{
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public Ironsights? IronsightsComponent;
    public WeaponBehavior? WeaponBehaviorComponent;
    public HorizontalBob? HorizontalBob;
    public FPSPlayer? FPSPlayerComponent;

    /// <summary>The look-control object, the player and the weapon holder.</summary>
    public SceneObject? cameraObj;
    public SceneObject? playerObj;
    public SceneObject? weaponObj;
    public Transform? myTransform;

    /// <summary>Smoothing time of the lagging view angles.</summary>
    public float dampSpeed = 0.001f;
    public float dampVelocity1;
    public float dampVelocity2;
    public float dampVelocity6;

    /// <summary>The view's angles this frame and the lagging copy.</summary>
    public Vector3 targetRotation;
    public Vector3 targetRotation2;
    public float targetRotationRoll;
    public float zAxis1;
    public float zAxis2;

    public float localSide;
    public float localRaise;
    public float localRoll;

    /// <summary>Largest sway offset, the offset per degree per second, and the roll rate.</summary>
    public float swingAmt = 0.035f;
    public float swingSpeed = 9f;
    public float rollSpeed;

    /// <summary>Degrees of roll and yaw per unit of the sideways head bob.</summary>
    public float gunBobRoll = 10f;
    public float gunBobYaw = 16f;

    public float swayAmount = 1f;
    public float rollSwayAmount = 1f;
    public float walkBobYawAmount = 1f;
    public float walkBobRollAmount = 1f;
    public float sprintBobYawAmount = 1f;
    public float sprintBobRollAmount = 1f;

    private Transform? mainCamTransform;

    protected override void OnStart()
    {
        myTransform = Transform;
        mainCamTransform = SceneObject.FindWithTag(Camera.MainCameraTag)?.Transform;
        if (playerObj != null)
        {
            FPSWalkerComponent = playerObj.GetBehaviour<FPSRigidBodyWalker>();
            IronsightsComponent = playerObj.GetBehaviour<Ironsights>();
            HorizontalBob = playerObj.GetBehaviour<HorizontalBob>();
            FPSPlayerComponent = playerObj.GetBehaviour<FPSPlayer>();
        }

        walkBobYawAmount = MathX.Clamp01(walkBobYawAmount);
        walkBobRollAmount = MathX.Clamp01(walkBobRollAmount);
        sprintBobYawAmount = MathX.Clamp01(sprintBobYawAmount);
        sprintBobRollAmount = MathX.Clamp01(sprintBobRollAmount);
        gunBobRoll *= walkBobRollAmount;
        gunBobYaw *= walkBobYawAmount;
        if (cameraObj != null)
        {
            targetRotation = cameraObj.Transform.LocalEulerAngles;
            targetRotation2 = targetRotation;
            targetRotationRoll = targetRotation.Y;
        }
    }

    protected override void OnFrame()
    {
        WeaponBehaviorComponent = FPSPlayerComponent?.WeaponBehaviorComponent ?? WeaponBehaviorComponent;
        var dt = GameTime.DeltaTime;
        var weapon = WeaponBehaviorComponent;
        var walker = FPSWalkerComponent;
        if (!(GameTime.TimeScale > 0f) || !(dt > 0f) || weapon == null || walker == null || cameraObj == null || myTransform == null)
        {
            return;
        }

        var unzoomed = weapon.swayAmountUnzoomed;
        var zoomed = weapon.swayAmountZoomed;
        if (walker.canRun)
        {
            swingAmt = swayAmount * 0.02f * unzoomed;
            swingSpeed = swayAmount * 0.000025f * unzoomed;
            rollSpeed = 0f;
            if (gunBobYaw < 12f * sprintBobYawAmount)
            {
                gunBobYaw += 60f * dt;
            }

            if (gunBobRoll < 15f * sprintBobRollAmount)
            {
                gunBobRoll += 60f * dt;
            }
        }
        else
        {
            if (gunBobYaw > -16f * walkBobYawAmount)
            {
                gunBobYaw -= 60f * dt;
            }

            if (gunBobRoll > 15f * walkBobRollAmount)
            {
                gunBobRoll -= 60f * dt;
            }

            var aimedGun = FPSPlayerComponent is { zoomed: true } && weapon.meleeSwingDelay == 0f && IronsightsComponent is not { reloading: true };
            if (aimedGun)
            {
                swingAmt = swayAmount * 0.025f * zoomed;
                swingSpeed = swayAmount * 0.0001f * zoomed;
                rollSpeed = rollSwayAmount * 0.075f * zoomed;
            }
            else
            {
                swingAmt = swayAmount * 0.035f * unzoomed;
                swingSpeed = swayAmount * 0.00015f * unzoomed;
                rollSpeed = rollSwayAmount * 0.025f * unzoomed;
            }
        }

        var look = cameraObj.Transform.LocalEulerAngles;
        var cameraRoll = mainCamTransform?.LocalEulerAngles.Z ?? look.Z;
        targetRotation = new Vector3(look.X, look.Y, MathX.MoveTowardsAngle(cameraRoll, look.Z, 0.0625f * dt));

        localSide = -MathX.DeltaAngle(targetRotation2.Y, targetRotation.Y) * swingSpeed / dt;
        localRaise = MathX.DeltaAngle(targetRotation2.X, targetRotation.X) * swingSpeed / dt;
        var sights = IronsightsComponent;
        if (sights != null)
        {
            sights.side = MathX.Clamp(localSide, -swingAmt, swingAmt);
            sights.raise = MathX.Clamp(localRaise, -swingAmt, swingAmt);
        }

        localRoll = MathX.LerpAngle(localRoll, MathX.DeltaAngle(targetRotationRoll, targetRotation.Y) * rollSpeed * -3f, 5f * dt);

        targetRotation2.X = MathX.SmoothDampAngle(targetRotation2.X, targetRotation.X, ref dampVelocity1, dampSpeed, dt);
        targetRotation2.Y = MathX.SmoothDampAngle(targetRotation2.Y, targetRotation.Y, ref dampVelocity2, dampSpeed, dt);
        targetRotationRoll = MathX.SmoothDampAngle(targetRotationRoll, targetRotation.Y, ref dampVelocity6, 0.075f, dt);

        // The holder already carries the view's turn: add the camera's roll, the bob's yaw and roll, the sway roll and the lean.
        var bob = HorizontalBob?.dampOrg ?? 0f;
        myTransform.LocalEulerAngles = new Vector3(0f, bob * gunBobYaw,
            MathX.DeltaAngle(look.Z, targetRotation.Z) + localRoll - bob * gunBobRoll - 10f * walker.leanPos);
    }
}
