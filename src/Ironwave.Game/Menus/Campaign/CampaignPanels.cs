using Ironwave.Engine;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>Reaches the level panel of campaign 1, 2 or 3 through the panel behaviour on the object a button refers to.</summary>
internal static class CampaignPanels
{
    /// <summary>Slides the panel of <paramref name="campaign"/> in (or out); a missing panel or another number does nothing.</summary>
    public static void Play(int campaign, bool incoming, SceneObject? compaign1Levels, SceneObject? compaign2Levels, SceneObject? compaign3Levels)
    {
        CampaignPanelAnimation? panel = campaign switch
        {
            1 => compaign1Levels?.GetBehaviour<compaign1Animation>(),
            2 => compaign2Levels?.GetBehaviour<compaign2Animation>(),
            3 => compaign3Levels?.GetBehaviour<compaign3Animation>(),
            _ => null,
        };
        if (incoming)
        {
            panel?.loadAnimation();
        }
        else
        {
            panel?.stopanimation();
        }
    }
}
