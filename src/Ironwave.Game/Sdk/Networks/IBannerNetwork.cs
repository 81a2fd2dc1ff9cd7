// Ad network glue shares the Ads namespace with the bridge glue; a namespace named Sdk would hide the class Orvel.Sdk.
namespace Ironwave.Game.Ads;

/// <summary>The banner ad network: makes banner views.</summary>
public interface IBannerNetwork
{
    IBannerView CreateView(string adUnitId, BannerSize size, BannerPosition position);
}
