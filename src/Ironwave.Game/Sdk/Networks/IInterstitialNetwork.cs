// Ad network glue shares the Ads namespace with the bridge glue; a namespace named Sdk would hide the class Orvel.Sdk.
namespace Ironwave.Game.Ads;

/// <summary>
/// The interstitial and rewarded-video ad network the game calls directly. Every operation returns at once; the game
/// awaits nothing and subscribes to none of the network's events.
/// </summary>
public interface IInterstitialNetwork
{
    void SetAndroidPublisherKey(string key);

    void SetIosPublisherKey(string key);

    /// <summary>Asks the network to have interstitials ready.</summary>
    void CacheInterstitials();

    void FetchRewardedVideo();

    bool IsInterstitialReady();

    void ShowInterstitial();
}
