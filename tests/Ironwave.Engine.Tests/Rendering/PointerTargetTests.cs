/*
 * Checks which screen point stands for a scene object, for a UI element placed by rectangle and
 * for a sprite seen through a camera. The expected points assume the fixture's 1280 by 720 screen
 * with y counted upwards from the bottom.
 */
using System.Numerics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;

namespace Ironwave.Engine.Tests.Rendering;

public class PointerTargetTests
{
    [Fact]
    public void A_screen_element_is_pressed_at_the_centre_of_its_rectangle()
    {
        using var f = new EngineFixture();
        var button = new SceneObject("Pause").AddBehaviour<UiImage>();
        // Anchored to the top right corner: the offset puts the right edge at 1260 and the top at
        // 700, and half of 80 by 40 further in is (1220, 680).
        button.Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(80f, 40f));
        Assert.True(PointerTargets.TryGetScreenPoint(button.Object, out var point));
        Assert.Equal(new Vector2(1220f, 680f), point);
    }

    [Fact]
    public void A_world_sprite_is_pressed_where_the_highest_camera_that_draws_its_layer_sees_it()
    {
        using var f = new EngineFixture();
        var world = new SceneObject("World cam").AddBehaviour<Camera>();
        world.Depth = 5f;
        // This camera has the greater depth but leaves out the sprite's layer, so the lower UI
        // camera must give the answer.
        world.CullingMask = ~LayerNames.MaskOf(LayerNames.Ui);
        var ui = new SceneObject("UI cam").AddBehaviour<Camera>();
        ui.Depth = 1f;
        ui.Orthographic = true;
        ui.CullingMask = LayerNames.MaskOf(LayerNames.Ui);

        var play = new SceneObject("Play") { Layer = LayerNames.Ui };
        play.Transform.Position = new Vector3(2.5f, 0f, 10f);
        play.AddBehaviour<SpriteDrawer>();
        f.Frames(1);

        // The orthographic UI camera draws layer 5: half-height 5 world units, so x 2.5 is a quarter of the height right of centre.
        Assert.True(PointerTargets.TryGetScreenPoint(play, out var point));
        // 360 pixels for 5 units make 72 per unit, so 2.5 units land 180 right of centre, at x =
        // 820.
        Assert.Equal(640f + 2.5f * 72f, point.X, 2);
        Assert.Equal(360f, point.Y, 2);

        // Behind every camera that draws it: no point.
        play.Transform.Position = new Vector3(0f, 0f, -10f);
        Assert.False(PointerTargets.TryGetScreenPoint(play, out _));
    }
}
