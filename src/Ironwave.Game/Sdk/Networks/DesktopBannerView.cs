using Ironwave.Engine.Diagnostics;

// Ad network glue shares the Ads namespace with the bridge glue; a namespace named Sdk would hide the class Orvel.Sdk.
namespace Ironwave.Game.Ads;

/// <summary>A banner view of the desktop game: keeps whether it is shown, draws nothing, logs each request.</summary>
public sealed class DesktopBannerView : IBannerView
{
    public DesktopBannerView(string adUnitId, BannerPosition position)
    {
        AdUnitId = adUnitId;
        Position = position;
    }

    public string AdUnitId { get; }

    public BannerPosition Position { get; }

    public bool IsShown { get; private set; }

    /// <summary>Ad requests loaded into the view so far.</summary>
    public int Loads { get; private set; }

    public void LoadAd(AdRequest request)
    {
        Loads++;
        Log.Info("Ads", $"banner {AdUnitId}: load {request}");
    }

    public void Show()
    {
        IsShown = true;
        Log.Info("Ads", $"banner {AdUnitId}: show");
    }

    public void Hide()
    {
        IsShown = false;
        Log.Info("Ads", $"banner {AdUnitId}: hide");
    }
}
