namespace Ironwave.Game.Settings;

/// <summary>
/// The audio page: three volumes in percent and silence while the window is in the background. The game's own "music"
/// and "soundfx" switches stay on top: off is off, whatever the volume.
/// </summary>
public static class AudioSettings
{
    public static readonly IntSetting Master = new("audio.master", "Master volume", 100, 0, 100, 5, "%");

    public static readonly IntSetting Music = new("audio.music", "Music volume", 100, 0, 100, 5, "%");

    public static readonly IntSetting Effects = new("audio.effects", "Effects volume", 100, 0, 100, 5, "%");

    public static readonly ToggleSetting MuteUnfocused = new("audio.muteUnfocused", "Mute while in the background", false);

    /// <summary>The gain of music, 0 to 1: master times music.</summary>
    public static float MusicGain => Master.Read() * Music.Read() / 10000f;

    /// <summary>The gain of everything else, 0 to 1: master times effects.</summary>
    public static float EffectsGain => Master.Read() * Effects.Read() / 10000f;
}
