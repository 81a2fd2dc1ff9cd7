using Ironwave.Content.Maps;
using Ironwave.Content.Maps.CityBlock;
using Ironwave.Engine;
using Ironwave.Engine.Scenes;

namespace Ironwave.Game.Tests.City;

/// <summary>The first map built once in an engine, stepped so its colliders are in the physics world.</summary>
public sealed class CityBlockFixture : IDisposable
{
    public CityBlockFixture()
    {
        var catalog = new SceneCatalog().Add("Map", _ => Layout = new CityBlockMap().Build());
        Engine = new Engine.Engine(new EngineOptions { Catalog = catalog, Seed = 3 });
        Engine.SceneManager.Load("Map");
        for (var i = 0; i < 3; i++)
        {
            Engine.Step(1f / 60f);
        }
    }

    public Engine.Engine Engine { get; }

    public MapLayout Layout { get; private set; } = null!;

    public void Dispose() => Engine.Dispose();
}
