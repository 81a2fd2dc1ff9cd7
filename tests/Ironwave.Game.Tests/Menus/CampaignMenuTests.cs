/*
 * Drives the campaign menu through its buttons' Press methods and checks the slides, sounds,
 * stored progress and links that result. Campaign builds the engine, lets a test write stored
 * values, loads the scene and steps two frames; On then finds a behaviour by its object's name.
 * WatchSlides records clip starts, so tests can compare the order in which panels move. The
 * selected tab and campaign are static fields of the controllers, and progress lives in
 * StoredKeys, which outlasts a scene load.
 */
using System.Numerics;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Menus;
using Ironwave.Game.Menus.Campaign;

namespace Ironwave.Game.Tests.Menus;

/// <summary>The campaign menu as the game builds it, driven through the handlers its pointer and keyboard both reach.</summary>
public class CampaignMenuTests
{
    /// <summary>
    /// Stands in for the platform's opener, so a pressed link ends up in a list and no browser
    /// starts.
    /// </summary>
    private sealed class Opener : IUrlOpener
    {
        public readonly List<string> Opened = new();

        public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    private static TestEngine Campaign(Action? before = null)
    {
        var t = new TestEngine(catalog: BuildList.Create());
        t.Engine.Platform.UrlOpener = new Opener();
        // Runs between creating the engine and loading the scene, because the menu reads its
        // stored values while it starts.
        before?.Invoke();
        t.Engine.SceneManager.Load(SceneNames.Campaign);
        t.Frames(2);
        return t;
    }

    /// <summary>
    /// Throws when no object has the name. A missing behaviour comes back as null in spite of the
    /// return type and fails at the caller's first use.
    /// </summary>
    private static T On<T>(string name) where T : class => SceneObject.Find(name)!.GetBehaviour<T>()!;

    /// <summary>Every clip started on the play area, the settings panel and the three campaign panels, in order.</summary>
    private static List<string> WatchSlides()
    {
        // The list stays live: the handlers keep adding to it after the return, so a test clears
        // it before each action it wants to look at alone.
        var started = new List<string>();
        foreach (var name in new[] { "LevelsSelectBG", "SettingsPanel", "compaign1Levels", "compaign2Levels", "compaign3Levels" })
        {
            On<ClipPlayer>(name).Started += s => started.Add(s.Name);
        }

        return started;
    }

    [Fact]
    public void Campaign_buttons_and_tabs_slide_the_panels_out_then_in_and_the_play_tab_comes_back_to_campaign_1()
    {
        using var t = Campaign();
        var slides = WatchSlides();

        On<Compaign3Controller>("Campaign3").Press();
        // Campaign 1 is selected when the menu opens, so its panel is the one to leave. Pressing
        // the campaign already shown starts no clip.
        Assert.Equal(["Compaign1outgoing", "Compaign3incoming"], slides);
        slides.Clear();
        On<Compaign3Controller>("Campaign3").Press();
        Assert.Empty(slides);

        On<Compaign2Controller>("Campaign2").Press();
        On<TextureController>("Settings").Press();
        // The first two clips belong to the campaign button. The settings tab adds the other
        // three, moving the play area out, itself in and the open campaign panel out.
        Assert.Equal(["Compaign3outgoing", "Compaign2incoming", "LevelsSelectBGOutgoingAnimation", "SettingIncomeAnimation", "Compaign2outgoing"], slides);
        // The settings tab sends panel 2 away but leaves it recorded as selected. The play tab
        // later sets the selection back to 1, so campaign 2 does not return.
        Assert.Equal((2, 2), (TextureController.texturestate, Compaign1Controller.compaingSelected));

        // The panels really move: after a second the settings panel is down and every campaign panel is off to the right.
        t.Frames(60);
        Assert.Equal(-116f, On<UiImage>("SettingsPanel").Offset.Y, 1);
        Assert.Equal(-720f, On<UiImage>("LevelsSelectBG").Offset.Y, 1);
        Assert.Equal(1500f, On<UiImage>("compaign2Levels").Offset.X, 1);

        slides.Clear();
        On<TextureController>("PlayBtn").Press();
        Assert.Equal(["Compaign1incoming", "SettingOutGoingnimation", "LevelsSelectBGincomingAnimation"], slides);
        Assert.Equal((1, 1), (TextureController.texturestate, Compaign1Controller.compaingSelected));
        t.Frames(60);
        Assert.Equal(-24f, On<UiImage>("compaign1Levels").Offset.X, 1);

        // On the play tab already, the play tab does nothing more.
        slides.Clear();
        On<TextureController>("PlayBtn").Press();
        Assert.Empty(slides);
    }

