using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Settings.Screen;

namespace Ironwave.Game.Menus;

/// <summary>
/// The desktop's way through a menu screen: the button under the mouse is highlighted, the arrow keys (the gamepad's
/// d-pad or left stick) and Tab move a visible focus between the buttons of the open panel, Enter (the gamepad's A)
/// presses the focused button and Escape (B) the panel's back button (<see cref="MenuInput"/>). While a key binding waits
/// for its key, the keys are the binding's. A key press goes through the very handlers a pointer does: a sprite button is pressed and released at its
/// screen point through the screen's <see cref="IMenuScreen.MouseDown"/> and <see cref="IMenuScreen.MouseUp"/>, a screen
/// button through its own press and release events. Left and Right move a focused slider instead.
/// </summary>
public sealed class MenuKeyboard : Behaviour
{
    /// <summary>The sprite screen the buttons belong to (a behaviour that is an <see cref="IMenuScreen"/>); screen buttons need none.</summary>
    public Behaviour? screen;

    /// <summary>The screen's button groups; the first open one is the one the keys work in.</summary>
    public List<MenuFocusGroup> groups = new();

    /// <summary>The glow behind a highlighted sprite button.</summary>
    public SpriteDrawer? focusSprite;

    /// <summary>The glow behind a highlighted screen button.</summary>
    public UiImage? focusImage;

    /// <summary>A highlighted sprite button grows by this much.</summary>
    public float highlightScale = 1.06f;

    /// <summary>How far the glow reaches past a button's edge (world units for sprites, reference pixels for screen buttons).</summary>
    public float glowMargin = 14f;

    /// <summary>How much of a slider's range one press of Left or Right moves it.</summary>
    public float sliderStep = 0.05f;

    private readonly List<SceneObject> available = new();
    private readonly Dictionary<MenuFocusGroup, SceneObject?> focusByGroup = new();
    private MenuFocusGroup? openGroup;
    private SceneObject? focused;
    private SceneObject? hovered;
    private SceneObject? keyPressed;
    private SceneObject? backPressed;
    private SceneObject? sidePressed;
    private SceneObject? grown;
    private Vector3 grownScale;
    private Vector2 lastMouse;
    private bool keyboardLed;

    /// <summary>The button the keyboard acts on.</summary>
    public SceneObject? Focused => focused;

    /// <summary>The button under the mouse.</summary>
    public SceneObject? Hovered => hovered;

    /// <summary>The button shown highlighted: the focused one after a key, else the one under the mouse.</summary>
    public SceneObject? Highlighted => keyboardLed ? focused : hovered;

    protected override void OnActivated()
    {
        lastMouse = PlayerInput.MousePosition;
        keyboardLed = false;
        hovered = null;
        keyPressed = null;
        backPressed = null;
        sidePressed = null;
        Highlight(null);
    }

    protected override void OnDeactivated() => Highlight(null);

    protected override void OnFrame()
    {
        var group = OpenGroup();
        if (group == null)
        {
            Highlight(null);
            return;
        }

        if (group != openGroup)
        {
            // Each group keeps its own focus: closing a panel gives the focus back to where it was before.
            if (openGroup != null)
            {
                focusByGroup[openGroup] = focused;
            }

            openGroup = group;
            focused = focusByGroup.GetValueOrDefault(group);
        }

        CollectAvailable(group);
        FollowMouse();
        if (!BindingCapture.TookKeys)
        {
            var sideways = PressSideways(group);
            Navigate(sideways);
            PressKeys(group);
        }

        Highlight(keyboardLed ? focused : hovered);
    }

