using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Pointer = Ironwave.Engine.Input.Pointer;

namespace Ironwave.Game.Menus;

/// <summary>
/// A settings button: a screen image with a button on its own object whose picture shows a stored setting, re-read
/// every frame so that any number of buttons for one setting agree. A press (a pointer's or the keyboard's) calls
/// <see cref="Pressed"/>; the click plays on the object's own sound source.
/// </summary>
public abstract class SettingToggle : Behaviour
{
    /// <summary>The click, played once at full volume on a press while sound effects are on.</summary>
    public SoundClip? btnClick;

    private UiButton? button;
    private UiImage? image;

    /// <summary>Turns the setting over and shows its new picture.</summary>
    public abstract void Pressed();

    protected override void OnActivated()
    {
        image = GetBehaviour<UiImage>();
        button = GetBehaviour<UiButton>();
        if (button != null)
        {
            button.PointerPressed += OnPointerPressed;
        }
    }

    protected override void OnDeactivated()
    {
        if (button != null)
        {
            button.PointerPressed -= OnPointerPressed;
        }
    }

    protected static bool SoundEffectsOn => StoredKeys.SoundFx.Read() == 1;

    protected void PlayClick()
    {
        if (btnClick == null)
        {
            return;
        }

        var source = GetBehaviour<SoundSource>() ?? Object.AddBehaviour<SoundSource>();
        source.PlayOneShot(btnClick, 1f);
    }

    protected void Show(Texture? picture)
    {
        if (image != null)
        {
            image.Texture = picture;
        }
    }

    private void OnPointerPressed(Pointer pointer) => Pressed();
}
