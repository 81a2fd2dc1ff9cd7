/*
 * Builds the settings tabs under a full-screen root in a headless engine, works them with fed
 * mouse and key input, and compares labels and notes with the stored settings. The constructor
 * makes the root, Build adds a tab to it and steps frames, and Click and Key then act on controls
 * found by name. Object construction happens inside a BeginConstruction scope that is closed
 * before the engine steps. The test framework makes a new instance for each test case, so each has
 * its own engine and settings, and Dispose ends it.
 */
using System.Numerics;
using Ironwave.Content.Settings;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Settings;
using Ironwave.Game.Settings.Screen;

namespace Ironwave.Content.Tests.Settings;

/// <summary>The four settings tabs worked through the screen UI as a player's mouse works them.</summary>
public sealed class SettingsTabsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine exists by the time the
    /// root is built.
    /// </summary>
    private readonly Engine.Engine engine = new(new EngineOptions { Headless = true });
    private readonly UiElement root;

    public SettingsTabsTests()
    {
        using (engine.BeginConstruction())
        {
            root = new SceneObject("Screen").AddBehaviour<UiElement>();
            // The root fills the screen, which gives the tabs placed under it their room.
            root.Stretch();
        }

        engine.Step(1f / 60f);
    }

    /// <summary>
    /// Runs one tab's builder under the root and hands back its page and controls. The frames
    /// stepped before returning let the new page be laid out before a caller reads its rectangles.
    /// </summary>
    private (UiElement Page, SceneObject[] Controls) Build(Func<Transform, (UiElement, SceneObject[])> tab)
    {
        (UiElement, SceneObject[]) built;
        using (engine.BeginConstruction())
        {
            built = tab(root.Transform);
        }

        Frames(2);
        return built;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Presses and releases the left button at a fraction of the control's width, halfway up: 0 is
    /// the left edge, 0.5 the middle. The fraction matters for sliders, which take their value from
    /// it. An unknown name throws with that name in the message.
    /// </summary>
    private void Click(string name, float across = 0.5f)
    {
        var target = SceneObject.Find(name) ?? throw new InvalidOperationException($"no {name}");
        var rect = target.GetBehaviour<UiElement>()!.ScreenRect;
        var at = new Vector2(rect.X + rect.Width * across, rect.Y + rect.Height * 0.5f);
        engine.Feed.MouseMoved(at, Vector2.Zero);
        engine.Feed.MouseButtonDown(MouseButton.Left);
        Frames(1);
        engine.Feed.MouseButtonUp(MouseButton.Left);
        Frames(1);
    }

    /// <summary>
    /// This method shares its name with the Key enum, so the tests in this class spell out the
    /// enum's full name.
    /// </summary>
    private void Key(Key key)
    {
        engine.Feed.KeyDown(key);
        Frames(1);
        engine.Feed.KeyUp(key);
        Frames(1);
    }

    private string Note => SceneObject.Find(SettingsTabs.BindingNote)!.GetBehaviour<UiText>()!.Text;

    /// <summary>
    /// The text sits on a child object called "Label", not on the button itself.
    /// </summary>
    private string Label(string button) => SceneObject.Find(button)!.Transform.Find("Label")!.Object.GetBehaviour<UiText>()!.Text;

    [Fact]
    public void A_key_is_rebound_by_clicking_it_and_pressing_the_new_one_and_a_taken_key_is_swapped_with_a_note()
    {
        Build(SettingsTabs.Controls);
        Assert.Equal("Space", Label("Jump Key 1"));

        Click("Jump Key 1");
        Assert.Equal("press a key…", Label("Jump Key 1"));
        Key(Ironwave.Engine.Input.Key.J);
        // Slots count from 0 while the buttons count from 1, so "Jump Key 1" is slot 0.
        Assert.Equal(InputBinding.Of(Ironwave.Engine.Input.Key.J), KeyBindings.Get(DesktopAction.Jump, 0));
        Assert.Equal("J", Label("Jump Key 1"));
        Assert.Equal("Jump is now J", Note);

        // Reload holds R and Jump now holds J. Giving J to Reload hands R to Jump, so neither
        // action is left without a key.
        Click("Reload Key 1");
        Key(Ironwave.Engine.Input.Key.J);
        Assert.Equal("J was Jump: Jump is now R", Note);
        Assert.Equal("R", Label("Jump Key 1"));
        Assert.Equal("J", Label("Reload Key 1"));

        // The mouse's buttons and the wheel bind too; Esc gives up, Backspace clears.
        Click("Use Key 2");
        engine.Feed.WheelMoved(-1f);
        Frames(2);
        // Unlike the swap above, the other action gets nothing in exchange here and the note says
        // so.
        Assert.Equal("Wheel down was Previous weapon: Previous weapon has lost that binding", Note);
        Click("Use Key 1");
        Key(Ironwave.Engine.Input.Key.Escape);
        Assert.Equal("F", Label("Use Key 1"));
        Click("Use Key 2");
        Key(Ironwave.Engine.Input.Key.Backspace);
        Assert.True(KeyBindings.Get(DesktopAction.Use, 1).IsNone);

        Click(SettingsTabs.ResetKeysName);
        Assert.Equal("Space", Label("Jump Key 1"));
        Assert.Equal("Wheel down", Label("PreviousWeapon Key 1"));
        // A default is the absence of a stored value, so a full reset leaves the snapshot empty.
        Assert.Empty(engine.Settings.Snapshot());
    }

    [Fact]
    public void Switches_and_choices_move_on_with_a_click_and_sliders_set_their_number_where_they_are_clicked()
    {
        Build(SettingsTabs.Audio);
        // A control's object is named after its setting's key, so the same string finds the
        // control and the stored value.
        Click(AudioSettings.MuteUnfocused.Key);
        Assert.True(AudioSettings.MuteUnfocused.Read());
        Assert.Equal("On", Label(AudioSettings.MuteUnfocused.Key));
        Click(AudioSettings.Music.Key, 0f);
        Assert.Equal(0, AudioSettings.Music.Read());
        Click(AudioSettings.Music.Key, 0.5f);
        Assert.Equal(50, AudioSettings.Music.Read());

        Build(SettingsTabs.Video);
        Click(VideoSettings.Window.Key);
        Assert.Equal(WindowMode.Fullscreen, VideoSettings.Window.Read());
        Click(VideoSettings.FrameRateCap.Key);
        Assert.Equal(FrameCap.Fps30, VideoSettings.FrameRateCap.Read());

        // The window's sizes that fit the screen, from the window's own: 1280 × 720 on a 1920 × 1080 screen goes to 1366 × 768.
        engine.Platform.DisplayWidth = 1920;
        engine.Platform.DisplayHeight = 1080;
        Assert.Equal("1280 × 720", Label(VideoSettings.Resolution.Key));
        Click(VideoSettings.Resolution.Key);
        Assert.Equal((1366, 768), (VideoSettings.ResolutionWidth.Read(), VideoSettings.ResolutionHeight.Read()));
        // The first click went from 1280 × 720 to 1366 × 768. Three more run through to the end of
        // the sizes and wrap round to the start.
        Click(VideoSettings.Resolution.Key);
        Click(VideoSettings.Resolution.Key);
        Click(VideoSettings.Resolution.Key);
        Assert.Equal("1280 × 720", Label(VideoSettings.Resolution.Key));

        // The field of view shows the game's own 108° (107.5°) across a 16:9 window until one is chosen.
        var fov = SceneObject.Find(VideoSettings.FieldOfView.Key)!.GetBehaviour<UiSlider>()!;
        Assert.Equal(108f, fov.Value);
        Click(VideoSettings.FieldOfView.Key, 0.75f);
        // Clicking three quarters of the way along stores a number, and from then on the chosen
        // value replaces the computed one.
        Assert.Equal(100, VideoSettings.FieldOfView.Read());

        // The slider follows a change made elsewhere.
        AudioSettings.Music.Write(80);
        Build(SettingsTabs.Audio);
        Assert.Equal(80f, SceneObject.Find(AudioSettings.Music.Key)!.GetBehaviour<UiSlider>()!.Value);
    }

    [Fact]
    public void Reset_settings_brings_back_every_default_and_keeps_the_progress()
    {
        // Coins are kept in Prefs and the options in Settings. The reset empties the second and
        // must not touch the first.
        engine.Prefs.SetInt("TotalCoins", 4321);
        // A key binding and a plain setting are both changed first, so the empty snapshot proves
        // that the reset clears both kinds.
        KeyBindings.Bind(DesktopAction.Fire, 0, InputBinding.Of(Ironwave.Engine.Input.Key.K));
        PlaySettings.HudScale.Write(130);
        Build(SettingsTabs.Play);
        Click(SettingsTabs.ResetAllName);
        Assert.Empty(engine.Settings.Snapshot());
        Assert.Equal(4321, engine.Prefs.GetInt("TotalCoins"));
    }

    [Theory]
    [InlineData("Controls")]
    [InlineData("Video")]
    [InlineData("Audio")]
    [InlineData("Play")]
    public void Every_control_lies_inside_its_page_and_none_covers_another(string tab)
    {
        // "Play" is reached through the default arm, so a new tab needs an arm of its own or the
        // Play page would be checked in its place.
        var (page, controls) = Build(tab switch
        {
            "Controls" => SettingsTabs.Controls,
            "Video" => SettingsTabs.Video,
            "Audio" => SettingsTabs.Audio,
            _ => SettingsTabs.Play,
        });
        var area = page.ScreenRect;
        var rects = controls.Select(c => c.GetBehaviour<UiElement>()!.ScreenRect).ToList();
        foreach (var r in rects)
        {
            // Half a pixel of slack on each side allows for rounding in the layout.
            Assert.True(r.X >= area.X - 0.5f && r.XMax <= area.XMax + 0.5f && r.Y >= area.Y - 0.5f && r.YMax <= area.YMax + 0.5f, $"{r} outside {area}");
        }

        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 takes each pair once and never compares a control with itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // The comparisons are strict, so controls that merely touch don't overlap: spans
                // 0..40 and 40..80 fail on 40 < 40.
                var overlap = a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
                Assert.False(overlap, $"{controls[i].Name} and {controls[j].Name} overlap");
            }
        }
    }

    public void Dispose() => engine.Dispose();
}
