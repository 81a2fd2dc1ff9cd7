// Orvel is the publisher bridge's own namespace; its types keep it.
namespace Orvel;

/// <summary>The publisher's remote on/off flags; the name of a member is the key asked for.</summary>
public enum RemoteDataKey
{
    /// <summary>The build is under store review: no interstitials, only the banner.</summary>
    is_shen_he = 0,

    /// <summary>The player is in a shielded region: no interstitials, only the banner.</summary>
    is_shield_area = 1,
}
