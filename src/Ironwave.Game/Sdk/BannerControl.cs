using Ironwave.Engine;
using Ironwave.Game.Core;

// Ads, not Sdk: a namespace named Sdk would hide the bridge class Orvel.Sdk.
namespace Ironwave.Game.Ads;

/// <summary>
/// Holds the bottom banner of the banner network: when its object first becomes active it makes the view with the
/// build's banner ad unit, loads an ad into it and shows it. The mission's pause panel shows and hides it.
/// </summary>
public sealed class BannerControl : Behaviour
{
    public IBannerView? bannerView;

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    protected override void OnCreated()
    {
        bannerView = AdNetworks.Banners.CreateView(BuildSettings.Current.BannerAdUnitId, BannerSize.Standard, BannerPosition.Bottom);
        bannerView.LoadAd(new AdRequest());
        bannerView.Show();
    }
}
