namespace Ironwave.Game.Kit.Weapons;

/// <summary>The flash at a weapon's muzzle, shown at each shot and faded out by the weapon.</summary>
public interface IMuzzleFlash
{
    /// <summary>Opacity 0..1; at 0 the flash is hidden.</summary>
    float Alpha { get; set; }

    /// <summary>Shows the flash at full strength (with its sparks).</summary>
    void Flash();
}
