namespace Ironwave.Game.Settings;

/// <summary>
/// The controls page: look up and down, the sensitivity while aiming (a factor on the look sensitivity, the stored
/// "Player Sensitivity"), the gamepad's stick and when the touch controls show. The key bindings are
/// <see cref="KeyBindings"/>.
/// </summary>
public static class ControlSettings
{
    public static readonly ToggleSetting InvertY = new("controls.invertY", "Invert look", false);

    /// <summary>The look sensitivity is multiplied by this while the weapon is aimed (the game's own touch look halves it).</summary>
    public static readonly FloatSetting AimSensitivity = new("controls.aimSensitivity", "Aimed sensitivity", 0.5f, 0.1f, 2f, 0.05f);

    public static readonly ChoiceSetting<TouchControlsMode> TouchControls = new("controls.touch", "Touch controls", TouchControlsMode.Automatic,
        "Automatic", "Always", "Never");

    /// <summary>Degrees a second the view turns with the right stick pushed all the way.</summary>
    public static readonly IntSetting PadLookSpeed = new("pad.lookSpeed", "Pad look speed", 180, 60, 400, 10, "°/s");

    /// <summary>Share of the stick's travel, from the middle, that does nothing (worn sticks drift).</summary>
    public static readonly IntSetting PadDeadZone = new("pad.deadZone", "Pad dead zone", 15, 0, 50, 1, "%");

    /// <summary>The power the stick's travel past the dead zone is raised to: 1 is straight, higher gives finer aim near the middle.</summary>
    public static readonly FloatSetting PadCurve = new("pad.curve", "Pad curve", 2f, 1f, 3f, 0.1f, "0.0");
}
