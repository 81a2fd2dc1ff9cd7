using Ironwave.Engine.Audio;

namespace Ironwave.Content.Sounds.Music;

/// <summary>The menu scene's background music, rendered once on first use (the splash screen asks for it early) and kept.</summary>
public static class MenuMusic
{
    private static readonly Lazy<SoundClip> ThemeClip = new(() => new SoundClip("Standing Orders", MenuTrack.Render(), 1, Synth.SampleRate));

    /// <summary>"Standing Orders": 45 s, slow, E minor.</summary>
    public static SoundClip Theme => ThemeClip.Value;
}
