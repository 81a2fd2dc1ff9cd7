using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Ui;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Kit.Controls;

/// <summary>
/// Puts the on-screen touch controls away while the player plays with a keyboard, a mouse or a gamepad, and brings them
/// back at the first touch: as the player chose ("Touch controls: automatic / always / never"). Put away, they are only
/// not drawn; they stay where they are, so the first touch on one of them both brings them back and presses it. The
/// mouse pressing one of them (with the cursor free) counts as a touch. On a phone they always show. Set to never, they
/// are neither drawn nor pressed.
/// </summary>
public class TouchControlsVisibility : Behaviour
{
    /// <summary>The panels of the buttons and of the joystick.</summary>
    public UiElement[] panels = [];

    /// <summary>Whether the controls are shown now.</summary>
    public bool shown = true;

    private readonly List<UiButton> buttons = new();
    private bool pressable = true;

    protected override void OnStart()
    {
        foreach (var panel in panels)
        {
            panel.Object.GetBehavioursInChildren(buttons, true);
        }

        Apply(Wanted());
    }

    protected override void OnFrame()
    {
        var mode = ControlSettings.TouchControls.Read();
        if (mode == TouchControlsMode.Automatic && MousePressedAControl())
        {
            PlayerInput.NoteDeviceUsed(InputDevice.Touch);
        }

        Apply(Wanted(mode));
    }

    private static bool Wanted(TouchControlsMode mode) => mode switch
    {
        TouchControlsMode.Always => true,
        TouchControlsMode.Never => false,
        _ => PlayerInput.LastDevice == InputDevice.Touch || Device.IsPhone,
    };

    private static bool Wanted() => Wanted(ControlSettings.TouchControls.Read());

    private void Apply(bool show)
    {
        shown = show;
        foreach (var panel in panels)
        {
            panel.Hidden = !show;
        }

        var press = ControlSettings.TouchControls.Read() != TouchControlsMode.Never;
        if (press == pressable)
        {
            return;
        }

        pressable = press;
        foreach (var button in buttons)
        {
            button.Interactable = press;
        }
    }

    /// <summary>The mouse's button went down this frame over one of the controls.</summary>
    private bool MousePressedAControl()
    {
        for (var i = 0; i < PlayerInput.PointerCount; i++)
        {
            var pointer = PlayerInput.GetPointer(i);
            if (pointer.Id != 0 || pointer.Phase != PointerPhase.Began)
            {
                continue;
            }

            var hit = Object.Engine.Ui.HitTest(pointer.Position);
            foreach (var panel in panels)
            {
                if (hit != null && hit.Transform.IsChildOf(panel.Transform))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
