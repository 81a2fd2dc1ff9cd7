using Ironwave.Engine.Tweens;

// Core types sit in the engine's root namespace: every behaviour and scene builder uses them.
namespace Ironwave.Engine;

public sealed partial class Engine
{
    private TweenSystem? tweens;

    /// <summary>Runs the tweens started with <see cref="Tweening"/>.</summary>
    public TweenSystem Tweens => tweens ??= new TweenSystem(this);
}
