// Ad network glue shares the Ads namespace with the bridge glue; a namespace named Sdk would hide the class Orvel.Sdk.
namespace Ironwave.Game.Ads;

/// <summary>A request for a banner ad; the game asks with no options.</summary>
public sealed class AdRequest
{
    public override string ToString() => "ad request (no options)";
}
