using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Pointer = Ironwave.Engine.Input.Pointer;

namespace Ironwave.Game.Mission;

/// <summary>
/// The minimap's button of the settings screen, a screen image with a button on its own object: it shows
/// <see cref="OnTexture"/> while "minimap" is 1 and <see cref="OffTexture"/> otherwise, and a press toggles the
/// setting between 1 and 2 with a click. A setting never written is turned on when the button first appears.
/// </summary>
public class MiniMapController : Behaviour
{
    public Texture? OnTexture;
    public Texture? OffTexture;

    /// <summary>The click, played once on a press while sound effects are on.</summary>
    public SoundClip? btnClick;

    private UiButton? button;
    private UiImage? image;

    protected override void OnActivated()
    {
        image = GetBehaviour<UiImage>();
        button = GetBehaviour<UiButton>();
        if (button != null)
        {
            button.PointerPressed += OnPressed;
        }
    }

    protected override void OnDeactivated()
    {
        if (button != null)
        {
            button.PointerPressed -= OnPressed;
        }
    }

    protected override void OnStart()
    {
        if (StoredKeys.Minimap.Read() == 0)
        {
            StoredKeys.Minimap.Write(1);
        }
    }

    protected override void OnFrame() => Show(StoredKeys.Minimap.Read() == 1);

    /// <summary>A touch on the button: the click, then the setting turned over.</summary>
    public void Toggle()
    {
        if (StoredKeys.SoundFx.Read() == 1 && btnClick != null)
        {
            var source = GetBehaviour<SoundSource>() ?? Object.AddBehaviour<SoundSource>();
            source.PlayOneShot(btnClick);
        }

        var on = StoredKeys.Minimap.Read() == 1;
        StoredKeys.Minimap.Write(on ? 2 : 1);
        Show(!on);
    }

    private void OnPressed(Pointer pointer) => Toggle();

    private void Show(bool on)
    {
        if (image != null)
        {
            image.Texture = on ? OnTexture : OffTexture;
        }
    }
}
