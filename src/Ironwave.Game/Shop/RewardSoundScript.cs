using Ironwave.Engine;
using Ironwave.Engine.Audio;

namespace Ironwave.Game.Shop;

/// <summary>Plays a cheer after a head shot (one of three, the first louder) and the jingle of a won mission.</summary>
public sealed class RewardSoundScript : Behaviour
{
    public const float LoudCheerVolume = 2.5f;
    public const float WinVolume = 2.5f;

    /// <summary>The head-shot cheers; three are used.</summary>
    public SoundClip?[]? RewardSound;

    public SoundClip? WinSound;

    /// <summary>Index of the cheer chosen last.</summary>
    public int numtemp;

    public void PlayRewardSound()
    {
        var cheers = RewardSound;
        if (cheers == null || cheers.Length == 0)
        {
            return;
        }

        numtemp = Object.Engine.Random.Range(0, Math.Min(3, cheers.Length));
        GetBehaviour<SoundSource>()?.PlayOneShot(cheers[numtemp], numtemp == 0 ? LoudCheerVolume : 1f);
    }

    public void PlayWinSound() => GetBehaviour<SoundSource>()?.PlayOneShot(WinSound, WinVolume);
}
