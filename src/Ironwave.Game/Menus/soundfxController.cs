using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus;

/// <summary>The sound-effects button: the click is heard when effects are switched on, not when they are switched off.</summary>
public sealed class soundfxController : SettingToggle
{
    public Texture? OnTexture;
    public Texture? OffTexture;

    protected override void OnCreated()
    {
        if (StoredKeys.SoundFx.Read() == 0)
        {
            StoredKeys.SoundFx.Write(1);
        }
    }

    protected override void OnFrame() => Show(SoundEffectsOn ? OnTexture : OffTexture);

    public override void Pressed()
    {
        var on = SoundEffectsOn;
        StoredKeys.SoundFx.Write(on ? 2 : 1);
        Show(on ? OffTexture : OnTexture);
        if (SoundEffectsOn)
        {
            PlayClick();
        }
    }
}
