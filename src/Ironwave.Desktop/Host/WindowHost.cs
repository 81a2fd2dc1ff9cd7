using System.Runtime.InteropServices;
using Ironwave.Content.Scenes;
using Ironwave.Desktop.Boot;
using Ironwave.Desktop.Cli;
using Ironwave.Desktop.Host.Audio;
using Ironwave.Desktop.Host.Graphics;
using Ironwave.Desktop.Scenarios;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Platform;
using Raylib_cs;

namespace Ironwave.Desktop.Host;

/// <summary>
/// The game in a window: opens it, loads the start scene and runs the frame loop — window input into the engine, one
/// engine step drawn by the renderer, then the sound mix — until the window is closed, the game quits or the process is
/// asked to stop (SIGTERM, SIGINT, SIGHUP end the loop as closing the window does). Every way out leaves the store
/// saved and the log complete, the display vanishing under the window too (<see cref="DisplayLoss"/>). The gamepad,
/// the focus and the player's video and sound settings reach the engine and the window before each frame. Handles F11
/// (fullscreen), F3 (frame time), --screenshot with --frames, --stats and --mute.
/// </summary>
public static class WindowHost
{
    /// <summary>Frames a --screenshot run draws when --frames is not given.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>Longest real frame step handed to the engine; a longer stall is clamped so the world never jumps.</summary>
    public const float MaximumFrameStep = 0.25f;

    public static string FontDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static int Run(LaunchOptions options)
    {
        // The fonts are rasterised, and the data folder, the store and the engine opened, on worker threads while the
        // window opens here: the splash screen is up sooner. A start the folder refuses closes the window again and says why.
        var fonts = FrameRenderer.RasteriseFonts(FontDirectory);
        var opening = Task.Run(() => GameSession.Open(options with { Headless = false }));
        GameWindow window;
        try
        {
            window = GameWindow.Open(options.Width, options.Height, options.Fullscreen, options.Dev);
        }
        catch
        {
            Close(opening);
            throw;
        }

        using var windowLifetime = window;
        ContentWarmUp.BeginMission();
        using var session = opening.GetAwaiter().GetResult();
        DisplayLoss.Watch(session.StopAfterDisplayLoss);
        using var stopSignals = StopSignals(session.Engine);
        window.LogOpened();

        // Only a player's window hands addresses to the browser; scenarios and headless runs write them to the log.
        session.Engine.Platform.UrlOpener = new SystemUrlOpener();
        try
        {
            return RunLoop(session, window, options, fonts);
        }
        catch (Exception e)
        {
            Log.Error("Window", "the window host stopped", e);
            Console.Error.WriteLine($"Ironwave stopped: {e.GetType().Name}: {e.Message} (details in the log)");
            return 1;
        }
        finally
        {
            DisplayLoss.Stop();
        }
    }

    /// <summary>The signals that ask a program to stop end the frame loop at its next turn, as closing the window does.</summary>
    private static Disposables StopSignals(Engine.Engine engine)
    {
        var platform = engine.Platform;
        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            platform.Quit();
        }

