// Ad network glue shares the Ads namespace with the bridge glue; a namespace named Sdk would hide the class Orvel.Sdk.
namespace Ironwave.Game.Ads;

/// <summary>One banner on the screen. Show and hide take effect at once; a failed load is not reported.</summary>
public interface IBannerView
{
    string AdUnitId { get; }

    BannerPosition Position { get; }

    /// <summary>The view is showing (whether or not an ad has arrived in it).</summary>
    bool IsShown { get; }

    void LoadAd(AdRequest request);

    void Show();

    void Hide();
}
