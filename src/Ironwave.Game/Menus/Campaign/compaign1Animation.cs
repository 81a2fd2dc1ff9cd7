/*
 * Overrides the base class's two state-name properties with constants, so campaign 1's panel
 * differs from campaign 2's and 3's only in these strings.
 */
namespace Ironwave.Game.Menus.Campaign;

/// <summary>Campaign 1's level panel.</summary>
public sealed class compaign1Animation : CampaignPanelAnimation
{
    public const string Incoming = "Compaign1incoming";
    public const string Outgoing = "Compaign1outgoing";

    public override string IncomingState => Incoming;

    public override string OutgoingState => Outgoing;
}
