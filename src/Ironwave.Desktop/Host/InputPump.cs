using System.Numerics;
using Ironwave.Engine.Input;
using Rl = Raylib_cs.Raylib;
using MouseButton = Ironwave.Engine.Input.MouseButton;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Hands the window's input of each frame to the engine's feed: keys, the mouse as the primary pointer (positions in
/// pixels from the bottom left), the wheel, relative motion, and touches beyond the first where the platform reports
/// them. While the game asks for a captured cursor the cursor is hidden and locked, and only its motion counts. Presses
/// come from the window's key events and, on X, from the server's raw button events, so that a key or a button pressed
/// and let go between two frames still reaches the game as a press (<see cref="PressEdges"/>).
/// </summary>
internal sealed class InputPump : IDisposable
{
    /// <summary>Touch pointers get ids from here on, apart from the mouse's id 0.</summary>
    public const int FirstTouchId = 100;

    private static readonly (MouseButton Game, Raylib_cs.MouseButton Window)[] Buttons =
    [
        (MouseButton.Left, Raylib_cs.MouseButton.Left), (MouseButton.Right, Raylib_cs.MouseButton.Right),
        (MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    ];

    /// <summary>The window's key codes go up to this.</summary>
    private const int WindowKeyCodes = 512;

    private readonly Engine.Engine engine;
    private readonly Dictionary<int, Vector2> touchesDown = new();
    private readonly List<int> touchesGone = new();
    private readonly HashSet<int> touchesNow = new();
    private readonly int[] keyIndexByWindowKey = new int[WindowKeyCodes];
    private readonly int[] keyPresses = new int[KeyMap.All.Length];
    private readonly bool[] keysHeld = new bool[KeyMap.All.Length];
    private readonly bool[] buttonsHeld = new bool[Buttons.Length];
    private readonly X11RawButtons? rawButtons;
    private bool captured;

    public InputPump(Engine.Engine engine)
    {
        this.engine = engine;
        Array.Fill(keyIndexByWindowKey, -1);
        for (var i = 0; i < KeyMap.All.Length; i++)
        {
            keyIndexByWindowKey[(int)KeyMap.All[i].Window] = i;
        }

        rawButtons = X11RawButtons.TryOpen();
    }

    /// <summary>Reads this frame's window input into the engine's feed.</summary>
    public void Pump(int screenHeight)
    {
        var feed = engine.Feed;
        SyncCapture();
        PumpKeys(feed);

        var delta = Rl.GetMouseDelta();
        var relative = new Vector2(delta.X, -delta.Y);
        var position = captured
            ? new Vector2(Rl.GetScreenWidth() * 0.5f, screenHeight * 0.5f)
            : ToGame(Rl.GetMousePosition(), screenHeight);
        feed.MouseMoved(position, relative);
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0f)
        {
            feed.WheelMoved(wheel);
        }

        PumpButtons(feed);
        PumpTouches(feed, screenHeight);
    }

    /// <summary>The key was pressed since the last frame (read by the last <see cref="Pump"/>), however briefly.</summary>
    public bool Pressed(Raylib_cs.KeyboardKey windowKey)
    {
        var code = (int)windowKey;
        var index = (uint)code < WindowKeyCodes ? keyIndexByWindowKey[code] : -1;
        return index >= 0 && keyPresses[index] > 0;
    }

    /// <summary>Every press the window's key events hold since the last frame, and the releases its key states show.</summary>
    private void PumpKeys(InputFeed feed)
    {
        Array.Clear(keyPresses);
        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            var index = (uint)code < WindowKeyCodes ? keyIndexByWindowKey[code] : -1;
            if (index >= 0)
            {
                keyPresses[index]++;
            }
        }

        var keys = KeyMap.All;
        for (var i = 0; i < keys.Length; i++)
        {
            var edges = PressEdges.Of(keyPresses[i], Rl.IsKeyDown(keys[i].Window), ref keysHeld[i]);
            if ((edges & PressEdge.ReleaseFirst) != 0)
            {
                feed.KeyUp(keys[i].Key);
            }

            if ((edges & PressEdge.Press) != 0)
            {
                feed.KeyDown(keys[i].Key);
            }

            if ((edges & PressEdge.ReleaseAfter) != 0)
            {
                feed.KeyUp(keys[i].Key);
            }
        }
    }

    /// <summary>
    /// The mouse buttons: on X each raw press and release in order (a press counts only while the pointer is in the
    /// window or captured by it, a release always), elsewhere the window's button states.
    /// </summary>
    private void PumpButtons(InputFeed feed)
    {
        if (rawButtons != null)
        {
            rawButtons.Read();
            var ours = captured || Rl.IsCursorOnScreen();
            foreach (var (button, down) in rawButtons.Events)
            {
                var index = ButtonIndexOfX(button);
                if (index < 0 || (down && !ours) || down == buttonsHeld[index])
                {
                    continue;
                }

                buttonsHeld[index] = down;
                if (down)
                {
                    feed.MouseButtonDown(Buttons[index].Game);
                }
                else
                {
                    feed.MouseButtonUp(Buttons[index].Game);
                }
            }

            return;
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            var (game, window) = Buttons[i];
            var edges = PressEdges.Of(Rl.IsMouseButtonPressed(window) ? 1 : 0, Rl.IsMouseButtonDown(window), ref buttonsHeld[i]);
            if ((edges & PressEdge.ReleaseFirst) != 0)
            {
                feed.MouseButtonUp(game);
            }

            if ((edges & PressEdge.Press) != 0)
            {
                feed.MouseButtonDown(game);
            }

            if ((edges & PressEdge.ReleaseAfter) != 0)
            {
                feed.MouseButtonUp(game);
            }
        }
    }

    private void SyncCapture()
    {
        var wanted = engine.Input.CursorCaptured && Rl.IsWindowFocused();
        if (wanted == captured)
        {
            return;
        }

        captured = wanted;
        if (captured)
        {
            Rl.DisableCursor();
        }
        else
        {
            Rl.EnableCursor();
        }
    }

    /// <summary>The entry of <see cref="Buttons"/> for an X button number (1 left, 2 middle, 3 right), or −1 (the wheel's and others).</summary>
    private static int ButtonIndexOfX(int button) => button switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => -1,
    };

    /// <summary>Lets the cursor go (the window is closing or lost focus).</summary>
    public void Release()
    {
        if (captured)
        {
            Rl.EnableCursor();
            captured = false;
        }
    }

    /// <summary>Closes the raw button events' connection.</summary>
    public void Dispose() => rawButtons?.Dispose();

    private void PumpTouches(InputFeed feed, int screenHeight)
    {
        // On the desktop raylib reports the held mouse as touch 0; only a second touch and beyond are real fingers.
        var count = Rl.GetTouchPointCount();
        touchesNow.Clear();
        if (count > 1)
        {
            for (var i = 0; i < count; i++)
            {
                var id = FirstTouchId + Rl.GetTouchPointId(i);
                var p = ToGame(Rl.GetTouchPosition(i), screenHeight);
                touchesNow.Add(id);
                if (touchesDown.TryAdd(id, p))
                {
                    feed.PointerDown(id, p);
                }
                else
                {
                    touchesDown[id] = p;
                    feed.PointerMove(id, p);
                }
            }
        }

        touchesGone.Clear();
        foreach (var id in touchesDown.Keys)
        {
            if (!touchesNow.Contains(id))
            {
                touchesGone.Add(id);
            }
        }

        foreach (var id in touchesGone)
        {
            touchesDown.Remove(id, out var last);
            feed.PointerUp(id, last);
        }
    }

    private static Vector2 ToGame(Vector2 window, int screenHeight) => new(window.X, screenHeight - window.Y);
}
