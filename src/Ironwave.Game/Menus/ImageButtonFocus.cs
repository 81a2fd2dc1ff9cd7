using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Menus;

/// <summary>
/// The keyboard on a screen of image buttons: the arrow keys move a focus to the nearest button in that direction, Tab
/// to the next one in order (Shift+Tab the one before), and Enter presses the focused one, through the same handlers as
/// the pointer. Only buttons that are active and on the screen can hold the focus, so a panel that has slid away takes
/// its buttons with it. A frame is drawn around the focused button, or around the button under the mouse.
/// </summary>
public sealed class ImageButtonFocus : Behaviour
{
    /// <summary>Extra reference pixels the frame stands out around a button.</summary>
    public const float FrameMargin = 5f;

    /// <summary>The screen's buttons, in Tab order.</summary>
    public ScreenImageButton?[]? buttons;

    /// <summary>
    /// The focus frame, placed over the button it marks and moved off the screen while it marks none: an element that
    /// does not take the pointer, usually clear itself with its visible edges as children.
    /// </summary>
    public UiImage? frame;

    /// <summary>Puts a button more than 45° off the direction behind every button within it.</summary>
    private const float OutsideConePenalty = 1e6f;

    private static readonly Rect Hidden = new(-10000f, -10000f, 1f, 1f);

    private int focused = -1;

    /// <summary>The focused button, or null.</summary>
    public ScreenImageButton? Focused => focused >= 0 && buttons != null && focused < buttons.Length ? buttons[focused] : null;

    protected override void OnDeactivated()
    {
        Focused?.Unfocus();
        focused = -1;
    }

    protected override void OnFrame()
    {
        if (buttons == null)
        {
            return;
        }

        if (focused >= 0 && !Available(focused))
        {
            Focused?.Unfocus();
            focused = -1;
        }

        if (PlayerInput.GetKeyDown(Key.Tab))
        {
            var back = PlayerInput.GetKey(Key.LeftShift) || PlayerInput.GetKey(Key.RightShift);
            MoveTo(NextInOrder(back ? -1 : 1));
        }
        else if (PlayerInput.GetKeyDown(Key.Right))
        {
            MoveTo(Nearest(Vector2.UnitX));
        }
        else if (PlayerInput.GetKeyDown(Key.Left))
        {
            MoveTo(Nearest(-Vector2.UnitX));
        }
        else if (PlayerInput.GetKeyDown(Key.Up))
        {
            MoveTo(Nearest(Vector2.UnitY));
        }
        else if (PlayerInput.GetKeyDown(Key.Down))
        {
            MoveTo(Nearest(-Vector2.UnitY));
        }
        else if (PlayerInput.GetKeyDown(Key.Enter))
        {
            if (focused >= 0)
            {
                buttons[focused]!.Press();
            }
            else
            {
                MoveTo(NextInOrder(1));
            }
        }
    }

    protected override void OnLateFrame()
    {
        if (frame == null)
        {
            return;
        }

        var marked = Focused ?? Hovered();
        if (marked?.Element == null)
        {
            frame.PixelRect = Hidden;
            return;
        }

        var rect = marked.Element.ScreenRect;
        var margin = FrameMargin * marked.Element.Scale;
        frame.PixelRect = new Rect(rect.X - margin, rect.Y - margin, rect.Width + 2f * margin, rect.Height + 2f * margin);
    }

    private ScreenImageButton? Hovered()
    {
        for (var i = 0; i < buttons!.Length; i++)
        {
            if (Available(i) && buttons[i]!.IsHovered)
            {
                return buttons[i];
            }
        }

        return null;
    }

    private void MoveTo(int index)
    {
        if (index < 0 || index == focused)
        {
            return;
        }

        Focused?.Unfocus();
        focused = index;
        buttons![index]!.Focus();
    }

    private int NextInOrder(int step)
    {
        var count = buttons!.Length;
        var start = focused >= 0 ? focused : step > 0 ? -1 : 0;
        for (var n = 1; n <= count; n++)
        {
            var i = ((start + step * n) % count + count) % count;
            if (Available(i))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The available button nearest in <paramref name="direction"/>, counting sideways distance double; buttons within
    /// 45° of the direction come before those further round. The first in order when none has the focus.
    /// </summary>
    private int Nearest(Vector2 direction)
    {
        if (focused < 0)
        {
            return NextInOrder(1);
        }

        var from = buttons![focused]!.Element!.ScreenRect.Center;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (i == focused || !Available(i))
            {
                continue;
            }

            var offset = buttons[i]!.Element!.ScreenRect.Center - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }

            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * sideways + (sideways > along ? OutsideConePenalty : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    /// <summary>The button is active and its centre is on the screen.</summary>
    private bool Available(int index)
    {
        var b = buttons![index];
        if (b == null || !b.IsActiveAndEnabled || b.Element == null)
        {
            return false;
        }

        var centre = b.Element.ScreenRect.Center;
        return centre.X >= 0f && centre.Y >= 0f && centre.X < Device.ScreenWidth && centre.Y < Device.ScreenHeight;
    }
}
