using Ironwave.Engine.Diagnostics;
using Ironwave.Game.Settings;
using Rl = Raylib_cs.Raylib;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Keeps the window as the player's video settings say, checked before every frame so that a change is in force at
/// once: vertical sync, the frame-rate limit, the window mode and the resolution. A run whose window the command line
/// fixes (a size given, --fullscreen, a scenario, a screenshot or a set number of frames) opens as the command line says
/// and follows only the changes made while it runs.
/// </summary>
internal sealed class WindowVideo
{
    private readonly GameWindow window;
    private bool? vsync;
    private int cap = -1;
    private WindowMode mode;
    private int width;
    private int height;

    public WindowVideo(GameWindow window, bool windowFromSettings)
    {
        this.window = window;
        if (windowFromSettings)
        {
            // Nothing applied yet: the stored mode and size are put in force by the first frame.
            mode = window.Mode;
            width = -1;
        }
        else
        {
            mode = VideoSettings.Window.Read();
            width = VideoSettings.ResolutionWidth.Read();
            height = VideoSettings.ResolutionHeight.Read();
        }

        var monitor = Rl.GetCurrentMonitor();
        Platform.DisplayWidth = Rl.GetMonitorWidth(monitor);
        Platform.DisplayHeight = Rl.GetMonitorHeight(monitor);
    }

    private static Engine.Platform.PlatformServices Platform => Engine.Engine.Require().Platform;

    public void Apply()
    {
        var sync = VideoSettings.VSync.Read();
        if (sync != vsync)
        {
            GameWindow.SetVSync(sync);
            vsync = sync;
        }

        var fps = VideoSettings.FramesPerSecond(VideoSettings.FrameRateCap.Read());
        if (fps != cap)
        {
            Rl.SetTargetFPS(fps);
            cap = fps;
        }

        var wantedMode = VideoSettings.Window.Read();
        var wantedWidth = VideoSettings.ResolutionWidth.Read();
        var wantedHeight = VideoSettings.ResolutionHeight.Read();
        if (wantedMode == mode && wantedWidth == width && wantedHeight == height)
        {
            return;
        }

        mode = wantedMode;
        width = wantedWidth;
        height = wantedHeight;
        window.SetMode(mode, width, height);
        Log.Info("Window", $"window {mode.ToString().ToLowerInvariant()} at {window.Width}x{window.Height}");
    }

    /// <summary>F11: fullscreen (borderless) on and off, kept in the settings.</summary>
    public static void ToggleFullscreen() =>
        VideoSettings.Window.Write(VideoSettings.Window.Read() == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed);
}
