/*
 * Loads one map as a scene of an engine and keeps both the resulting layout data and the running
 * engine, so tests can compare the two. The base constructor does all the work; each sealed
 * subclass only supplies the call that builds its map.
 */
using Ironwave.Content.Maps;
using Ironwave.Content.Maps.CityBlock;
using Ironwave.Content.Maps.Harbour;
using Ironwave.Content.Maps.SnowVillage;
using Ironwave.Content.Maps.ItalyTown;
using Ironwave.Engine;
using Ironwave.Engine.Scenes;

namespace Ironwave.Content.Tests.City;

/// <summary>A map built once in an engine, stepped so its colliders are in the physics world.</summary>
public abstract class MapFixture : IDisposable
{
    protected MapFixture(Func<MapLayout> build)
    {
        // Layout is set as a side effect of the scene's build callback, so it stays null until
        // that callback has run.
        var catalog = new SceneCatalog().Add("Map", _ => Layout = build());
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

public sealed class CityBlockFixture() : MapFixture(() => new CityBlockMap().Build());

public sealed class ItalyTownFixture() : MapFixture(() => new ItalyTownMap().Build());

public sealed class HarbourFixture() : MapFixture(() => new HarbourMap().Build());

public sealed class SnowVillageFixture() : MapFixture(() => new SnowVillageMap().Build());
