namespace Ironwave.Engine.Rendering;

/// <summary>Moves, ages and births the particles of every active emitter once per frame, after the per-frame callbacks.</summary>
internal sealed class ParticleSimulation : IEngineSystem
{
    private readonly Engine engine;
    private readonly RenderRegistry registry;

    public ParticleSimulation(Engine engine, RenderRegistry registry)
    {
        this.engine = engine;
        this.registry = registry;
    }

    public int Order => 50;

    public void Frame(float deltaTime)
    {
        var real = engine.Clock.UnscaledDeltaTime;
        var emitters = registry.Emitters;
        for (var i = 0; i < emitters.Count; i++)
        {
            emitters[i].Simulate(deltaTime, real, registry.EffectsRandom);
        }
    }
}
