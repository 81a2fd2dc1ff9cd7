/*
 * Checks typed settings, key bindings and the prompts that name keys, all on top of the engine's
 * one settings table. Some tests write raw values straight into that table to play a damaged
 * store, and others go through Write, Nudge and Bind to check the limits on that side. A new
 * engine starts each test, so nothing stored by one is seen by another.
 */
using Ironwave.Engine.Input;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Tests.Settings;

/// <summary>Stored settings as the game reads them: held within their range, reported once, reset to their defaults.</summary>
public class SettingsTests
{
    [Fact]
    public void A_stored_value_out_of_range_is_used_as_its_nearest_allowed_value_and_reported_once()
    {
        using var t = new TestEngine();
        var table = t.Engine.Settings;
        // SetInt, SetFloat and SetString go round the limits that Write applies, which is how
        // unusable values get into the table here.
        table.SetInt(VideoSettings.FieldOfView.Key, 300);
        table.SetInt(AudioSettings.Music.Key, -40);
        table.SetFloat(ControlSettings.AimSensitivity.Key, float.NaN);
        table.SetInt(VideoSettings.Window.Key, 9);
        table.SetInt(PlaySettings.Captions.Key, 5);
        // Text where a number is expected: it has no nearest allowed value, so the read gives 100.
        table.SetString(VideoSettings.RenderScale.Key, "half");

        // Reading three times is what makes the check for a single report below mean something.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(VideoSettings.WidestView, VideoSettings.FieldOfView.Read());
            Assert.Equal(0, AudioSettings.Music.Read());
            // NaN is neither above nor below the range, so the default is used in place of a
            // nearest limit.
            Assert.Equal(ControlSettings.AimSensitivity.Default, ControlSettings.AimSensitivity.Read());
            Assert.Equal(WindowMode.Windowed, VideoSettings.Window.Read());
            Assert.False(PlaySettings.Captions.Read());
            Assert.Equal(100, VideoSettings.RenderScale.Read());
        }

        var reports = t.Log("Prefs");
        foreach (var key in new[] { "video.fov", "audio.music", "controls.aimSensitivity", "video.windowMode", "play.captions", "video.renderScale" })
        {
            // The keys are spelled out here although the writes above use the Key properties, so
            // renaming a stored key, which would orphan saved values, fails this test.
            Assert.Single(reports, m => m.StartsWith($"\"{key}\" holds", StringComparison.Ordinal));
        }

