/*
 * Checks the names, defaults and map lookups of the keys under which the game stores its progress.
 * Names are compared with literal strings, because a changed name would no longer find what
 * players have already saved. Tests of values run inside a TestEngine, whose Prefs the keys read
 * and write. The lookup tests go from a scene name to its map, with 0 standing for no map.
 */
using System.Reflection;
using Ironwave.Engine.Storage;
using Ironwave.Game.Core;

namespace Ironwave.Game.Tests.Core;

public class StoredKeysTests
{
    public static TheoryData<string, string> ComposedNames() => new()
    {
        { StoredKeys.CarPurchased.NameOf(7), "iscar7Purchased" },
        { StoredKeys.CarPurchased.NameOf(25), "iscar25Purchased" },
        { StoredKeys.Magazine.NameOf(0), "magazine0" },
        { StoredKeys.CurrentMagazine.NameOf(19), "currentmagazine19" },
        { GameMaps.Map1.Stars.NameOf(20), "level20" },
        { GameMaps.Map1.Stars.NameOf(21), "level21" },
        { GameMaps.Map3.Stars.NameOf(12), "Hlevel12" },
        { GameMaps.Map2.Stars.NameOf(1), "Ilevel1" },
        { GameMaps.Map4.Stars.NameOf(20), "Slevel20" },
        { GameMaps.Map1.LevelMapStars.NameOf(7), "Level.007.StarsCount" },
        { GameMaps.Map2.LevelMapStars.NameOf(7), "ILevel.007.StarsCount" },
        { GameMaps.Map3.LevelMapStars.NameOf(20), "HLevel.020.StarsCount" },
        { GameMaps.Map4.LevelMapStars.NameOf(1234), "SLevel.1234.StarsCount" },
    };

    [Theory]
    [MemberData(nameof(ComposedNames))]
    public void Family_names_are_prefix_number_suffix_and_level_map_records_are_padded(string actual, string expected) =>
        Assert.Equal(expected, actual);

    [Fact]
    public void A_fresh_store_reads_every_default_and_reading_stores_nothing()
    {
        using var t = new TestEngine();
        Assert.Equal(2000, StoredKeys.TotalCoins.Read());
        Assert.Equal(1, StoredKeys.CurrentLevel.Read());
        Assert.All(GameMaps.All, map => Assert.Equal(1, map.CurrentLevel.Read()));
        Assert.Equal(40, StoredKeys.Magazine[13].Read());
        Assert.Equal(7, StoredKeys.CurrentMagazine[13].Read());
        // With nothing stored, the caller's fallback of 30 replaces the key's own default of 7.
        Assert.Equal(30, StoredKeys.CurrentMagazine[13].ReadOr(30));
        Assert.Equal(0.5f, StoredKeys.PlayerSensitivity.Read());
        Assert.Equal(0, StoredKeys.Music.Read());
        Assert.Equal(0, GameMaps.Map2.Stars[5].Read());
        // A read that saved its default would fix that value in the player's store, and a later
        // change of the default would not reach it.
        Assert.Empty(t.Engine.Prefs.Snapshot());
    }

    [Fact]
    public void Reads_are_never_cached_a_write_by_anyone_is_seen_at_once()
    {
        using var t = new TestEngine();
        var key = StoredKeys.Magazine[3];
        Assert.Equal(40, key.Read());
        // Written by raw name, past the key object, so the same key instance has to look in the
        // store again.
        Prefs.SetInt("magazine3", 70);
        Assert.Equal(70, key.Read());
        key.Write(100);
        Assert.Equal(100, Prefs.GetInt("magazine3"));
        key.Delete();
        Assert.False(key.IsStored);
        Assert.Equal(40, key.Read());
    }

    [Fact]
    public void No_two_fixed_keys_share_a_name()
    {
        // Two keys with one name would overwrite each other's value. Fields of other types, such
        // as the numbered families, become null here and are filtered out.
        var names = typeof(StoredKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => f.GetValue(null))
            .Select(v => v switch { IntKey i => i.Name, FloatKey f => f.Name, _ => null })
            .Where(n => n != null)
            .ToList();
        // Makes sure the reflection found the keys at all, since an empty list has no duplicates
        // either.
        Assert.True(names.Count >= 20);
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    /// <summary>
    /// The match is case-sensitive, and the digit in a scene name is not the map number: GamePlay2
    /// belongs to map 3. A null scene gives no map and does not throw.
    /// </summary>
    [Theory]
    [InlineData("GamePlay1", 1, "currentLevel")]
    [InlineData("GamePlayItaly", 2, "ItalycurrentLevel")]
    [InlineData("GamePlay2", 3, "HcurrentLevel")]
    [InlineData("GamePlaySnow", 4, "SnowcurrentLevel")]
    [InlineData("gameplay1", 0, null)]
    [InlineData("MainMenu", 0, null)]
    [InlineData(null, 0, null)]
    public void A_gameplay_scene_finds_its_map_by_exact_name(string? scene, int number, string? currentLevelKey)
    {
        var map = GameMaps.ForGameplayScene(scene);
        Assert.Equal(number, map?.Number ?? 0);
        Assert.Equal(currentLevelKey, map?.CurrentLevel.Name);
    }

    [Theory]
    [InlineData("EasyLevel", 1)]
    [InlineData("NormalLevel", 2)]
    [InlineData("HardLevel", 3)]
    [InlineData("HellLevel", 4)]
    [InlineData("GamePlay1", 0)]
    public void A_map_scene_finds_its_map(string scene, int number)
    {
        Assert.Equal(number, GameMaps.ForMapScene(scene)?.Number ?? 0);
        if (number > 0)
        {
            // Both lookups must hand out the same instance, not just equal ones.
            Assert.Same(GameMaps.ByNumber(number), GameMaps.ForMapScene(scene));
        }
    }
}
