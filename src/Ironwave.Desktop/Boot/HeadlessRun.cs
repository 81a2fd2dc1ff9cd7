using Ironwave.Content.Scenes;
using Ironwave.Desktop.Cli;

namespace Ironwave.Desktop.Boot;

/// <summary>Runs the game without a window: from the start scene for --frames frames (600 when not given) or until it quits.</summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options)
    {
        using var session = GameSession.Open(options with { Headless = true });
        var engine = session.Engine;
        engine.SceneManager.Load(options.Scene ?? BuildList.BootScene);
        var frames = options.Frames ?? 600;
        for (var i = 0; i < frames && !engine.Platform.QuitRequested; i++)
        {
            engine.Step(1f / 60f);
        }

        Console.WriteLine($"ran {engine.Clock.FrameCount} frames; scene {engine.SceneManager.Active.Name}");
        return 0;
    }
}
