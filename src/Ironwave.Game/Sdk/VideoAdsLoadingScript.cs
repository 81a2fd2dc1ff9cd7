using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;

// Ads, not Sdk: a namespace named Sdk would hide the bridge class Orvel.Sdk.
namespace Ironwave.Game.Ads;

/// <summary>Entry points of the video-for-currency provider, which only log: no such video is offered.</summary>
public sealed class VideoAdsLoadingScript : Behaviour
{
    public void PlayV4VCAd() => Log.Info("Ads", "V4VC Ad Not Available");

    public void OnVideoFinished() => Log.Info("Ads", "On Video Finished");
}
