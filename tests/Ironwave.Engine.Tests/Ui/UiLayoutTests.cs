/*
 * Checks how UI elements turn anchors, offsets and sizes into screen rectangles, and how the
 * hierarchy decides hiding, hit testing and draw order. Each test sets a screen size, builds
 * elements and compares the results with worked numbers. Offsets and sizes are in reference
 * pixels, scaled by the screen height over 720, and y grows upwards from the bottom edge.
 * Rectangles are read straight after placement, while the draw order is read after a frame or a
 * call to RefreshDrawOrder.
 */
using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Ui;

namespace Ironwave.Engine.Tests.Ui;

public class UiLayoutTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static EngineFixture Screen(int width, int height)
    {
        var f = new EngineFixture();
        f.Engine.Platform.ScreenWidth = width;
        f.Engine.Platform.ScreenHeight = height;
        return f;
    }

    [Theory]
    // A 200×50 element 40 px left and 30 px up of the bottom-right corner, pivot at its own bottom right.
    [InlineData(1280, 720, 1040f, 30f, 200f, 50f)]
    [InlineData(2560, 1440, 2080f, 60f, 400f, 100f)]
    // A wider screen of the same height keeps the size; the corner moves.
    [InlineData(1920, 720, 1680f, 30f, 200f, 50f)]
    public void Reference_pixels_scale_with_the_screen_height(int w, int h, float x, float y, float width, float height)
    {
        using var f = Screen(w, h);
        var e = new SceneObject("e").AddBehaviour<UiElement>();
        // With no pivot passed, the pivot equals the anchor, here the bottom right. At 1280×720
        // the left edge is 1280 − 40 − 200 = 1040; at 2560×1440 the scale is 2, so it is 2560 − 80
        // − 400 = 2080.
        e.Place(new Vector2(1f, 0f), new Vector2(-40f, 30f), new Vector2(200f, 50f));
        Assert.Equal(new Rect(x, y, width, height), e.ScreenRect);
    }

    [Fact]
    public void Children_are_placed_in_their_parent_and_stretch_with_it()
    {
        using var f = Screen(2560, 1440);
        var panel = new SceneObject("panel").AddBehaviour<UiElement>();
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
        var fill = new SceneObject("fill", panel.Transform).AddBehaviour<UiElement>();
        fill.Stretch(10f);
        var corner = new SceneObject("corner", panel.Transform).AddBehaviour<UiElement>();
        corner.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(20f, 20f));

        // At scale 2 the panel is 800×600 around the screen centre (1280, 720), so it starts at
        // 1280 − 400 = 880 and 720 − 300 = 420.
        Assert.Equal(new Rect(880f, 420f, 800f, 600f), panel.ScreenRect);
        // The margin of 10 becomes 20 pixels on each side: 880 + 20 = 900, and 800 − 40 = 760
        // wide.
        Assert.Equal(new Rect(900f, 440f, 760f, 560f), fill.ScreenRect);
        // Anchor and pivot are the top left, so the 40-pixel square hangs from the panel's top
        // edge at 420 + 600 = 1020 and starts at 980.
        Assert.Equal(new Rect(880f, 980f, 40f, 40f), corner.ScreenRect);
    }

    [Fact]
    public void A_content_scale_grows_an_element_and_everything_under_it_about_its_anchors()
    {
        using var f = Screen(1280, 720);
        var hud = new SceneObject("hud").AddBehaviour<UiElement>();
        hud.Stretch();
        hud.ContentScale = 1.25f;
        var counter = new SceneObject("counter", hud.Transform).AddBehaviour<UiElement>();
        counter.Place(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(200f, 60f), new Vector2(0f, 1f));
        var icon = new SceneObject("icon", counter.Transform).AddBehaviour<UiElement>();
        icon.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(32f, 32f));

        // The element's own rectangle comes from its stretched anchors, so its content scale does
        // not enlarge it.
        Assert.Equal(new Rect(0f, 0f, 1280f, 720f), hud.ScreenRect);
        // Offset and size both grow by 1.25: x is 20 × 1.25 = 25, and the bottom is 720 − 25 − 75
        // = 620.
        Assert.Equal(new Rect(25f, 620f, 250f, 75f), counter.ScreenRect);
        // The scale is inherited through the counter: x is 25 + 40 × 1.25 = 75, and y is the
        // counter's middle 657.5 less half of the 40-pixel icon.
        Assert.Equal(new Rect(75f, 637.5f, 40f, 40f), icon.ScreenRect);
        Assert.Equal(1.25f, icon.Scale);
    }

    [Fact]
    public void A_hidden_element_and_its_children_are_left_out_of_drawing_but_still_take_pointers()
    {
        using var f = Screen(1280, 720);
        var panel = new SceneObject("panel").AddBehaviour<UiElement>();
        panel.Stretch();
        var button = new SceneObject("button", panel.Transform).AddBehaviour<UiImage>();
        button.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        button.Object.AddBehaviour<UiButton>();
        panel.Hidden = true;
        // No frame is stepped in this test, so the order is refreshed by hand after each change of
        // Hidden and before the inherited state is read.
        f.Engine.Ui.RefreshDrawOrder();

        Assert.True(button.HiddenInHierarchy);
        // The point is the button's centre. The hit is reported as the UiImage, not as the
        // UiButton that sits on the same object.
        Assert.Same(button, f.Engine.Ui.HitTest(new Vector2(640f, 360f)));
        panel.Hidden = false;
        f.Engine.Ui.RefreshDrawOrder();
        Assert.False(button.HiddenInHierarchy);
    }

    [Fact]
    public void Full_screen_and_pixel_rectangles_ignore_the_layout()
    {
        using var f = Screen(1280, 720);
        var fade = new SceneObject("fade").AddBehaviour<UiImage>();
        fade.FullScreen = true;
        Assert.Equal(new Rect(0f, 0f, 1280f, 720f), fade.ScreenRect);

        var background = new SceneObject("bg").AddBehaviour<UiImage>();
        // A 1440-pixel-wide picture centred on a 1280-pixel screen starts at −80; the part off the
        // screen must not be clamped away.
        background.PixelRect = new Rect(640 - 720, 0f, 1440f, 720f);
        Assert.Equal(new Rect(-80f, 0f, 1440f, 720f), background.ScreenRect);
    }

    [Fact]
    public void Draw_order_follows_the_hierarchy_and_the_sort_order_of_roots()
    {
        using var f = Screen(1280, 720);
        var overlay = new SceneObject("overlay").AddBehaviour<UiImage>();
        // Made first but expected last, because its sort order outranks the creation order that
        // the other roots keep.
        overlay.SortOrder = 1000;
        var hud = new SceneObject("hud").AddBehaviour<UiElement>();
        var counter = new SceneObject("counter", hud.Transform).AddBehaviour<UiText>();
        // Holder carries no UI element, so the walk has to pass through a plain object to reach
        // the icon, and deactivating it must take the icon out.
        var holder = new SceneObject("holder", hud.Transform);
        var icon = new SceneObject("icon", holder.Transform).AddBehaviour<UiImage>();
        var later = new SceneObject("later").AddBehaviour<UiElement>();
        f.Frames(1);

        Assert.Equal(new UiElement[] { hud, counter, icon, later, overlay }, f.Engine.Ui.DrawOrder);

        holder.SetActive(false);
        f.Frames(1);
        Assert.Equal(new UiElement[] { hud, counter, later, overlay }, f.Engine.Ui.DrawOrder);
    }
}
