/*
 * Adds only campaign 2's two state names, public constants that the overridden properties return
 * to code holding the base type.
 */
namespace Ironwave.Game.Menus.Campaign;

/// <summary>Campaign 2's level panel.</summary>
public sealed class compaign2Animation : CampaignPanelAnimation
{
    public const string Incoming = "Compaign2incoming";
    public const string Outgoing = "Compaign2outgoing";

    public override string IncomingState => Incoming;

    public override string OutgoingState => Outgoing;
}
