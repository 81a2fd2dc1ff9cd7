using Ironwave.Engine.Animation;

namespace Ironwave.Engine;

public sealed partial class Engine
{
    /// <summary>Plays the clips of every active clip player.</summary>
    public AnimationSystem Animation { get; } = new();
}
