// Ad network glue shares the Ads namespace with the bridge glue; a namespace named Sdk would hide the class Orvel.Sdk.
namespace Ironwave.Game.Ads;

/// <summary>The two ad networks the game's screens call directly: the desktop's own unless something else is installed.</summary>
public static class AdNetworks
{
    public static IInterstitialNetwork Interstitials { get; set; } = new DesktopInterstitialNetwork();

    public static IBannerNetwork Banners { get; set; } = new DesktopBannerNetwork();

    /// <summary>Back to the desktop networks (after a test installed others).</summary>
    public static void UseDesktopNetworks()
    {
        Interstitials = new DesktopInterstitialNetwork();
        Banners = new DesktopBannerNetwork();
    }
}
