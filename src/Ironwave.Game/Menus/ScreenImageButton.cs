using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Input;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus;

/// <summary>
/// A screen-space image element that reacts to the pointer on its own rectangle: pointer enter, leave and press (the
/// pointer going down on it) — the campaign menu's buttons and the settings buttons. The keyboard's presses
/// (<see cref="MenuKeyboard"/>) arrive as the same press. The element gets a <see cref="UiButton"/> if it has none,
/// which is what makes the screen UI send it the pointer.
/// </summary>
public abstract class ScreenImageButton : Behaviour
{
    private UiElement? element;
    private UiButton? button;
    private Action<Pointer>? entered;
    private Action<Pointer>? left;
    private Action<Pointer>? pressed;

    /// <summary>The element the pointer hits: the first screen element on this object.</summary>
    public UiElement? Element => element ??= GetBehaviour<UiElement>();

    /// <summary>The picture on this object, if the element is one.</summary>
    protected UiImage? Image => Element as UiImage;

    /// <summary>The pointer is over the element.</summary>
    public bool IsHovered => button?.IsHovered == true;

    protected override void OnActivated()
    {
        button ??= GetBehaviour<UiButton>() ?? (Element != null ? Object.AddBehaviour<UiButton>() : null);
        if (button == null)
        {
            return;
        }

        entered ??= _ => OnPointerEnter();
        left ??= _ => OnPointerExit();
        pressed ??= _ => OnPointerDown();
        button.PointerEntered += entered;
        button.PointerLeft += left;
        button.PointerPressed += pressed;
    }

    protected override void OnDeactivated()
    {
        if (button != null)
        {
            button.PointerEntered -= entered;
            button.PointerLeft -= left;
            button.PointerPressed -= pressed;
        }
    }

    /// <summary>What a press does, whoever presses.</summary>
    public void Press() => OnPointerDown();

    protected virtual void OnPointerEnter()
    {
    }

    protected virtual void OnPointerExit()
    {
    }

    protected virtual void OnPointerDown()
    {
    }

    /// <summary>Shows <paramref name="texture"/> on this element's picture.</summary>
    protected void Show(Texture? texture) => Show(Image, texture);

    protected static void Show(UiImage? image, Texture? texture)
    {
        if (image != null)
        {
            image.Texture = texture;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once on this element's own source at <paramref name="volume"/>, only while sound effects are on.</summary>
    protected void PlayClick(SoundClip? clip, float volume)
    {
        if (StoredKeys.SoundFx.Read() == 1 && clip != null)
        {
            (GetBehaviour<SoundSource>() ?? Object.AddBehaviour<SoundSource>()).PlayOneShot(clip, volume);
        }
    }
}
