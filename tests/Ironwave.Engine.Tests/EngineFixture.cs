using Ironwave.Engine;
using Ironwave.Engine.Scenes;

namespace Ironwave.Engine.Tests;

/// <summary>Makes an engine with a small build list of empty scenes and steps it at 60 frames per second.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture(Action<SceneCatalog>? scenes = null, ulong seed = 1)
    {
        var catalog = new SceneCatalog();
        if (scenes != null)
        {
            scenes(catalog);
        }
        else
        {
            catalog.Add("First", _ => { }).Add("Second", _ => { });
        }

        Engine = new Engine(new EngineOptions { Catalog = catalog, Seed = seed });
    }

    public Engine Engine { get; }

    public void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Step(dt);
        }
    }

    public void Dispose() => Engine.Dispose();
}