        Assert.Contains(reports, m => m.Contains("\"video.fov\" holds 300", StringComparison.Ordinal) && m.Contains("read as 110", StringComparison.Ordinal));
    }

    [Fact]
    public void Writes_are_held_within_range_and_a_reset_brings_back_the_default()
    {
        using var t = new TestEngine();
        // 400 is cut to 120 on writing, and two steps down give 110, so a step is 5.
        PlaySettings.HudScale.Write(400);
        Assert.Equal(120, PlaySettings.HudScale.Read());
        PlaySettings.HudScale.Nudge(-2);
        Assert.Equal(110, PlaySettings.HudScale.Read());
        ControlSettings.PadCurve.Write(1.234f);
        // The result is 1.3 and not 1.334, so a nudge lands on a round value and does not carry
        // the odd digits along.
        ControlSettings.PadCurve.Nudge(1);
        Assert.Equal(1.3f, ControlSettings.PadCurve.Read(), 4);
        VideoSettings.FrameRateCap.Nudge(1);
        Assert.Equal(FrameCap.Fps30, VideoSettings.FrameRateCap.Read());

        PlaySettings.HudScale.Reset();
        Assert.Equal(100, PlaySettings.HudScale.Read());
        // Reset removes the stored entry; writing 100 would read the same but leave IsStored true.
        Assert.False(PlaySettings.HudScale.IsStored);
    }

    [Fact]
    public void Binding_a_taken_key_swaps_the_two_actions_and_says_so()
    {
        using var t = new TestEngine();
        // Reload gives up R to take Space, and Jump receives that R, so neither action is left
        // without a key. The returned note tells the player about the change.
        var note = KeyBindings.Bind(DesktopAction.Reload, 0, InputBinding.Of(Key.Space));
        Assert.Equal("Space was Jump: Jump is now R", note);
        Assert.Equal(InputBinding.Of(Key.Space), KeyBindings.Get(DesktopAction.Reload, 0));
        Assert.Equal(InputBinding.Of(Key.R), KeyBindings.Get(DesktopAction.Jump, 0));

        // A free key simply takes; a second binding taken from another action leaves that one without it.
        Assert.Null(KeyBindings.Bind(DesktopAction.Use, 1, InputBinding.Of(Key.G)));
        Assert.Equal("G was Use: Use has lost that binding", KeyBindings.Bind(DesktopAction.Prone, 1, InputBinding.Of(Key.G)));
        Assert.True(KeyBindings.Get(DesktopAction.Use, 1).IsNone);

        // Mouse buttons and the wheel are bindings like keys.
        Assert.Equal("Wheel up was Next weapon: Next weapon is now Mouse right",
            KeyBindings.Bind(DesktopAction.Aim, 0, InputBinding.WheelUp));

        KeyBindings.ResetToDefaults();
        foreach (var action in KeyBindings.All)
        {
            Assert.Equal(KeyBindings.DefaultOf(action, 0), KeyBindings.Get(action, 0));
            Assert.Equal(KeyBindings.DefaultOf(action, 1), KeyBindings.Get(action, 1));
        }

        // An empty table shows that the reset deletes the stored bindings and does not write the
        // defaults into it.
        Assert.Empty(t.Engine.Settings.Snapshot());
    }

    /// <summary>
    /// A refused Bind returns the reason and changes nothing. The Pause row is refused for its
    /// slot, not its key: P is accepted in slot 1, as the prompt test shows.
    /// </summary>
    [Theory]
    [InlineData(DesktopAction.Fire, "Key:Escape", "Esc always pauses; choose another key")]
    [InlineData(DesktopAction.Jump, "Key:F11", "F11 switches the window to fullscreen; choose another key")]
    [InlineData(DesktopAction.Pause, "Key:P", "Esc always pauses; the second binding of Pause can be changed")]
    public void The_window_s_keys_and_Esc_are_not_given_away(DesktopAction action, string binding, string note)
    {
        using var t = new TestEngine();
        var before = KeyBindings.Get(action, 0);
        Assert.Equal(note, KeyBindings.Bind(action, 0, binding));
        Assert.Equal(before, KeyBindings.Get(action, 0));
    }

    [Fact]
    public void A_stored_binding_that_is_not_one_is_reported_once_and_the_default_used()
    {
        using var t = new TestEngine();
        t.Engine.Settings.SetString(KeyBindings.KeyOf(DesktopAction.Jump, 0), "Key:Banana");
        // This one names a key and is still not used for Fire: the read gives the left mouse
        // button.
        t.Engine.Settings.SetString(KeyBindings.KeyOf(DesktopAction.Fire, 0), "Key:F3");
        Assert.Equal(InputBinding.Of(Key.Space), KeyBindings.Get(DesktopAction.Jump, 0));
        Assert.Equal(InputBinding.Of(MouseButton.Left), KeyBindings.Get(DesktopAction.Fire, 0));
        // The second read of Jump would add a second report if the first were not remembered.
        Assert.Equal(InputBinding.Of(Key.Space), KeyBindings.Get(DesktopAction.Jump, 0));
        Assert.Single(t.Log("Settings"), m => m.Contains("\"bind.Jump\" holds \"Key:Banana\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Prompts_name_the_keys_bound_now()
    {
        using var t = new TestEngine();
        Assert.Equal("Esc resumes", DevicePrompt.WithKeys("{Pause} resumes"));
        KeyBindings.Bind(DesktopAction.Pause, 1, InputBinding.Of(Key.P));
        // Both bindings of an action are joined by "or" once the second is set, so the text is
        // worked out anew on each call.
        Assert.Equal("Esc or P resumes", DevicePrompt.WithKeys("{Pause} resumes"));
        // The number after the dot picks one binding and counts from 1, while Bind and Get count
        // from 0. A name that is no action stays in the text, braces included.
        Assert.Equal("WASD move, Space jumps, {Nothing} stays", DevicePrompt.WithKeys("{MoveForward.1}{MoveLeft.1}{MoveBack.1}{MoveRight.1} move, {Jump.1} jumps, {Nothing} stays"));
    }

    /// <summary>
    /// "Key:7" has to be refused on purpose, since .NET's enum parsing accepts bare numbers; the
    /// digit keys are written like "Digit1". "None" is valid, so an emptied binding can be stored
    /// and read back.
    /// </summary>
    [Theory]
    [InlineData("Key:W", true)]
    [InlineData("Key:Digit1", true)]
    [InlineData("Mouse:Middle", true)]
    [InlineData("Wheel:Down", true)]
    [InlineData("None", true)]
    [InlineData("Key:7", false)]
    [InlineData("Mouse:4", false)]
    [InlineData("Wheel:Left", false)]
    [InlineData("W", false)]
    [InlineData("", false)]
    public void Bindings_read_back_from_their_text(string text, bool valid)
    {
        Assert.Equal(valid, InputBinding.TryParse(text, out var binding));
        if (valid)
        {
            // Text must give back exactly what was parsed, or a binding would change by being
            // saved and loaded.
            Assert.Equal(text, binding.Text);
        }
    }
}
