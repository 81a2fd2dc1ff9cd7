using System.Numerics;
using Ironwave.Engine.Input;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Kit.View;

/// <summary>
/// A finger dragged across the screen turning a view, shared by the look controls: each touch from
/// the left edge given rightward (the captured mouse excluded, it turns through its motion) sets the yaw and
/// pitch from the previous frame's angles plus its drag, and its smoothed position catches up half the way each frame.
/// </summary>
internal static class TouchDragLook
{
    /// <summary>Degrees a pixel of drag turns per second of frame time at sensitivity 1.</summary>
    private const float DragGain = 1.8f;

    public static void Follow(
        int leftEdge,
        float sensitivityControl,
        float sensitivityX,
        float sensitivityY,
        float lastX,
        float lastY,
        ref float rotationX,
        ref float rotationY,
        ref Vector2 smoothed,
        ref Vector2 start,
        ref Vector2 lastDrag)
    {
        var dt = GameTime.DeltaTime;
        var height = Device.ScreenHeight;
        var mouseIsLocked = PlayerInput.CursorCaptured;
        for (var i = 0; i < PlayerInput.PointerCount; i++)
        {
            var touch = PlayerInput.GetPointer(i);
            if (touch.Position.X < leftEdge || (mouseIsLocked && touch.Id == 0))
            {
                continue;
            }

            var position = new Vector2(touch.Position.X, height - touch.Position.Y);
            if (touch.Phase == PointerPhase.Began)
            {
                start = position;
                smoothed = position;
                continue;
            }

            lastDrag = position - smoothed;
            rotationX = lastX + 2f * sensitivityControl * (lastDrag.X * sensitivityX * dt * DragGain);
            rotationY = lastY + 2f * sensitivityControl * (lastDrag.Y * sensitivityY * dt * -DragGain);
            smoothed = Vector2.Lerp(smoothed, position, 0.5f);
        }
    }
}
