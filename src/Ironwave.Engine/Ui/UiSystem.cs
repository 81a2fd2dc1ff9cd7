/*
 * Turns the active elements into a flat drawing list and turns pointer states into hover, press,
 * release, click and slider changes. Elements register through Add and Remove as they activate and
 * deactivate, and RefreshDrawOrder flattens the hierarchy from its roots. Frame rebuilds that list
 * first, since HitTest reads it, then runs each pointer through Process and finally cancels
 * pointers that have vanished. A Tracker per pointer id carries hover and press from one frame to
 * the next, while the buttons keep counts because several pointers can share one.
 */
using System.Numerics;
using Ironwave.Engine.Input;

namespace Ironwave.Engine.Ui;

/// <summary>
/// The screen UI of the running scene: keeps the active elements in drawing order and, every frame after the per-frame
/// callbacks, hit-tests the frame's pointers (each touch, and the mouse also while no button is held) against the
/// element rectangles, topmost first, and raises the buttons' events. The same in a window and headless.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private readonly Engine engine;
    private readonly SlotList<UiElement> elements = new(static e => ref e.uiSlot);
    private readonly List<UiElement> drawOrder = new();
    private readonly List<UiElement> roots = new();
    private readonly List<Tracker> trackers = new();
    private long serial;

    internal UiSystem(Engine engine) => this.engine = engine;

    public int Order => -100;

    /// <summary>Real pixels per reference pixel for a screen of this height.</summary>
    public static float ScaleFor(int screenHeight) => Math.Max(1, screenHeight) / UiElement.ReferenceHeight;

    /// <summary>Active elements, first drawn first; refreshed every frame after the late callbacks and on demand.</summary>
    public IReadOnlyList<UiElement> DrawOrder => drawOrder;

    public int ElementCount => elements.Count;

    internal void Add(UiElement element)
    {
        if (elements.Add(element))
        {
            // A new serial on each activation puts a reactivated element after its equals in
            // SortOrder.
            element.activationSerial = ++serial;
        }
    }

    internal void Remove(UiElement element) => elements.Remove(element);

    /// <summary>Rebuilds <see cref="DrawOrder"/> from the hierarchy as it stands now.</summary>
    public void RefreshDrawOrder()
    {
        drawOrder.Clear();
        roots.Clear();
        for (var i = 0; i < elements.Count; i++)
        {
            // Only elements with no registered element above them are roots; the others are
            // reached by Visit, so their own SortOrder has no effect.
            if (!HasActiveAncestorElement(elements[i]))
            {
                roots.Add(elements[i]);
            }
        }

        // Insertion sort keeps equal sort orders in activation order and allocates nothing.
        for (var i = 1; i < roots.Count; i++)
        {
            var root = roots[i];
            var j = i - 1;
            while (j >= 0 && Before(root, roots[j]))
            {
                roots[j + 1] = roots[j];
                j--;
            }

            roots[j + 1] = root;
        }

        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].Transform, false);
        }
    }

    private static bool Before(UiElement a, UiElement b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.activationSerial < b.activationSerial);

    private static bool HasActiveAncestorElement(UiElement element)
    {
        for (var t = element.Transform.Parent; t != null; t = t.Parent)
        {
            // Membership is judged by uiSlot, so a disabled element does not count as an ancestor
            // and its descendants can become roots.
            var behaviours = t.Object.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is UiElement { uiSlot: >= 0 })
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void Visit(Transform t, bool hidden)
    {
        var obj = t.Object;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is UiElement e)
            {
                // The flag is passed by value, so hiding reaches everything below this object but
                // not its siblings.
                hidden |= e.Hidden;
                if (e.uiSlot >= 0)
                {
                    e.hiddenInHierarchy = hidden;
                    drawOrder.Add(e);
                }
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], hidden);
        }
    }

    /// <summary>The topmost element under a screen point that takes pointers, or null (also when a blocking element is on top).</summary>
    public UiElement? HitTest(Vector2 point)
    {
        // Runs backwards because the last drawn is on top. Hidden elements are not skipped, as
        // they still take pointers.
        for (var i = drawOrder.Count - 1; i >= 0; i--)
        {
            var e = drawOrder[i];
            // The slot is checked again because an event handler may have deactivated the element
            // since the list was built.
            if (e.uiSlot < 0 || !e.ScreenRect.Contains(point))
            {
                continue;
            }

            // A button or slider that is not interactable is no target here; unless it sets
            // BlocksPointer, the search goes on to what lies below.
            if (e.IsInteractive || ButtonOf(e) != null)
            {
                return e;
            }

            if (e.BlocksPointer)
            {
                return null;
            }
        }

        return null;
    }

    private static UiButton? ButtonOf(UiElement? e)
    {
        if (e == null)
        {
            return null;
        }

        var button = e.Object.GetBehaviour<UiButton>();
        // Only the first element on the object stands for the button, so a second element beside
        // it does not trigger it.
        return button is { IsActiveAndEnabled: true, Interactable: true } && button.Element == e ? button : null;
    }

    public void Frame(float deltaTime)
    {
        RefreshDrawOrder();
        var input = engine.Input;
        for (var i = 0; i < trackers.Count; i++)
        {
            var t = trackers[i];
            t.Seen = false;
            // Tracker is a struct, so the changed copy must be written back.
            trackers[i] = t;
        }

        var mouseAsPointer = false;
        for (var i = 0; i < input.PointerCount; i++)
        {
            var p = input.GetPointer(i);
            // Id 0 is the mouse; if the input already lists it, it must not be processed a second
            // time below.
            mouseAsPointer |= p.Id == 0;
            Process(p, true);
        }

        // The mouse hovers even with no button held (not while it is captured for looking around).
        if (!mouseAsPointer && engine.Feed.HasMouse && !input.CursorCaptured)
        {
            // Passing false with a stationary phase allows hovering but cannot start a press.
            Process(new Pointer(0, input.MousePosition, input.MouseDelta, PointerPhase.Stationary), false);
        }

        // Goes backwards so that RemoveAt does not disturb the indexes still to visit.
        for (var i = trackers.Count - 1; i >= 0; i--)
        {
            var t = trackers[i];
            if (t.Seen)
            {
                continue;
            }

            var gone = new Pointer(t.Id, t.LastPosition, Vector2.Zero, PointerPhase.Canceled);
            // A vanished pointer releases its button without a click, because no element counts as
            // the release target.
            EndPress(ref t, gone, null);
            SetHover(ref t, null, gone);
            trackers.RemoveAt(i);
        }
    }

    /// <summary>
    /// Picks up hierarchy changes made since Frame, so that drawing uses the current order.
    /// </summary>
    public void LateFrame() => RefreshDrawOrder();

    private void Process(Pointer p, bool isPointer)
    {
        var index = FindTracker(p.Id);
        if (index < 0)
        {
            trackers.Add(new Tracker { Id = p.Id });
            index = trackers.Count - 1;
        }

        var t = trackers[index];
        t.Seen = true;
        t.LastPosition = p.Position;
        var target = HitTest(p.Position);
        if (p.Phase is PointerPhase.Ended or PointerPhase.Canceled)
        {
            // The press ends before the hover changes, so a lifted finger raises released, clicked
            // and then left.
            EndPress(ref t, p, p.Phase == PointerPhase.Ended ? target : null);

            // A lifted finger stops hovering; the mouse keeps hovering where it is.
            var mouseStays = p.Id == 0 && engine.Feed.HasMouse;
            SetHover(ref t, mouseStays ? target : null, p);
        }
        else
        {
            // Hover comes first, so a new touch raises entered before pressed.
            SetHover(ref t, target, p);
            if (isPointer && p.Phase == PointerPhase.Began && target != null)
            {
                t.Pressed = target;
                var button = ButtonOf(target);
                if (button != null)
                {
                    // Counted before the event, so IsPressed is already true in the handler.
                    button.pressCount++;
                    button.RaisePressed(p);
                }
            }

            // Follows the pressed slider rather than the current target, so a drag may leave the
            // rectangle; the value then stops at the slider's end. The drag has no effect once the
            // slider is deactivated or not interactable.
            if (t.Pressed is UiSlider { IsInteractive: true, uiSlot: >= 0 } slider && p.Phase is PointerPhase.Began or PointerPhase.Moved)
            {
                slider.SetFromScreen(p.Position);
            }
        }

        trackers[index] = t;
    }

    private static void EndPress(ref Tracker t, Pointer p, UiElement? releasedOver)
    {
        var pressed = t.Pressed;
        // Cleared first, so the same press cannot be ended twice.
        t.Pressed = null;
        if (pressed == null)
        {
            return;
        }

        var button = pressed.Object.GetBehaviour<UiButton>();
        // A count of zero means the button was deactivated during the press, which reset its
        // counts; no release is raised then.
        if (button == null || button.IsDestroyed || button.pressCount == 0)
        {
            return;
        }

        button.pressCount--;
        if (!button.IsActiveAndEnabled)
        {
            return;
        }

        button.RaiseReleased(p);
        // Button state is tested again because the release handler may have disabled it.
        if (releasedOver == pressed && button.IsActiveAndEnabled && button.Interactable)
        {
            button.RaiseClicked(p);
        }
    }

    private static void SetHover(ref Tracker t, UiElement? target, Pointer p)
    {
        if (t.Hover == target)
        {
            return;
        }

        var old = t.Hover;
        t.Hover = target;
        // Fetched without ButtonOf, so a button that stopped being interactable still lowers its
        // count and raises its leave event.
        var oldButton = old?.Object.GetBehaviour<UiButton>();
        if (oldButton is { IsDestroyed: false } && oldButton.hoverCount > 0)
        {
            oldButton.hoverCount--;
            if (oldButton.IsActiveAndEnabled)
            {
                oldButton.RaiseLeft(p);
            }
        }

        // Looked up after the leave event, whose handler may have changed the new button.
        var newButton = ButtonOf(target);
        if (newButton != null)
        {
            newButton.hoverCount++;
            newButton.RaiseEntered(p);
        }
    }

    private int FindTracker(int id)
    {
        for (var i = 0; i < trackers.Count; i++)
        {
            if (trackers[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Hover and Pressed are separate because a pointer can hold one element while over another;
    /// LastPosition gives the cancel events a place once the pointer is gone.
    /// </summary>
    private struct Tracker
    {
        public int Id;
        public UiElement? Hover;
        public UiElement? Pressed;
        public Vector2 LastPosition;
        public bool Seen;
    }
}
