using Ironwave.Desktop.Boot;
using Ironwave.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ironwave.Desktop.Host;

/// <summary>
/// The native window: 1280×720 by default, resizable, vsync on, titled "Ironwave"; F11 switches fullscreen (borderless,
/// at the desktop's resolution) and the choice is kept. Escape is the game's back key, not a way out; closing the window
/// or Alt+F4 is.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Ironwave";
    private const int MinimumWidth = 320;
    private const int MinimumHeight = 180;

    private readonly WindowSettings settings;
    private bool open;

    private GameWindow(WindowSettings settings) => this.settings = settings;

    public int Width => Rl.GetRenderWidth();

    public int Height => Rl.GetRenderHeight();

    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Opens the window; throws <see cref="StartupException"/> when there is no display to open it on.</summary>
    public static GameWindow Open(int width, int height, bool fullscreen, string? dataDirectory, bool verbose)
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

        var window = new GameWindow(WindowSettings.Load(dataDirectory)) { open = true };
        Rl.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Rl.SetExitKey(KeyboardKey.Null);
        if (fullscreen || window.settings.Fullscreen)
        {
            window.SetFullscreen(true, false);
        }

        return window;
    }

    /// <summary>Writes the window's size to the log (once the session's log is the running one).</summary>
    public void LogOpened() => Log.Info("Window", $"window open at {Width}x{Height}{(IsFullscreen ? ", fullscreen" : "")}");

    public void ToggleFullscreen() => SetFullscreen(!IsFullscreen, true);

    private void SetFullscreen(bool on, bool remember)
    {
        if (on != IsFullscreen)
        {
            Rl.ToggleBorderlessWindowed();
        }

        if (remember)
        {
            settings.Fullscreen = on;
            settings.Save();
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
