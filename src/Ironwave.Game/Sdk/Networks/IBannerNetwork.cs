namespace Ironwave.Game.Ads;

/// <summary>The banner ad network: makes banner views.</summary>
public interface IBannerNetwork
{
    IBannerView CreateView(string adUnitId, BannerSize size, BannerPosition position);
}
