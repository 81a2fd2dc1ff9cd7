using Ironwave.Engine;
using Ironwave.Game.Kit.Weapons;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Development;

/// <summary>
/// The range's free ammunition: when the equipped shop weapon is held and its magazine and reserve are both empty (as
/// the HUD sees them), it gets a purchase's worth of rounds, as a mission's automatic magazine purchase would give it for
/// coins. Nothing is stored: the range never writes rounds back.
/// </summary>
public class RangeArmourer : Behaviour
{
    public PlayerWeapons? inventory;

    protected override void OnFrame()
    {
        inventory ??= SceneObject.FindFirst<PlayerWeapons>();
        var held = inventory?.CurrentWeaponBehaviorComponent;
        if (held != null && held == inventory!.ShopWeapon && GUI_Controller.magzenebullets == 0 && GUI_Controller.totalbullets == 0 && held.ammo == 0 && held.bulletsLeft == 0)
        {
            inventory.InnerAddAmmo();
        }
    }
}
