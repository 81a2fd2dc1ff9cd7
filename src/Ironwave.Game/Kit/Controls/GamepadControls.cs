using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Mission;
using Ironwave.Game.Settings;
using Ironwave.Game.Settings.Screen;

namespace Ironwave.Game.Kit.Controls;

/// <summary>
/// Gamepad play beside the keyboard, the mouse and the touch controls, writing the same input record: the left stick
/// moves (pushed all the way forward, or clicked, it runs), the right stick looks, the right trigger fires and the left
/// one aims; A jumps, B crouches, X reloads, Y switches to the next weapon, the bumpers lean, the d-pad uses (up), goes
/// prone (down) and switches weapons (left, right), Start pauses and resumes. Both sticks have the player's dead zone;
/// the look stick also the response curve, and it turns at the player's speed in degrees a second whatever the frame
/// rate. As with the keys, a flag is written only when the pad changes it, and let go of only once a physics step has
/// seen it (<see cref="HeldInput"/>).
/// </summary>
public class GamepadControls : Behaviour
{
    /// <summary>A trigger counts as pulled from here on, and as let go below <see cref="TriggerRelease"/>.</summary>
    public const float TriggerPull = 0.5f;

    public const float TriggerRelease = 0.35f;

    /// <summary>The left stick pushed this far forward runs.</summary>
    public const float RunReach = 0.95f;

    /// <summary>The look speed is for this sensitivity; the stored "Player Sensitivity" scales it.</summary>
    public const float SensitivityAtLookSpeed = 0.5f;

    public InputControl? inputControl;
    public SmoothMouseLook? look;
    public FPSPlayer? player;
    public DesktopControls? desktopControls;

    /// <summary>The stick click turned running on; it stays on until the stick comes back to the middle.</summary>
    public bool runLatched;

    private float lastMoveX;
    private float lastMoveY;
    private HeldInput fire;
    private HeldInput aim;
    private HeldInput jump;
    private HeldInput crouch;
    private HeldInput reload;
    private HeldInput run;
    private HeldInput leanLeft;
    private HeldInput leanRight;
    private HeldInput use;
    private HeldInput prone;
    private WheelPulse wheel;

    protected override void OnStart()
    {
        inputControl ??= GetBehaviour<InputControl>();
        player ??= GetBehaviour<FPSPlayer>();
        look ??= player?.MouseLookComponent;
        desktopControls ??= GetBehaviour<DesktopControls>();
    }

    protected override void OnFrame()
    {
        var input = inputControl;
        if (input == null)
        {
            return;
        }

        var pause = PlayerInput.GetPadButtonDown(PadButton.Start) || (PlayerInput.GetPadButtonDown(PadButton.B) && PausePanelUp());
        if (pause && !BindingCapture.TookKeys)
        {
            desktopControls?.TogglePause();
        }

        if (!(GameTime.TimeScale > 0f))
        {
            return;
        }

        var deadZone = ControlSettings.PadDeadZone.Read() / 100f;
        Move(input, deadZone);
        Buttons(input);
        Weapons(input);
        Look(deadZone);
    }

    private static bool PausePanelUp() => SceneObject.FindFirst<GUI_Controller>() is { PausePanelShown: true };

    private void Move(InputControl input, float deadZone)
    {
        var raw = new Vector2(PlayerInput.GetPadAxis(PadAxis.LeftX), -PlayerInput.GetPadAxis(PadAxis.LeftY));
        var move = StickResponse.Shape(raw, deadZone, 1f);
        if (move.X != lastMoveX || move.Y != lastMoveY)
        {
            input.moveX = move.X;
            input.moveY = move.Y;
            lastMoveX = move.X;
            lastMoveY = move.Y;
        }

        if (PlayerInput.GetPadButtonDown(PadButton.LeftStick) && move != Vector2.Zero)
        {
            runLatched = !runLatched;
        }

        if (move == Vector2.Zero)
        {
            runLatched = false;
        }

        if (run.Update(runLatched || (raw.Y >= RunReach && StickResponse.Reach(raw) >= RunReach)))
        {
            input.sprintHold = run.Down;
        }
    }

    private void Buttons(InputControl input)
    {
        if (fire.Update(Trigger(PadAxis.RightTrigger, fire.Down)))
        {
            RecordPresses.Fire(input, fire.Down);
        }

        if (aim.Update(Trigger(PadAxis.LeftTrigger, aim.Down)))
        {
            RecordPresses.Aim(input, aim.Down);
        }

        if (jump.Update(PlayerInput.GetPadButton(PadButton.A)))
        {
            input.jumpPress = jump.Down;
            input.jumpHold = jump.Down;
        }

        if (crouch.Update(PlayerInput.GetPadButton(PadButton.B)))
        {
            input.crouchHold = crouch.Down;
        }

        if (reload.Update(PlayerInput.GetPadButton(PadButton.X)))
        {
            RecordPresses.Reload(input, reload.Down);
        }

        if (leanLeft.Update(PlayerInput.GetPadButton(PadButton.LeftBumper)))
        {
            input.leanLeftHold = leanLeft.Down;
        }

        if (leanRight.Update(PlayerInput.GetPadButton(PadButton.RightBumper)))
        {
            input.leanRightHold = leanRight.Down;
        }

        if (use.Update(PlayerInput.GetPadButton(PadButton.DpadUp)))
        {
            input.useHold = use.Down;
        }

        if (prone.Update(PlayerInput.GetPadButton(PadButton.DpadDown)))
        {
            input.proneHold = prone.Down;
        }
    }

    private static bool Trigger(PadAxis axis, bool wasDown) => PlayerInput.GetPadAxis(axis) >= (wasDown ? TriggerRelease : TriggerPull);

    /// <summary>Y and d-pad right switch to the next weapon, d-pad left to the one before, for one frame as the wheel does.</summary>
    private void Weapons(InputControl input)
    {
        wheel.Clear(input);

        var next = PlayerInput.GetPadButtonDown(PadButton.Y) || PlayerInput.GetPadButtonDown(PadButton.DpadRight);
        if (next || PlayerInput.GetPadButtonDown(PadButton.DpadLeft))
        {
            wheel.Send(input, next);
        }
    }

    /// <summary>Degrees a second times the frame's game time: the same turn in a second at any frame rate.</summary>
    private void Look(float deadZone)
    {
        if (look == null || !look.IsActiveAndEnabled || (player != null && player.hitPoints < 1f))
        {
            return;
        }

        var raw = new Vector2(PlayerInput.GetPadAxis(PadAxis.RightX), PlayerInput.GetPadAxis(PadAxis.RightY));
        var stick = StickResponse.Shape(raw, deadZone, ControlSettings.PadCurve.Read());
        if (stick == Vector2.Zero)
        {
            return;
        }

        var speed = ControlSettings.PadLookSpeed.Read() * StoredKeys.PlayerSensitivity.Read() / SensitivityAtLookSpeed *
            DesktopControls.AimFactor(player);
        var turn = speed * GameTime.DeltaTime;

        // The stick reads positive downward; pushing it up looks up.
        look.Turn(stick.X * turn, -stick.Y * turn * DesktopControls.PitchSign);
    }
}
