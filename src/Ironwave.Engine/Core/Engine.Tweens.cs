using Ironwave.Engine.Tweens;

namespace Ironwave.Engine;

public sealed partial class Engine
{
    private TweenSystem? tweens;

    /// <summary>Runs the tweens started with <see cref="Tweening"/>.</summary>
    public TweenSystem Tweens => tweens ??= new TweenSystem(this);
}
