using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Tweens;
using Ironwave.Game.Shop;

namespace Ironwave.Game.Menus;

/// <summary>
/// A menu element's entrance, replayed each time it becomes active: it is shifted a little in its own axes and moves
/// back to where it was placed over 1 s with a slight overshoot at both ends ("easeInOutBack"), with the panel slide-in
/// sound. Deactivated mid-way, it is put back where it was placed at once.
/// </summary>
#pragma warning disable CS8981 // The name is the one the menu scenes use.
public sealed class tweens : Behaviour
#pragma warning restore CS8981
{
    public const float Time = 1f;
    public const string EaseType = "easeInOutBack";

    public Tweenbuttons buttonTween;

    /// <summary>The local position recorded when the element became active.</summary>
    public Vector3 startPos;

    private Tween? running;

    protected override void OnActivated()
    {
        var t = Transform;
        startPos = t.LocalPosition;
        var target = startPos;
        switch (buttonTween)
        {
            case Tweenbuttons.inGameEndScroller:
                target = Vector3.Zero;
                break;
            case Tweenbuttons.slideToLeftSide:
                t.Translate(-20f, 0f, 0f);
                break;
            case Tweenbuttons.slideToRightSide:
                t.Translate(20f, 0f, 0f);
                break;
            case Tweenbuttons.bringToTop:
                t.Translate(0f, 40f, 0f);
                break;
            case Tweenbuttons.bringToDown:
                t.Translate(0f, -40f, 0f);
                break;
        }

        running?.Stop();
        running = Tweening.MoveTo(Object, TweenArgs.Of("position", target, "islocal", true, "time", Time, "easetype", EaseType));
        SoundController.Static?.PlaySlider();
    }

    protected override void OnDeactivated()
    {
        running?.Stop();
        running = null;
        Transform.LocalPosition = startPos;
    }
}