        return new Disposables(
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Stop));
    }

    private sealed class Disposables(params IDisposable[] items) : IDisposable
    {
        public void Dispose()
        {
            foreach (var item in items)
            {
                item.Dispose();
            }
        }
    }

    /// <summary>Waits for a session that is no longer wanted and closes it (a failed opening has nothing to close).</summary>
    private static void Close(Task<GameSession> opening)
    {
        try
        {
            opening.GetAwaiter().GetResult().Dispose();
        }
        catch (StartupException)
        {
        }
    }

    /// <summary>A scenario driver that draws every frame in a window of the session's size, so screenshots work.</summary>
    public static IScenarioDriver OpenScenarioDriver(GameSession session) => new WindowScenarioDriver(session);

    private static int RunLoop(GameSession session, GameWindow window, LaunchOptions options,
        (Task<FontAtlas.Raster> Regular, Task<FontAtlas.Raster> Bold) fonts)
    {
        var engine = session.Engine;
        var stats = new FrameStats();
        if (options.Stats && options.GcPauses)
        {
            stats.WatchRuntimePauses();
        }
        using var renderer = new FrameRenderer(engine, stats) { Quality = options.Quality };
        renderer.Initialize(fonts.Regular, fonts.Bold);
        using var mixer = SoundMixer.Open(options.Mute);
        engine.Sound.Muted = options.Mute;
        using var input = new InputPump(engine);
        var pad = new GamepadPump();
        var video = new WindowVideo(window, renderer, WindowFromSettings(options), options.QualityGiven, options.ResolvedDataDirectory);
        var loads = new LoadFigures(engine.SceneManager);

        var frameLimit = options.Frames ?? (options.ScreenshotFile != null ? DefaultScreenshotFrames : (int?)null);
        var fixedStep = frameLimit.HasValue;
        engine.SceneManager.Load(options.Scene ?? BuildList.BootScene);
        var frames = 0;
        var sceneTimes = new SceneTimes();
        var drawing = false;
        while (!window.CloseRequested && !engine.Platform.QuitRequested)
        {
            var real = stats.Tick();
            engine.Platform.ScreenWidth = window.Width;
            engine.Platform.ScreenHeight = window.Height;
            engine.Platform.HasFocus = Raylib.IsWindowFocused();
            input.Pump(window.Height);
            HostKeys(input, renderer, options);
            pad.Pump(engine.Feed);
            SoundLevels.Apply(engine);
            video.Apply();

            // Runs of a fixed length step by exactly 1/60 s, so the same command line draws the same frames.
            var dt = fixedStep || real <= 0f ? 1f / 60f : MathF.Min(real, MaximumFrameStep);
            frames++;
            if (options.ScreenshotFile != null && frames == frameLimit)
            {
                renderer.CaptureNextFrame(options.ScreenshotFile);
            }

            // The frame before the first scene and the boot scene's own (nothing to see in either) are not drawn:
            // the first picture on the screen is the first real scene's.
            var active = engine.SceneManager.Active;
            if (!drawing && (active.BuildIndex < 0 || active.Name == BuildList.BootScene) && options.ScreenshotFile == null)
            {
                engine.Step(dt);
            }
            else
            {
                drawing = true;
                WindowStep.Run(engine, renderer, stats, dt);
                sceneTimes.FrameDrawn(active.Name, renderer.LastFrameShown);
            }

            UpdateSound(mixer, engine);
            video.Pace();
            loads.Observe();
            if (frames >= frameLimit)
            {
                break;
            }
        }

        stats.StopCounting();
        input.Release();
        var scene = engine.SceneManager.Active.Name;
        Log.Info("Window", $"closing after {frames} frames in '{scene}'");
        if (options.Stats)
        {
            var report = stats.Report(window.Width, window.Height, scene);
            if (loads.Count > 0)
            {
                report += Environment.NewLine + loads.Report();
            }

            Console.WriteLine(report);
            Log.Info("Stats", report);
        }

        if (options.ScreenshotFile != null)
        {
            if (renderer.CaptureError != null)
            {
                Console.Error.WriteLine($"screenshot not saved: {renderer.CaptureError}");
                return 1;
            }

            Console.WriteLine($"screenshot saved to {Path.GetFullPath(options.ScreenshotFile)}");
        }

        return HeadlessRun.Unsaved(session.Prefs, Console.Error) ? ExitCodes.ProgressNotSaved : ExitCodes.Done;
    }

    /// <summary>The stored window mode and size open the window unless the command line fixes the window.</summary>
    private static bool WindowFromSettings(LaunchOptions options) =>
        !options.SizeGiven && !options.Fullscreen && options.ScreenshotFile == null && options.Frames == null;

    /// <summary>The window's own keys, from the presses the input pump read this frame (so a quick tap counts).</summary>
    private static void HostKeys(InputPump input, FrameRenderer renderer, LaunchOptions options)
    {
        if (input.Pressed(KeyboardKey.F11))
        {
            WindowVideo.ToggleFullscreen();
        }

        if (input.Pressed(KeyboardKey.F3))
        {
            renderer.OverlayVisible = !renderer.OverlayVisible;
        }

        if (options.Dev && input.Pressed(KeyboardKey.F2))
        {
            var name = $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png";
            renderer.CaptureNextFrame(Path.Combine(options.ResolvedDataDirectory, name));
        }
    }

    private static void UpdateSound(SoundMixer mixer, Engine.Engine engine)
    {
        try
        {
            mixer.Update(engine.Sound);
        }
        catch (Exception e)
        {
            Log.Error("Audio", "mixing failed; sound is off from here on", e);
            mixer.Dispose();
        }
    }
}
