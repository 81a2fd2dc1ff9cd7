namespace Ironwave.Game.Settings;

/// <summary>
/// The video page: the field of view, the window, the frame rate and the share of the resolution the world is drawn at.
/// The stored "Quality" of the game's own settings stays on top: low switches the shadows off and draws the world at no
/// more than the renderer's low preset.
/// </summary>
public static class VideoSettings
{
    /// <summary>The narrowest and widest field of view across the window, in degrees.</summary>
    public const int NarrowestView = 70;

    public const int WidestView = 110;

    /// <summary>
    /// Degrees across the window the camera sees. Never set, the view is the game's own (75° up and down, 107.5°
    /// across a 16:9 window); once set, the camera sees exactly this across the window at any shape, and the running
    /// and aimed views keep their ratio to it.
    /// </summary>
    public static readonly IntSetting FieldOfView = new("video.fov", "Field of view", 0, NarrowestView, WidestView, 1, "°");

    public static readonly ChoiceSetting<WindowMode> Window = new("video.windowMode", "Window", WindowMode.Windowed,
        "Windowed", "Fullscreen", "Borderless");

    /// <summary>The window's size (and the screen's in fullscreen); 0 until chosen, when the command line's size is used.</summary>
    public static readonly IntSetting ResolutionWidth = new("video.width", "Resolution", 0, 640, 7680);

    public static readonly IntSetting ResolutionHeight = new("video.height", "Resolution", 0, 360, 4320);

    /// <summary>Both of the size as one choice.</summary>
    public static readonly ResolutionChoice Resolution = new();

    public static readonly ToggleSetting VSync = new("video.vsync", "Vertical sync", true);

    public static readonly ChoiceSetting<FrameCap> FrameRateCap = new("video.frameCap", "Frame rate limit", FrameCap.Unlimited,
        "30", "60", "120", "144", "Unlimited");

    /// <summary>Percent of the window's resolution the world is drawn at (the HUD is always sharp).</summary>
    public static readonly IntSetting RenderScale = new("video.renderScale", "Render scale", 100, 50, 100, 5, "%");

    /// <summary>Frames a second for a cap, or 0 for none.</summary>
    public static int FramesPerSecond(FrameCap cap) => cap switch
    {
        FrameCap.Fps30 => 30,
        FrameCap.Fps60 => 60,
        FrameCap.Fps120 => 120,
        FrameCap.Fps144 => 144,
        _ => 0,
    };
}
