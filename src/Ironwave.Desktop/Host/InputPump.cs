using System.Numerics;
using Ironwave.Engine.Input;
using Rl = Raylib_cs.Raylib;
using MouseButton = Ironwave.Engine.Input.MouseButton;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Hands the window's input of each frame to the engine's feed: keys, the mouse as the primary pointer (positions in
/// pixels from the bottom left), the wheel, relative motion, and touches beyond the first where the platform reports
/// them. While the game asks for a captured cursor the cursor is hidden and locked, and only its motion counts.
/// </summary>
internal sealed class InputPump
{
    /// <summary>Touch pointers get ids from here on, apart from the mouse's id 0.</summary>
    public const int FirstTouchId = 100;

    private static readonly (MouseButton Game, Raylib_cs.MouseButton Window)[] Buttons =
    [
        (MouseButton.Left, Raylib_cs.MouseButton.Left), (MouseButton.Right, Raylib_cs.MouseButton.Right),
        (MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    ];

    private readonly Engine.Engine engine;
    private readonly Dictionary<int, Vector2> touchesDown = new();
    private readonly List<int> touchesGone = new();
    private readonly HashSet<int> touchesNow = new();
    private readonly HashSet<Raylib_cs.KeyboardKey> tapped = new();
    private bool captured;

    public InputPump(Engine.Engine engine) => this.engine = engine;

    /// <summary>Reads this frame's window input into the engine's feed.</summary>
    public void Pump(int screenHeight)
    {
        var feed = engine.Feed;
        SyncCapture();
        TakeQuickTaps();
        foreach (var (key, windowKey) in KeyMap.All)
        {
            if (Rl.IsKeyPressed(windowKey))
            {
                feed.KeyDown(key);
            }
            else if (tapped.Contains(windowKey) && !Rl.IsKeyDown(windowKey))
            {
                // Down and up again between two frames: the window's key state never showed it, its queue did.
                feed.KeyDown(key);
                feed.KeyUp(key);
                continue;
            }

            if (Rl.IsKeyReleased(windowKey))
            {
                feed.KeyUp(key);
            }
        }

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

        foreach (var (game, window) in Buttons)
        {
            if (Rl.IsMouseButtonPressed(window))
            {
                feed.MouseButtonDown(game);
            }

            if (Rl.IsMouseButtonReleased(window))
            {
                feed.MouseButtonUp(game);
            }
        }

        PumpTouches(feed, screenHeight);
    }

    /// <summary>The keys the window saw go down since the last frame, however briefly.</summary>
    private void TakeQuickTaps()
    {
        tapped.Clear();
        for (var key = Rl.GetKeyPressed(); key != 0; key = Rl.GetKeyPressed())
        {
            tapped.Add((Raylib_cs.KeyboardKey)key);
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

    /// <summary>Lets the cursor go (the window is closing or lost focus).</summary>
    public void Release()
    {
        if (captured)
        {
            Rl.EnableCursor();
            captured = false;
        }
    }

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
