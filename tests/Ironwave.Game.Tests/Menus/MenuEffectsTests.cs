/*
 * Drives the menu effects in a real engine frame by frame and compares the resulting transforms
 * and rectangles with worked values. Placed builds a button with the chosen tween for the entrance
 * tests, while the scaling and rotation tests build their own objects. Frames last 1/60 s, so the
 * 61 frames used for entrances are just over one second.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Ui;
using Ironwave.Game.Menus;

namespace Ironwave.Game.Tests.Menus;

public class MenuEffectsTests
{
    /// <summary>
    /// Sets the position before adding tweens, so that the effect finds the element already in its
    /// final place and can shift it from there.
    /// </summary>
    private static SceneObject Placed(TestEngine t, Tweenbuttons how, Vector3 position, SceneObject? parent = null) => t.Build(() =>
    {
        var obj = new SceneObject("Button", parent?.Transform);
        obj.Transform.LocalPosition = position;
        obj.AddBehaviour<tweens>().buttonTween = how;
        return obj;
    });

    /// <summary>
    /// Starting from x = 100, the side slides begin 20 units off and the vertical ones 40 units
    /// off, on the y axis.
    /// </summary>
    [Theory]
    [InlineData(Tweenbuttons.slideToLeftSide, 80f, 0f)]
    [InlineData(Tweenbuttons.slideToRightSide, 120f, 0f)]
    [InlineData(Tweenbuttons.bringToTop, 100f, 40f)]
    [InlineData(Tweenbuttons.bringToDown, 100f, -40f)]
    public void An_entrance_starts_shifted_and_ends_where_the_element_was_placed(Tweenbuttons how, float startX, float startY)
    {
        using var t = new TestEngine();
        var button = Placed(t, how, new Vector3(100f, 0f, 0f));
        Assert.Equal(new Vector3(startX, startY, 0f), button.Transform.LocalPosition);
        t.Frames(61);
        Assert.Equal(new Vector3(100f, 0f, 0f), button.Transform.LocalPosition);
    }

    [Fact]
    public void An_entrance_replays_from_its_place_and_a_deactivation_mid_way_puts_it_back()
    {
        using var t = new TestEngine();
        var parent = t.Build(() => new SceneObject("Panel") { Transform = { Position = new Vector3(0f, 5f, 0f) } });
        var scroller = Placed(t, Tweenbuttons.inGameEndScroller, new Vector3(30f, -7f, 0f), parent);
        t.Frames(61);
        // This tween ends at the parent's origin, not where the element was placed: (30, -7)
        // becomes local zero even though the panel itself stands at y = 5.
        Assert.Equal(Vector3.Zero, scroller.Transform.LocalPosition);

        var slider = Placed(t, Tweenbuttons.slideToRightSide, new Vector3(100f, 0f, 0f));
        t.Frames(20);
        Assert.NotEqual(100f, slider.Transform.LocalPosition.X);
        // Switching off half way must restore x = 100 at once; otherwise the replay would take the
        // half-way point as its place and the element would drift with each showing.
        slider.SetActive(false);
        Assert.Equal(new Vector3(100f, 0f, 0f), slider.Transform.LocalPosition);
        slider.SetActive(true);
        Assert.Equal(new Vector3(120f, 0f, 0f), slider.Transform.LocalPosition);
        t.Frames(61);
        Assert.Equal(new Vector3(100f, 0f, 0f), slider.Transform.LocalPosition);
    }

    /// <summary>
    /// The factor is the screen height divided by 600: at 720 it is 1.2, so a 100×50 image becomes
    /// 120×60. The centred anchor and the (40, 40) offset are dropped.
    /// </summary>
    [Theory]
    [InlineData(1200, 200f, 100f)]
    [InlineData(600, 100f, 50f)]
    [InlineData(720, 120f, 60f)]
    public void A_scaled_image_keeps_to_the_screen_height_at_the_bottom_left_corner(int screenHeight, float width, float height)
    {
        using var t = new TestEngine();
        t.Engine.Platform.ScreenHeight = screenHeight;
        var image = t.Build(() =>
        {
            var i = new SceneObject("Badge").AddBehaviour<UiImage>();
            i.Place(new Vector2(0.5f, 0.5f), new Vector2(40f, 40f), new Vector2(100f, 50f));
            i.Object.AddBehaviour<guiTexturescaling>();
            return i;
        });
        t.Frames(3);
        Assert.Equal(new Rect(0f, 0f, width, height), image.PixelRect);
    }

    [Fact]
    public void Rotators_turn_steadily_or_once_in_steps_of_ten_degrees()
    {
        using var t = new TestEngine(seed: 3);
        var (spinner, rocks) = t.Build(() =>
        {
            var spin = new SceneObject("Coin").AddBehaviour<Rotate>();
            var list = new List<SceneObject>();
            for (var i = 0; i < 40; i++)
            {
                var rock = new SceneObject("Rock " + i);
                rock.AddBehaviour<rockRotate>();
                list.Add(rock);
            }

            return (spin, list);
        });
        t.Frames(31);
        Assert.Equal(80f * 31f / 60f, spinner.Transform.EulerAngles.Y, 2);

        // Rounding comes before the remainder, so that 359.999 becomes 360 and then 0 instead of
        // counting as a heading of its own.
        var headings = rocks.Select(r => MathF.Round(r.Transform.EulerAngles.Y, 2) % 360f).ToList();
        Assert.All(headings, h => Assert.Equal(0f, h % 10f, 2));
        // Forty rocks share 36 possible headings, so repeats are certain; the fixed seed keeps the
        // spread the same on each run.
        Assert.True(headings.Distinct().Count() > 10);
        Assert.All(rocks, r => Assert.False(r.GetBehaviour<rockRotate>()!.Enabled));
    }
}
