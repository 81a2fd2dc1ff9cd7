using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Shop;
using Pointer = Ironwave.Engine.Input.Pointer;

namespace Ironwave.Game.Mission;

/// <summary>
/// A button of the mission's panels: a click (press and release on it) calls the operation named
/// <see cref="operation"/> on the <see cref="target"/>'s object by message, with the click sound. The button's face
/// lightens under the pointer and darkens while pressed.
/// </summary>
public class HudButton : Behaviour
{
    public Behaviour? target;

    /// <summary>The operation the click calls, by name.</summary>
    public string operation = "";

    public Color normalColor = Color.White;
    public Color hoverColor = new(1f, 1f, 1f, 1f);
    public Color pressedColor = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>The face tinted by the pointer; the button's own image unless the scene sets another.</summary>
    public UiImage? face;

    private UiButton? button;
    private bool hovered;
    private bool pressed;

    protected override void OnActivated()
    {
        button = GetBehaviour<UiButton>();
        face ??= GetBehaviour<UiImage>();
        if (button != null)
        {
            button.Clicked += OnClicked;
            button.PointerEntered += OnEntered;
            button.PointerLeft += OnLeft;
            button.PointerPressed += OnPressed;
            button.PointerReleased += OnReleased;
        }

        hovered = false;
        pressed = false;
        Tint();
    }

    protected override void OnDeactivated()
    {
        if (button != null)
        {
            button.Clicked -= OnClicked;
            button.PointerEntered -= OnEntered;
            button.PointerLeft -= OnLeft;
            button.PointerPressed -= OnPressed;
            button.PointerReleased -= OnReleased;
        }
    }

    private void OnClicked(Pointer pointer)
    {
        SoundController.Static?.PlayClickSound();
        if (target != null && operation.Length > 0)
        {
            target.Object.SendMessage(operation, null, true);
        }
    }

    private void OnEntered(Pointer pointer)
    {
        hovered = true;
        Tint();
    }

    private void OnLeft(Pointer pointer)
    {
        hovered = false;
        pressed = false;
        Tint();
    }

    private void OnPressed(Pointer pointer)
    {
        pressed = true;
        Tint();
    }

    private void OnReleased(Pointer pointer)
    {
        pressed = false;
        Tint();
    }

    private void Tint()
    {
        if (face != null)
        {
            face.Color = pressed ? pressedColor : hovered ? hoverColor : normalColor;
        }
    }
}
