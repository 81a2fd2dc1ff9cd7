using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>A tab's highlight: shows its active picture every frame while its tab is the one shown.</summary>
public abstract class TabHighlight : Behaviour
{
    public Texture? activetexture;
    public Texture? normaltexture;

    private UiImage? image;

    /// <summary>The value of <see cref="TextureController.texturestate"/> for which this highlight is lit.</summary>
    protected abstract int Tab { get; }

    protected override void OnCreated() => image = GetBehaviour<UiImage>();

    protected override void OnFrame()
    {
        var texture = TextureController.texturestate == Tab ? activetexture : normaltexture;
        if (image != null && texture != null)
        {
            image.Texture = texture;
        }
    }
}
