// Ad network glue shares the Ads namespace with the bridge glue; a namespace named Sdk would hide the class Orvel.Sdk.
namespace Ironwave.Game.Ads;

/// <summary>
/// The two ad networks the game's screens call directly: the desktop's own unless something else is installed. Each
/// engine run has its own pair, so networks installed for one run (a test's recorder) never reach another.
/// </summary>
public static class AdNetworks
{
    public static IInterstitialNetwork Interstitials
    {
        get => Installed.Interstitials;
        set => Installed.Interstitials = value;
    }

    public static IBannerNetwork Banners
    {
        get => Installed.Banners;
        set => Installed.Banners = value;
    }

    private static Installation Installed => Engine.Engine.Require().Local<Installation>();

    private sealed class Installation
    {
        public IInterstitialNetwork Interstitials = new DesktopInterstitialNetwork();
        public IBannerNetwork Banners = new DesktopBannerNetwork();
    }
}
