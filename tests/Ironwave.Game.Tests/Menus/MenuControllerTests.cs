/*
 * Checks that a MenuController, one frame after being built, finds the object tagged FadeTag and
 * destroys it, or leaves its fadein null when none exists.
 */
using Ironwave.Engine;
using Ironwave.Game.Menus;

namespace Ironwave.Game.Tests.Menus;

public class MenuControllerTests
{
    [Fact]
    public void The_menu_scene_removes_a_fade_left_over_from_a_mission()
    {
        using var t = new TestEngine();
        var fade = t.Build(() => new SceneObject("Fade") { Tag = MenuController.FadeTag });
        SceneObject.KeepAcrossLoads(fade);
        var cleanup = t.Build(() => new SceneObject("MenuController").AddBehaviour<MenuController>());
        t.Frames(1);
        // The destroyed object stays referenced in fadein, so the test can tell which one was
        // taken.
        Assert.Same(fade, cleanup.fadein);
        Assert.True(fade.IsDestroyed);

        // Without one there is nothing to do.
        var second = t.Build(() => new SceneObject("MenuController").AddBehaviour<MenuController>());
        t.Frames(1);
        Assert.Null(second.fadein);
    }
}
