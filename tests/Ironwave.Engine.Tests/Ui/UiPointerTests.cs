/*
 * Checks how touches and the mouse become enter, leave, press, release and click events on
 * buttons, and values on a slider. Tests feed raw input to Engine.Feed, step frames so that the UI
 * handles it, then compare the recorded events or the state flags. Steps that must be seen
 * separately, such as a press and its release, need a frame between them. Touch events carry the
 * id they were fed with, and the mouse reports as id 0.
 */
using System.Numerics;
using Ironwave.Engine.Input;
using Ironwave.Engine.Ui;

namespace Ironwave.Engine.Tests.Ui;

public class UiPointerTests
{
    /// <summary>
    /// Writes the events of the watched buttons into one list as "name event id", so a single
    /// comparison checks their order as well as their presence.
    /// </summary>
    private sealed class Log
    {
        public readonly List<string> Events = new();

        /// <summary>
        /// Must be called before input is fed, or the early events are missed. It returns the
        /// button so that creating and watching fit in one expression.
        /// </summary>
        public UiButton Watch(UiButton button, string name)
        {
            button.PointerEntered += p => Events.Add($"{name} enter {p.Id}");
            button.PointerLeft += p => Events.Add($"{name} leave {p.Id}");
            button.PointerPressed += p => Events.Add($"{name} press {p.Id}");
            button.PointerReleased += p => Events.Add($"{name} release {p.Id}");
            button.Clicked += p => Events.Add($"{name} click {p.Id}");
            return button;
        }
    }

    /// <summary>A 100×100 image button centred at (x, y) on a 1280×720 screen.</summary>
    private static UiButton Button(string name, float x, float y)
    {
        var obj = new SceneObject(name);
        var image = obj.AddBehaviour<UiImage>();
        // Offsets equal screen pixels only at a height of 720, where the scale is 1. A button at
        // (200, 200) then covers 150 to 250 on both axes.
        image.Place(Vector2.Zero, new Vector2(x, y), new Vector2(100f, 100f), new Vector2(0.5f, 0.5f));
        return obj.AddBehaviour<UiButton>();
    }

    [Fact]
    public void Press_and_release_on_a_button_click_it()
    {
        using var f = new EngineFixture();
        var log = new Log();
        log.Watch(Button("ok", 200f, 200f), "ok");
        f.Engine.Feed.PointerDown(3, new Vector2(210f, 190f));
        f.Frames(1);
        // The move stays inside 150 to 250, so it must cause no leave and must not spoil the
        // click.
        f.Engine.Feed.PointerMove(3, new Vector2(220f, 195f));
        f.Frames(1);
        f.Engine.Feed.PointerUp(3, new Vector2(220f, 195f));
        // By the end of these two frames the lifted touch is gone, so a leave closes the sequence.
        f.Frames(2);
        Assert.Equal(new[] { "ok enter 3", "ok press 3", "ok release 3", "ok click 3", "ok leave 3" }, log.Events);
    }

    [Fact]
    public void A_cancelled_touch_reads_as_cancelled_for_one_frame_and_clicks_nothing()
    {
        using var f = new EngineFixture();
        var log = new Log();
        log.Watch(Button("ok", 200f, 200f), "ok");
        f.Engine.Feed.PointerDown(4, new Vector2(200f, 200f));
        f.Frames(1);
        f.Engine.Feed.PointerCancel(4);
        f.Frames(1);
        Assert.Equal(PointerPhase.Canceled, f.Engine.Input.GetPointer(0).Phase);
        f.Frames(1);
        Assert.Equal(0, f.Engine.Input.PointerCount);
        // A cancel still ends the press with a release and a leave, so the button is not left held
        // down; just the click is missing.
        Assert.Equal(["ok enter 4", "ok press 4", "ok release 4", "ok leave 4"], log.Events);
    }

    [Fact]
    public void Sliding_off_before_release_is_no_click()
    {
        using var f = new EngineFixture();
        var log = new Log();
        var ok = log.Watch(Button("ok", 200f, 200f), "ok");
        f.Engine.Feed.PointerDown(1, new Vector2(200f, 200f));
        f.Frames(1);
        Assert.True(ok.IsPressed);
        f.Engine.Feed.PointerMove(1, new Vector2(600f, 600f));
        f.Frames(1);
        f.Engine.Feed.PointerUp(1, new Vector2(600f, 600f));
        f.Frames(1);
        // The button that took the press also gets the release, although the touch has already
        // left it. A click needs the touch to be over the button when it lifts.
        Assert.Equal(new[] { "ok enter 1", "ok press 1", "ok leave 1", "ok release 1" }, log.Events);
        Assert.False(ok.IsPressed);
    }

    [Fact]
    public void Several_touches_press_several_buttons_at_once()
    {
        using var f = new EngineFixture();
        var log = new Log();
        var fire = log.Watch(Button("fire", 1100f, 200f), "fire");
        var jump = log.Watch(Button("jump", 1200f, 300f), "jump");
        // Both touches arrive in the same frame. Fire covers x 1050 to 1150 and jump 1150 to 1250,
        // with no shared area, so each touch lands on its own button.
        f.Engine.Feed.PointerDown(1, new Vector2(1100f, 200f));
        f.Engine.Feed.PointerDown(2, new Vector2(1200f, 300f));
        f.Frames(1);
        Assert.True(fire.IsPressed && jump.IsPressed);

        f.Engine.Feed.PointerUp(2, new Vector2(1200f, 300f));
        f.Frames(1);
        Assert.True(fire.IsPressed);
        Assert.False(jump.IsPressed);
        Assert.Contains("jump click 2", log.Events);
        // Lifting touch 2 must not end the press that touch 1 still holds.
        Assert.DoesNotContain(log.Events, e => e.StartsWith("fire release", StringComparison.Ordinal));
    }

