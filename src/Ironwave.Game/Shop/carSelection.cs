using Ironwave.Engine;

namespace Ironwave.Game.Shop;

/// <summary>
/// The weapon shop. This file holds its one output the rest of the game reads: the catalogue index of the weapon the
/// shop last showed, which the player's weapons equip at the start of a mission. It lives for the whole run (it is not
/// stored), so a mission entered without passing the shop uses weapon 0. The shop screen itself comes with the menus.
/// </summary>
public class carSelection : Behaviour
{
    /// <summary>The chosen weapon, 0 to 19.</summary>
    public static int carIndex;
}
