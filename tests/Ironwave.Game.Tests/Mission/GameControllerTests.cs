/*
 * Checks how GameController sets up a mission and feeds it with enemies. MissionFixture plays a
 * level and kills soldiers; the controller then sets the kill target, chooses a pack and start
 * point, and spawns up to one pack at a time. Kills raise the static waveIndexCounter, and on a
 * later frame the controller takes 13 off it and brings the next wave, until the target has been
 * generated. The last tests run the controller alone against a fake phone bridge and compare the
 * recorded ad calls.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Storage;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;
using Ironwave.Game.Mission;
using Ironwave.Game.Tests.Sdk;
using Orvel;

namespace Ironwave.Game.Tests.Mission;

public class GameControllerTests
{
    /// <summary>
    /// The target is the level plus 7, except that level 1 gives 6, and no stored level counts as
    /// level 1. Odd levels use pack one and even ones pack two. Level 35 gives 42 kills, pack one
    /// and start point 34 mod 10 = 4.
    /// </summary>
    [Theory]
    [InlineData(null, 6, 1, 0)]
    [InlineData(1, 6, 1, 0)]
    [InlineData(2, 9, 2, 1)]
    [InlineData(10, 17, 2, 9)]
    [InlineData(11, 18, 1, 0)]
    [InlineData(20, 27, 2, 9)]
    [InlineData(21, 28, 1, 0)]
    [InlineData(35, 42, 1, 4)]
    public void A_level_sets_the_kill_target_the_pack_by_parity_and_the_start_point(int? level, int target, int pack, int start)
    {
        using var m = new MissionFixture(packOne: 30, packTwo: 30);
        m.Play(level);

        Assert.Equal(target, GameController.enemiesShouldDie);
        Assert.Same(pack == 1 ? m.Controller.enemyPackToInstantiate01 : m.Controller.enemyPackToInstantiate02, m.Controller.spawnThisEnemyPack);
        // Both packs hold 30 soldiers here, so only the target of 42 is cut short by the pack
        // size.
        Assert.Equal(Math.Min(target, 30), m.Alive(pack));
        Assert.Equal(0, m.Alive(3 - pack));
        Assert.Equal(new Vector3(10f * start, 1f, 0f), m.Player.Transform.Position);
    }

    /// <summary>
    /// The index is level - 1 wrapped into the array, also for negatives: level -3 gives -4, which
    /// wraps to 6 of 10. An empty array gives -1, meaning no point.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 0)]
    [InlineData(20, 10, 9)]
    [InlineData(21, 10, 0)]
    [InlineData(30, 10, 9)]
    [InlineData(9, 4, 0)]
    [InlineData(0, 10, 9)]
    [InlineData(-3, 10, 6)]
    [InlineData(5, 0, -1)]
    public void A_start_point_index_never_leaves_the_array(int level, int count, int index) =>
        Assert.Equal(index, GameController.StartPointIndex(level, count));

    [Fact]
    public void A_pack_longer_than_the_target_spawns_only_the_target_and_later_waves_bring_nobody()
    {
        using var m = new MissionFixture();
        m.Play(1);
        Assert.Equal(6, m.Alive(1));
        Assert.Equal(6, m.Controller.enemiesGenerated);

        // Stands for 13 kills without killing anyone. The counter is used up as usual, but all 6
        // of the target have already been generated.
        GameController.waveIndexCounter = 13;
        m.Frames(1);
        Assert.Equal(0, GameController.waveIndexCounter);
        Assert.Equal(6, m.Controller.enemiesGenerated);
        Assert.Equal(6, m.Alive(1));
    }

    [Fact]
    public void Level_20_brings_its_27_soldiers_in_waves_of_13_13_and_1_as_they_fall()
    {
        using var m = new MissionFixture(packTwo: 13);
        m.Play(20);
        Assert.Equal(13, m.AliveTotal);

        // Twelve kills are one short of a wave, so nobody comes; the thirteenth brings the next
        // 13.
        m.Kill(12);
        m.Frames(1);
        Assert.Equal(1, m.AliveTotal);
        m.Kill(1);
        m.Frames(1);
        Assert.Equal(13, m.AliveTotal);
        Assert.Equal(26, m.Controller.enemiesGenerated);

        m.Kill(13);
        m.Frames(1);
        // Only 27 - 26 = 1 soldier is still owed, so the third wave is cut to one.
        Assert.Equal(1, m.AliveTotal);
        Assert.Equal(27, m.Controller.enemiesGenerated);
        Assert.Equal(26, GUI_Controller.KilledAnimals);
    }

    [Fact]
    public void Kills_counted_between_two_looks_past_13_still_bring_the_wave_and_count_toward_the_next()
    {
        using var m = new MissionFixture();
        m.Play(20);
        Assert.Equal(14, m.AliveTotal);

        // One blast takes the whole first wave of 14.
        m.Kill(14);
        m.Frames(1);
        // 14 - 13 leaves 1, so the extra kill is carried over instead of lost. The new wave is the
        // 27 - 14 = 13 still owed.
        Assert.Equal(1, GameController.waveIndexCounter);
        Assert.Equal(13, m.AliveTotal);
        Assert.Equal(27, m.Controller.enemiesGenerated);

        m.Kill(13);
        m.Frames(3);
        Assert.Equal(27, GUI_Controller.KilledAnimals);
        Assert.True(m.Hud.Ended || !m.Hud.calledOnce);
    }

    [Fact]
    public void An_empty_pack_spawns_nobody_and_leaves_the_count_alone()
    {
        using var m = new MissionFixture(packOne: 0);
        m.Play(3);
        Assert.Equal(0, m.AliveTotal);
        Assert.Equal(0, m.Controller.enemiesGenerated);
        m.Controller.spawnEnemies(null);
        Assert.Equal(0, m.Controller.enemiesGenerated);
    }

    [Fact]
    public void A_scene_of_no_map_keeps_the_last_target_and_spawns_nobody()
    {
        using var m = new MissionFixture();
        m.Play(4);
        Assert.Equal(11, GameController.enemiesShouldDie);

        GameController.waveIndexCounter = 5;
        m.Play(null, "Elsewhere");
        // The target is static and outlives the scene, so it still shows level 4's 4 + 7 = 11,
        // while the wave counter is cleared from 5 to 0.
        Assert.Equal(11, GameController.enemiesShouldDie);
        Assert.Equal(0, GameController.waveIndexCounter);
        Assert.Equal(0, m.AliveTotal);
        Assert.Equal(Vector3.Zero, m.Player.Transform.Position);
        // Longer than the 5 s after which a map's start points go; here they must remain.
        m.Seconds(6f);
        Assert.NotNull(SceneObject.Find("Start 0"));
    }

    [Fact]
    public void The_start_points_are_gone_5_game_seconds_after_set_up_and_the_pause_holds_them()
    {
        using var m = new MissionFixture();
        m.Play(1);
        m.Seconds(2f);
        // Ten seconds pass with time stopped and must not count. After the pause, 2 + 3.2 = 5.2
        // game seconds have run, just past the limit.
        GameTime.TimeScale = 0f;
        m.Seconds(10f);
        Assert.NotNull(SceneObject.Find("Start 0"));

        GameTime.TimeScale = 1f;
        m.Seconds(3.2f);
        Assert.Null(SceneObject.Find("Start 0"));
        Assert.Null(SceneObject.Find("Start 9"));
    }

    /// <summary>
    /// Music needs exactly 1, so 0 and 5 leave it off. The minimap is hidden only by 2, so 0 and 7
    /// leave it shown.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(1, 1, true, true)]
    [InlineData(2, 2, false, false)]
    [InlineData(5, 7, false, true)]
    public void Music_plays_only_when_switched_on_and_the_minimap_hides_only_when_switched_off(int music, int minimap, bool playing, bool shown)
    {
        using var m = new MissionFixture(setUp: f =>
        {
            Prefs.SetInt(StoredKeys.Music.Name, music);
            Prefs.SetInt(StoredKeys.Minimap.Name, minimap);
        });
        m.Play(1);
        Assert.Equal(playing, m.Music.ActiveSelf);
        Assert.Equal(shown, m.Minimap.ActiveSelf);
        Assert.Equal(PlatformServices.NeverSleep, Device.SleepTimeout);
    }

    [Fact]
    public void A_full_memory_collection_runs_every_30_frames()
    {
        using var m = new MissionFixture();
        m.Play(1);
        // Counted from here, since set-up may have forced collections already. Any 90 frames in a
        // row hold three multiples of 30.
        var before = m.T.Engine.Platform.ForcedCollections;
        m.Frames(90);
        Assert.Equal(3, m.T.Engine.Platform.ForcedCollections - before);
    }

    /// <summary>
    /// The review flag is asked first, and a "1" settles it, so the first row has a single
    /// getRemoteData and its null shield value is never read. Otherwise the shield flag is asked as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("1", null, new[] { "hideBanner", "hideInter", "getRemoteData", "getChannel", "showBanner" })]
    [InlineData("0", "1", new[] { "hideBanner", "hideInter", "getRemoteData", "getRemoteData", "getChannel", "showBanner" })]
    [InlineData("0", "0", new[] { "hideBanner", "hideInter", "getRemoteData", "getRemoteData", "getChannel", "showInter" })]
    public void The_mission_opens_with_the_banner_under_review_or_shielding_and_an_interstitial_otherwise(string review, string? shielded,
        string[] calls)
    {
        var bridge = new FakePhoneBridge { Channel = 1 };
        bridge.RemoteData["is_shen_he"] = review;
        bridge.RemoteData["is_shield_area"] = shielded;
        using var t = new TestEngine(PlatformKind.Phone, bridge);
        var controller = t.Build(() => new SceneObject("GameController").AddBehaviour<GameController>());
        t.Frames(1);
        Assert.Equal(calls, bridge.Methods);
    }

    [Theory]
    [InlineData(AdState.CLOSE, true)]
    [InlineData(AdState.ERROR, true)]
    [InlineData(AdState.SHOW, false)]
    [InlineData(AdState.SUCC, false)]
    [InlineData(AdState.CLICK, false)]
    public void The_opening_interstitial_brings_the_banner_back_only_when_closed_or_failed(AdState state, bool banner)
    {
        var bridge = new FakePhoneBridge { Channel = 1 };
        using var t = new TestEngine(PlatformKind.Phone, bridge);
        t.Build(() => new SceneObject("GameController").AddBehaviour<GameController>());
        t.Frames(1);
        var interstitial = bridge.Proxies.Single();
        // Clears the calls made while opening, so that only those caused by the result are
        // compared.
        bridge.Forget();

        interstitial.onResult((int)state);

        Assert.Equal(banner ? ["getChannel", "showBanner"] : [], bridge.Methods);
    }
}
