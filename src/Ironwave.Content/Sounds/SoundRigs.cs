using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Game.Shop;

namespace Ironwave.Content.Sounds;

/// <summary>The objects that play the game's interface and reward sounds, ready to place in a scene while it is built.</summary>
public static class SoundRigs
{
    /// <summary>The reward player's source plays the loud cheer and the jingle (×2.5) at full volume, the other cheers at 0.4.</summary>
    public const float RewardSourceVolume = 0.4f;

    /// <summary>
    /// The menus' interface-sound player: a <see cref="SoundController"/> with the click and slide-in clips, its own
    /// source, and two child sources it plays clicks on in turn. All sources play flat, in both ears.
    /// </summary>
    public static SceneObject InterfaceSoundPlayer(string name = "SoundController", Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        Source(root, 1f);
        var controller = root.AddBehaviour<SoundController>();
        controller.clickSound = InterfaceSounds.Click;
        controller.Slider = InterfaceSounds.SlideIn;
        controller.audioSources =
        [
            Source(new SceneObject("Click source 1", root.Transform), 1f),
            Source(new SceneObject("Click source 2", root.Transform), 1f),
        ];
        return root;
    }

    /// <summary>The mission's reward-sound player ("AudioControl"): the three head-shot cheers and the win jingle.</summary>
    public static SceneObject RewardSoundPlayer(string name = "AudioControl", Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        Source(root, RewardSourceVolume);
        var reward = root.AddBehaviour<RewardSoundScript>();
        reward.RewardSound = [.. RewardSounds.HeadShotCheers];
        reward.WinSound = RewardSounds.WinJingle;
        return root;
    }

    private static SoundSource Source(SceneObject owner, float volume)
    {
        var source = owner.AddBehaviour<SoundSource>();
        source.PlayOnActivate = false;
        source.SpatialBlend = 0f;
        source.Volume = volume;
        return source;
    }
}
