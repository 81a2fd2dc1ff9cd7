using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Menus.Campaign;

// The name is the one the menu scenes refer to, all in lower case as it was first written.
#pragma warning disable CS8981
/// <summary>An element that only answers the pointer entering it: a log line and its hover picture.</summary>
public sealed class textur : ScreenImageButton
{
    public const string EnterLine = "adfasdfad";

    public Texture? hover;

    protected override void OnPointerEnter()
    {
        Log.Info("Menu", EnterLine);
        Show(hover);
    }
}
#pragma warning restore CS8981
