/*
 * Feeds mouse input into the engine for the pointer lines and runs frames so the scenes can react.
 * Written points have their origin at the top left and go through ToScreen; points found by
 * PointerTargets are used as they come. PointerAt feeds input without running a frame, and
 * Pointer, Drag and PointerOnObject step once after each call to it.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Rendering;

namespace Ironwave.Desktop.Scenarios;

/// <summary>The scenario runner's part for the pointer lines: raw points, drags and presses on named objects.</summary>
public sealed partial class ScenarioRunner
{
    private static Vector2 TopLeft(Token x, Token y) => new(Finite(x, -1e6f, 1e6f, "a screen point"), Finite(y, -1e6f, 1e6f, "a screen point"));

    /// <summary>Converts a point written with the origin at the top left into engine screen coordinates (origin bottom left).</summary>
    private Vector2 ToScreen(Vector2 topLeft) => new(topLeft.X, Engine.Platform.ScreenHeight - topLeft.Y);

    private void Pointer(Vector2 topLeft, PointerAction action)
    {
        PointerAt(ToScreen(topLeft), action);
        Step();
    }

    private void PointerAt(Vector2 screen, PointerAction action)
    {
        var feed = Engine.Feed;
        // The position goes in before the button change, so a press or release belongs to the new
        // point. Move has no case below because the motion is all it needs.
        feed.MouseMoved(screen, Vector2.Zero);
        switch (action)
        {
            case PointerAction.Down:
                feed.MouseButtonDown(MouseButton.Left);
                break;
            case PointerAction.Up:
                feed.MouseButtonUp(MouseButton.Left);
                break;
        }
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        if (frames < 1 || frames > MaxFrames)
        {
            throw new ScenarioException($"a drag takes 1 to {MaxFrames} frames");
        }

        PointerAt(ToScreen(from), PointerAction.Down);
        Step();
        // Starts at 1 because the press already stands at the first point. From x 0 to 100 in 4
        // frames the moves are at 25, 50, 75 and 100; with press and release the drag runs 6
        // frames.
        for (var i = 1; i <= frames; i++)
        {
            PointerAt(ToScreen(Vector2.Lerp(from, to, i / (float)frames)), PointerAction.Move);
            Step();
        }

        PointerAt(ToScreen(to), PointerAction.Up);
        Step();
    }

    private void PointerOnObject(string name, bool down)
    {
        var target = SceneObject.Find(name) ?? throw new ScenarioException($"no active object named '{name}'");
        if (!PointerTargets.TryGetScreenPoint(target, out var point))
        {
            throw new ScenarioException($"'{name}' is not on screen: no camera draws it and it has no screen rectangle");
        }

        PointerAt(point, down ? PointerAction.Down : PointerAction.Up);
        Step();
    }

    private enum PointerAction
    {
        Down,
        Move,
        Up,
    }
}
