using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Mission;
using Ironwave.Game.Settings;
using Ironwave.Game.Settings.Screen;

namespace Ironwave.Game.Kit.Controls;

/// <summary>
/// Keyboard and mouse play, always on beside the touch controls. The keys and buttons write the same input record the
/// on-screen buttons write, and the fields the touch layer never writes. What each key does is the player's choice
/// (<see cref="KeyBindings"/>); by default W A S D move, the captured mouse looks, left button fires, right button aims,
/// R reloads, Space jumps (and stands up), Left Shift runs, C crouches (Left Ctrl while held), Z goes prone, Q and E
/// lean, F uses, the wheel and 1 to 3 switch weapons, Escape pauses. Each flag is written only when its key changes, so
/// a held on-screen button is never overridden by an idle key, and a key is let go of only once a physics step has seen
/// it down (<see cref="HeldInput"/>), so that no tap is lost at any frame rate. Tab frees the cursor so that the mouse
/// works the on-screen controls like a finger. The mouse look follows the stored sensitivity, slower while aimed by the
/// player's factor, and turns up and down the other way when the player asks.
/// </summary>
public class DesktopControls : Behaviour
{
    /// <summary>Degrees of turn per pixel of mouse motion at sensitivity 1 (0.1° per pixel at the default 0.5).</summary>
    public const float DegreesPerPixel = 0.2f;

    /// <summary>Frames of mouse motion ignored once the cursor has been captured.</summary>
    public const int CaptureSettleFrames = 2;

    public InputControl? inputControl;
    public SmoothMouseLook? look;
    public FPSPlayer? player;

    /// <summary>The cursor is free and the mouse works the on-screen controls as a finger would.</summary>
    public bool pointerMode;

    /// <summary>This behaviour stopped the game (there was no HUD to pause it).</summary>
    public bool pausedHere;

    private bool pausedHud;
    private HeldInput fire;
    private HeldInput aim;
    private HeldInput jump;
    private HeldInput sprint;
    private HeldInput crouchToggle;
    private HeldInput crouchHold;
    private HeldInput prone;
    private HeldInput leanLeft;
    private HeldInput leanRight;
    private HeldInput use;
    private HeldInput reload;
    private WheelPulse wheel;
    private bool slotWritten;
    private bool standPulse;
    private bool sprintRepress;
    private bool wasCaptured;
    private int settleFrames;
    private float lastMoveX;
    private float lastMoveY;

    protected override void OnStart()
    {
        inputControl ??= GetBehaviour<InputControl>();
        player ??= GetBehaviour<FPSPlayer>();
        look ??= player?.MouseLookComponent;
    }

    protected override void OnDeactivated() => PlayerInput.CursorCaptured = false;

    protected override void OnFrame()
    {
        var input = inputControl;
        if (input == null)
        {
            return;
        }

        // Esc also gives up a rebinding on the pause panel's controls page; that press is the page's, not the pause's.
        if (KeyBindings.Pressed(DesktopAction.Pause) && !BindingCapture.TookKeys)
        {
            TogglePause();
        }

        if (KeyBindings.Pressed(DesktopAction.FreeCursor))
        {
            pointerMode = !pointerMode;
        }

        var alive = player == null || player.hitPoints >= 1f;
        var captured = GameTime.TimeScale > 0f && alive && !pointerMode;
        PlayerInput.CursorCaptured = captured;

        Move(input);
        Keys(input);
        Buttons(input, captured);
        Weapons(input);
        Look(captured);
    }

    private void Move(InputControl input)
    {
        var x = Axis(DesktopAction.MoveRight) - Axis(DesktopAction.MoveLeft);
        var y = Axis(DesktopAction.MoveForward) - Axis(DesktopAction.MoveBack);
        if (x == lastMoveX && y == lastMoveY)
        {
            return;
        }

        input.moveX = x;
        input.moveY = y;
        lastMoveX = x;
        lastMoveY = y;
    }

    private static float Axis(DesktopAction action) => KeyBindings.Held(action) ? 1f : 0f;

    private void Keys(InputControl input)
    {
        // Standing up from a crouch held with Left Ctrl is a one-frame press of jump-hold.
        if (standPulse)
        {
            standPulse = false;
            if (!jump.Down)
            {
                input.jumpHold = false;
            }
        }

        if (jump.Update(KeyBindings.Held(DesktopAction.Jump)))
        {
            input.jumpPress = jump.Down;
            input.jumpHold = jump.Down;
        }

        if (sprint.Update(KeyBindings.Held(DesktopAction.Run)))
        {
            input.sprintHold = sprint.Down;
            sprintRepress = false;
        }

        KeepRunning(input);

        if (crouchToggle.Update(KeyBindings.Held(DesktopAction.Crouch)))
        {
            input.crouchHold = crouchToggle.Down || crouchHold.Down;
        }

        if (crouchHold.Update(KeyBindings.Held(DesktopAction.CrouchHold)))
        {
            var walker = player?.FPSWalkerComponent;
            var standing = walker == null || (!walker.crouched && !walker.prone);
            if (crouchHold.Down && !standing)
            {
                // Already low: holding Ctrl keeps the crouch rather than flipping it.
                return;
            }

            input.crouchHold = crouchHold.Down || crouchToggle.Down;
            if (!crouchHold.Down && walker is { crouched: true })
            {
                input.jumpHold = true;
                standPulse = true;
            }
        }

        if (prone.Update(KeyBindings.Held(DesktopAction.Prone)))
        {
            input.proneHold = prone.Down;
        }

        if (leanLeft.Update(KeyBindings.Held(DesktopAction.LeanLeft)))
        {
            input.leanLeftHold = leanLeft.Down;
        }

        if (leanRight.Update(KeyBindings.Held(DesktopAction.LeanRight)))
        {
            input.leanRightHold = leanRight.Down;
        }

        if (use.Update(KeyBindings.Held(DesktopAction.Use)))
        {
            input.useHold = use.Down;
        }

        if (reload.Update(KeyBindings.Held(DesktopAction.Reload)))
        {
            RecordPresses.Reload(input, reload.Down);
        }
    }

