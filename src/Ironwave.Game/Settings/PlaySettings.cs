namespace Ironwave.Game.Settings;

/// <summary>The play page: pausing when the window loses the focus, the HUD's size, the crosshair, captions and the palette.</summary>
public static class PlaySettings
{
    /// <summary>The mission pauses when the window loses the focus (never while an end screen is up); it does not resume by itself.</summary>
    public static readonly ToggleSetting PauseOnFocusLoss = new("play.pauseOnFocusLoss", "Pause when the window loses focus", true);

    /// <summary>
    /// Percent of its own size the mission HUD, its panels and the touch controls are drawn at; past 120 % the counters
    /// would run into the pause button on a 16:9 window.
    /// </summary>
    public static readonly IntSetting HudScale = new("play.hudScale", "HUD scale", 100, 75, 120, 5, "%");

    public static readonly ChoiceSetting<CrosshairColour> Crosshair = new("play.crosshair", "Crosshair colour", CrosshairColour.White,
        "White", "Green", "Yellow", "Cyan", "Magenta", "Orange");

    /// <summary>A caption says from which side gunfire comes that is out of sight ("Gunfire, left").</summary>
    public static readonly ToggleSetting Captions = new("play.captions", "Captions for gunfire out of sight", false);

    /// <summary>Radar markers and HUD signals in colours that stay apart for every kind of colour blindness.</summary>
    public static readonly ToggleSetting ColourBlind = new("play.colourBlind", "Colour-blind-safe palette", false);
}
