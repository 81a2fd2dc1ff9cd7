using Ironwave.Engine.Diagnostics;
using Ironwave.Game.Core;

// Ad network glue shares the Ads namespace with the bridge glue; a namespace named Sdk would hide the class Orvel.Sdk.
namespace Ironwave.Game.Ads;

/// <summary>
/// The interstitial network of the desktop game: shows the player nothing and writes what was asked to the log.
/// An interstitial is always ready and showing one returns at once, so every caller goes its usual way.
/// Publisher keys appear in the log only masked.
/// </summary>
public sealed class DesktopInterstitialNetwork : IInterstitialNetwork
{
    private const string Source = "Ads";

    public string AndroidPublisherKey { get; private set; } = "";

    public string IosPublisherKey { get; private set; } = "";

    /// <summary>Interstitials "shown" so far.</summary>
    public int Shown { get; private set; }

    public void SetAndroidPublisherKey(string key)
    {
        AndroidPublisherKey = key ?? "";
        Log.Info(Source, $"interstitial network: android publisher key {Secrets.Mask(AndroidPublisherKey)}");
    }

    public void SetIosPublisherKey(string key)
    {
        IosPublisherKey = key ?? "";
        Log.Info(Source, $"interstitial network: ios publisher key {Secrets.Mask(IosPublisherKey)}");
    }

    public void CacheInterstitials() => Log.Info(Source, "interstitial network: cache interstitials");

    public void FetchRewardedVideo() => Log.Info(Source, "interstitial network: fetch a rewarded video");

    public bool IsInterstitialReady()
    {
        Log.Info(Source, "interstitial network: interstitial ready? yes");
        return true;
    }

    public void ShowInterstitial()
    {
        Shown++;
        Log.Info(Source, "interstitial network: show interstitial (nothing is shown on the desktop)");
    }
}
