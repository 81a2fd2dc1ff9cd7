using Ironwave.Desktop.Host.Graphics;
using Ironwave.Engine.Diagnostics;
using Ironwave.Game.Core;
using Ironwave.Game.Settings;
using Rl = Raylib_cs.Raylib;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Keeps the window as the player's video settings say, checked before every frame so that a change is in force at
/// once: vertical sync, the frame-rate limit, the window mode, the resolution and the picture (the render scale, and the
/// game's own "Quality": at 2, low, the shadows are off and the world is drawn at no more than the low preset's scale).
/// A run whose window the command line fixes (a size given, --fullscreen, a scenario, a screenshot or a set number of
/// frames) opens as the command line says and follows only the changes made while it runs; --quality or --render-scale
/// fix the picture.
/// </summary>
internal sealed class WindowVideo
{
    private readonly GameWindow window;
    private readonly FrameRenderer renderer;
    private readonly bool pictureFixed;
    private bool? vsync;
    private readonly FramePacer pacer = new();
    private WindowMode mode;
    private int width;
    private int height;

    public WindowVideo(GameWindow window, FrameRenderer renderer, bool windowFromSettings, bool pictureFixed, string? dataDirectory)
    {
        WindowSettings.MoveIntoSettings(dataDirectory);
        this.window = window;
        this.renderer = renderer;
        this.pictureFixed = pictureFixed;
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

        if (!pictureFixed)
        {
            var quality = Picture();
            if (quality != renderer.Quality)
            {
                renderer.Quality = quality;
            }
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
        var size = mode == WindowMode.Borderless ? " at the screen's size" : width > 0 && height > 0 ? $" at {width}x{height}" : "";
        Log.Info("Window", $"window {mode.ToString().ToLowerInvariant()}{size}");
    }

    /// <summary>The end of a frame: waits as the frame-rate limit says.</summary>
    public void Pace() => pacer.Wait(VideoSettings.FramesPerSecond(VideoSettings.FrameRateCap.Read()));

    /// <summary>The renderer's switches for the stored render scale and "Quality".</summary>
    public static RenderQuality Picture()
    {
        var scale = VideoSettings.RenderScale.Read() / 100f;
        return StoredKeys.Quality.Read() == 2
            ? RenderQuality.Low with { RenderScale = MathF.Min(scale, RenderQuality.Low.RenderScale) }
            : RenderQuality.High with { RenderScale = scale };
    }

    /// <summary>F11: fullscreen (borderless) on and off, kept in the settings.</summary>
    public static void ToggleFullscreen() =>
        VideoSettings.Window.Write(VideoSettings.Window.Read() == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed);
}
