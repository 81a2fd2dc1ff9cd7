namespace Ironwave.Engine.Input;

/// <summary>The buttons of a gamepad, by their place on a common pad (A at the bottom of the four face buttons).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}

/// <summary>The axes of a gamepad: sticks from −1 to 1 (y positive downward, as pads report it), triggers from 0 to 1.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

/// <summary>What the player used last: it decides which prompts are shown and whether the touch controls are.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
    Touch,
}

public static class PadNames
{
    public const int ButtonCount = (int)PadButton.DpadRight + 1;

    public const int AxisCount = (int)PadAxis.RightTrigger + 1;

    /// <summary>Parses a button name as scenarios write it (A, Start, DpadUp, LeftBumper...), ignoring case.</summary>
    public static bool TryParse(string text, out PadButton button) =>
        Enum.TryParse(text, true, out button) && Enum.IsDefined(button) && !int.TryParse(text, out _);

    /// <summary>Parses an axis name (LeftX, RightY, LeftTrigger...), ignoring case.</summary>
    public static bool TryParse(string text, out PadAxis axis) =>
        Enum.TryParse(text, true, out axis) && Enum.IsDefined(axis) && !int.TryParse(text, out _);

    public static bool IsTrigger(PadAxis axis) => axis is PadAxis.LeftTrigger or PadAxis.RightTrigger;

    /// <summary>The axis value kept within its range: −1 to 1 for a stick, 0 to 1 for a trigger; not a number is 0.</summary>
    public static float Clamp(PadAxis axis, float value) =>
        float.IsNaN(value) ? 0f : Math.Clamp(value, IsTrigger(axis) ? 0f : -1f, 1f);
}
