using Ironwave.Engine;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Game.Kit.Controls;

/// <summary>
/// The movement joystick's glue. A move of "Move_Turn_Joystick" tells the walker the player is moving forward; pushed
/// far (|y| ≥ 0.7) it switches running on and the held weapon down into its running pose, pulled back under 0.5 it
/// switches running off; between the two the run keeps its last state. Letting go stops both. Other joysticks are ignored.
/// </summary>
public class JoystickEvent : Behaviour
{
    /// <summary>The joystick this glue listens to.</summary>
    public const string MoveJoystickName = "Move_Turn_Joystick";

    /// <summary>True while the stick is released or has not yet been pushed into a run; read by the weapons.</summary>
    public static bool joystickended = true;

    public FPSRigidBodyWalker? FPSWalkerComponent;
    public InputControl? inputcontrol;
    public FPSPlayer? FPSPlayerComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public SceneObject? playerObj;

    private bool subscribed;

    protected override void OnStart()
    {
        joystickended = true;
        if (playerObj == null)
        {
            return;
        }

        FPSWalkerComponent = playerObj.GetBehaviour<FPSRigidBodyWalker>();
        inputcontrol = playerObj.GetBehaviour<InputControl>();
        FPSPlayerComponent = playerObj.GetBehaviour<FPSPlayer>();
        PlayerWeaponsComponent = FPSPlayerComponent?.PlayerWeaponsComponent;
    }

    protected override void OnActivated()
    {
        if (subscribed)
        {
            return;
        }

        TouchJoystick.Moved += On_JoystickMove;
        TouchJoystick.MoveEnded += On_JoystickMoveEnd;
        TouchJoystick.MoveStarted += On_JoystickMoveStart;
        subscribed = true;
    }

    protected override void OnDeactivated() => Unsubscribe();

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!subscribed)
        {
            return;
        }

        TouchJoystick.Moved -= On_JoystickMove;
        TouchJoystick.MoveEnded -= On_JoystickMoveEnd;
        TouchJoystick.MoveStarted -= On_JoystickMoveStart;
        subscribed = false;
    }

    /// <summary>A move-start changes nothing.</summary>
    public void On_JoystickMoveStart(JoystickMove move)
    {
    }

    public void On_JoystickMove(JoystickMove move)
    {
        if (move.JoystickName != MoveJoystickName)
        {
            return;
        }

        var walker = FPSWalkerComponent;
        if (walker != null)
        {
            walker.moving = true;
            walker.inputY = 1f;
        }

        var y = move.Axis.Y;
        var weapon = PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent;
        if (y != 0f && MathF.Abs(y) < 0.5f)
        {
            if (inputcontrol != null)
            {
                inputcontrol.sprintHold = false;
            }

            if (weapon != null)
            {
                weapon.sprintState = true;
                weapon.canShoot = true;
            }

            if (walker != null)
            {
                walker.sprintActive = false;
            }
        }
        else if (MathF.Abs(y) >= 0.7f)
        {
            joystickended = false;
            if (inputcontrol != null)
            {
                inputcontrol.sprintHold = true;
            }

            if (weapon != null)
            {
                weapon.sprintState = false;
                weapon.canShoot = false;
            }

            if (walker != null)
            {
                walker.sprintActive = true;
            }
        }
    }

    public void On_JoystickMoveEnd(JoystickMove move)
    {
        if (move.JoystickName != MoveJoystickName)
        {
            return;
        }

        var walker = FPSWalkerComponent;
        if (walker != null)
        {
            walker.moving = false;
            walker.inputY = 0f;
            walker.sprintActive = false;
        }

        var weapon = PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent;
        if (weapon != null)
        {
            weapon.canShoot = true;
            weapon.sprintState = true;
        }

        if (inputcontrol != null)
        {
            inputcontrol.sprintHold = false;
        }

        joystickended = true;
    }
}
