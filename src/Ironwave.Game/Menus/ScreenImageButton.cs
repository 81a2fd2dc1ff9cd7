using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Input;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus;

/// <summary>
/// A screen-space image element that reacts to the pointer on its own rectangle: pointer enter, leave and press (the
/// pointer going down on it). The keyboard reaches the same three through <see cref="Focus"/>, <see cref="Unfocus"/> and
/// <see cref="Press"/>, so a menu behaves alike whatever the device. The element gets a <see cref="UiButton"/> if it has
/// none, which is what makes the screen UI send it the pointer.
/// </summary>
public abstract class ScreenImageButton : Behaviour
{
    private UiButton? button;
    private Action<Pointer>? entered;
    private Action<Pointer>? left;
    private Action<Pointer>? pressed;

    /// <summary>The element the pointer hits: the first screen element on this object.</summary>
    public UiElement? Element { get; private set; }

    /// <summary>The picture on this object, if the element is one.</summary>
    protected UiImage? Image { get; private set; }

    /// <summary>The pointer is over the element (or the keyboard's focus is on it).</summary>
    public bool IsHovered => button?.IsHovered == true || Focused;

    /// <summary>The keyboard's focus is on the element.</summary>
    public bool Focused { get; private set; }

    protected override void OnCreated()
    {
        Element = GetBehaviour<UiElement>();
        Image = Element as UiImage;
        button = GetBehaviour<UiButton>() ?? (Element != null ? Object.AddBehaviour<UiButton>() : null);
        entered = _ => OnPointerEnter();
        left = _ => OnPointerExit();
        pressed = _ => OnPointerDown();
    }

    protected override void OnActivated()
    {
        if (button != null)
        {
            button.PointerEntered += entered;
            button.PointerLeft += left;
            button.PointerPressed += pressed;
        }
    }

    protected override void OnDeactivated()
    {
        if (button != null)
        {
            button.PointerEntered -= entered;
            button.PointerLeft -= left;
            button.PointerPressed -= pressed;
        }

        Focused = false;
    }

    /// <summary>The keyboard's focus arrives: as the pointer entering.</summary>
    public void Focus()
    {
        Focused = true;
        OnPointerEnter();
    }

    /// <summary>The keyboard's focus leaves: as the pointer leaving.</summary>
    public void Unfocus()
    {
        Focused = false;
        OnPointerExit();
    }

    /// <summary>Enter on the focused element: as the pointer going down on it.</summary>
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

    /// <summary>Shows <paramref name="texture"/> on this element's picture (nothing when either is missing).</summary>
    protected void Show(Texture? texture) => Show(Image, texture);

    protected static void Show(UiImage? image, Texture? texture)
    {
        if (image != null && texture != null)
        {
            image.Texture = texture;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once on this element's own source at <paramref name="volume"/>, only while sound effects are on.</summary>
    protected void PlayClick(SoundClip? clip, float volume)
    {
        if (StoredKeys.SoundFx.Read() == 1 && clip != null)
        {
            GetBehaviour<SoundSource>()?.PlayOneShot(clip, volume);
        }
    }
}
