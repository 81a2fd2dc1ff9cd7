using System.Numerics;

namespace Ironwave.Engine.Input;

/// <summary>
/// Where the window (or the scenario runner) puts raw input between frames: pointers, keys, mouse buttons, the wheel
/// and the first gamepad's buttons and axes. The engine turns it into the frame's <see cref="InputState"/> at the start
/// of the next step. Positions are pixels, origin bottom-left.
/// </summary>
public sealed class InputFeed
{
    internal readonly Queue<PointerEvent> PointerEvents = new();
    internal readonly Queue<(Key Key, bool Down)> KeyEvents = new();
    internal readonly Queue<(MouseButton Button, bool Down)> ButtonEvents = new();
    internal readonly Queue<(PadButton Button, bool Down)> PadButtonEvents = new();
    internal readonly float[] PadAxes = new float[PadNames.AxisCount];

    internal Vector2 MousePosition;
    internal Vector2 MouseDelta;
    internal float Wheel;
    internal bool HasMouse;

    /// <summary>The mouse's primary button is also reported as pointer id 0 while this is true.</summary>
    public bool MouseActsAsPointer { get; set; } = true;

    public void PointerDown(int id, Vector2 position) => PointerEvents.Enqueue(new PointerEvent(id, position, PointerEventKind.Down));

    public void PointerMove(int id, Vector2 position) => PointerEvents.Enqueue(new PointerEvent(id, position, PointerEventKind.Move));

    public void PointerUp(int id, Vector2 position) => PointerEvents.Enqueue(new PointerEvent(id, position, PointerEventKind.Up));

    /// <summary>The system took the touch away (a call came in, the window lost it): it ends without being lifted.</summary>
    public void PointerCancel(int id) => PointerEvents.Enqueue(new PointerEvent(id, default, PointerEventKind.Cancel));

    public void KeyDown(Key key) => KeyEvents.Enqueue((key, true));

    public void KeyUp(Key key) => KeyEvents.Enqueue((key, false));

    public void MouseButtonDown(MouseButton button) => ButtonEvents.Enqueue((button, true));

    public void MouseButtonUp(MouseButton button) => ButtonEvents.Enqueue((button, false));

    /// <summary>Mouse position (pixels, origin bottom-left) and relative motion since the last frame (x right, y up).</summary>
    public void MouseMoved(Vector2 position, Vector2 delta)
    {
        HasMouse = true;
        MousePosition = position;
        MouseDelta += delta;
    }

    public void WheelMoved(float amount) => Wheel += amount;

    /// <summary>A button of the first gamepad went down.</summary>
    public void PadButtonDown(PadButton button) => PadButtonEvents.Enqueue((button, true));

    public void PadButtonUp(PadButton button) => PadButtonEvents.Enqueue((button, false));

    /// <summary>An axis of the first gamepad now reads <paramref name="value"/> (kept within its range) until it changes again.</summary>
    public void PadAxisMoved(PadAxis axis, float value) => PadAxes[(int)axis] = PadNames.Clamp(axis, value);

    internal readonly record struct PointerEvent(int Id, Vector2 Position, PointerEventKind Kind);

    internal enum PointerEventKind
    {
        Down,
        Move,
        Up,
        Cancel,
    }
}
