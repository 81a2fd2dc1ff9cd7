// Orvel is the publisher bridge's own namespace; its types keep it.
namespace Orvel;

/// <summary>The store the phone build was distributed through; <see cref="NO"/> everywhere else.</summary>
public enum Channel
{
    NO = 0,
    MI = 1,
    OPPO = 2,
    VIVO = 3,
}
