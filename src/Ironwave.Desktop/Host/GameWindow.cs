using Ironwave.Desktop.Boot;
using Ironwave.Engine.Diagnostics;
using Ironwave.Game.Settings;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ironwave.Desktop.Host;

/// <summary>
/// The native window: 1280×720 by default, resizable, vsync on, titled "Ironwave". It can be windowed, fullscreen (the
/// screen's video mode set to the window's size) or borderless (covering the screen at its own resolution); the player's
/// video settings choose (<see cref="WindowVideo"/>). Escape is the game's back key, not a way out; closing the window
/// or Alt+F4 is.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Ironwave";
    private const int MinimumWidth = 320;
    private const int MinimumHeight = 180;

    private bool open;

    private GameWindow()
    {
    }

    public int Width => Rl.GetRenderWidth();

    public int Height => Rl.GetRenderHeight();

    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) || Rl.IsWindowFullscreen();

    /// <summary>How the window sits on the screen now.</summary>
    public WindowMode Mode => Rl.IsWindowFullscreen() ? WindowMode.Fullscreen
        : Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless : WindowMode.Windowed;

    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Opens the window; throws <see cref="StartupException"/> when there is no display to open it on.</summary>
    public static GameWindow Open(int width, int height, bool fullscreen, bool verbose)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new StartupException("No display to open the window on (DISPLAY is not set). Run under a desktop session or Xvfb, or use --headless.");
        }

        Rl.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Rl.InitWindow(width, height, Title);
        if (!Rl.IsWindowReady())
        {
            throw new StartupException("The window could not be opened (no OpenGL 3.3 display?). Use --headless to run without one.");
        }

        var window = new GameWindow { open = true };
        Rl.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Rl.SetExitKey(KeyboardKey.Null);
        if (fullscreen)
        {
            window.SetMode(WindowMode.Borderless, 0, 0);
        }

        return window;
    }

    /// <summary>Writes the window's size to the log (once the session's log is the running one).</summary>
    public void LogOpened() => Log.Info("Window", $"window open at {Width}x{Height}{(IsFullscreen ? ", fullscreen" : "")}");

    /// <summary>
    /// Puts the window in <paramref name="mode"/>; a size above 0 becomes the window's size (and the screen's in
    /// fullscreen). Borderless always takes the screen's own resolution.
    /// </summary>
    public void SetMode(WindowMode mode, int width, int height)
    {
        if (Rl.IsWindowFullscreen() && mode != WindowMode.Fullscreen)
        {
            Rl.ToggleFullscreen();
        }

        if (Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) && mode != WindowMode.Borderless)
        {
            Rl.ToggleBorderlessWindowed();
        }

        switch (mode)
        {
            case WindowMode.Borderless:
                if (!Rl.IsWindowState(ConfigFlags.BorderlessWindowMode))
                {
                    Rl.ToggleBorderlessWindowed();
                }

                break;
            case WindowMode.Fullscreen:
                if (width > 0 && height > 0 && (Width != width || Height != height))
                {
                    if (Rl.IsWindowFullscreen())
                    {
                        Rl.ToggleFullscreen();
                    }

                    Rl.SetWindowSize(width, height);
                }

                if (!Rl.IsWindowFullscreen())
                {
                    Rl.ToggleFullscreen();
                }

                break;
            default:
                if (width > 0 && height > 0 && (Width != width || Height != height))
                {
                    Rl.SetWindowSize(width, height);
                }

                break;
        }
    }

    /// <summary>Vertical sync on or off.</summary>
    public static void SetVSync(bool on)
    {
        if (on)
        {
            Rl.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void Dispose()
    {
        if (open)
        {
            Rl.CloseWindow();
            open = false;
        }
    }
}
