using Ironwave.Engine;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>
/// What opens the campaign menu's levels: when the menu is created, each campaign's counter is raised to the furthest
/// level reached on the map its level buttons play (campaign 1 by "currentLevel", campaign 2 by "HcurrentLevel", the
/// current level of "GamePlay2"). Counters only grow: choosing an earlier level, which lowers "currentLevel", closes
/// nothing. It must wake before the locks and the campaign buttons read the counters.
/// </summary>
public sealed class CampaignProgress : Behaviour
{
    protected override void OnCreated()
    {
        Raise(StoredKeys.Campaign1Completed, GameMaps.Map1.CurrentLevel);
        Raise(StoredKeys.Campaign2Completed, GameMaps.Map3.CurrentLevel);
    }

    private static void Raise(IntKey counter, IntKey reached)
    {
        // A level that was never played reads 1 and opens only level 1, which the locks open anyway.
        var level = reached.IsStored ? reached.Read() : 0;
        if (level > counter.Read())
        {
            counter.Write(level);
        }
    }
}
