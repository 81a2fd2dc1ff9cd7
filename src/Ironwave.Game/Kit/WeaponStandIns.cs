using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Kit;

/// <summary>
/// Stand-ins for the weapon inventory's two operations the mission HUD calls, until the weapons are in: storing the
/// equipped weapon's rounds does nothing yet, and a bought magazine is only written to the log.
/// </summary>
public partial class PlayerWeapons
{
    /// <summary>Stores the equipped weapon's rounds (nothing to store before the weapons are in).</summary>
    public void UpdateAmmo()
    {
    }

    /// <summary>Adds a bought magazine to the equipped weapon (logged only before the weapons are in).</summary>
    public void InnerAddAmmo() => Log.Info("PlayerWeapons", "a magazine was bought");
}

/// <summary>Carries the held weapon's two ammunition numbers to the HUD whenever either changes.</summary>
public class AmmoText : Behaviour
{
    public int ammoGui;
    public int ammoGui2;
    public int oldAmmo = -512;
    public int oldAmmo2 = -512;

    protected override void OnFrame()
    {
        if (ammoGui == oldAmmo && ammoGui2 == oldAmmo2)
        {
            return;
        }

        GUI_Controller.magzenebullets = ammoGui;
        GUI_Controller.totalbullets = ammoGui2;
        oldAmmo = ammoGui;
        oldAmmo2 = ammoGui2;
    }
}
