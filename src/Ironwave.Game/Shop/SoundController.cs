using Ironwave.Engine;
using Ironwave.Engine.Audio;

namespace Ironwave.Game.Shop;

/// <summary>
/// The menus' player of interface sounds: button clicks and the slide-in of panels. Clicks go to one of two sources in
/// turn, to the second while the first is still sounding, so a quick click never cuts one off.
/// </summary>
public sealed class SoundController : Behaviour
{
    /// <summary>The controller that started most recently; empty until one has, and again once it is gone.</summary>
    public static SoundController? Static;

    /// <summary>Panel slide-in.</summary>
    public SoundClip? Slider;

    public SoundClip? clickSound;

    public SoundClip? CarCrashSound;

    public SoundClip? coinHitSound;

    public SoundClip? pickUpSound;

    /// <summary>The two sources used in turn.</summary>
    public SoundSource?[]? audioSources;

    public void PlayClickSound() => swithAudioSources(clickSound);

    public void PlaySlider() => swithAudioSources(Slider);

    public void PlayCarCrashSound() => swithAudioSources(CarCrashSound);

    public void PlayPowerPickUp() => swithAudioSources(pickUpSound);

    /// <summary>The coin sound on the controller's own source.</summary>
    public void playCoinHit() => GetBehaviour<SoundSource>()?.PlayOneShot(coinHitSound);

    /// <summary>Plays <paramref name="clip"/> once on the second source while the first is sounding, else on the first.</summary>
    public void swithAudioSources(SoundClip? clip)
    {
        var sources = audioSources;
        var first = sources is { Length: > 0 } ? sources[0] : null;
        var second = sources is { Length: > 1 } ? sources[1] : null;
        var target = first != null && first.IsSounding && second != null ? second : first ?? second;
        target?.PlayOneShot(clip);
    }

    protected override void OnCreated() => Static = this;

    protected override void OnDestroyed()
    {
        if (Static == this)
        {
            Static = null;
        }
    }
}
