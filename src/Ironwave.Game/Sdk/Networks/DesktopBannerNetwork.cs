using Ironwave.Engine.Diagnostics;

// Ad network glue shares the Ads namespace with the bridge glue; a namespace named Sdk would hide the class Orvel.Sdk.
namespace Ironwave.Game.Ads;

/// <summary>The banner network of the desktop game: its views show the player nothing and log what was asked.</summary>
public sealed class DesktopBannerNetwork : IBannerNetwork
{
    public IBannerView CreateView(string adUnitId, BannerSize size, BannerPosition position)
    {
        Log.Info("Ads", $"banner network: view for unit {adUnitId}, {size} size, at the {position.ToString().ToLowerInvariant()}");
        return new DesktopBannerView(adUnitId, position);
    }
}
