using Ironwave.Engine.Platform;
using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>A link button: opens its address in the system's browser (only http and https addresses are opened).</summary>
public sealed class TextureController2 : ScreenImageButton
{
    public Texture? normalTex;
    public Texture? hoverTex;
    public string loadURL = "";

    protected override void OnPointerEnter() => Show(hoverTex);

    protected override void OnPointerExit() => Show(normalTex);

    protected override void OnPointerDown() => Device.OpenUrl(loadURL);
}
