/*
 * Drives a scenario through an open game window. The constructor opens the window, then builds the
 * renderer, video settings and mixer on it. Each Step passes the window's size, sound levels and
 * video settings on before WindowStep runs and times the engine, then mixes sound, waits for the
 * frame-rate limit and notes loads. One FrameStats is shared with the renderer and WindowStep, and
 * Dispose prints its report when stats were asked for.
 */
using Ironwave.Content.Scenes;
using Ironwave.Desktop.Boot;
using Ironwave.Desktop.Host.Audio;
using Ironwave.Desktop.Host.Graphics;
using Ironwave.Desktop.Scenarios;
using Ironwave.Engine.Diagnostics;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Runs a scenario in a real window: every step is drawn, and a screenshot draws the current state once more (without
/// advancing the game) and saves it. Input comes only from the scenario, never from the window.
/// </summary>
internal sealed class WindowScenarioDriver : IScenarioDriver
{
    private readonly GameWindow window;
    private readonly FrameRenderer renderer;
    private readonly SoundMixer mixer;
    private readonly FrameStats stats = new();
    private readonly bool reportStats;
    private readonly WindowVideo video;
    private readonly LoadFigures loads;

    public WindowScenarioDriver(GameSession session)
    {
        Engine = session.Engine;
        var options = session.Options;
        reportStats = options.Stats;
        if (reportStats && options.GcPauses)
        {
            stats.WatchRuntimePauses();
        }
        loads = new LoadFigures(Engine.SceneManager);
        window = GameWindow.Open(options.Width, options.Height, options.Fullscreen, options.Dev);
        window.LogOpened();
        ContentWarmUp.BeginMission();
        // The window is already open here, so a failure in any later part closes it before the
        // exception goes on.
        try
        {
            renderer = new FrameRenderer(Engine, stats) { Quality = options.Quality };
            // The false makes WindowVideo take the stored mode and size as already applied, so the
            // command line's window stays until a setting changes during the run.
            video = new WindowVideo(window, renderer, false, options.QualityGiven, options.ResolvedDataDirectory);
            renderer.Initialize(WindowHost.FontDirectory);
            mixer = SoundMixer.Open(options.Mute);
            Engine.Sound.Muted = options.Mute;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    public Engine.Engine Engine { get; }

    public void Step(float realDelta)
    {
        Engine.Platform.ScreenWidth = window.Width;
        Engine.Platform.ScreenHeight = window.Height;
        stats.Tick();
        SoundLevels.Apply(Engine);
        video.Apply();
        WindowStep.Run(Engine, renderer, stats, realDelta);
        try
        {
            mixer.Update(Engine.Sound);
        }
        catch (Exception e)
        {
            Log.Error("Audio", "mixing failed; sound is off from here on", e);
            mixer.Dispose();
        }

        video.Pace();
        loads.Observe();
    }

    public bool TrySaveScreenshot(string path, out string reason)
    {
        // The capture must be requested before Redraw, because that redraw is the frame it saves;
        // CaptureError then tells the outcome.
        renderer.CaptureNextFrame(path);
        renderer.Redraw();
        reason = renderer.CaptureError ?? "";
        return renderer.CaptureError == null;
    }

    public void Dispose()
    {
        // The report reads the window's size and the active scene, so it is made before anything
        // is disposed.
        if (reportStats)
        {
            stats.StopCounting();
            var report = stats.Report(window.Width, window.Height, Engine.SceneManager.Active.Name);
            if (loads.Count > 0)
            {
                report += Environment.NewLine + loads.Report();
            }

            Console.WriteLine(report);
            Log.Info("Stats", report);
        }

        mixer.Dispose();
        renderer.Dispose();
        window.Dispose();
    }
}
