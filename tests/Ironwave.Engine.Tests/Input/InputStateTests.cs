/*
 * Checks how events sent to an InputFeed between frames turn into the state a frame sees, and
 * which key and button names are understood. Tests push events into the feed, call Frame to take a
 * snapshot and then question the state, which does not change until that call. Feed and state are
 * created anew for each test, so no button, axis or device carries over.
 */
using System.Numerics;
using Ironwave.Engine.Input;

namespace Ironwave.Engine.Tests.Input;

/// <summary>The frame's input as the feed hands it over: the gamepad's buttons and axes, and the device used last.</summary>
[Collection(Alongside.Name)]
public class InputStateTests
{
    private readonly InputFeed feed = new();
    private readonly InputState state = new();

    private void Frame() => state.Snapshot(feed);

    [Fact]
    public void A_pad_button_pressed_and_let_go_between_two_frames_is_a_press_in_one_and_a_release_in_the_next()
    {
        // Both events arrive before the first snapshot. The feed's final position is "up", so the
        // tap would be lost if only that were copied; the release is held back until the second
        // frame instead.
        feed.PadButtonDown(PadButton.A);
        feed.PadButtonUp(PadButton.A);
        Frame();
        Assert.True(state.GetPadButtonDown(PadButton.A));
        Assert.True(state.GetPadButton(PadButton.A));
        Assert.False(state.GetPadButtonUp(PadButton.A));
        Frame();
        Assert.False(state.GetPadButton(PadButton.A));
        Assert.True(state.GetPadButtonUp(PadButton.A));
        Frame();
        Assert.False(state.GetPadButtonUp(PadButton.A));
    }

    [Fact]
    public void Axes_stay_until_changed_and_within_their_range()
    {
        // -3 is clamped to -1, a trigger has no negative half and gives 0, and NaN also gives 0.
        // The second frame brings no events and must keep these values.
        feed.PadAxisMoved(PadAxis.LeftX, -3f);
        feed.PadAxisMoved(PadAxis.RightTrigger, -0.5f);
        feed.PadAxisMoved(PadAxis.LeftY, float.NaN);
        Frame();
        Frame();
        Assert.Equal(-1f, state.GetPadAxis(PadAxis.LeftX));
        Assert.Equal(0f, state.GetPadAxis(PadAxis.RightTrigger));
        Assert.Equal(0f, state.GetPadAxis(PadAxis.LeftY));
    }

    [Fact]
    public void The_device_used_last_follows_keys_the_mouse_the_pad_and_touches_but_not_a_drifting_stick()
    {
        Assert.Equal(InputDevice.KeyboardMouse, state.LastDevice);
        // A deflection of 0.2 passes for drift and 0.9 for use, so the threshold lies between
        // them.
        feed.PadAxisMoved(PadAxis.RightX, 0.2f);
        Frame();
        Assert.Equal(InputDevice.KeyboardMouse, state.LastDevice);
        feed.PadAxisMoved(PadAxis.RightX, 0.9f);
        Frame();
        Assert.Equal(InputDevice.Gamepad, state.LastDevice);

        // A still mouse that only reports where it is changes nothing; moving it does.
        feed.MouseMoved(new Vector2(10f, 10f), Vector2.Zero);
        Frame();
        Assert.Equal(InputDevice.Gamepad, state.LastDevice);
        feed.MouseMoved(new Vector2(12f, 10f), new Vector2(2f, 0f));
        Frame();
        Assert.Equal(InputDevice.KeyboardMouse, state.LastDevice);

        feed.PointerDown(101, new Vector2(50f, 50f));
        Frame();
        Assert.Equal(InputDevice.Touch, state.LastDevice);
        feed.KeyDown(Key.W);
        Frame();
        Assert.Equal(InputDevice.KeyboardMouse, state.LastDevice);
        // Keyboard to pad, pad to mouse, mouse to touch, touch to key: four changes. The drifting
        // stick and the still mouse add none.
        Assert.Equal(4, state.DeviceChanges);
    }

    [Theory]
    [InlineData("7", true)]
    [InlineData("Digit7", true)]
    [InlineData("LeftShift", true)]
    [InlineData("٣", false)]
    [InlineData("99", false)]
    public void Key_names_are_the_keyboard_s_own(string name, bool known) => Assert.Equal(known, KeyNames.TryParse(name, out _));

    /// <summary>
    /// Case does not matter, but "3" is refused, although plain enum parsing would accept a number
    /// as a value.
    /// </summary>
    [Theory]
    [InlineData("A", true)]
    [InlineData("dpadup", true)]
    [InlineData("Start", true)]
    [InlineData("3", false)]
    [InlineData("Trigger", false)]
    public void Pad_button_names(string name, bool known) => Assert.Equal(known, PadNames.TryParse(name, out PadButton _));
}
