/*
 * Checks the camera's conversions between world, screen and viewport, its projection matrices, how
 * the main camera and the drawing order are chosen, and the reset of render settings on a scene
 * load. The conversion tests go from world to screen and back, so the two directions must agree.
 * The matrix tests call the static builders directly and need no engine. MakeCamera builds the
 * posed camera for the round trips.
 */
using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(EngineFixture f, bool orthographic = false, Rect? viewport = null)
    {
        var obj = new SceneObject("Cam") { Tag = Camera.MainCameraTag };
        // The camera is moved and turned away from the origin, so a mistake in either part of the
        // view transform shows up in the round trips.
        obj.Transform.Position = new Vector3(1f, 2f, -5f);
        obj.Transform.EulerAngles = new Vector3(10f, 30f, 0f);
        var camera = obj.AddBehaviour<Camera>();
        camera.Orthographic = orthographic;
        camera.Viewport = viewport ?? Rect.Unit;
        f.Frames(1);
        return camera;
    }

    [Theory]
    [InlineData(false, 0f, 0f, 1f, 1f)]
    [InlineData(true, 0f, 0f, 1f, 1f)]
    [InlineData(false, 0.5f, 0.25f, 0.5f, 0.5f)]
    [InlineData(true, 0.1f, 0.6f, 0.3f, 0.4f)]
    public void A_ray_through_the_screen_point_of_a_world_point_passes_through_it(bool ortho, float vx, float vy, float vw, float vh)
    {
        using var f = new EngineFixture();
        var camera = MakeCamera(f, ortho, new Rect(vx, vy, vw, vh));
        var points = new[] { new Vector3(1f, 2f, 5f), new Vector3(4f, -1f, 12f), new Vector3(-2f, 3f, 3f) };
        foreach (var world in points)
        {
            var screen = camera.WorldToScreenPoint(world);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // Projects the point onto the ray. This gives a distance only because the direction
            // has unit length, and GetPoint then returns the closest point on the ray.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            var closest = ray.GetPoint(along);
            Assert.True(Vector3.Distance(closest, world) < 1e-3f, $"ray misses {world} by {Vector3.Distance(closest, world)}");
            // A positive value means the point lies ahead of the ray's origin, which rules out a
            // reversed ray that still passes through it.
            Assert.True(along > 0f);

            // z is the distance along the camera's forward axis.
            var expectedDepth = Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward);
            Assert.Equal(expectedDepth, screen.Z, 3);

            // And back: the viewport point at that depth is the world point.
            var back = camera.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(back, world) < 1e-3f);
        }
    }

    [Fact]
    public void Screen_points_have_the_origin_bottom_left_and_y_up()
    {
        using var f = new EngineFixture();
        var obj = new SceneObject("Cam");
        var camera = obj.AddBehaviour<Camera>();
        camera.FieldOfView = 90f;
        f.Frames(1);

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        // Half of a 1280 x 720 screen.
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);

        // At fov 90 the top edge is as far up as the point is ahead.
        var top = camera.WorldToScreenPoint(new Vector3(0f, 10f, 10f));
        // Half of 90 degrees has a tangent of 1, so 10 up at 10 ahead lands on the top edge, y =
        // 720.
        Assert.Equal(720f, top.Y, 2);
        var rightUp = camera.WorldToScreenPoint(new Vector3(5f, 5f, 10f));
        // Here y is 360 + 0.5 x 360 = 540, and with square pixels x is 640 + 180 = 820.
        Assert.True(rightUp.X > 640f && rightUp.Y > 360f);

        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(ray.Direction, Vector3.UnitZ) < 1e-5f);
        // The ray starts on the near plane and not at the eye. With the camera at the origin
        // facing +z, its z is the near distance.
        Assert.Equal(camera.NearClip, ray.Origin.Z, 4);
    }

    [Fact]
    public void Projection_maps_the_near_and_far_planes_to_the_ends_of_the_depth_range()
    {
        var p = Camera.PerspectiveMatrix(60f, 16f / 9f, 0.5f, 200f);
        var near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), p);
        var far = Vector4.Transform(new Vector4(0f, 0f, 200f, 1f), p);
        // Perspective needs the division by w before depth can be compared. The range runs from -1
        // to 1, not from 0 to 1.
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);

        var o = Camera.OrthographicMatrix(5f, 2f, 1f, 100f);
        Assert.Equal(-1f, Vector4.Transform(new Vector4(0f, 0f, 1f, 1f), o).Z, 4);
        // Half height 5 times aspect 2 gives half width 10, so x = 10 is the right edge. An
        // orthographic matrix leaves w at 1, so nothing is divided.
        Assert.Equal(1f, Vector4.Transform(new Vector4(10f, 5f, 100f, 1f), o).X, 4);
    }

    [Fact]
    public void Main_is_the_first_active_camera_tagged_MainCamera()
    {
        using var f = new EngineFixture();
        // Created first and left untagged, so neither creation order nor being the sole active
        // camera can make it the main one.
        var other = new SceneObject("Other").AddBehaviour<Camera>();
        var main = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddBehaviour<Camera>();
        f.Frames(1);
        Assert.Same(main, Camera.Main);

        main.Object.SetActive(false);
        Assert.Null(Camera.Main);
        main.Object.SetActive(true);
        Assert.Same(main, Camera.Main);
        Assert.NotSame(other, Camera.Main);
    }

    [Fact]
    public void Cameras_by_depth_lowest_first_ties_in_activation_order()
    {
        using var f = new EngineFixture();
        var a = new SceneObject("a").AddBehaviour<Camera>();
        var b = new SceneObject("b").AddBehaviour<Camera>();
        var c = new SceneObject("c").AddBehaviour<Camera>();
        // Depths are set after the cameras were added, so the order must follow the current
        // values. The tie at 2 keeps a before c.
        a.Depth = 2f;
        b.Depth = -1f;
        c.Depth = 2f;
        var list = new List<Camera>();
        f.Engine.Renderers.CamerasByDepth(list);
        Assert.Equal(new[] { b, a, c }, list);
    }

    [Fact]
    public void Render_settings_return_to_the_defaults_when_a_scene_loads()
    {
        using var f = new EngineFixture();
        // The same object is read again after the load, so the settings must be reset in place and
        // not replaced by a new instance.
        var settings = f.Engine.RenderSettings;
        settings.FogEnabled = true;
        settings.FogEnd = 42f;
        settings.AmbientColor = Color.Red;
        f.Engine.SceneManager.Load("Second");
        f.Frames(1);
        Assert.False(settings.FogEnabled);
        // Compares against the changed values instead of naming the defaults, so the defaults can
        // be tuned without breaking this test.
        Assert.NotEqual(42f, settings.FogEnd);
        Assert.NotEqual(Color.Red, settings.AmbientColor);
    }
}
