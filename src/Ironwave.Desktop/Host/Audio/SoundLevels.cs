using Ironwave.Game.Settings;

namespace Ironwave.Desktop.Host.Audio;

/// <summary>
/// Hands the player's volumes to the engine's mix before each frame: master, music and effects, and silence while the
/// window is in the background when the player asked for it. The game's own "music" and "soundfx" switches act on top,
/// in the scenes (off is off whatever the volume).
/// </summary>
public static class SoundLevels
{
    public static void Apply(Engine.Engine engine)
    {
        var sound = engine.Sound;
        var silent = !engine.Platform.HasFocus && AudioSettings.MuteUnfocused.Read();
        sound.MasterVolume = silent ? 0f : AudioSettings.Master.Read() / 100f;
        sound.MusicVolume = AudioSettings.Music.Read() / 100f;
        sound.EffectsVolume = AudioSettings.Effects.Read() / 100f;
    }
}
