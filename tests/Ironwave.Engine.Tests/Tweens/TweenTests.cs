/*
 * Steps an engine frame by frame and checks how tweens progress, report to callbacks and end. Each
 * test starts a tween through Tweening, advances it with Frames, then reads the scene object or
 * the Counter behaviour, and the engine's tween count shows whether finished or orphaned tweens
 * were dropped.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Tweens;

namespace Ironwave.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// The tween finds these methods by the names passed as strings, so renaming one here means
    /// changing those strings too.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public readonly List<int> Seen = new();
        public int Completed;

        public void tweenOnUpdateCallBack(int value) => Seen.Add(value);

        public void Done() => Completed++;
    }

    [Fact]
    public void Value_tween_ignoring_time_scale_counts_to_its_end_in_real_time_easing_out()
    {
        using var f = new EngineFixture();
        var panel = new SceneObject("panel");
        var listener = new SceneObject("controller").AddBehaviour<Counter>();
        // With game time stopped, only a tween that runs on real time can advance.
        f.Engine.Clock.TimeScale = 0f;
        Tweening.ValueTo(panel, TweenArgs.Of("from", 0, "to", 60, "time", 3f, "onupdate", "tweenOnUpdateCallBack",
            "onupdatetarget", listener.Object, "ignoretimescale", true, "oncomplete", "Done", "oncompletetarget", listener.Object));
        f.Frames(90);
        var half = listener.Seen[^1];
        // A linear tween would be at about 30 here.
        Assert.InRange(half, 55, 59); // ease-out: most of the way after half the time
        f.Frames(95);
        Assert.Equal(60, listener.Seen[^1]);
        Assert.Equal(1, listener.Completed);
        Assert.Equal(0, f.Engine.Tweens.Count);
        Assert.True(listener.Seen.Zip(listener.Seen.Skip(1)).All(p => p.First <= p.Second));
    }

    [Fact]
    public void A_tween_pauses_with_an_inactive_host_and_ends_with_a_destroyed_one()
    {
        using var f = new EngineFixture();
        var box = new SceneObject("box");
        Tweening.MoveTo(box, TweenArgs.Of("position", new Vector3(10, 0, 0), "time", 1f, "easetype", "linear"));
        f.Frames(30);
        Assert.Equal(5f, box.Transform.Position.X, 0);
        box.SetActive(false);
        // As many frames as the tween still needs, so it would reach 10 if it did not pause.
        f.Frames(30);
        box.SetActive(true);
        Assert.Equal(5f, box.Transform.Position.X, 0);
        f.Frames(31);
        Assert.Equal(10f, box.Transform.Position.X, 3);

        var other = new SceneObject("other");
        Tweening.ScaleTo(other, TweenArgs.Of("scale", new Vector3(2, 2, 2), "time", 1f));
        SceneObject.Destroy(other);
        f.Frames(2);
        Assert.Equal(0, f.Engine.Tweens.Count);
    }
}
