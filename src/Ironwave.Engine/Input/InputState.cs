using System.Numerics;

namespace Ironwave.Engine.Input;

/// <summary>
/// The input of the current frame: pointers with phases, keys, mouse buttons, wheel and motion, the first gamepad's
/// buttons and axes, and the device the player used last.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Grave + 1;

    /// <summary>A stick pushed this far, or a trigger pulled this far, makes the gamepad the device in use.</summary>
    public const float PadUseThreshold = 0.5f;

    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysPressed = new bool[KeyCount];
    private readonly bool[] keysReleased = new bool[KeyCount];
    private readonly bool[] buttonsHeld = new bool[3];
    private readonly bool[] buttonsPressed = new bool[3];
    private readonly bool[] padHeld = new bool[PadNames.ButtonCount];
    private readonly bool[] padPressed = new bool[PadNames.ButtonCount];
    private readonly bool[] padReleased = new bool[PadNames.ButtonCount];
    private readonly float[] padAxes = new float[PadNames.AxisCount];
    private readonly List<Pointer> pointers = new(10);
    private readonly List<TrackedPointer> tracked = new(10);

    public int PointerCount => pointers.Count;

    public Pointer GetPointer(int index) => pointers[index];

    public IReadOnlyList<Pointer> Pointers => pointers;

    /// <summary>Mouse position in pixels, origin bottom-left.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Relative mouse motion this frame in pixels (x right, y up); works with a captured cursor.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement this frame; positive away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => keysPressed[(int)Key.Escape];

    /// <summary>Set by the game: the window should capture the cursor for mouse look.</summary>
    public bool CursorCaptured { get; set; }

    public bool GetKey(Key key) => keysHeld[(int)key];

    public bool GetKeyDown(Key key) => keysPressed[(int)key];

    /// <summary>The key went up this frame.</summary>
    public bool GetKeyUp(Key key) => keysReleased[(int)key];

    public bool GetMouseButton(MouseButton button) => buttonsHeld[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => buttonsPressed[(int)button];

    /// <summary>The gamepad button is held this frame.</summary>
    public bool GetPadButton(PadButton button) => padHeld[(int)button];

    /// <summary>The gamepad button went down this frame.</summary>
    public bool GetPadButtonDown(PadButton button) => padPressed[(int)button];

    /// <summary>The gamepad button went up this frame.</summary>
    public bool GetPadButtonUp(PadButton button) => padReleased[(int)button];

    /// <summary>The gamepad axis this frame: sticks −1 to 1 (y positive downward), triggers 0 to 1.</summary>
    public float GetPadAxis(PadAxis axis) => padAxes[(int)axis];

    /// <summary>
    /// The device the player used last: a key, a mouse button, the wheel or mouse motion; a gamepad button, a stick
    /// pushed or a trigger pulled past <see cref="PadUseThreshold"/>; a touch going down. Starts as keyboard and mouse.
    /// </summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Counts each change of <see cref="LastDevice"/>, so that what depends on it can tell it changed.</summary>
    public int DeviceChanges { get; private set; }

    /// <summary>
    /// Records a use of <paramref name="device"/> that the input alone cannot tell: the mouse pressing an on-screen touch
    /// control is the player reaching for the touch controls.
    /// </summary>
    public void NoteDeviceUsed(InputDevice device)
    {
        if (device != LastDevice)
        {
            LastDevice = device;
            DeviceChanges++;
        }
    }

    /// <summary>Step 1 of the frame: turns what the feed collected since the last frame into this frame's state.</summary>
    internal void Snapshot(InputFeed feed)
    {
        Array.Clear(keysPressed);
        Array.Clear(keysReleased);
        Array.Clear(buttonsPressed);

        // Keys: one press and one release may both land in a frame; a press-release pair in one frame counts as a press now
        // and the release is kept for the next frame.
        var keyEvents = feed.KeyEvents.Count;
        for (var i = 0; i < keyEvents; i++)
        {
            var (key, down) = feed.KeyEvents.Dequeue();
            if (down)
            {
                NoteDeviceUsed(InputDevice.KeyboardMouse);
            }

            if (Apply(keysHeld, keysPressed, keysReleased, (int)key, down))
            {
                feed.KeyEvents.Enqueue((key, false));
            }
        }

        SnapshotPad(feed);

        var buttonEvents = feed.ButtonEvents.Count;
        for (var i = 0; i < buttonEvents; i++)
        {
            var (button, down) = feed.ButtonEvents.Dequeue();
            var b = (int)button;
            if (down)
            {
                NoteDeviceUsed(InputDevice.KeyboardMouse);
                if (!buttonsHeld[b])
                {
                    buttonsPressed[b] = true;
                }

                buttonsHeld[b] = true;
                if (feed.MouseActsAsPointer && button == MouseButton.Left)
                {
                    feed.PointerEvents.Enqueue(new InputFeed.PointerEvent(0, feed.MousePosition, InputFeed.PointerEventKind.Down));
                }
            }
            else if (buttonsPressed[b])
            {
                feed.ButtonEvents.Enqueue((button, false));
            }
            else if (buttonsHeld[b])
            {
                buttonsHeld[b] = false;
                if (feed.MouseActsAsPointer && button == MouseButton.Left)
                {
                    feed.PointerEvents.Enqueue(new InputFeed.PointerEvent(0, feed.MousePosition, InputFeed.PointerEventKind.Up));
                }
            }
        }

        if (feed.HasMouse)
        {
            if (feed.MouseActsAsPointer && buttonsHeld[0] && feed.MousePosition != MousePosition)
            {
                feed.PointerEvents.Enqueue(new InputFeed.PointerEvent(0, feed.MousePosition, InputFeed.PointerEventKind.Move));
            }

            MousePosition = feed.MousePosition;
        }

        MouseDelta = feed.MouseDelta;
        feed.MouseDelta = Vector2.Zero;
        Wheel = feed.Wheel;
        feed.Wheel = 0f;
        if (MouseDelta != Vector2.Zero || Wheel != 0f)
        {
            NoteDeviceUsed(InputDevice.KeyboardMouse);
        }

        SnapshotPointers(feed);
    }

    /// <summary>
    /// A held, a pressed and a released flag per button or key: a press marks the first two, a release clears the held
    /// flag and marks the released one; true when the release must wait for the next frame because the press came in
    /// this one.
    /// </summary>
    private static bool Apply(bool[] held, bool[] pressed, bool[] released, int index, bool down)
    {
        if (down)
        {
            if (!held[index])
            {
                pressed[index] = true;
            }

            held[index] = true;
            return false;
        }

        if (pressed[index])
        {
            return true;
        }

        if (held[index])
        {
            held[index] = false;
            released[index] = true;
        }

        return false;
    }

    private void SnapshotPad(InputFeed feed)
    {
        Array.Clear(padPressed);
        Array.Clear(padReleased);
        var events = feed.PadButtonEvents.Count;
        for (var i = 0; i < events; i++)
        {
            var (button, down) = feed.PadButtonEvents.Dequeue();
            if (down)
            {
                NoteDeviceUsed(InputDevice.Gamepad);
            }

            if (Apply(padHeld, padPressed, padReleased, (int)button, down))
            {
                feed.PadButtonEvents.Enqueue((button, false));
            }
        }

        for (var i = 0; i < padAxes.Length; i++)
        {
            var value = feed.PadAxes[i];
            if (value != padAxes[i] && MathF.Abs(value) >= PadUseThreshold)
            {
                NoteDeviceUsed(InputDevice.Gamepad);
            }

            padAxes[i] = value;
        }
    }

    private void SnapshotPointers(InputFeed feed)
    {
        // Pointers that ended last frame are gone now; the others start the frame as stationary.
        for (var i = tracked.Count - 1; i >= 0; i--)
        {
            var t = tracked[i];
            if (t.Ended)
            {
                tracked.RemoveAt(i);
                continue;
            }

            t.Phase = PointerPhase.Stationary;
            t.Delta = Vector2.Zero;
            tracked[i] = t;
        }

        var events = feed.PointerEvents.Count;
        for (var i = 0; i < events; i++)
        {
            var e = feed.PointerEvents.Dequeue();
            var index = FindTracked(e.Id);
            switch (e.Kind)
            {
                case InputFeed.PointerEventKind.Down:
                    if (e.Id != 0)
                    {
                        NoteDeviceUsed(InputDevice.Touch);
                    }

                    if (index < 0)
                    {
                        tracked.Add(new TrackedPointer { Id = e.Id, Position = e.Position, Phase = PointerPhase.Began });
                    }

                    break;
                case InputFeed.PointerEventKind.Move when index >= 0:
                {
                    var t = tracked[index];
                    t.Delta += e.Position - t.Position;
                    t.Position = e.Position;
                    if (t.Phase != PointerPhase.Began && t.Delta != Vector2.Zero)
                    {
                        t.Phase = PointerPhase.Moved;
                    }

                    tracked[index] = t;
                    break;
                }

                case InputFeed.PointerEventKind.Up when index >= 0:
                {
                    var t = tracked[index];
                    if (t.Phase == PointerPhase.Began)
                    {
                        // Down and up in one frame: report the press now and the release next frame.
                        feed.PointerEvents.Enqueue(e);
                        break;
                    }

                    t.Delta += e.Position - t.Position;
                    t.Position = e.Position;
                    t.Phase = PointerPhase.Ended;
                    t.Ended = true;
                    tracked[index] = t;
                    break;
                }

                case InputFeed.PointerEventKind.Cancel when index >= 0:
                {
                    var t = tracked[index];
                    t.Delta = Vector2.Zero;
                    t.Phase = PointerPhase.Canceled;
                    t.Ended = true;
                    tracked[index] = t;
                    break;
                }
            }
        }

        pointers.Clear();
        foreach (var t in tracked)
        {
            pointers.Add(new Pointer(t.Id, t.Position, t.Delta, t.Phase));
        }
    }

    private int FindTracked(int id)
    {
        for (var i = 0; i < tracked.Count; i++)
        {
            if (tracked[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private struct TrackedPointer
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Delta;
        public PointerPhase Phase;
        public bool Ended;
    }
}
