/*
 * Holds one input as a small value that can be polled, saved as text and shown to the player.
 * KeyBindings fills its table from stored text through TryParse and asks Held or Pressed, while
 * BindingCapture builds new values with Of and the wheel constants. Kind decides how Code is read:
 * as a key, a mouse button or the direction of a wheel turn. What Text writes must be readable by
 * TryParse, or a saved binding falls back to its default; Name is only for display.
 */
using Ironwave.Engine.Input;

namespace Ironwave.Game.Settings;

public enum BindingKind
{
    /// <summary>
    /// Stays first, with value 0, so that a default InputBinding is the empty one.
    /// </summary>
    None,
    Key,
    Mouse,
    Wheel,
}

/// <summary>
/// A key, a mouse button or a turn of the wheel (code +1 away from the player, −1 toward), or nothing. Stored as text:
/// "Key:W", "Mouse:Right", "Wheel:Up", "None".
/// </summary>
public readonly record struct InputBinding(BindingKind Kind, int Code)
{
    /// <summary>
    /// Kind None with code 0. Record equality compares both fields, so an empty binding with
    /// another code would not equal this one.
    /// </summary>
    public static readonly InputBinding None = default;

    public static readonly InputBinding WheelUp = new(BindingKind.Wheel, 1);

    public static readonly InputBinding WheelDown = new(BindingKind.Wheel, -1);

    /// <summary>
    /// Key.None turns into the empty binding, so IsNone holds for it and no binding of kind Key is
    /// made without a key.
    /// </summary>
    public static InputBinding Of(Key key) => key == Engine.Input.Key.None ? None : new(BindingKind.Key, (int)key);

    public static InputBinding Of(MouseButton button) => new(BindingKind.Mouse, (int)button);

    public bool IsNone => Kind == BindingKind.None;

    /// <summary>
    /// The kind is checked first because a mouse or wheel code cast to Key would name an unrelated
    /// key.
    /// </summary>
    public Key Key => Kind == BindingKind.Key ? (Key)Code : Engine.Input.Key.None;

    /// <summary>Held this frame (a wheel turn counts in the frame it happens).</summary>
    public bool Held => Kind switch
    {
        BindingKind.Key => PlayerInput.GetKey((Key)Code),
        BindingKind.Mouse => PlayerInput.GetMouseButton((MouseButton)Code),
        BindingKind.Wheel => WheelTurned,
        _ => false,
    };

    /// <summary>Went down this frame.</summary>
    public bool Pressed => Kind switch
    {
        BindingKind.Key => PlayerInput.GetKeyDown((Key)Code),
        BindingKind.Mouse => PlayerInput.GetMouseButtonDown((MouseButton)Code),
        BindingKind.Wheel => WheelTurned,
        _ => false,
    };

    /// <summary>
    /// Only the signs count, not how far the wheel turned; a wheel at rest reads 0 and matches
    /// neither direction.
    /// </summary>
    private bool WheelTurned => Code > 0 ? PlayerInput.Wheel > 0f : PlayerInput.Wheel < 0f;

    /// <summary>The text it is stored as.</summary>
    public string Text => Kind switch
    {
        BindingKind.Key => "Key:" + (Key)Code,
        BindingKind.Mouse => "Mouse:" + (MouseButton)Code,
        BindingKind.Wheel => Code > 0 ? "Wheel:Up" : "Wheel:Down",
        _ => "None",
    };

    /// <summary>What the settings screen and the prompts call it.</summary>
    public string Name => Kind switch
    {
        BindingKind.Key => KeyName((Key)Code),
        BindingKind.Mouse => (MouseButton)Code switch
        {
            MouseButton.Left => "Mouse left",
            MouseButton.Right => "Mouse right",
            _ => "Mouse middle",
        },
        BindingKind.Wheel => Code > 0 ? "Wheel up" : "Wheel down",
        _ => "—",
    };

    /// <summary>Reads the stored text; anything else is false.</summary>
    public static bool TryParse(string? text, out InputBinding binding)
    {
        // Set before the checks, so a failed parse also hands back None; only the return value
        // tells it from the stored text "None".
        binding = None;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (text == "None")
        {
            return true;
        }

        // "Mouse:Right" splits at index 5 into "Mouse" and "Right".
        var colon = text.IndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        var kind = text[..colon];
        var name = text[(colon + 1)..];
        switch (kind)
        {
            // Enum.TryParse also accepts numbers, so the digit test turns away "Key:5", while
            // names such as "Digit5" pass. "Key:" fails in TryParse, before name[0] could run past
            // the end. Case must match.
            case "Key" when Enum.TryParse<Key>(name, false, out var key) && key != Engine.Input.Key.None && Enum.IsDefined(key) && !char.IsDigit(name[0]):
                binding = Of(key);
                return true;
            case "Mouse" when Enum.TryParse<MouseButton>(name, false, out var button) && Enum.IsDefined(button) && !char.IsDigit(name[0]):
                binding = Of(button);
                return true;
            case "Wheel" when name is "Up" or "Down":
                binding = name == "Up" ? WheelUp : WheelDown;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Digit keys are worked out from their distance to Digit0, which needs the ten to be
    /// consecutive: Digit3 gives '0' + 3, shown as "3". A key without a case here shows its enum
    /// name.
    /// </summary>
    private static string KeyName(Key key) => key switch
    {
        >= Engine.Input.Key.Digit0 and <= Engine.Input.Key.Digit9 => ((char)('0' + (key - Engine.Input.Key.Digit0))).ToString(),
        Engine.Input.Key.LeftShift => "Left Shift",
        Engine.Input.Key.RightShift => "Right Shift",
        Engine.Input.Key.LeftControl => "Left Ctrl",
        Engine.Input.Key.RightControl => "Right Ctrl",
        Engine.Input.Key.LeftAlt => "Left Alt",
        Engine.Input.Key.RightAlt => "Right Alt",
        Engine.Input.Key.Escape => "Esc",
        Engine.Input.Key.PageUp => "Page Up",
        Engine.Input.Key.PageDown => "Page Down",
        Engine.Input.Key.Up => "Up arrow",
        Engine.Input.Key.Down => "Down arrow",
        Engine.Input.Key.Left => "Left arrow",
        Engine.Input.Key.Right => "Right arrow",
        Engine.Input.Key.LeftBracket => "[",
        Engine.Input.Key.RightBracket => "]",
        Engine.Input.Key.Semicolon => ";",
        Engine.Input.Key.Apostrophe => "'",
        Engine.Input.Key.Comma => ",",
        Engine.Input.Key.Period => ".",
        Engine.Input.Key.Slash => "/",
        Engine.Input.Key.Backslash => "\\",
        Engine.Input.Key.Minus => "-",
        Engine.Input.Key.Equals => "=",
        Engine.Input.Key.Grave => "`",
        _ => key.ToString(),
    };

    public override string ToString() => Text;
}
