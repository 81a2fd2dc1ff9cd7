/*
 * Checks how MouseOrbit places the camera, the light and the two backdrops according to which
 * screen object is active. Build makes the scene with the menu shown and the shop hidden; the
 * tests then switch the screens and run a frame, since the new pose is taken up only when a frame
 * runs. With both screens active the menu wins, and with neither the last pose stays.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Shop;

namespace Ironwave.Game.Tests.Shop;

public class MouseOrbitTests
{
    private sealed record Rig(MouseOrbit Orbit, SceneObject Menu, SceneObject Shop, SceneObject MainBg, SceneObject GunBg);

    private static Rig Build(TestEngine t, bool withLight) => t.Build(() =>
    {
        var orbit = new SceneObject("Camera").AddBehaviour<MouseOrbit>();
        orbit.mainMenuObj = new SceneObject("Menu");
        orbit.GunMenuObj = new SceneObject("Shop");
        orbit.GunMenuObj.SetActive(false);
        orbit.MainBGObj = new SceneObject("MainBG");
        orbit.GunBGObj = new SceneObject("GunBG");
        // The light is optional: leaving it null lets a test show that the rest works without it.
        orbit.MainLight = withLight ? new SceneObject("Sun").AddBehaviour<DirectionalLight>() : null;
        return new Rig(orbit, orbit.mainMenuObj, orbit.GunMenuObj, orbit.MainBGObj, orbit.GunBGObj);
    });

    [Fact]
    public void The_camera_takes_the_pose_of_the_shown_screen_and_keeps_it_when_none_is()
    {
        using var t = new TestEngine();
        var rig = Build(t, withLight: true);
        // The first frame already moves the camera and hides the shop's backdrop, with no screen
        // having changed.
        t.Frames(1);
        Assert.Equal(MouseOrbit.MenuCameraPosition, rig.Orbit.Transform.Position);
        Assert.Equal(MouseOrbit.MenuLightPosition, rig.Orbit.MainLight!.Transform.Position);
        Assert.True(rig.MainBg.ActiveSelf);
        Assert.False(rig.GunBg.ActiveSelf);

        rig.Menu.SetActive(false);
        rig.Shop.SetActive(true);
        t.Frames(1);
        Assert.Equal(MouseOrbit.ShopCameraPosition, rig.Orbit.Transform.Position);
        Assert.Equal(MouseOrbit.ShopLightPosition, rig.Orbit.MainLight.Transform.Position);
        var forward = rig.Orbit.Transform.Forward;
        // Loose limits check the direction without pinning exact angles. In a vector of length 1,
        // X beyond 0.7 and Z over 0.6 leave less than 0.39 for Y, so the view can tilt down only a
        // little.
        Assert.True(forward.X < -0.7f && forward.Z > 0.6f && forward.Y < 0f, $"the shop's view looks left and a little down: {forward}");
        Assert.False(rig.MainBg.ActiveSelf);
        Assert.True(rig.GunBg.ActiveSelf);

        // Neither screen shown (a pop-up): the last pose stays.
        rig.Shop.SetActive(false);
        // Two frames, so a pose that drifted or was reset without a screen would show.
        t.Frames(2);
        Assert.Equal(MouseOrbit.ShopCameraPosition, rig.Orbit.Transform.Position);

        // Both shown: the menu's view wins. Only the screens' own flags count, not their parents'.
        rig.Shop.SetActive(true);
        rig.Menu.SetActive(true);
        t.Frames(1);
        Assert.Equal(MouseOrbit.MenuCameraPosition, rig.Orbit.Transform.Position);
        // The exact value shows that the turn is undone as well as the move: the menu's view looks
        // straight along Z.
        Assert.Equal(Vector3.UnitZ, rig.Orbit.Transform.Forward);
    }

    [Fact]
    public void Without_a_light_the_camera_and_backdrops_still_change()
    {
        using var t = new TestEngine();
        var rig = Build(t, withLight: false);
        rig.Menu.SetActive(false);
        rig.Shop.SetActive(true);
        // This frame would throw if the missing light were used.
        t.Frames(1);
        Assert.Equal(MouseOrbit.ShopCameraPosition, rig.Orbit.Transform.Position);
        Assert.True(rig.GunBg.ActiveSelf);
    }
}