    private MenuFocusGroup? OpenGroup()
    {
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i].IsOpen)
            {
                return groups[i];
            }
        }

        return null;
    }

    private void CollectAvailable(MenuFocusGroup group)
    {
        available.Clear();
        foreach (var button in group.buttons)
        {
            if (IsAvailable(button))
            {
                available.Add(button);
            }
        }

        if (focused != null && !available.Contains(focused))
        {
            focused = null;
        }

        if (hovered != null && !available.Contains(hovered))
        {
            hovered = null;
        }

        // While the keyboard leads, something always has the focus.
        if (focused == null && keyboardLed && available.Count > 0)
        {
            focused = available[0];
        }
    }

    /// <summary>
    /// A button the keys can reach: alive, active, interactable and, for a screen element, with its centre on the
    /// screen (a panel slid off the screen takes its buttons with it).
    /// </summary>
    private static bool IsAvailable(SceneObject? button) =>
        button != null && button.IsAlive && button.ActiveInHierarchy && button.GetBehaviour<UiButton>() is not { Interactable: false } &&
        (button.GetBehaviour<UiElement>() is not { } element || OnScreen(element.ScreenRect.Center));

    private static bool OnScreen(Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X < Device.ScreenWidth && point.Y < Device.ScreenHeight;

    private void FollowMouse()
    {
        var mouse = PlayerInput.MousePosition;
        if (mouse == lastMouse)
        {
            return;
        }

        lastMouse = mouse;
        keyboardLed = false;
        hovered = ButtonUnder(new Vector3(mouse, 0f));
        if (hovered != null)
        {
            focused = hovered;
        }
    }

    private SceneObject? ButtonUnder(Vector3 point)
    {
        SceneObject? hit = null;
        if (screen is IMenuScreen menu && MenuRay.Cast(menu.PointerCamera, point, out var rayHit))
        {
            hit = rayHit.Object;
        }

        // Screen buttons are hit-tested here and now: their own hover flags are only brought up to date after this frame's
        // callbacks, a frame behind a mouse that has just jumped onto them.
        var element = Object.Engine.Ui.HitTest(new Vector2(point.X, point.Y));
        for (var i = 0; i < available.Count; i++)
        {
            var button = available[i];
            var ui = button.GetBehaviour<UiButton>();
            if (ui != null ? element != null && element.Object == button : hit != null && (hit == button || hit.Transform.IsChildOf(button.Transform)))
            {
                return button;
            }
        }

        return null;
    }

    private void Navigate(bool sidewaysTaken)
    {
        if (available.Count == 0)
        {
            return;
        }

        var shift = PlayerInput.GetKey(Key.LeftShift) || PlayerInput.GetKey(Key.RightShift);
        if (PlayerInput.GetKeyDown(Key.Tab))
        {
            Step(shift ? -1 : 1);
        }
        else if (!sidewaysTaken && MenuInput.Pressed(MenuMove.Left) && !Slide(-1))
        {
            Move(new Vector2(-1f, 0f));
        }
        else if (!sidewaysTaken && MenuInput.Pressed(MenuMove.Right) && !Slide(1))
        {
            Move(new Vector2(1f, 0f));
        }
        else if (MenuInput.Pressed(MenuMove.Up))
        {
            Move(new Vector2(0f, 1f));
        }
        else if (MenuInput.Pressed(MenuMove.Down))
        {
            Move(new Vector2(0f, -1f));
        }
    }

    /// <summary>Tab: the next button in the group's order (wrapping), or the first when none has the focus.</summary>
    private void Step(int direction)
    {
        keyboardLed = true;
        var index = focused != null ? available.IndexOf(focused) : -1;
        index = index < 0 ? (direction > 0 ? 0 : available.Count - 1) : (index + direction + available.Count) % available.Count;
        focused = available[index];
    }

    /// <summary>An arrow: the nearest button that way on screen; the first button when none has the focus yet.</summary>
    private void Move(Vector2 direction)
    {
        keyboardLed = true;
        if (focused == null || !TryScreenPoint(focused, out var from))
        {
            focused = available[0];
            return;
        }

        SceneObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in available)
        {
            if (candidate == focused || !TryScreenPoint(candidate, out var to))
            {
                continue;
            }

            var offset = to - from;
            var along = Vector2.Dot(offset, direction);
            if (along < 1f)
            {
                continue;
            }

            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        if (best != null)
        {
            focused = best;
        }
    }

    /// <summary>Left or Right on a focused slider moves its value; false when the focus is not on a slider.</summary>
    private bool Slide(int direction)
    {
        var slider = focused?.GetBehaviour<UiSlider>();
        if (slider == null || !slider.Interactable)
        {
            return false;
        }

        keyboardLed = true;
        slider.Value += direction * sliderStep * (slider.MaxValue - slider.MinValue);
        return true;
    }

    /// <summary>Left and Right on a group that gives them buttons: pressed on the key's press, released on its release.</summary>
    private bool PressSideways(MenuFocusGroup group)
    {
        if (group.left == null && group.right == null)
        {
            return false;
        }

        // A release comes before a press of the same frame (a key tapped again at once).
        if ((MenuInput.Released(MenuMove.Left) || MenuInput.Released(MenuMove.Right)) && sidePressed != null)
        {
            var target = sidePressed;
            sidePressed = null;
            Release(target);
        }

        if (MenuInput.Pressed(MenuMove.Left) && IsAvailable(group.left))
        {
            sidePressed = group.left;
            Press(group.left!);
        }
        else if (MenuInput.Pressed(MenuMove.Right) && IsAvailable(group.right))
        {
            sidePressed = group.right;
            Press(group.right!);
        }

        return true;
    }

    private void PressKeys(MenuFocusGroup group)
    {
        // Releases first: a key tapped again at once is let go, then pressed, in one frame.
        if (MenuInput.Released(MenuMove.Submit) && keyPressed != null)
        {
            var target = keyPressed;
            keyPressed = null;
            Release(target);
        }

        if (MenuInput.Released(MenuMove.Back) && backPressed != null)
        {
            var target = backPressed;
            backPressed = null;
            Release(target);
        }

        if (MenuInput.Pressed(MenuMove.Submit))
        {
            // With nothing focused yet (the mouse led), Enter takes the group's first button: the main menu's "Play",
            // a panel's safe answer.
            keyboardLed = true;
            focused ??= available.Count > 0 ? available[0] : null;
            if (focused != null)
            {
                keyPressed = focused;
                Press(focused);
            }
        }

        if (MenuInput.Pressed(MenuMove.Back) && IsAvailable(group.back))
        {
            keyboardLed = true;
            backPressed = group.back;
            Press(group.back!);
        }
    }

    private void Press(SceneObject target)
    {
        var ui = target.GetBehaviour<UiButton>();
        if (ui != null)
        {
            ui.PressFromKeyboard();
        }
        else if (screen is IMenuScreen menu && TryScreenPoint(target, out var point))
        {
            menu.MouseDown(new Vector3(point, 0f));
        }
    }

    private void Release(SceneObject target)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        var ui = target.GetBehaviour<UiButton>();
        if (ui != null)
        {
            ui.ReleaseFromKeyboard();
        }
        else if (screen is IMenuScreen menu && TryScreenPoint(target, out var point))
        {
            menu.MouseUp(new Vector3(point, 0f));
        }
    }

    private static bool TryScreenPoint(SceneObject target, out Vector2 point) => PointerTargets.TryGetScreenPoint(target, out point);

    private void Highlight(SceneObject? target)
    {
        if (grown != null && grown != target)
        {
            if (grown.IsAlive)
            {
                grown.Transform.LocalScale = grownScale;
            }

            grown = null;
        }

        var sprite = target?.GetBehaviour<SpriteDrawer>();
        var element = target?.GetBehaviour<UiElement>();
        if (sprite != null && grown == null)
        {
            grown = target;
            grownScale = target!.Transform.LocalScale;
            target.Transform.LocalScale = grownScale * highlightScale;
        }

        ShowSpriteGlow(sprite);
        ShowImageGlow(sprite == null ? element : null);
    }

    private void ShowSpriteGlow(SpriteDrawer? around)
    {
        if (focusSprite == null)
        {
            return;
        }

        var glow = focusSprite.Object;
        if (!Show(glow, around != null))
        {
            return;
        }

        var bounds = around!.WorldBounds;
        var t = glow.Transform;

        // Just behind the button, seen from its camera (which looks along +Z).
        t.Position = bounds.Center + new Vector3(0f, 0f, 0.5f);
        var scale = t.LossyScale;
        focusSprite.Size = new Vector2((bounds.Size.X + glowMargin * 2f) / MathF.Max(scale.X, 1e-4f),
            (bounds.Size.Y + glowMargin * 2f) / MathF.Max(scale.Y, 1e-4f));
    }

    private void ShowImageGlow(UiElement? around)
    {
        if (focusImage == null)
        {
            return;
        }

        if (!Show(focusImage.Object, around != null))
        {
            return;
        }

        var r = around!.ScreenRect;
        var margin = glowMargin * around.Scale;
        focusImage.PixelRect = new Rect(r.X - margin, r.Y - margin, r.Width + margin * 2f, r.Height + margin * 2f);
    }

    /// <summary>Shows or hides a glow; returns whether it is shown.</summary>
    private static bool Show(SceneObject glow, bool shown)
    {
        if (glow.ActiveSelf != shown)
        {
            glow.SetActive(shown);
        }

        return shown;
    }
}
