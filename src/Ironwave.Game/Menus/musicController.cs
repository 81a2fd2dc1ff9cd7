using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus;

/// <summary>The music button: "music" 1 shows <see cref="OnTexture"/> and keeps <see cref="bgmusic"/> on, anything else the reverse.</summary>
public sealed class musicController : SettingToggle
{
    public Texture? OnTexture;
    public Texture? OffTexture;

    /// <summary>The scene's background music object.</summary>
    public SceneObject? bgmusic;

    protected override void OnCreated()
    {
        if (StoredKeys.Music.Read() == 0)
        {
            StoredKeys.Music.Write(1);
        }
    }

    protected override void OnFrame()
    {
        var on = StoredKeys.Music.Read() == 1;
        Show(on ? OnTexture : OffTexture);
        if (bgmusic != null && bgmusic.ActiveSelf != on)
        {
            bgmusic.SetActive(on);
        }
    }

    public override void Pressed()
    {
        if (SoundEffectsOn)
        {
            PlayClick();
        }

        var on = StoredKeys.Music.Read() == 1;
        StoredKeys.Music.Write(on ? 2 : 1);
        Show(on ? OffTexture : OnTexture);
    }
}
