using Ironwave.Engine.Diagnostics;

namespace Ironwave.Engine.Tweens;

/// <summary>Starts tweens on scene objects from named arguments (ease-out-exponential unless "easetype" says otherwise).</summary>
public static class Tweening
{
    /// <summary>A value from "from" to "to" over "time" seconds, reported to "onupdate" on "onupdatetarget".</summary>
    public static Tween ValueTo(SceneObject host, TweenArgs args)
    {
        var tween = new Tween(host, TweenKind.Value, args)
        {
            From = args.Float("from", 0f),
            To = args.Float("to", 1f),
        };
        if (args.Text("onupdate") == null)
        {
            Log.Warn("Tween", $"value tween on '{host.Name}' has no \"onupdate\"");
        }

        return Start(tween);
    }

    /// <summary>Moves the host to "position" (a vector or a transform), in world space unless "islocal".</summary>
    public static Tween MoveTo(SceneObject host, TweenArgs args) => Start(new Tween(host, TweenKind.MoveTo, args));

    public static Tween ScaleTo(SceneObject host, TweenArgs args) => Start(new Tween(host, TweenKind.ScaleTo, args));

    /// <summary>Fades the host's pictures and texts (screen images and texts, sprites, 3D labels) to "alpha".</summary>
    public static Tween FadeTo(SceneObject host, TweenArgs args) => Start(new Tween(host, TweenKind.FadeTo, args));

    private static Tween Start(Tween tween) => tween.Host.Engine.Tweens.Add(tween);
}