    [Fact]
    public void The_mouse_hovers_without_a_button_held()
    {
        using var f = new EngineFixture();
        var log = new Log();
        var ok = log.Watch(Button("ok", 200f, 200f), "ok");
        f.Engine.Feed.MouseMoved(new Vector2(200f, 200f), Vector2.Zero);
        f.Frames(1);
        Assert.True(ok.IsHovered);
        f.Engine.Feed.MouseButtonDown(MouseButton.Left);
        f.Frames(1);
        f.Engine.Feed.MouseButtonUp(MouseButton.Left);
        f.Frames(1);
        // Unlike a lifted touch, the mouse stays where it is after its button goes up, so the
        // hover lasts until the pointer moves away.
        Assert.True(ok.IsHovered);
        f.Engine.Feed.MouseMoved(new Vector2(900f, 600f), new Vector2(700f, 400f));
        f.Frames(1);
        Assert.Equal(new[] { "ok enter 0", "ok press 0", "ok release 0", "ok click 0", "ok leave 0" }, log.Events);
    }

    [Fact]
    public void The_topmost_element_takes_the_pointer_and_blocking_panels_hide_what_is_below()
    {
        using var f = new EngineFixture();
        var log = new Log();
        log.Watch(Button("below", 200f, 200f), "below");
        log.Watch(Button("above", 220f, 220f), "above");
        // The point lies in both buttons, 150 to 250 and 170 to 270. Roots of equal sort order
        // draw in creation order, so the later one is on top.
        f.Engine.Feed.PointerDown(1, new Vector2(200f, 200f));
        f.Frames(1);
        f.Engine.Feed.PointerUp(1, new Vector2(200f, 200f));
        f.Frames(1);
        Assert.Contains("above click 1", log.Events);
        Assert.DoesNotContain(log.Events, e => e.StartsWith("below", StringComparison.Ordinal));

        log.Events.Clear();
        // Made last, so it lies above both buttons. It has no button of its own and still keeps
        // the press from reaching them.
        var panel = new SceneObject("panel").AddBehaviour<UiImage>();
        panel.FullScreen = true;
        panel.BlocksPointer = true;
        f.Engine.Feed.PointerDown(1, new Vector2(220f, 220f));
        f.Frames(1);
        Assert.Empty(log.Events);

        // A panel that does not block lets the press through.
        panel.BlocksPointer = false;
        // The id is used again, so the blocked touch is lifted first; the next press then starts
        // afresh and is tested against the changed panel.
        f.Engine.Feed.PointerUp(1, new Vector2(220f, 220f));
        f.Frames(1);
        f.Engine.Feed.PointerDown(1, new Vector2(220f, 220f));
        f.Frames(1);
        Assert.Contains("above press 1", log.Events);
    }

    [Fact]
    public void A_slider_follows_a_press_and_drag_and_reports_its_value()
    {
        using var f = new EngineFixture();
        var slider = new SceneObject("sensitivity").AddBehaviour<UiSlider>();
        // Anchor and pivot are both zero, so the bar spans x 100 to 300 on the screen.
        slider.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 20f), Vector2.Zero);
        slider.MinValue = 0.1f;
        slider.MaxValue = 1.1f;
        var reported = new List<float>();
        slider.ValueChanged += reported.Add;
        f.Engine.Feed.PointerDown(1, new Vector2(150f, 110f));
        f.Frames(1);
        // The press is (150 − 100) / 200 = 0.25 along the bar, and 0.1 + 0.25 × (1.1 − 0.1) =
        // 0.35.
        Assert.Equal(0.35f, slider.Value, 4);
        f.Engine.Feed.PointerMove(1, new Vector2(400f, 300f));
        f.Frames(1);
        // The drag is followed although it has left the bar in both directions, and x 400, past
        // the right end at 300, is held at the maximum.
        Assert.Equal(1.1f, slider.Value, 4);
        Assert.Equal(2, reported.Count);
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(2, reported.Count);
    }

    [Fact]
    public void A_button_that_goes_away_mid_press_gets_no_click()
    {
        using var f = new EngineFixture();
        var log = new Log();
        var ok = log.Watch(Button("ok", 200f, 200f), "ok");
        f.Engine.Feed.PointerDown(1, new Vector2(200f, 200f));
        f.Frames(1);
        // Switched off before the frame that handles the release, so the release finds no active
        // button.
        ok.Object.SetActive(false);
        f.Engine.Feed.PointerUp(1, new Vector2(200f, 200f));
        f.Frames(1);
        ok.Object.SetActive(true);
        f.Frames(1);
        // No release or leave is sent either, and switching the object on again must not bring the
        // old press back.
        Assert.Equal(new[] { "ok enter 1", "ok press 1" }, log.Events);
        Assert.False(ok.IsPressed);
    }
}
