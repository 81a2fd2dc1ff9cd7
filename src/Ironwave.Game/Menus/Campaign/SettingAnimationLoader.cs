using Ironwave.Engine;
using Ironwave.Engine.Animation;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>The settings tab's panel: slides in and out by the hashes of its states' names.</summary>
public sealed class SettingAnimationLoader : Behaviour
{
    public const string IncomingState = "SettingIncomeAnimation";
    public const string OutgoingState = "SettingOutGoingnimation";

    private static readonly int IncomingHash = NameHash.Of(IncomingState);
    private static readonly int OutgoingHash = NameHash.Of(OutgoingState);

    public ClipPlayer? anim;

    protected override void OnCreated() => anim = GetBehaviour<ClipPlayer>();

    public void loadSettingAnimation() => anim?.Play(IncomingHash, ClipPlayer.AnyLayer);

    public void stopSettinganimation() => anim?.Play(OutgoingHash, ClipPlayer.AnyLayer);
}
