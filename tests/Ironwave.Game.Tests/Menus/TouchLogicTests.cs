using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Menus.Touch;

namespace Ironwave.Game.Tests.Menus;

public class TouchLogicTests
{
    /// <summary>Writes down every touch message it is sent, with the touch index it was sent for.</summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Heard = new();

        public void OnTouchBegan() => Note(TouchLogic.Began);
        public void OnTouchMoved() => Note(TouchLogic.Moved);
        public void OnTouchStayed() => Note(TouchLogic.Stayed);
        public void OnTouchEnded() => Note(TouchLogic.Ended);
        public void OnTouchBeganAnyWhere() => Note(TouchLogic.BeganAnywhere);
        public void OnTouchMovedAnywhere() => Note(TouchLogic.MovedAnywhere);
        public void OnTouchStayedAnywhere() => Note(TouchLogic.StayedAnywhere);
        public void OnTouchEndedAnywhere() => Note(TouchLogic.EndedAnywhere);
        public void OnTouchBegan3D() => Note(TouchLogic.Began3D);
        public void OnTouchMoved3D() => Note(TouchLogic.Moved3D);
        public void OnTouchStayed3D() => Note(TouchLogic.Stayed3D);
        public void OnTouchEnded3D() => Note(TouchLogic.Ended3D);

