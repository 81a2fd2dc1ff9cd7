namespace Ironwave.Game.Core;

/// <summary>
/// Every key the game keeps in the preference store, with its type and the value it reads as while absent. Readers
/// and writers all go through these; a value is read with its default at every use and never held across scenes.
/// On/off settings are 1 = on, 2 = off, 0 = never set; one-time flags are 0 = not yet, 1 = done.
/// </summary>
public static class StoredKeys
{
    /// <summary>Weapons in the shop's catalogue, index 0 to 19 (weapon 0 is owned from the start).</summary>
    public const int WeaponCount = 20;

    /// <summary>Levels each map's level map shows.</summary>
    public const int LevelsPerMap = 20;

    // ---- Settings and one-time flags ----------------------------------------------------------

    /// <summary>Background music on/off.</summary>
    public static readonly IntKey Music = new("music", 0);

    /// <summary>Sound effects on/off; every effect plays only while this is exactly 1.</summary>
    public static readonly IntKey SoundFx = new("soundfx", 0);

    /// <summary>Minimap on/off; shown in a mission unless this is 2.</summary>
    public static readonly IntKey Minimap = new("minimap", 0);

    /// <summary>State of the graphics button (1 or 2); changes only the button's picture.</summary>
    public static readonly IntKey Quality = new("Quality", 0);

    /// <summary>Look sensitivity chosen on the settings slider.</summary>
    public static readonly FloatKey PlayerSensitivity = new("Player Sensitivity", 0.5f);

    /// <summary>Nonzero turns on aim-triggered automatic fire; the game never writes it.</summary>
    public static readonly IntKey AutoFire = new("AutoFire", 0);

    /// <summary>1 suppresses the interstitials at pause, restart, next level and on leaving the free-coins menu; never written by the game.</summary>
    public static readonly IntKey NoAds = new("NoAds", 0);

    /// <summary>The player has answered the rating prompt.</summary>
    public static readonly IntKey RateAlready = new("RateAlready", 0);

    /// <summary>The social-page like reward was paid.</summary>
    public static readonly IntKey FBlikeDispear = new("FBlikeDispear", 0);

    /// <summary>The share reward was paid.</summary>
    public static readonly IntKey FBShareAlready = new("FBShareAlready", 0);

    /// <summary>How many times the tilt hint has shown itself.</summary>
    public static readonly IntKey TiltPlayTimes = new("tiltPlayTimes", 0);

    // ---- Coins (written and read by the wallet only) ------------------------------------------

    /// <summary>The coin balance; never stored below 0.</summary>
    public static readonly IntKey TotalCoins = new("TotalCoins", 2000);

    /// <summary>A running total of level coins that nothing reads.</summary>
    public static readonly IntKey LevelCoins = new("LevelCoins", 0);

    // ---- Progress -------------------------------------------------------------------------------

    /// <summary>The level map 1's gameplay scene plays next, from 1; the other maps' keys are on <see cref="GameMaps"/>.</summary>
    public static readonly IntKey CurrentLevel = new("currentLevel", 1);

    public static readonly IntKey ItalycurrentLevel = new("ItalycurrentLevel", 1);

    public static readonly IntKey HcurrentLevel = new("HcurrentLevel", 1);

    public static readonly IntKey SnowcurrentLevel = new("SnowcurrentLevel", 1);

    /// <summary>Counters of the older campaign menu.</summary>
    public static readonly IntKey Campaign1Completed = new("campaign1Completed", 0);

    public static readonly IntKey Campaign2Completed = new("campaign2Completed", 0);

    // ---- Weapons and ammunition (by catalogue index) --------------------------------------------

    /// <summary>"iscar" + N + "Purchased": 1 once weapon N (1 to 19) has been bought.</summary>
    public static readonly KeyFamily CarPurchased = KeyFamily.Numbered("iscar", "Purchased", 0, 0, WeaponCount);

    /// <summary>"magazine" + N: every round weapon N owns, the loaded magazine included.</summary>
    public static readonly KeyFamily Magazine = KeyFamily.Numbered("magazine", "", 40, 0, WeaponCount);

    /// <summary>
    /// "currentmagazine" + N: rounds that were in weapon N's magazine when the last mission was left. Reads as 7 when
    /// taken off the "magazine" count for the reserve; the loadout reads it with the weapon's own magazine size instead
    /// (<see cref="IntKey.ReadOr"/>).
    /// </summary>
    public static readonly KeyFamily CurrentMagazine = KeyFamily.Numbered("currentmagazine", "", 7, 0, WeaponCount);

    // ---- Developer screenshot tools ---------------------------------------------------------------

    /// <summary>Running number of the G-key screenshots.</summary>
    public static readonly IntKey ScreenshotNumber = new("number", 0);

    /// <summary>Running number of the second screenshot tool.</summary>
    public static readonly IntKey ImageName = new("ImageName", 0);
}
