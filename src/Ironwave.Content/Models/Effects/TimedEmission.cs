using Ironwave.Engine;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Effects;

/// <summary>Lets the emitter on its object run for <see cref="Duration"/> seconds after it starts, then stops it (smoke trails).</summary>
public sealed class TimedEmission : Behaviour
{
    private ParticleEmitter? emitter;
    private float stopAt;

    public float Duration { get; set; } = 1f;

    protected override void OnStart()
    {
        emitter = GetBehaviour<ParticleEmitter>();
        stopAt = GameTime.Time + Duration;
        emitter?.Play();
    }

    protected override void OnFrame()
    {
        if (emitter != null && emitter.Emitting && GameTime.Time >= stopAt)
        {
            emitter.Stop();
        }
    }
}
