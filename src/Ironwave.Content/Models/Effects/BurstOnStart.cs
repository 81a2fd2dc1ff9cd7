using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Effects;

/// <summary>Births <see cref="Count"/> particles from the emitter on its object when the object starts (impacts, blasts).</summary>
public sealed class BurstOnStart : Behaviour
{
    public int Count { get; set; } = 10;

    protected override void OnStart() => GetBehaviour<ParticleEmitter>()?.Emit(Count);
}
