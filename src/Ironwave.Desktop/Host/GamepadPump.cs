/*
 * Turns raylib's polled pad state into change events by comparing it with what was last sent to
 * the feed. Pump settles the connection first, then walks the button table and the axis table,
 * remembering each new value as it reports it. The remembered arrays run parallel to those tables,
 * so an index means the same control in both. When the pad goes away, LetGo resets the memory and
 * the feed together, which lets a reconnected pad start from rest.
 */
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Hands the first gamepad to the engine's feed each frame: a press or release for every button that changed, and each
/// axis that moved (the triggers turned from the window's −1 … 1 into 0 … 1). A pad plugged in or pulled out is logged;
/// pulled out, its held buttons are let go and its axes come back to rest.
/// </summary>
internal sealed class GamepadPump
{
    private const int Pad = 0;

    private static readonly (PadButton Game, GamepadButton Window)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    private static readonly (PadAxis Game, GamepadAxis Window)[] Axes =
    [
        (PadAxis.LeftX, GamepadAxis.LeftX), (PadAxis.LeftY, GamepadAxis.LeftY), (PadAxis.RightX, GamepadAxis.RightX),
        (PadAxis.RightY, GamepadAxis.RightY), (PadAxis.LeftTrigger, GamepadAxis.LeftTrigger),
        (PadAxis.RightTrigger, GamepadAxis.RightTrigger),
    ];

    /// <summary>
    /// Starts all up and, below, all zero, so a button already down when the pad connects is
    /// reported as a press on that first pump.
    /// </summary>
    private readonly bool[] held = new bool[Buttons.Length];
    private readonly float[] axes = new float[Axes.Length];
    private bool connected;

    public void Pump(InputFeed feed)
    {
        var available = Rl.IsGamepadAvailable(Pad);
        if (available != connected)
        {
            connected = available;
            Log.Info("Input", available ? $"gamepad connected: {Rl.GetGamepadName_(Pad)}" : "gamepad disconnected");
            // Runs once per disconnection, because the flag above has already changed by the next
            // pump.
            if (!available)
            {
                LetGo(feed);
            }
        }

        if (!available)
        {
            return;
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = Rl.IsGamepadButtonDown(Pad, Buttons[i].Window);
            if (down == held[i])
            {
                continue;
            }

            held[i] = down;
            if (down)
            {
                feed.PadButtonDown(Buttons[i].Game);
            }
            else
            {
                feed.PadButtonUp(Buttons[i].Game);
            }
        }

        for (var i = 0; i < Axes.Length; i++)
        {
            var value = Rl.GetGamepadAxisMovement(Pad, Axes[i].Window);
            if (PadNames.IsTrigger(Axes[i].Game))
            {
                // A released trigger reads −1 and becomes 0, matching the starting value, so it
                // sends nothing; a half pull reads 0 and becomes 0.5.
                value = (value + 1f) * 0.5f;
            }

            // Exact comparison with no dead zone: the slightest drift of a stick is passed on.
            if (value != axes[i])
            {
                axes[i] = value;
                feed.PadAxisMoved(Axes[i].Game, value);
            }
        }
    }

    private void LetGo(InputFeed feed)
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (held[i])
            {
                held[i] = false;
                feed.PadButtonUp(Buttons[i].Game);
            }
        }

        // Unlike the buttons, every axis is sent, even one already at zero.
        for (var i = 0; i < Axes.Length; i++)
        {
            axes[i] = 0f;
            feed.PadAxisMoved(Axes[i].Game, 0f);
        }
    }
}
