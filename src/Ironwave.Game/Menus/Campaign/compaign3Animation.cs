/*
 * Answers the base class's two state-name properties with campaign 3's bare names, without the
 * "Base Layer." prefix that LevelAnimationLoader's paths carry.
 */
namespace Ironwave.Game.Menus.Campaign;

/// <summary>Campaign 3's level panel.</summary>
public sealed class compaign3Animation : CampaignPanelAnimation
{
    public const string Incoming = "Compaign3incoming";
    public const string Outgoing = "Compaign3outgoing";

    public override string IncomingState => Incoming;

    public override string OutgoingState => Outgoing;
}
