using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Ui;
using Ironwave.Game.Shop;

namespace Ironwave.Game.Settings.Screen;

/// <summary>
/// The controls page's rebinding: after a binding's button is clicked, the next key, mouse button or turn of the wheel
/// becomes that binding (<see cref="KeyBindings.Bind(DesktopAction, int, InputBinding)"/>, which swaps it with an action that had it), and the page's
/// note says what happened. Esc gives up, Backspace clears the binding. While it waits, the menus leave the keys alone
/// (<see cref="TookKeys"/>).
/// </summary>
public class BindingCapture : Behaviour
{
    /// <summary>The line under the bindings: what to press, or what the last binding did.</summary>
    public UiText? note;

    /// <summary>The binding waiting for its key, or null.</summary>
    public BindingButton? Waiting { get; private set; }

    /// <summary>The frame the wait began: the click that began it is not the new binding.</summary>
    private int beganFrame;

    /// <summary>The frame in which a wait last ended: its key was the binding's, not the menus'.</summary>
    private int endedFrame = -1;

    /// <summary>
    /// A page of the running scene waits for a key, or took one this frame: the menus, the pause key and the gamepad's
    /// buttons leave this frame's keys alone.
    /// </summary>
    public static bool TookKeys
    {
        get
        {
            var capture = SceneObject.FindFirst<BindingCapture>();
            return capture != null && (capture.Waiting != null || capture.endedFrame == capture.Object.Engine.Clock.FrameCount);
        }
    }

    public void Begin(BindingButton binding)
    {
        SoundController.Static?.PlayClickSound();
        Waiting = binding;
        beganFrame = Object.Engine.Clock.FrameCount;
        Say($"Press the new key for {KeyBindings.LabelOf(binding.action)} (Esc gives up, Backspace clears it)");
    }

    /// <summary>Gives up waiting.</summary>
    public void Cancel()
    {
        if (Waiting != null)
        {
            Finish();
            Say("");
        }
    }

    private void Finish()
    {
        Waiting = null;
        endedFrame = Object.Engine.Clock.FrameCount;
    }

    protected override void OnDeactivated() => Waiting = null;

    protected override void OnFrame()
    {
        var waiting = Waiting;
        if (waiting == null || Object.Engine.Clock.FrameCount == beganFrame)
        {
            return;
        }

        if (PlayerInput.GetKeyDown(Key.Escape) || PlayerInput.GetPadButtonDown(PadButton.B))
        {
            Cancel();
            return;
        }

        if (!TryPressed(out var binding))
        {
            return;
        }

        Finish();
        var label = KeyBindings.LabelOf(waiting.action);
        var result = KeyBindings.Bind(waiting.action, waiting.slot, binding);
        Say(result ?? (binding.IsNone ? $"{label} has lost that binding" : $"{label} is now {binding.Name}"));
    }

    /// <summary>The key, mouse button or wheel turn of this frame; Backspace stands for no binding.</summary>
    private static bool TryPressed(out InputBinding binding)
    {
        if (PlayerInput.GetKeyDown(Key.Backspace))
        {
            binding = InputBinding.None;
            return true;
        }

        for (var key = Key.A; key <= Key.Grave; key++)
        {
            if (PlayerInput.GetKeyDown(key))
            {
                binding = InputBinding.Of(key);
                return true;
            }
        }

        for (var button = MouseButton.Left; button <= MouseButton.Middle; button++)
        {
            if (PlayerInput.GetMouseButtonDown(button))
            {
                binding = InputBinding.Of(button);
                return true;
            }
        }

        var wheel = PlayerInput.Wheel;
        binding = wheel > 0f ? InputBinding.WheelUp : wheel < 0f ? InputBinding.WheelDown : InputBinding.None;
        return wheel != 0f;
    }

    private void Say(string text)
    {
        if (note != null)
        {
            note.Text = text;
        }
    }
}
