using Ironwave.Engine.Input;

namespace Ironwave.Engine.Ui;

/// <summary>
/// Makes the screen element on its object (an image, a text or a bare element) react to pointers: the mouse and any
/// number of touches at once. Each event carries the pointer that caused it. A click is a press and a release on the
/// same button by the same pointer.
/// </summary>
public sealed class UiButton : Behaviour
{
    internal int hoverCount;
    internal int pressCount;

    /// <summary>Responds to pointers; a button that is not interactable lets them through to nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The element whose rectangle is hit: the first screen element on this object.</summary>
    public UiElement? Element => Object.GetBehaviour<UiElement>();

    /// <summary>Some pointer is over the button.</summary>
    public bool IsHovered => hoverCount > 0;

    /// <summary>Some pointer that went down on the button is still down.</summary>
    public bool IsPressed => pressCount > 0;

    public event Action<Pointer>? PointerEntered;

    public event Action<Pointer>? PointerLeft;

    public event Action<Pointer>? PointerPressed;

    public event Action<Pointer>? PointerReleased;

    public event Action<Pointer>? Clicked;

    /// <summary>The pointer id of presses made with the keyboard (<see cref="PressFromKeyboard"/>).</summary>
    public const int KeyboardPointerId = -1;

    /// <summary>
    /// A press made with the keyboard on the focused button: the same <see cref="PointerPressed"/> a pointer's press
    /// raises, with a pointer of id <see cref="KeyboardPointerId"/> at the button's centre.
    /// </summary>
    public void PressFromKeyboard()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            RaisePressed(KeyboardPointer(PointerPhase.Began));
        }
    }

    /// <summary>The keyboard's release of the button it pressed: <see cref="PointerReleased"/>, then <see cref="Clicked"/>.</summary>
    public void ReleaseFromKeyboard()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            var pointer = KeyboardPointer(PointerPhase.Ended);
            RaiseReleased(pointer);
            RaiseClicked(pointer);
        }
    }

    private Pointer KeyboardPointer(PointerPhase phase) =>
        new(KeyboardPointerId, Element?.ScreenRect.Center ?? System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, phase);

    internal void RaiseEntered(Pointer p) => Raise(PointerEntered, p, nameof(PointerEntered));

    internal void RaiseLeft(Pointer p) => Raise(PointerLeft, p, nameof(PointerLeft));

    internal void RaisePressed(Pointer p) => Raise(PointerPressed, p, nameof(PointerPressed));

    internal void RaiseReleased(Pointer p) => Raise(PointerReleased, p, nameof(PointerReleased));

    internal void RaiseClicked(Pointer p) => Raise(Clicked, p, nameof(Clicked));

    private void Raise(Action<Pointer>? handler, Pointer pointer, string name)
    {
        if (handler == null)
        {
            return;
        }

        try
        {
            handler(pointer);
        }
        catch (Exception e)
        {
            Object.Engine.ReportFailure(this, name, e);
        }
    }

    protected override void OnDeactivated()
    {
        hoverCount = 0;
        pressCount = 0;
    }
}
