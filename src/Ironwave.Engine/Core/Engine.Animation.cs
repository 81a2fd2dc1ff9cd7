using Ironwave.Engine.Animation;

// Core types sit in the engine's root namespace: every behaviour and scene builder uses them.
namespace Ironwave.Engine;

public sealed partial class Engine
{
    /// <summary>Plays the clips of every active clip player.</summary>
    public AnimationSystem Animation { get; } = new();
}
