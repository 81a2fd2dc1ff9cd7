/*
 * Checks when drawers count as visible and when behaviours beside them are told of a change. Most
 * tests put a small box ahead of a camera, run frames, then turn the camera or change layers and
 * switches. Visibility is worked out as a frame runs, so a moved camera shows its effect only
 * after the next one, while disabling a drawer takes effect at once. The last test checks the
 * frustum arithmetic directly, without an engine.
 */
using System.Numerics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Engine.Tests.Rendering;

public class VisibilityTests
{
    /// <summary>
    /// Keeps the calls in order, so a test can catch repeated or missing messages as well as wrong
    /// ones.
    /// </summary>
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Calls = new();

        protected override void OnBecameVisible() => Calls.Add("visible");

        protected override void OnBecameInvisible() => Calls.Add("invisible");
    }

    /// <summary>
    /// Overrides neither callback. It sits on the same object ahead of the watcher, so messages
    /// have to reach the watcher past a behaviour that does not listen.
    /// </summary>
    private sealed class Bystander : Behaviour
    {
    }

    /// <summary>
    /// Two opposite corners are enough to span a unit box around the origin; no triangles are
    /// given.
    /// </summary>
    private static Mesh Cube()
    {
        var mesh = new Mesh("cube")
        {
            Positions = [new Vector3(-0.5f), new Vector3(0.5f)],
        };
        return mesh;
    }

    /// <summary>
    /// The camera stays at the origin looking along +Z, with the box 10 units ahead, so the box is
    /// in view until a test changes something. Needs a live fixture, and no frame has run when it
    /// returns.
    /// </summary>
    private static (Camera Camera, MeshDrawer Drawer, Watcher Watcher) Scene(EngineFixture f)
    {
        var camera = new SceneObject("Cam").AddBehaviour<Camera>();
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(0f, 0f, 10f);
        var drawer = box.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Cube();
        box.AddBehaviour<Bystander>();
        var watcher = box.AddBehaviour<Watcher>();
        return (camera, drawer, watcher);
    }

    [Fact]
    public void A_drawer_becomes_visible_in_view_and_invisible_out_of_it()
    {
        using var f = new EngineFixture();
        var (camera, drawer, watcher) = Scene(f);
        f.Frames(1);
        Assert.True(drawer.IsVisible);
        Assert.Equal(new[] { "visible" }, watcher.Calls);

        // Staying in view must not repeat the message; only changes are told.
        f.Frames(3);
        Assert.Single(watcher.Calls);

        camera.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        f.Frames(1);
        Assert.False(drawer.IsVisible);
        Assert.Equal(new[] { "visible", "invisible" }, watcher.Calls);

        // Just inside the far edge of the view again.
        camera.Transform.EulerAngles = new Vector3(0f, 40f, 0f);
        f.Frames(1);
        Assert.True(drawer.IsVisible);
    }

    [Fact]
    public void Culling_mask_and_layers_decide_which_camera_sees_what()
    {
        using var f = new EngineFixture();
        var (camera, drawer, watcher) = Scene(f);
        // The box is straight ahead but not on the radar layer, so the mask alone hides it.
        camera.CullingMask = LayerNames.GetMask("Radar");
        f.Frames(1);
        Assert.False(drawer.IsVisible);

        drawer.Object.Layer = LayerNames.Radar;
        f.Frames(1);
        Assert.True(drawer.IsVisible);

        // The default mask of a camera leaves out "Invisible".
        camera.CullingMask = LayerNames.DefaultCameraMask;
        drawer.Object.Layer = LayerNames.NameToLayer("Invisible");
        f.Frames(1);
        Assert.False(drawer.IsVisible);
        // The first, unseen frame left no "invisible": a drawer that was never seen has nothing to
        // lose. The two calls come from the radar step and the last one.
        Assert.Equal(new[] { "visible", "invisible" }, watcher.Calls);
    }

    [Fact]
    public void Switching_a_seen_drawer_off_makes_it_invisible_at_once()
    {
        using var f = new EngineFixture();
        var (_, drawer, watcher) = Scene(f);
        f.Frames(1);
        drawer.Enabled = false;
        Assert.False(drawer.IsVisible);
        Assert.Equal(new[] { "visible", "invisible" }, watcher.Calls);
        // The switch-off has already been told, so the next frame must not tell it a second time.
        f.Frames(1);
        Assert.Equal(2, watcher.Calls.Count);
    }

    [Fact]
    public void A_watcher_that_arrives_later_hears_only_of_real_changes()
    {
        using var f = new EngineFixture();
        var camera = new SceneObject("Cam").AddBehaviour<Camera>();
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(0f, 0f, 10f);
        var drawer = box.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Cube();
        f.Frames(2);

        // Already in view when the watcher comes: no "visible" for it, but leaving the view is told.
        var watcher = box.AddBehaviour<Watcher>();
        f.Frames(2);
        Assert.Empty(watcher.Calls);
        camera.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        f.Frames(1);
        Assert.Equal(new[] { "invisible" }, watcher.Calls);

        // Switched off and on again, the drawer is still watched.
        drawer.Enabled = false;
        // The drawer is out of view here, so switching it off adds no second "invisible"; the next
        // call comes only when the camera turns back.
        drawer.Enabled = true;
        camera.Transform.EulerAngles = Vector3.Zero;
        f.Frames(1);
        Assert.Equal(new[] { "invisible", "visible" }, watcher.Calls);
    }

    /// <summary>
    /// No behaviour on this box listens for visibility, so IsVisible has to be right without any
    /// message being sent.
    /// </summary>
    [Fact]
    public void An_unwatched_drawer_answers_for_the_last_frame_cameras()
    {
        using var f = new EngineFixture();
        var camera = new SceneObject("Cam").AddBehaviour<Camera>();
        f.Frames(1);
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(0f, 0f, 10f);
        var drawer = box.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Cube();

        // New since the last frame: not seen until a frame has looked.
        Assert.False(drawer.IsVisible);
        f.Frames(1);
        Assert.True(drawer.IsVisible);

        // The camera turned after the frame: the answer is still the frame's.
        camera.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        Assert.True(drawer.IsVisible);
        f.Frames(1);
        Assert.False(drawer.IsVisible);
        camera.Transform.EulerAngles = Vector3.Zero;
        f.Frames(1);
        Assert.True(drawer.IsVisible);
        // Unlike a turned camera, switching the drawer off changes the answer without waiting for
        // a frame.
        drawer.Enabled = false;
        Assert.False(drawer.IsVisible);
    }

    [Fact]
    public void Without_a_camera_nothing_is_visible()
    {
        using var f = new EngineFixture();
        var (camera, drawer, _) = Scene(f);
        // The only camera goes inactive with its object before the first frame, so the box is
        // never looked at.
        camera.Object.SetActive(false);
        f.Frames(1);
        Assert.False(drawer.IsVisible);
    }

    [Fact]
    public void Frustum_rejects_boxes_outside_and_keeps_boxes_crossing_an_edge()
    {
        // At distance 10 a 60 degree view with aspect 1 reaches 10 * tan 30, about 5.8, to each
        // side: x = 30 is far outside, and a centre at x = 7 is just outside. Depth runs from 1 to
        // 50, which rules out z = -10 and z = 60.
        var view = Camera.PerspectiveMatrix(60f, 1f, 1f, 50f);
        var frustum = Frustum.FromMatrix(view);
        Assert.True(frustum.Intersects(new(new Vector3(0f, 0f, 10f), new Vector3(0.5f))));
        Assert.False(frustum.Intersects(new(new Vector3(0f, 0f, -10f), new Vector3(0.5f))));
        Assert.False(frustum.Intersects(new(new Vector3(0f, 0f, 60f), new Vector3(0.5f))));
        Assert.False(frustum.Intersects(new(new Vector3(30f, 0f, 10f), new Vector3(0.5f))));
        // Centre outside the side plane, but the box reaches in.
        Assert.True(frustum.Intersects(new(new Vector3(7f, 0f, 10f), new Vector3(2f))));
    }
}
