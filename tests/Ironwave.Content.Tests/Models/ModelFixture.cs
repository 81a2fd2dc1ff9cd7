using Ironwave.Engine;
using Ironwave.Engine.Scenes;

namespace Ironwave.Content.Tests.Models;

/// <summary>An engine with one empty scene, for building models and stepping their animations.</summary>
public sealed class ModelFixture : IDisposable
{
    public ModelFixture()
    {
        Engine = new Ironwave.Engine.Engine(new EngineOptions { Catalog = new SceneCatalog().Add("Empty", _ => { }) });
        Engine.Step(1f / 60f);
    }

    public Ironwave.Engine.Engine Engine { get; }

    public void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Step(dt);
        }
    }

    public void Dispose() => Engine.Dispose();
}
