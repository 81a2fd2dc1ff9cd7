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
