namespace Ironwave.Game.Settings;

/// <summary>How the game's window sits on the screen.</summary>
public enum WindowMode
{
    Windowed,

    /// <summary>The screen's video mode changes to the chosen resolution.</summary>
    Fullscreen,

    /// <summary>A window without borders covering the screen at its own resolution.</summary>
    Borderless,
}

/// <summary>The most frames a second the window draws.</summary>
public enum FrameCap
{
    Fps30,
    Fps60,
    Fps120,
    Fps144,
    Unlimited,
}

/// <summary>When the on-screen touch controls show.</summary>
public enum TouchControlsMode
{
    /// <summary>While the touch screen was used last; put away while a keyboard, mouse or gamepad is in use.</summary>
    Automatic,
    Always,
    Never,
}

/// <summary>The crosshair's colours; all of them stand out on the maps' streets, snow and sky.</summary>
public enum CrosshairColour
{
    White,
    Green,
    Yellow,
    Cyan,
    Magenta,
    Orange,
}
