namespace Ironwave.Engine.Audio;

/// <summary>The ears of the scene (normally on the main camera): 3D sounds are heard from its position and orientation.</summary>
public sealed class SoundListener : Behaviour
{
    /// <summary>The running scene's listener (the first active one), or null.</summary>
    public static SoundListener? Current => Engine.Current?.Sound.Listener;

    /// <summary>Loudness of everything, 0..1 (the game's sound setting, a mute option).</summary>
    public static float MasterVolume
    {
        get => Engine.Require().Sound.MasterVolume;
        set => Engine.Require().Sound.MasterVolume = value;
    }

    protected override void OnActivated() => Object.Engine.Sound.Add(this);

    protected override void OnDeactivated() => Object.Engine.Sound.Remove(this);
}
