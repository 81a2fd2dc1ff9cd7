using Ironwave.Content.Scenes;
using Ironwave.Desktop.Cli;
using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Storage;

namespace Ironwave.Desktop.Boot;

/// <summary>One run of the game: the data folder, the log, the preference store and the engine with the game's build list.</summary>
public sealed class GameSession : IDisposable
{
    private GameSession(LaunchOptions options, DiagnosticLog log, IPreferenceStore prefs, Engine.Engine engine)
    {
        Options = options;
        Log = log;
        Prefs = prefs;
        Engine = engine;
    }

    public LaunchOptions Options { get; }

    public DiagnosticLog Log { get; }

    public IPreferenceStore Prefs { get; }

    public Engine.Engine Engine { get; }

    public static GameSession Open(LaunchOptions options)
    {
        var dataDirectory = options.ResolvedDataDirectory;
        Directory.CreateDirectory(dataDirectory);
        var log = new DiagnosticLog { EchoToConsole = options.Dev };
        log.OpenFile(Path.Combine(dataDirectory, "ironwave.log"));
        log.Write(LogLevel.Info, "Session", $"Ironwave starting; data in {dataDirectory}; seed {options.Seed}");

        var prefs = PreferenceStores.Open(dataDirectory, log);
        var engine = new Engine.Engine(new EngineOptions
        {
            Catalog = BuildList.Create(),
            Prefs = prefs,
            Seed = options.Seed,
            Log = log,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            Headless = options.Headless,
            DataDirectory = dataDirectory,
        });
        return new GameSession(options, log, prefs, engine);
    }

    public void Dispose()
    {
        Engine.Dispose();
        Prefs.Dispose();
        Log.Write(LogLevel.Info, "Session", "Ironwave stopped");
        Log.Dispose();
    }
}
