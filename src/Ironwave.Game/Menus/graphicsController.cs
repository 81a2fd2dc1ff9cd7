using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus;

/// <summary>The graphics button: "Quality" 1 shows <see cref="HighTexture"/>, anything else <see cref="LowTexture"/>; a setting never written starts low.</summary>
public sealed class graphicsController : SettingToggle
{
    public Texture? HighTexture;
    public Texture? LowTexture;

    protected override void OnCreated()
    {
        if (StoredKeys.Quality.Read() == 0)
        {
            StoredKeys.Quality.Write(2);
        }
    }

    protected override void OnFrame() => Show(StoredKeys.Quality.Read() == 1 ? HighTexture : LowTexture);

    public override void Pressed()
    {
        if (SoundEffectsOn)
        {
            PlayClick();
        }

        var high = StoredKeys.Quality.Read() == 1;
        StoredKeys.Quality.Write(high ? 2 : 1);
        Show(high ? LowTexture : HighTexture);
    }
}
