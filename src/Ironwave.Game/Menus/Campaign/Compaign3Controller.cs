using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>Campaign 3's button: open while campaign 2 has more than 20 levels, judged every frame; no hover, no selected look.</summary>
public sealed class Compaign3Controller : CampaignButton
{
    /// <summary>Campaign 3 stays locked up to this many levels of campaign 2.</summary>
    public const int LockedUpTo = 20;

    public Texture? LockedTex;
    public bool campaign3Locked = true;

    protected override int Campaign => 3;

    protected override void OnFrame()
    {
        if (StoredKeys.Campaign2Completed.Read() <= LockedUpTo)
        {
            Show(LockedTex);
        }
        else
        {
            Show(normalTex);
            campaign3Locked = false;
        }
    }
}
