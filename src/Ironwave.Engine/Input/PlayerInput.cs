/*
 * Gives static access to the input state of the running engine, so a caller needs no reference to
 * it. Nothing is stored here: the members forward to the InputState that S fetches at the moment
 * of the call. Most only read, but NoteDeviceUsed and the CursorCaptured setter pass a change on
 * to that state.
 */
using System.Numerics;

namespace Ironwave.Engine.Input;

/// <summary>The running engine's input of this frame, for behaviours.</summary>
public static class PlayerInput
{
    /// <summary>
    /// Evaluated again on every access; a copy cached in a static field would keep serving the old
    /// state once Engine.Require() returned a different engine.
    /// </summary>
    private static InputState S => Engine.Require().Input;

    public static int PointerCount => S.PointerCount;

    public static Pointer GetPointer(int index) => S.GetPointer(index);

    public static Vector2 MousePosition => S.MousePosition;

    public static Vector2 MouseDelta => S.MouseDelta;

    public static float Wheel => S.Wheel;

    public static bool BackPressed => S.BackPressed;

    public static bool GetKey(Key key) => S.GetKey(key);

    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    public static bool GetMouseButton(MouseButton button) => S.GetMouseButton(button);

    public static bool GetMouseButtonDown(MouseButton button) => S.GetMouseButtonDown(button);

    public static bool GetPadButton(PadButton button) => S.GetPadButton(button);

    public static bool GetPadButtonDown(PadButton button) => S.GetPadButtonDown(button);

    public static bool GetPadButtonUp(PadButton button) => S.GetPadButtonUp(button);

    public static float GetPadAxis(PadAxis axis) => S.GetPadAxis(axis);

    /// <summary>The device the player used last (<see cref="InputState.LastDevice"/>).</summary>
    public static InputDevice LastDevice => S.LastDevice;

    public static void NoteDeviceUsed(InputDevice device) => S.NoteDeviceUsed(device);

    public static bool CursorCaptured
    {
        get => S.CursorCaptured;
        set => S.CursorCaptured = value;
    }
}
