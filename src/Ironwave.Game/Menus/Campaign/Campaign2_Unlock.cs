using Ironwave.Game.Core;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>The locks over campaign 2's levels, by "campaign2Completed".</summary>
public sealed class Campaign2_Unlock : LevelLocks
{
    protected override IntKey Counter => StoredKeys.Campaign2Completed;
}
