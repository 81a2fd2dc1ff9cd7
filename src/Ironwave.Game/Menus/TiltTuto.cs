using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Tweens;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus;

/// <summary>
/// A hint shown at most three times over the life of the installation ("tiltPlayTimes" counts the showings): each
/// showing lasts 3 s, its content popping in after 1 s; from the fourth time on it removes itself at once.
/// </summary>
public sealed class TiltTuto : Behaviour
{
    public const int MaxShowings = 3;
    public const float ShowSeconds = 3f;

    /// <summary>The hint's content.</summary>
    public SceneObject? description;

    /// <summary>The content's scale when the hint became active.</summary>
    public Vector3 fullScale = Vector3.One;

    protected override void OnActivated()
    {
        // A build for web browsers would hide the hint here; the desktop has none.
        var shown = StoredKeys.TiltPlayTimes.Read();
        if (shown < MaxShowings)
        {
            Transform.LocalScale = Vector3.One;
            StoredKeys.TiltPlayTimes.Write(shown + 1);
        }
        else
        {
            SceneObject.Destroy(Object);
        }

        if (description != null)
        {
            fullScale = description.Transform.LocalScale;
            description.Transform.LocalScale = Vector3.Zero;
        }
    }

    protected override void OnStart()
    {
        SceneObject.Destroy(Object, ShowSeconds);
        if (description != null)
        {
            Tweening.ScaleTo(description, TweenArgs.Of("scale", fullScale, "time", 0.5f, "easetype", "easeOutQuad", "delay", 1f));
        }
    }
}
