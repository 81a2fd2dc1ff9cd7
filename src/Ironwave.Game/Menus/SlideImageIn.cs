using Ironwave.Engine;
using Ironwave.Engine.Gui;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Tweens;

namespace Ironwave.Game.Menus;

/// <summary>
/// A picture that slides in from the left edge of the screen to its middle over 1 s ("easeOutQuad"), vertically centred,
/// and stays there, drawn by the immediate-mode GUI at the picture's own size in pixels.
/// </summary>
public sealed class SlideImageIn : Behaviour
{
    public Texture? grumpy;

    /// <summary>Where the picture is drawn (GUI rectangle: origin top left).</summary>
    public Rect grumpyRect;

    protected override void OnCreated()
    {
        var w = grumpy?.Width ?? 0;
        var h = grumpy?.Height ?? 0;
        var screenWidth = Device.ScreenWidth;
        var screenHeight = Device.ScreenHeight;
        grumpyRect = new Rect(-w, screenHeight / 2f - h / 2f, w, h);
        Tweening.ValueTo(Object, TweenArgs.Of("from", (float)-w, "to", screenWidth / 2f - w / 2f, "time", 1f,
            "easetype", "easeOutQuad", "onupdate", nameof(MoveTo), "onupdatetarget", Object));
    }

    /// <summary>The tween's step: the picture's left edge.</summary>
    public void MoveTo(float left) => grumpyRect = grumpyRect with { X = left };

    protected override void OnGui() => Gui.DrawTexture(grumpyRect, grumpy);
}
