// Ad network glue shares the Ads namespace with the bridge glue; a namespace named Sdk would hide the class Orvel.Sdk.
namespace Ironwave.Game.Ads;

/// <summary>Banner sizes the network offers; the game uses its standard one.</summary>
public enum BannerSize
{
    Standard,
}