    /// <summary>
    /// Holding Shift keeps the player running: when a jump, a shot or aiming has ended the run and nothing stops it any
    /// more, Shift is let go and pressed again for the walker (each seen in a physics step), so the run picks up again.
    /// </summary>
    private void KeepRunning(InputControl input)
    {
        var walker = player?.FPSWalkerComponent;
        if (walker == null || !sprint.Down)
        {
            return;
        }

        if (sprintRepress)
        {
            if (walker.sprintEndState)
            {
                input.sprintHold = true;
                sprintRepress = false;
            }

            return;
        }

        var resumable = input.moveY > 0f && !walker.sprintActive && !walker.canRun && walker.sprintStartState && walker.grounded &&
            !walker.jumping && !walker.crouched && !walker.prone && !walker.climbing && !walker.swimming && !walker.staminaDepleted &&
            !input.fireHold && !input.zoomHold && !input.reloadPress && !(player?.zoomed ?? false);
        if (resumable)
        {
            input.sprintHold = false;
            sprintRepress = true;
        }
    }

    /// <summary>Mouse buttons fire and aim only while the cursor is captured, and a click on an on-screen button is the button's.</summary>
    private void Buttons(InputControl input, bool captured)
    {
        var firing = captured && KeyBindings.Held(DesktopAction.Fire);
        if (firing && !fire.Down && OnScreenButtonUnderMouse())
        {
            firing = false;
        }

        if (fire.Update(firing))
        {
            RecordPresses.Fire(input, fire.Down);
        }

        if (aim.Update(captured && KeyBindings.Held(DesktopAction.Aim)))
        {
            RecordPresses.Aim(input, aim.Down);
        }
    }

    private bool OnScreenButtonUnderMouse()
    {
        if (!PlayerInput.GetMouseButton(MouseButton.Left))
        {
            return false;
        }

        var element = Object.Engine.Ui.HitTest(PlayerInput.MousePosition);
        return element != null && element.Object.GetBehaviour<UiButton>() != null;
    }

    /// <summary>The next and previous weapon write the switch value for one frame (+0.1 next, −0.1 previous); the three slots' keys choose a slot for one frame.</summary>
    private void Weapons(InputControl input)
    {
        wheel.Clear(input);

        var next = KeyBindings.Pressed(DesktopAction.NextWeapon);
        if (next || KeyBindings.Pressed(DesktopAction.PreviousWeapon))
        {
            wheel.Send(input, next);
        }

        if (slotWritten)
        {
            input.selectWeaponSlot = 0;
            slotWritten = false;
        }

        for (var slot = 1; slot <= 3; slot++)
        {
            if (KeyBindings.Pressed(DesktopAction.Weapon1 + (slot - 1)))
            {
                input.selectWeaponSlot = slot;
                slotWritten = true;
            }
        }
    }

    /// <summary>
    /// A constant angle per pixel of mouse motion, scaled by the stored sensitivity and never by the frame time. The
    /// first frames after the cursor is captured are skipped: the window moves the cursor to its centre then, which
    /// reads as one big jump of the mouse.
    /// </summary>
    private void Look(bool captured)
    {
        if (captured && !wasCaptured)
        {
            settleFrames = CaptureSettleFrames;
        }

        wasCaptured = captured;
        if (!captured || look == null || !look.IsActiveAndEnabled)
        {
            return;
        }

        if (settleFrames > 0)
        {
            settleFrames--;
            return;
        }

        var delta = PlayerInput.MouseDelta;
        if (delta.X == 0f && delta.Y == 0f)
        {
            return;
        }

        var degrees = DegreesPerPixel * StoredKeys.PlayerSensitivity.Read() * AimFactor(player);
        look.Turn(delta.X * degrees, delta.Y * degrees * PitchSign);
    }

    /// <summary>The player's factor on the look sensitivity while the weapon is in its aimed pose, else 1.</summary>
    public static float AimFactor(FPSPlayer? player) =>
        player?.IronsightsComponent is { aimed: true } ? ControlSettings.AimSensitivity.Read() : 1f;

    /// <summary>−1 when the player turns looking up and down the other way, else 1.</summary>
    public static float PitchSign => ControlSettings.InvertY.Read() ? -1f : 1f;

    /// <summary>Pause pauses through the HUD when there is one, else stops the game itself; pressed again it resumes.</summary>
    public void TogglePause()
    {
        var hud = SceneObject.FindFirst<GUI_Controller>();
        if (GameTime.TimeScale > 0f)
        {
            if (hud != null && hud.SendMessage("Pause"))
            {
                pausedHud = true;
                return;
            }

            GameTime.TimeScale = 0f;
            pausedHere = true;
            return;
        }

        if (pausedHere)
        {
            GameTime.TimeScale = 1f;
            pausedHere = false;
        }
        else if (hud != null && (hud.PausePanelShown || (pausedHud && hud.PausePanel == null)))
        {
            // The pause panel is up, however it came (Escape or the on-screen pause button): Escape takes it down. An
            // end screen also stops the game, but it is left alone.
            hud.SendMessage("Resume");
            pausedHud = false;
        }
    }
}
