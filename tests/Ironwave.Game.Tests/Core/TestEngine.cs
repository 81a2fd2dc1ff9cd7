using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;

namespace Ironwave.Game.Tests;

/// <summary>
/// An engine for game tests: empty scenes named as the game's, the desktop or a pretend phone with an optional native
/// bridge, the build's own settings, and helpers to step frames and read the log.
/// </summary>
public sealed class TestEngine : IDisposable
{
    private readonly long logStart;

    public TestEngine(PlatformKind platform = PlatformKind.Desktop, INativeBridge? bridge = null, ulong seed = 1,
        SceneCatalog? catalog = null, string? dataDirectory = null)
    {
        if (catalog == null)
        {
            catalog = new SceneCatalog();
            foreach (var name in new[] { "First", SceneNames.Main, SceneNames.MainMenu, SceneNames.GamePlay1 })
            {
                catalog.Add(name, _ => { });
            }
        }

        Engine = new Engine.Engine(new EngineOptions { Catalog = catalog, Platform = platform, Seed = seed, DataDirectory = dataDirectory });
        Engine.Platform.NativeBridge = bridge;
        // The build's own settings, whatever the machine's environment says; an engine with a data folder reads its file.
        BuildSettings.Use(dataDirectory == null ? new BuildSettings() : null);
        logStart = Engine.Log.NextSequence;
    }

    public Engine.Engine Engine { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Step(1f / 60f);
        }
    }

    /// <summary>Makes objects as a scene build does: fields set inside <paramref name="build"/> are in place before they wake.</summary>
    public T Build<T>(Func<T> build)
    {
        using (Engine.BeginConstruction())
        {
            return build();
        }
    }

    /// <summary>Messages written by <paramref name="source"/> since the engine was made, oldest first.</summary>
    public List<string> Log(string source) =>
        Engine.Log.LinesSince(logStart).Where(l => l.Source == source).Select(l => l.Message).ToList();

    public List<LogLine> AllLog() => Engine.Log.LinesSince(logStart);

    public void Dispose() => Engine.Dispose();
}