        private void Note(string message) => Heard.Add($"{message} {TouchLogic.currTouch}");
    }

    /// <summary>Centre of the 1280×720 screen: on the dispatcher's image and on the box in front of the camera.</summary>
    private static readonly Vector2 OnBoth = new(640f, 360f);

    /// <summary>Top right: on neither.</summary>
    private static readonly Vector2 OnNothing = new(1200f, 680f);

    /// <summary>
    /// A dispatcher whose image is a 400×300 rectangle in the middle of the screen, and a box two metres across five
    /// metres in front of the main camera, under the middle of the screen. Both record what they hear.
    /// </summary>
    private static (Recorder Own, Recorder Box) Rig(TestEngine t) => t.Build(() =>
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddBehaviour<Camera>();
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(0f, 0f, 5f);
        box.AddBehaviour<BoxCollider>().Size = new Vector3(2f, 2f, 2f);

        var dispatcher = new SceneObject("Dispatcher");
        dispatcher.AddBehaviour<UiImage>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
        dispatcher.AddBehaviour<TouchLogic>();
        return (dispatcher.AddBehaviour<Recorder>(), box.AddBehaviour<Recorder>());
    });

    [Fact]
    public void Each_phase_sends_its_image_anywhere_and_3D_message_once_and_a_cancelled_touch_sends_nothing()
    {
        using var t = new TestEngine();
        var (own, box) = Rig(t);

        // The first frame has no physics step: the touch waits for the next one.
        t.Engine.Feed.PointerDown(5, OnBoth);
        t.Frames(1);
        Assert.Empty(own.Heard);
        t.Frames(2);
        t.Engine.Feed.PointerMove(5, OnBoth + new Vector2(30f, 0f));
        t.Frames(1);
        t.Engine.Feed.PointerUp(5, OnBoth + new Vector2(30f, 0f));
        t.Frames(3);
        Assert.Equal(
            ["OnTouchBegan 0", "OnTouchBeganAnyWhere 0", "OnTouchStayed 0", "OnTouchStayedAnywhere 0", "OnTouchMoved 0", "OnTouchMovedAnywhere 0",
                "OnTouchEnded 0", "OnTouchEndedAnywhere 0"],
            own.Heard);
        Assert.Equal(["OnTouchBegan3D 0", "OnTouchStayed3D 0", "OnTouchMoved3D 0", "OnTouchEnded3D 0"], box.Heard);

        // Off the image and off the box only the anywhere messages go; a cancelled touch ends without a word.
        own.Heard.Clear();
        box.Heard.Clear();
        t.Engine.Feed.PointerDown(2, OnNothing);
        t.Frames(2);
        t.Engine.Feed.PointerCancel(2);
        t.Frames(4);
        Assert.Equal(["OnTouchBeganAnyWhere 0", "OnTouchStayedAnywhere 0"], own.Heard.Distinct());
        Assert.DoesNotContain(own.Heard, m => m.StartsWith("OnTouchEnded", StringComparison.Ordinal));
        Assert.Empty(box.Heard);
    }

    [Fact]
    public void A_tap_that_falls_between_physics_steps_still_begins_and_ends_once_each()
    {
        using var t = new TestEngine();
        var (own, _) = Rig(t);

        // Frames of 1/200 s: most frames have no step, so the tap's down and up land in frames no step sees.
        t.Engine.Feed.PointerDown(1, OnBoth);
        t.Engine.Step(0.005f);
        t.Engine.Feed.PointerUp(1, OnBoth);
        for (var i = 0; i < 12; i++)
        {
            t.Engine.Step(0.005f);
        }

        Assert.Equal(["OnTouchBegan 0", "OnTouchBeganAnyWhere 0", "OnTouchEnded 0", "OnTouchEndedAnywhere 0"], own.Heard);

        // Frames of 1/20 s run two or three steps each: a further step in the same frame sees the touch staying.
        own.Heard.Clear();
        t.Engine.Feed.PointerDown(1, OnBoth);
        t.Engine.Step(0.05f);
        Assert.Equal("OnTouchBegan 0", own.Heard[0]);
        Assert.All(own.Heard.Skip(2), m => Assert.Contains("Stayed", m));
    }

    [Fact]
    public void Two_fingers_are_sent_in_order_each_with_its_index_and_the_mouse_is_touch_0()
    {
        using var t = new TestEngine();
        var (own, _) = Rig(t);
        t.Engine.Feed.MouseMoved(OnBoth, Vector2.Zero);
        t.Engine.Feed.MouseButtonDown(Engine.Input.MouseButton.Left);
        t.Frames(1);
        t.Engine.Feed.PointerDown(7, OnNothing);
        t.Frames(1);
        Assert.Equal(["OnTouchBegan 0", "OnTouchBeganAnyWhere 0", "OnTouchBeganAnyWhere 1"], own.Heard);
        t.Frames(1);
        Assert.Equal(["OnTouchStayed 0", "OnTouchStayedAnywhere 0", "OnTouchStayedAnywhere 1"], own.Heard.Skip(3));
        Assert.Equal(0, t.Engine.Input.GetPointer(0).Id);
    }

    [Fact]
    public void The_rotator_follows_a_drag_begun_on_its_image_at_its_speed_within_its_pitch_limits()
    {
        using var t = new TestEngine();
        var (rotator, target) = t.Build(() =>
        {
            var stand = new SceneObject("Stand");
            var r = new SceneObject("Rotator");
            r.AddBehaviour<UiImage>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
            var rotation = r.AddBehaviour<Camera_Rotation>();
            rotation.player = stand.Transform;
            return (rotation, stand.Transform);
        });
        Assert.Equal((100f, 1, TouchLogic.NoTouch), (rotator.rotateSpeed, rotator.invertPitch, rotator.touch2Watch));

        // Up by 10 pixels in one step of 0.02 s lowers the pitch by 20 degrees; 5 pixels right turns 10 degrees.
        t.Engine.Feed.PointerDown(3, OnBoth);
        t.Frames(2);
        Assert.Equal(0, rotator.touch2Watch);
        t.Engine.Feed.PointerMove(3, OnBoth + new Vector2(5f, 10f));
        t.Frames(1);
        Assert.Equal(-20f, rotator.pitch, 3);
        Assert.Equal(10f, rotator.yaw, 3);
        Assert.Equal(340f, target.EulerAngles.X, 2);
        Assert.Equal(10f, target.EulerAngles.Y, 2);

        // A long drag stops at the pitch limit; the end of the touch lets it go.
        t.Engine.Feed.PointerMove(3, OnBoth + new Vector2(5f, 140f));
        t.Frames(1);
        Assert.Equal(-80f, rotator.pitch, 3);
        t.Engine.Feed.PointerUp(3, OnBoth + new Vector2(5f, 140f));
        t.Frames(2);
        Assert.Equal(TouchLogic.NoTouch, rotator.touch2Watch);

        // Inverted, both directions flip; a drag that began off the image turns nothing.
        rotator.invertPitch = -1;
        t.Engine.Feed.PointerDown(4, OnBoth);
        t.Frames(2);
        t.Engine.Feed.PointerMove(4, OnBoth + new Vector2(5f, 10f));
        t.Frames(1);
        Assert.Equal(-60f, rotator.pitch, 3);
        Assert.Equal(0f, rotator.yaw, 3);
        t.Engine.Feed.PointerUp(4, OnBoth + new Vector2(5f, 10f));
        t.Engine.Feed.PointerDown(6, OnNothing);
        t.Frames(3);
        t.Engine.Feed.PointerMove(6, OnBoth);
        t.Frames(1);
        t.Engine.Feed.PointerMove(6, OnBoth + new Vector2(40f, 40f));
        t.Frames(1);
        Assert.Equal(-60f, rotator.pitch, 3);
        Assert.Equal(0f, rotator.yaw, 3);
    }
}
