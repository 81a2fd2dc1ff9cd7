/*
 * Synthesises the enemies' rifle shot, pain grunts and death cries in code. Each static Lazy holds
 * a recipe that runs when its property is first read and then keeps the result, so later readers
 * share the same clips.
 */
using Ironwave.Content.Models.Audio;
using Ironwave.Engine.Audio;

namespace Ironwave.Content.Models.Soldiers;

/// <summary>The enemies' sounds, synthesised on first use: their rifle's shot, three pain grunts and three death cries.</summary>
public static class SoldierSounds
{
    /// <summary>
    /// The low-pass is applied to the synthesised shot before SoundKit.Clip wraps it, so the
    /// finished clip already has the filtered sound.
    /// </summary>
    private static readonly Lazy<SoundClip> FireClip = new(() => SoundKit.Clip("Enemy Fire",
        SoundKit.Shot(new ShotRecipe(900f, 1900f, 0.014f, 1f, 2400f, 0.055f, 1f, 2.4f, 120f, 45f, 0.08f, 0.9f, 900f, 0.24f, 0.5f, 0.13f, 0.3f), 401)
            .LowPass(3600f), 0.85f));

    /// <summary>
    /// The first read of Pain builds all three grunts together, and every later read returns this
    /// same array.
    /// </summary>
    private static readonly Lazy<SoundClip[]> PainClips = new(() =>
    [
        SoundKit.Clip("Pain Ugh", VoiceKit.Cry(0.24f, 155f, 112f, Vowel.Uh, 0.12f, 1.6f, 0.6f, 411), 0.8f),
        SoundKit.Clip("Pain Ah", VoiceKit.Cry(0.3f, 190f, 140f, Vowel.Ah, 0.15f, 1.2f, 0.8f, 421), 0.8f),
        SoundKit.Clip("Pain Oof", VoiceKit.Cry(0.22f, 140f, 98f, Vowel.Oh, 0.35f, 0.8f, 0.5f, 431), 0.75f),
    ]);

    /// <summary>
    /// Kept apart from PainClips, so a first hit does not also pay for synthesising the death
    /// cries.
    /// </summary>
    private static readonly Lazy<SoundClip[]> DeathClips = new(() =>
    [
        SoundKit.Clip("Death Aargh", VoiceKit.Cry(0.95f, 168f, 88f, Vowel.Ah, 0.18f, 2.6f, 1.4f, 441), 0.85f),
        SoundKit.Clip("Death Uhh", VoiceKit.Cry(0.85f, 132f, 68f, Vowel.Uh, 0.3f, 1.2f, 1f, 451), 0.8f),
        SoundKit.Clip("Death Ohh", VoiceKit.Cry(0.75f, 152f, 84f, Vowel.Oh, 0.22f, 1.9f, 1.2f, 461), 0.8f),
    ]);

    /// <summary>The soldiers' rifle.</summary>
    public static SoundClip Fire => FireClip.Value;

    /// <summary>Grunts when hit.</summary>
    public static IReadOnlyList<SoundClip> Pain => PainClips.Value;

    /// <summary>Cries when killed.</summary>
    public static IReadOnlyList<SoundClip> Death => DeathClips.Value;
}
