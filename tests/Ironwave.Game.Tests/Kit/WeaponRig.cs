using Ironwave.Engine;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Weapons;
using Ironwave.Game.Shop;

namespace Ironwave.Game.Tests.Kit;

/// <summary>
/// The player on a wide floor with the shop's weapon <c>carIndex</c> equipped, past the first 2 s of the scene (when
/// switching, reloading and the switch animation begin), with the inventory and the held weapon at hand.
/// </summary>
internal sealed class WeaponRig : IDisposable
{
    public WeaponRig(int carIndex = 0, Action? extra = null)
    {
        // Chosen in the new run, as the shop does before the mission starts (a new engine starts with weapon 0).
        Player = new PlayerRig(extra: () =>
        {
            carSelection.carIndex = carIndex;
            extra?.Invoke();
        }, settleFrames: 150);
        Weapons = Player.Player.PlayerWeaponsComponent!;
    }

    public PlayerRig Player { get; }

    public PlayerWeapons Weapons { get; }

    public WeaponBehavior Held => Weapons.CurrentWeaponBehaviorComponent!;

    public InputControl Input => Player.Input;

    public Engine.Engine Engine => Player.Engine;

    public void Frames(int count) => Player.T.Frames(count);

    public void Seconds(float seconds) => Player.Seconds(seconds);

    /// <summary>Holds the fire input for a number of frames, then lets go for a frame.</summary>
    public int Fire(int frames)
    {
        var before = Held.bulletsLeft;
        Input.fireHold = true;
        Frames(frames);
        Input.fireHold = false;
        Frames(1);
        return before - Held.bulletsLeft;
    }

    /// <summary>The view level again (each shot climbs it a little).</summary>
    public void Level()
    {
        Player.Look.recoilX = 0f;
        Player.Look.recoilY = 0f;
    }

    public void Dispose() => Player.Dispose();
}
