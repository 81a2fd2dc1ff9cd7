namespace Ironwave.Game.Core;

/// <summary>
/// Every key the game keeps in the preference store, with its type and the value it reads as while absent. Readers
/// and writers all go through these; a value is read with its default at every use and never held across scenes.
/// On/off settings are 1 = on, 2 = off, 0 = never set; one-time flags are 0 = not yet, 1 = done. Each key says what it
/// may hold (<see cref="StoredRange"/>); a value outside is mended as it is read, never used as it is.
/// </summary>
public static class StoredKeys
{
    /// <summary>Weapons in the shop's catalogue, index 0 to 19 (weapon 0 is owned from the start).</summary>
    public const int WeaponCount = 20;

    /// <summary>Levels each map's level map shows.</summary>
    public const int LevelsPerMap = 20;

    /// <summary>
    /// The last level a map plays: winning the 20th goes on to 21, 22 and so on, up to here (107 kills to make). A stored
    /// current level beyond it reads as this one, so no kill target or level number can run past the integer range.
    /// </summary>
    public const int HighestLevel = 100;

    /// <summary>What a current-level key may hold: 1 to <see cref="HighestLevel"/>, the nearest end when outside.</summary>
    public static readonly StoredRange Levels = new(1, HighestLevel, true);

    /// <summary>The settings slider's range of look sensitivity; a stored value outside reads as its nearest end, one that is not a number as 0.5.</summary>
    public const float SensitivityMin = 0.1f;

    public const float SensitivityMax = 1f;

    // ---- Settings and one-time flags ----------------------------------------------------------

    /// <summary>Background music on/off.</summary>
    public static readonly IntKey Music = new("music", 0, StoredRange.Toggle);

    /// <summary>Sound effects on/off; every effect plays only while this is exactly 1.</summary>
    public static readonly IntKey SoundFx = new("soundfx", 0, StoredRange.Toggle);

    /// <summary>Minimap on/off; shown in a mission unless this is 2.</summary>
    public static readonly IntKey Minimap = new("minimap", 0, StoredRange.Toggle);

    /// <summary>State of the graphics button (1 or 2); changes only the button's picture.</summary>
    public static readonly IntKey Quality = new("Quality", 0, StoredRange.Toggle);

    /// <summary>Look sensitivity chosen on the settings slider.</summary>
    public static readonly FloatKey PlayerSensitivity = new("Player Sensitivity", 0.5f, SensitivityMin, SensitivityMax);

    /// <summary>Nonzero turns on aim-triggered automatic fire; the game never writes it.</summary>
    public static readonly IntKey AutoFire = new("AutoFire", 0);

    /// <summary>1 suppresses the interstitials at pause, restart, next level and on leaving the free-coins menu; never written by the game.</summary>
    public static readonly IntKey NoAds = new("NoAds", 0, StoredRange.Flag);

    /// <summary>The player has answered the rating prompt.</summary>
    public static readonly IntKey RateAlready = new("RateAlready", 0, StoredRange.Flag);

    /// <summary>The social-page like reward was paid.</summary>
    public static readonly IntKey FBlikeDispear = new("FBlikeDispear", 0, StoredRange.Flag);

    /// <summary>The share reward was paid.</summary>
    public static readonly IntKey FBShareAlready = new("FBShareAlready", 0, StoredRange.Flag);

    /// <summary>How many times the tilt hint has shown itself.</summary>
    public static readonly IntKey TiltPlayTimes = new("tiltPlayTimes", 0, StoredRange.Count);

    // ---- Coins (written and read by the wallet only) ------------------------------------------

    /// <summary>The coin balance; never stored below 0.</summary>
    public static readonly IntKey TotalCoins = new("TotalCoins", 2000, StoredRange.Count);

    /// <summary>A running total of level coins that nothing reads.</summary>
    public static readonly IntKey LevelCoins = new("LevelCoins", 0, StoredRange.Count);

    // ---- Progress -------------------------------------------------------------------------------

    /// <summary>The level map 1's gameplay scene plays next, from 1; the other maps' keys are on <see cref="GameMaps"/>.</summary>
    public static readonly IntKey CurrentLevel = new("currentLevel", 1, Levels);

    public static readonly IntKey ItalycurrentLevel = new("ItalycurrentLevel", 1, Levels);

    public static readonly IntKey HcurrentLevel = new("HcurrentLevel", 1, Levels);

    public static readonly IntKey SnowcurrentLevel = new("SnowcurrentLevel", 1, Levels);

    /// <summary>Counters of the older campaign menu.</summary>
    public static readonly IntKey Campaign1Completed = new("campaign1Completed", 0, StoredRange.Count);

    public static readonly IntKey Campaign2Completed = new("campaign2Completed", 0, StoredRange.Count);

    // ---- Weapons and ammunition (by catalogue index) --------------------------------------------

    /// <summary>"iscar" + N + "Purchased": 1 once weapon N (1 to 19) has been bought.</summary>
    public static readonly KeyFamily CarPurchased = KeyFamily.Numbered("iscar", "Purchased", 0, StoredRange.Flag, 0, WeaponCount);

    /// <summary>"magazine" + N: every round weapon N owns, the loaded magazine included.</summary>
    public static readonly KeyFamily Magazine = KeyFamily.Numbered("magazine", "", 40, StoredRange.Count, 0, WeaponCount);

    /// <summary>
    /// "currentmagazine" + N: rounds that were in weapon N's magazine when the last mission was left. Reads as 7 when
    /// taken off the "magazine" count for the reserve; the loadout reads it with the weapon's own magazine size instead
    /// (<see cref="IntKey.ReadOr"/>).
    /// </summary>
    public static readonly KeyFamily CurrentMagazine = KeyFamily.Numbered("currentmagazine", "", 7, StoredRange.Count, 0, WeaponCount);

    // ---- Developer screenshot tools ---------------------------------------------------------------

    /// <summary>Running number of the G-key screenshots.</summary>
    public static readonly IntKey ScreenshotNumber = new("number", 0, StoredRange.Count);

    /// <summary>Running number of the second screenshot tool.</summary>
    public static readonly IntKey ImageName = new("ImageName", 0, StoredRange.Count);
}
