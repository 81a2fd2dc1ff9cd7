using System.Numerics;
using Ironwave.Engine.Storage;
using Ironwave.Game.Core;
using Ironwave.Game.Tests.Kit;

namespace Ironwave.Game.Tests.Core;

/// <summary>Stored numbers the game reads are held to their key's range: clamped, or read as absent, and reported once.</summary>
public class StoredNumberTests
{
    // What 50 pixels of mouse motion turn the view by (degrees) with each stored sensitivity: 0.2° a pixel per unit.
    [Theory]
    [InlineData(float.NaN, 5f)]
    [InlineData(float.PositiveInfinity, 5f)]
    [InlineData(float.NegativeInfinity, 5f)]
    [InlineData(3e38f, 10f)]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.8f, 8f)]
    public void A_stored_sensitivity_outside_the_slider_never_sends_the_view_or_the_player_out_of_the_world(float stored, float degrees)
    {
        using var rig = new PlayerRig();
        Prefs.SetFloat("Player Sensitivity", stored);
        rig.Engine.Feed.MouseMoved(new Vector2(640f, 360f), new Vector2(50f, 0f));
        rig.Engine.Step(1f / 60f);
        rig.Engine.Step(1f / 60f);
        Assert.Equal(degrees, rig.Look.rotationX, 3);

        // A few seconds of turning and walking: the player stays a finite point on the floor, and nothing fails.
        rig.Engine.Feed.KeyDown(Ironwave.Engine.Input.Key.W);
        for (var i = 0; i < 180; i++)
        {
            rig.Engine.Feed.MouseMoved(new Vector2(640f, 360f), new Vector2(7f, 3f));
            rig.Engine.Step(1f / 60f);
        }

        var position = rig.Player.Transform.Position;
        Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z), $"player at {position}");
        Assert.InRange(position.Y, -1f, 3f);
        Assert.Equal(0, rig.Engine.FailureCount);
        var reports = rig.T.Log("Prefs").FindAll(m => m.Contains("\"Player Sensitivity\"", StringComparison.Ordinal));
        Assert.Equal(stored is >= 0.1f and <= 1f ? 0 : 1, reports.Count);
    }

    public static TheoryData<string, int, int> IntCases() => new()
    {
        // The current level: 1 to 100, the nearest end when outside.
        { "currentLevel", int.MaxValue, 100 },
        { "currentLevel", 999, 100 },
        { "currentLevel", -5, 1 },
        { "currentLevel", 0, 1 },
        { "currentLevel", 57, 57 },
        // Counts are never negative.
        { "TotalCoins", -250, 0 },
        { "magazine3", int.MinValue, 0 },
        { "tiltPlayTimes", -1, 0 },
        // Toggles, flags and stars holding a value of no meaning read as never set.
        { "music", 5, 0 },
        { "minimap", -2, 0 },
        { "FBShareAlready", 2, 0 },
        { "iscar4Purchased", 9, 0 },
        { "level7", 4, 0 },
        { "HLevel.003.StarsCount", -3, 0 },
        // Values in range come back as stored.
        { "music", 2, 2 },
        { "level7", 3, 3 },
        { "magazine3", 70, 70 },
    };

    [Theory]
    [MemberData(nameof(IntCases))]
    public void Stored_integers_are_read_within_their_range(string key, int stored, int read)
    {
        using var t = new TestEngine();
        Prefs.SetInt(key, stored);
        Assert.Equal(read, Find(key).Read());
        Assert.Equal(read, Find(key).Read());
        Assert.Equal(stored == read ? 0 : 1, t.Log("Prefs").Count(m => m.Contains($"\"{key}\"", StringComparison.Ordinal)));

        // The stored value itself is left for the player to see in a tool; only the game's own writes are held in range.
        Assert.Equal(stored, Prefs.GetInt(key));
    }

    [Fact]
    public void The_game_never_stores_a_level_past_the_last_or_a_count_below_zero()
    {
        using var t = new TestEngine();
        StoredKeys.CurrentLevel.Write(int.MaxValue);
        Assert.Equal(StoredKeys.HighestLevel, Prefs.GetInt("currentLevel"));
        StoredKeys.Magazine[2].Write(-30);
        Assert.Equal(0, Prefs.GetInt("magazine2"));
        StoredKeys.PlayerSensitivity.Write(float.NaN);
        Assert.Equal(0.5f, Prefs.GetFloat("Player Sensitivity"));
    }

    private static IntKey Find(string key) => key switch
    {
        "currentLevel" => StoredKeys.CurrentLevel,
        "TotalCoins" => StoredKeys.TotalCoins,
        "magazine3" => StoredKeys.Magazine[3],
        "tiltPlayTimes" => StoredKeys.TiltPlayTimes,
        "music" => StoredKeys.Music,
        "minimap" => StoredKeys.Minimap,
        "FBShareAlready" => StoredKeys.FBShareAlready,
        "iscar4Purchased" => StoredKeys.CarPurchased[4],
        "level7" => GameMaps.Map1.Stars[7],
        "HLevel.003.StarsCount" => GameMaps.Map3.LevelMapStars[3],
        _ => throw new ArgumentException(key),
    };
}
