// Orvel is the publisher bridge's own namespace; its types keep it.
namespace Orvel;

/// <summary>
/// The ads a screen asks for each time it becomes active: banner and interstitial are hidden; under store review or in
/// a shielded region only the banner comes back, otherwise an interstitial is requested and its close or failure
/// brings the banner back. Each screen class keeps one of these, so its banner-restoring callback is made once.
/// </summary>
public sealed class ScreenEntryAds
{
    private readonly bool hideBannerBeforeInterstitial;

    /// <param name="hideBannerBeforeInterstitial">Hide the banner once more just before the interstitial is asked for (the purchase pop-up does).</param>
    public ScreenEntryAds(bool hideBannerBeforeInterstitial = false)
    {
        this.hideBannerBeforeInterstitial = hideBannerBeforeInterstitial;
        RestoreBanner = OnInterstitialResult;
    }

    /// <summary>Shows the banner again on <see cref="AdState.CLOSE"/> or <see cref="AdState.ERROR"/>; ignores every other state.</summary>
    public Action<AdState> RestoreBanner { get; }

    /// <summary>Runs the sequence; call it from the screen's activation.</summary>
    public void Run()
    {
        Sdk.hideBanner();
        Sdk.hideInter();
        if (Sdk.getRemoteData(RemoteDataKey.is_shen_he, false) || Sdk.getRemoteData(RemoteDataKey.is_shield_area, false))
        {
            Sdk.showBanner();
            return;
        }

        if (hideBannerBeforeInterstitial)
        {
            Sdk.hideBanner();
        }

        Sdk.showInter(RestoreBanner);
    }

    private static void OnInterstitialResult(AdState state)
    {
        if (state is AdState.CLOSE or AdState.ERROR)
        {
            Sdk.showBanner();
        }
    }
}
