// Orvel is the publisher bridge's own namespace; its types keep it.
namespace Orvel;

/// <summary>What became of an ad request, as the publisher's native side reports it.</summary>
public enum AdState
{
    /// <summary>An interstitial-type request failed or there was no ad: the banner comes back.</summary>
    ERROR = 0,

    /// <summary>A rewarded video was watched to the end: the reward is paid.</summary>
    SUCC = 1,

    SHOW = 2,

    /// <summary>An interstitial-type ad was closed: the banner comes back.</summary>
    CLOSE = 3,

    CLICK = 4,
}
