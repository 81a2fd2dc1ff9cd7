using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Menus;

/// <summary>
/// Keeps a screen image's size proportional to the screen's height, anchored at the bottom left corner: its placed
/// width and height count for a 600-pixel-high screen.
/// </summary>
public sealed class guiTexturescaling : Behaviour
{
    public const float BASE_WIDTH = 800f;
    public const float BASE_HEIGHT = 600f;

    /// <summary>The image resized.</summary>
    public UiImage? image;

    /// <summary>1 / <see cref="BASE_HEIGHT"/>.</summary>
    public float inverseHeight = 1f / BASE_HEIGHT;

    /// <summary>The image's placed size, recorded before its first frame.</summary>
    public float width;
    public float height;

    protected override void OnCreated() => image = GetBehaviour<UiImage>();

    protected override void OnStart()
    {
        if (image != null)
        {
            width = image.PixelRect?.Width ?? image.Size.X;
            height = image.PixelRect?.Height ?? image.Size.Y;
        }
    }

    protected override void OnFixedStep()
    {
        if (image == null)
        {
            return;
        }

        var screenHeight = Device.ScreenHeight;
        image.PixelRect = new Rect(0f, 0f, width * screenHeight * inverseHeight, height * screenHeight * inverseHeight);
    }
}
