using Ironwave.Content.Scenes;
using Ironwave.Desktop.Cli;
using Ironwave.Engine.Storage;

namespace Ironwave.Desktop.Boot;

/// <summary>Runs the game without a window: from the start scene for --frames frames (600 when not given) or until it quits.</summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options)
    {
        if (options.ScreenshotFile != null)
        {
            Console.Error.WriteLine($"Ironwave: --screenshot is ignored without a window (--headless); {options.ScreenshotFile} is not written");
        }

        using var session = GameSession.Open(options with { Headless = true });
        var engine = session.Engine;
        engine.SceneManager.Load(options.Scene ?? BuildList.BootScene);
        var frames = options.Frames ?? 600;
        for (var i = 0; i < frames && !engine.Platform.QuitRequested; i++)
        {
            engine.Step(1f / 60f);
        }

        Console.WriteLine($"ran {engine.Clock.FrameCount} frames; scene {engine.SceneManager.Active.Name}");
        return Unsaved(session.Prefs, Console.Error) ? ExitCodes.ProgressNotSaved : ExitCodes.Done;
    }

    /// <summary>A last try of what the store holds back; true, with a line on <paramref name="errors"/>, when some of it could still not be saved.</summary>
    public static bool Unsaved(IPreferenceStore prefs, TextWriter errors)
    {
        prefs.RetryPending(now: true);
        if (prefs.PendingCount == 0)
        {
            return false;
        }

        errors.WriteLine($"Ironwave: {prefs.PendingCount} stored value(s) were not saved: {prefs.SaveNotice}");
        return true;
    }
}
