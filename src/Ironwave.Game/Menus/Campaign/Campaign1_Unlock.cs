using Ironwave.Game.Core;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>The locks over campaign 1's levels, by "campaign1Completed".</summary>
public sealed class Campaign1_Unlock : LevelLocks
{
    protected override IntKey Counter => StoredKeys.Campaign1Completed;
}
