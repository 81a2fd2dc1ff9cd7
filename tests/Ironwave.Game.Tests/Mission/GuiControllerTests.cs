/*
 * Drives the HUD controller through short missions and checks its texts, end screens, coin
 * payments and clock. A test loads a level with the fixture, writes the static counters that
 * gameplay would write, runs frames, and then reads the HUD, the stored coins and the time scale.
 * Frames have to run between writing a static field and reading its text, because the HUD copies
 * it over during its update. Delays are counted in frames at 60 to the second. The last test
 * leaves the mission out and runs a panel animator on a bare engine.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Storage;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Tests.Mission;

public class GuiControllerTests
{
    /// <summary>
    /// The float's default formatting is expected, so 57.5 keeps its fraction and 100 gets no
    /// decimals. Values below zero are shown as 0, and the trailing space belongs to the expected
    /// text.
    /// </summary>
    [Theory]
    [InlineData(100f, "100 / 100 ")]
    [InlineData(57.5f, "57.5 / 100 ")]
    [InlineData(0f, "0 / 100 ")]
    [InlineData(33.333336f, "33.33334 / 100 ")]
    [InlineData(-42f, "0 / 100 ")]
    public void The_health_counter_writes_the_number_in_the_general_format_then_out_of_100(float health, string shown)
    {
        using var m = new MissionFixture();
        m.Play(1);
        // Written after Play so that nothing done while the scene loads can replace it; the next
        // frame carries it into the text.
        GUI_Controller.health = health;
        m.Frames(1);
        Assert.Equal(shown, m.Hud.LifeCountTxt!.Text);
    }

    [Fact]
    public void The_counters_show_kills_of_the_target_and_rounds_of_the_reserve_a_dash_before_the_first_forward()
    {
        using var m = new MissionFixture();
        m.Play(2);
        // Level 2 asks for 9 kills. Before any frame with loaded rounds the ammunition text is the
        // NoRounds constant instead of "0/0".
        Assert.Equal("0/9", m.Hud.EnemyCountTxt!.Text);
        Assert.Equal(GUI_Controller.NoRounds, m.Hud.AmmoCountTxt!.Text);

        m.Kill(4);
        GUI_Controller.magzenebullets = 27;
        GUI_Controller.totalbullets = 33;
        m.Frames(1);
        Assert.Equal("4/9", m.Hud.EnemyCountTxt.Text);
        Assert.Equal("27/33", m.Hud.AmmoCountTxt.Text);
    }

    /// <summary>
    /// Build indices 3, 4 and 5 give the index minus one, so 2, 3 and 4; the other indices tried,
    /// including 6 beyond the gameplay scenes, give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(6, 1)]
    public void The_coin_multiplier_follows_the_build_index_of_the_gameplay_scene(int buildIndex, int multiplier) =>
        Assert.Equal(multiplier, GUI_Controller.MultiplierOf(buildIndex));

    [Fact]
    public void A_win_stops_the_world_2_s_later_counts_the_reward_up_in_3_real_seconds_and_pays_it_at_once()
    {
        using var m = new MissionFixture();
        m.Play(1);
        var coins = m.Coins;
        // Six kills meet the target of level 1. The reward is 10 coins a kill times a multiplier
        // of 1, hence the 60 below.
        m.Kill(6);
        m.Seconds(1.9f);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(coins, m.Coins);

        // 1.9 s is 114 frames and 0.15 s adds 9, so the two checks stand on either side of the 120
        // frames that make up the 2 second delay.
        m.Seconds(0.15f);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(coins + 60, m.Coins);
        Assert.True(m.Hud.Win3!.ActiveSelf);
        Assert.False(m.Hud.ControlPanel!.ActiveSelf);
        Assert.False(m.Hud.JoyStickObj!.ActiveSelf);
        Assert.True(m.Hud.WinMenuGE!.Object.ActiveSelf);

        var shown = new List<int>();
        // 200 frames are about 3.3 s, enough to outlast the 3 second count. It has to run on real
        // time, since the time scale is already 0.
        for (var i = 0; i < 200; i++)
        {
            m.Frames(1);
            shown.Add(m.Hud.RewardInt);
        }

        // Comparing the list with its own sorted copy proves that the shown number does not drop
        // at any frame.
        Assert.Equal(shown.Order(), shown);
        // About half a second in, an even count would stand near 10 of 60. Requiring at least 40
        // pins a count that starts fast and slows towards its end.
        Assert.InRange(shown[30], 40, 59);
        Assert.Equal(60, shown[185]);
        Assert.Equal("60", m.Hud.rewardcoins!.Text);
        Assert.Equal(coins + 60, m.Coins);
    }

    [Fact]
    public void A_failure_shows_the_screen_half_a_second_after_the_report_and_pays_the_same_reward()
    {
        using var m = new MissionFixture();
        m.Play(7);
        // Set after Play because loading the scene builds a new HUD object. With 4 kills the
        // reward becomes 4 x 10 x 3 = 120.
        m.Hud.LevelMult = 3;
        var coins = m.Coins;
        m.Kill(4);
        m.Frames(1);
        GUI_Controller.missionfailed = true;
        m.Frames(1);
        // The report is consumed in the frame that sees it; the 27 and 6 frames that follow then
        // bracket the half second delay.
        Assert.False(GUI_Controller.missionfailed);
        m.Seconds(0.45f);
        Assert.Equal(1f, GameTime.TimeScale);
        m.Seconds(0.1f);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(coins + 120, m.Coins);
        Assert.True(m.Hud.Fail2!.ActiveSelf);
        m.Seconds(3.2f);
        Assert.Equal("120", m.Hud.failrewardcoins!.Text);
    }

    [Fact]
    public void With_both_endings_due_only_the_first_is_shown_and_paid()
    {
        using var m = new MissionFixture();
        m.Play(1);
        var coins = m.Coins;
        m.Kill(6);
        m.Frames(1);
        // The win is already counting its 2 seconds when the failure is reported, yet the
        // failure's half second ends first. Five seconds outlast both delays, so a second payment
        // or screen would show up here.
        GUI_Controller.missionfailed = true;
        m.Seconds(5f);
        Assert.Equal(coins + 60, m.Coins);
        Assert.True(m.Hud.Fail2!.ActiveSelf);
        Assert.False(m.Hud.Win3!.ActiveSelf);
    }

    [Fact]
    public void The_win_triples_on_a_watched_video_and_the_failure_doubles_on_each()
    {
        using var m = new MissionFixture();
        m.Play(3);
        m.Hud.LevelMult = 2;
        var coins = m.Coins;
        m.Kill(10);
        // Covers the 2 second delay and the 3 second count, with half a second to spare. The base
        // reward is 10 kills x 10 x 2 = 200.
        m.Seconds(5.5f);
        Assert.Equal("200", m.Hud.rewardcoins!.Text);
        Assert.Equal(coins + 200, m.Coins);

        m.Hud.RewardX3();
        // The call itself pays nothing; the next frame does. It adds only the 400 missing from the
        // tripled 600, as 200 were paid when the screen opened.
        Assert.Equal(coins + 200, m.Coins);
        m.Frames(1);
        Assert.Equal("600", m.Hud.rewardcoins.Text);
        Assert.Equal(coins + 600, m.Coins);
        Assert.False(m.Hud.Win3!.ActiveSelf);

        // The balance is read again so that the failure bonus is measured on its own: two calls
        // before a single frame raise it by 400.
        coins = m.Coins;
        m.Hud.RewardX2();
        m.Hud.RewardX2();
        m.Frames(1);
        Assert.Equal("400", m.Hud.failrewardcoins!.Text);
        Assert.Equal(coins + 400, m.Coins);
    }

    [Fact]
    public void An_empty_magazine_and_reserve_buy_a_magazine_every_frame_for_5_coins_unless_the_pistol_is_held()
    {
        using var m = new MissionFixture();
        m.Play(1);
        var coins = m.Coins;
        GUI_Controller.magzenebullets = 0;
        GUI_Controller.totalbullets = 0;
        // Three frames at 5 coins each make the 15. The marker's alpha is still close to 1 because
        // the latest purchase has only just set it.
        m.Frames(3);
        Assert.Equal(coins - 15, m.Coins);
        Assert.InRange(m.Hud.PlusOneAlpha, 0.98f, 1f);
        Assert.InRange(m.Hud.PlusOne!.Color.A, 0.98f, 1f);

        var pistol = new SceneObject("M1911");
        // Being active is what counts as holding the pistol, and a new object starts active.
        // Deactivating it further down lets the purchases resume.
        m.Hud.M1911Obj = pistol;
        m.Frames(3);
        Assert.Equal(coins - 15, m.Coins);
        m.Seconds(1.1f);
        // The alpha field runs on below zero while the drawn colour stops at 0, so the two are
        // checked separately.
        Assert.True(m.Hud.PlusOneAlpha < 0f);
        Assert.Equal(0f, m.Hud.PlusOne.Color.A);

        // With 3 coins against a price of 5, the balance must end at 0 and not at -2.
        Prefs.SetInt(StoredKeys.TotalCoins.Name, 3);
        pistol.SetActive(false);
        m.Frames(1);
        Assert.Equal(0, m.Coins);
    }

    [Fact]
    public void The_next_level_stores_three_stars_and_the_level_after_and_a_second_press_does_nothing()
    {
        using var m = new MissionFixture();
        m.Play(20);
        m.Hud.NextLevel();
        // Pressed again before any frame has run, so the scene has not been reloaded yet. If this
        // press counted, the stored level would be 22 and "level21" would hold stars.
        m.Hud.NextLevel();
        Assert.Equal(3, Prefs.GetInt("level20", 0));
        Assert.Equal(21, StoredKeys.CurrentLevel.Read());
        Assert.Equal(1f, GameTime.TimeScale);
        // Two frames complete the reload; 28 is the kill target of level 21, which shows that the
        // new level was picked up.
        m.Frames(2);
        Assert.Equal(28, GameController.enemiesShouldDie);
        Assert.False(Prefs.HasKey("level21"));
    }

    [Fact]
    public void Pause_stops_the_world_under_its_panel_and_resume_brings_the_controls_back_but_an_end_screen_cannot_be_paused()
    {
        using var m = new MissionFixture();
        m.Play(1);
        m.Hud.Pause();
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(m.Hud.PausePanelShown);
        Assert.False(m.Hud.ControlPanel!.ActiveSelf);
        m.Hud.Resume();
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(m.Hud.PausePanelShown);
        Assert.True(m.Hud.ControlPanel.ActiveSelf);
        Assert.True(m.Hud.JoyStickObj!.ActiveSelf);

        m.Kill(6);
        // 2.2 s takes the mission past the win delay, so the end screen is what holds the time
        // scale at 0 and only the hidden panel tells that the pause was refused.
        m.Seconds(2.2f);
        m.Hud.Pause();
        Assert.False(m.Hud.PausePanelShown);
        Assert.Equal(0f, GameTime.TimeScale);
    }

    [Fact]
    public void Counting_and_counters_allocate_nothing_frame_to_frame_once_their_texts_stand_still()
    {
        using var m = new MissionFixture();
        m.Play(1);
        // The first frames may still build texts and caches, so they stay out of the measurement.
        m.Frames(10);
        // This counter covers the current thread alone, which keeps tests running on other threads
        // out of the figure. The limit allows fewer than 29 bytes over all 29 frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 29; i++)
        {
            m.Frames(1);
        }

        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 29.0;
        Assert.True(perFrame < 1.0, $"{perFrame:0.##} bytes per frame");
    }

    [Fact]
    public void The_gui_animator_brings_its_panel_in_from_beyond_the_screen_while_the_world_stands_still()
    {
        using var t = new TestEngine();
        var panel = t.Build(() =>
        {
            var root = new SceneObject("Canvas").AddBehaviour<UiElement>();
            root.Stretch();
            var card = new SceneObject("Card", root.Transform).AddBehaviour<UiElement>();
            card.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(300f, 200f));
            card.Object.AddBehaviour<GuiAnimator>().duration = 0.5f;
            // Starting inactive makes MoveIn responsible for switching the panel on.
            card.Object.SetActive(false);
            return card;
        });
        t.Frames(1);
        GameTime.TimeScale = 0f;
        var animator = panel.Object.GetBehaviour<GuiAnimator>()!;

        animator.MoveIn();
        Assert.True(panel.Object.ActiveSelf);
        Assert.True(panel.ScreenRect.Y >= t.Engine.Platform.ScreenHeight);
        // At half a second, or 30 frames, the move is still under way after 15 and over after 35.
        // The final offset must equal the placed one exactly.
        t.Frames(15);
        Assert.True(animator.IsMoving);
        t.Frames(20);
        Assert.True(animator.IsIn);
        Assert.Equal(new Vector2(0f, 20f), panel.Offset);
    }
}
