using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>
/// Campaign 2's button: open once campaign 1 has 20 levels or more, judged once when the button is created. While
/// locked its panel shows the "locked" caption instead of the level grid.
/// </summary>
public sealed class Compaign2Controller : CampaignButton
{
    public const int UnlockAt = 20;

    public Texture? LockedTex;
    public bool campaign2Locked = true;

    /// <summary>The campaign's level grid.</summary>
    public SceneObject? levels;

    /// <summary>The "locked" caption.</summary>
    public SceneObject? textLocked;

    protected override int Campaign => 2;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (StoredKeys.Campaign1Completed.Read() < UnlockAt)
        {
            levels?.SetActive(false);
            textLocked?.SetActive(true);
            Show(LockedTex);
        }
        else
        {
            levels?.SetActive(true);
            textLocked?.SetActive(false);
            Show(normalTex);
            campaign2Locked = false;
        }
    }

    protected override void OnFrame()
    {
        if (!campaign2Locked)
        {
            ShowSelection();
        }
    }

    protected override void OnPointerEnter()
    {
        if (!campaign2Locked)
        {
            Show(hoverTex);
        }
    }

    protected override void OnPointerExit()
    {
        if (!campaign2Locked)
        {
            Show(normalTex);
        }
    }
}
