using Ironwave.Engine;
using Ironwave.Engine.Animation;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>
/// A campaign's level panel: slides it in and out by playing its animator's "in" and "out" states by name. The animator
/// is the one on the panel's own object, looked up when the panel is created.
/// </summary>
public abstract class CampaignPanelAnimation : Behaviour
{
    public ClipPlayer? anim;

    /// <summary>The state that brings the panel in.</summary>
    public abstract string IncomingState { get; }

    /// <summary>The state that takes the panel out.</summary>
    public abstract string OutgoingState { get; }

    protected override void OnCreated() => anim = GetBehaviour<ClipPlayer>();

    public void loadAnimation() => anim?.Play(IncomingState, ClipPlayer.AnyLayer);

    public void stopanimation() => anim?.Play(OutgoingState, ClipPlayer.AnyLayer);
}
