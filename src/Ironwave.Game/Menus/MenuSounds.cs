using Ironwave.Game.Core;
using Ironwave.Game.Shop;

namespace Ironwave.Game.Menus;

/// <summary>The interface click of the level screens: through the menu's sound player, and only while sound effects are on.</summary>
public static class MenuSounds
{
    public static void Click()
    {
        if (StoredKeys.SoundFx.Read() == 1)
        {
            SoundController.Static?.PlayClickSound();
        }
    }
}