    [Fact]
    public void Clicks_sound_on_the_pressed_element_only_while_sound_effects_are_on()
    {
        // Three completed levels make tile 3 an open level, which the last part of the test
        // presses.
        using var t = Campaign(() => StoredKeys.Campaign1Completed.Write(3));
        StoredKeys.SoundFx.Write(1);
        On<Compaign2Controller>("Campaign2").Press();
        On<TextureController>("Settings").Press();
        var campaign = Assert.Single(On<SoundSource>("Campaign2").OneShots);
        Assert.Equal(0.3f, campaign.VolumeScale);
        Assert.Equal(0.3f, Assert.Single(On<SoundSource>("Settings").OneShots).VolumeScale);

        t.Frames(30);
        // A stored 1 means sound on and 2 means off.
        StoredKeys.SoundFx.Write(2);
        foreach (var button in SceneObject.FindAll<ScreenImageButton>())
        {
            if (button is not LevelButton and not CampaignBack and not SettingToggle)
            {
                button.Press();
            }
        }

        // These two had not been pressed while sound was on, so an empty list proves the silence.
        // Campaign2 and Settings got a click earlier and could not show it.
        Assert.Empty(On<SoundSource>("PlayBtn").OneShots);
        Assert.Empty(On<SoundSource>("Campaign1").OneShots);

        // A level tile clicks at full volume as it loads its level.
        StoredKeys.SoundFx.Write(1);
        On<LevelButtonClicker>("3").Press();
        Assert.Equal(1f, Assert.Single(On<SoundSource>("3").OneShots).VolumeScale);
        Assert.True(t.Engine.Platform.BusyIndicatorShown);
        // The press shows the busy indicator at once, but the scene changes in the next frame, so
        // the active name is read after a step.
        t.Frames(1);
        Assert.Equal(SceneNames.GamePlay1, SceneFlow.ActiveName);
        Assert.Equal(3, StoredKeys.CurrentLevel.Read());
    }

    [Fact]
    public void The_counters_follow_the_furthest_level_reached_and_never_fall()
    {
        using var t = Campaign(() =>
        {
            StoredKeys.CurrentLevel.Write(7);
            StoredKeys.HcurrentLevel.Write(21);
            StoredKeys.Campaign2Completed.Write(25);
        });
        // The load raises a counter to the current level when that is higher and otherwise leaves
        // it: campaign 1 goes up to 7, while campaign 2 stays at 25 although its current level is
        // 21.
        Assert.Equal((7, 25), (StoredKeys.Campaign1Completed.Read(), StoredKeys.Campaign2Completed.Read()));
        Assert.Equal(7, On<Campaign1_Unlock>("compaign1Levels").unlockedCount);
        Assert.NotNull(SceneObject.Find("7"));
        // A level past the count has no tile under its number, but an object named with "Lock" in
        // front.
        Assert.Null(SceneObject.Find("8"));
        Assert.NotNull(SceneObject.Find("Lock 8"));

        // Choosing an earlier level lowers "currentLevel" but opens the same levels next time.
        On<LevelButtonClicker>("2").Press();
        t.Frames(1);
        t.Engine.SceneManager.Load(SceneNames.Campaign);
        t.Frames(2);
        // The counter keeps its 7 because the lower current level does not pull it down on the
        // second load.
        Assert.Equal((2, 7), (StoredKeys.CurrentLevel.Read(), StoredKeys.Campaign1Completed.Read()));
    }

    [Fact]
    public void The_link_opens_the_makers_page_the_badge_logs_its_hover_and_a_level_without_a_number_loads_nothing()
    {
        using var t = Campaign();
        var opener = new Opener();
        // Replaces the opener set by Campaign with one the test holds, so its list can be read.
        t.Engine.Platform.UrlOpener = opener;
        On<TextureController2>("OurPage").Press();
        Assert.Equal(BuildSettings.DefaultSocialPageAddress, Assert.Single(opener.Opened));
        On<TextureController2>("OurPage").loadURL = "file:///etc/passwd";
        On<TextureController2>("OurPage").Press();
        // Still the one entry from before: the file address was not passed on to the opener.
        Assert.Single(opener.Opened);

        var emblem = On<UiImage>("Emblem").ScreenRect.Center;
        // The hover goes through the input feed at the emblem's centre, so it needs a frame to
        // arrive.
        t.Engine.Feed.MouseMoved(emblem, Vector2.Zero);
        t.Frames(1);
        Assert.Contains(textur.EnterLine, t.Log("Menu"));

        var odd = t.Build(() =>
        {
            // A tile takes its level from its object's name, so a name that is not a number gives
            // a tile without a level.
            var tile = new SceneObject("seven");
            tile.AddBehaviour<UiImage>();
            return tile.AddBehaviour<LevelButtonClicker>();
        });
        t.Frames(1);
        Assert.Contains(t.Log("Menu"), l => l.Contains("\"seven\" is not a level number", StringComparison.Ordinal));
        StoredKeys.CurrentLevel.Write(4);
        odd.Press();
        t.Frames(2);
        Assert.Equal(SceneNames.Campaign, SceneFlow.ActiveName);
        // The press must leave the stored level alone too; 4 was written just before so that a
        // change would show.
        Assert.Equal(4, StoredKeys.CurrentLevel.Read());
    }
}
