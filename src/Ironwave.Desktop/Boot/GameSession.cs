using Ironwave.Content.Scenes;
using Ironwave.Desktop.Cli;
using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Storage;
using Ironwave.Game.Core;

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

    public const string LogFileName = "ironwave.log";

    /// <summary>
    /// Opens the data folder: the store first, which takes the folder's lock, and only then the log file, so that a copy
    /// turned away from a folder in use never writes into the running copy's log. A folder that cannot be used throws
    /// <see cref="StartupException"/> with the one line to show.
    /// </summary>
    public static GameSession Open(LaunchOptions options)
    {
        var dataDirectory = options.ResolvedDataDirectory;
        PrepareFolder(dataDirectory);
        var log = new DiagnosticLog { EchoToConsole = options.Dev };
        log.Write(LogLevel.Info, "Session", $"Ironwave starting; data in {dataDirectory}; seed {options.Seed}");

        var prefs = PreferenceStores.Open(dataDirectory, log);
        ContentWarmUp.Begin();
        try
        {
            OpenLog(log, dataDirectory);
        }
        catch
        {
            prefs.Dispose();
            throw;
        }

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
        engine.Platform.DeveloperKeys = options.Dev;
        if (!options.Headless)
        {
            // The canvases the level maps' pictures are painted on are let go while a scene runs; the next forced
            // collection closes the hole they leave instead of the heap keeping it until the next load.
            var platform = engine.Platform;
            engine.SceneManager.SceneLoaded += scene => PaintLevelMapsOutsideMissions(scene, platform.CompactSoon);
        }

        // In a window the mission's forced collections start in the background (see PlatformServices), so a frame does not
        // wait for the whole heap. Headless they block: a run without a window goes flat out on every core it has, the
        // collector's thread finds none free, and a background collection then costs the run twice a blocking one.
        engine.Platform.BackgroundCollections = !options.Headless;

        // A loaded scene starts with its heap compacted, so the holes its building left do not stay resident.
        engine.Platform.CompactAfterLoads = true;

        return new GameSession(options, log, prefs, engine);
    }

    /// <summary>The level maps' pictures are painted from the first scene that is not a mission (see <see cref="ContentWarmUp.BeginLevelMaps"/>).</summary>
    private static void PaintLevelMapsOutsideMissions(Scene loaded, Action painted)
    {
        if (GameMaps.ForGameplayScene(loaded.Name) == null)
        {
            ContentWarmUp.BeginLevelMaps(painted);
        }
    }

    private static void PrepareFolder(string dataDirectory)
    {
        if (File.Exists(dataDirectory))
        {
            throw new StartupException($"the data folder {dataDirectory} is a file, not a folder");
        }

        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StartupException($"the data folder {dataDirectory} cannot be made: {e.Message}");
        }
    }

    private static void OpenLog(DiagnosticLog log, string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, LogFileName);
        if (Directory.Exists(path))
        {
            throw new StartupException($"the log {path} is a folder; remove it or choose another data folder");
        }

        try
        {
            log.OpenFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"the log {path} cannot be written: {e.Message}");
        }
    }

    /// <summary>
    /// The window's display went away mid-frame: says so in the log, saves what the store holds back and closes the
    /// store and the log, leaving the engine and the window alone (their display is gone). Returns the exit code.
    /// </summary>
    public int StopAfterDisplayLoss()
    {
        Log.Write(LogLevel.Warning, "Window", "the display went away under the window: the game stops and keeps its progress");
        var unsaved = HeadlessRun.Unsaved(Prefs, Console.Error);
        Prefs.Dispose();
        Log.Write(LogLevel.Info, "Session", "Ironwave stopped");
        Log.Dispose();
        return unsaved ? ExitCodes.ProgressNotSaved : ExitCodes.Done;
    }

    public void Dispose()
    {
        Engine.Dispose();
        Prefs.Dispose();
        Log.Write(LogLevel.Info, "Session", "Ironwave stopped");
        Log.Dispose();
    }
}
