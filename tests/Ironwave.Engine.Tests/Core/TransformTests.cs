using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(-20, 200, 75)]
    [InlineData(89, 10, 0)]
    [InlineData(10, 0, -170)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.05f, $"{Rotations.ToEuler(q)}");
    }

    [Fact]
    public void Childless_transforms_keep_their_children_apart_through_moves_reorders_and_destroys()
    {
        using var f = new EngineFixture();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        Assert.Empty(a.Transform.Children);
        Assert.Empty(b.Transform.Children);

        var x = new SceneObject("x", a.Transform);
        var y = new SceneObject("y", a.Transform);
        Assert.Equal(["x", "y"], a.Transform.Children.Select(t => t.Name));
        Assert.Empty(b.Transform.Children);
        Assert.Empty(c.Transform.Children);

        y.Transform.SetSiblingIndex(0);
        Assert.Equal(["y", "x"], a.Transform.Children.Select(t => t.Name));
        x.Transform.SetParent(b.Transform);
        Assert.Equal(["y"], a.Transform.Children.Select(t => t.Name));
        Assert.Equal(["x"], b.Transform.Children.Select(t => t.Name));
        Assert.Empty(c.Transform.Children);
        Assert.Null(c.Transform.Find("x"));
        Assert.Equal(-1, c.Transform.SiblingIndex);

        a.Transform.DetachChildren();
        SceneObject.DestroyNow(x);
        Assert.Empty(a.Transform.Children);
        Assert.Empty(b.Transform.Children);
        Assert.Empty(c.Transform.Children);
        new SceneObject("z", c.Transform);
        Assert.Equal(["z"], c.Transform.Children.Select(t => t.Name));
        Assert.Empty(a.Transform.Children);
        Assert.Empty(new SceneObject("d").Transform.Children);
    }

    [Fact]
    public void Axes_follow_yaw_pitch_and_the_hierarchy()
    {
        using var f = new EngineFixture();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        Near(new Vector3(1, 0, 0), parent.Transform.Forward);
        Near(new Vector3(0, 0, -1), parent.Transform.Right);
        Near(new Vector3(12, 0, 0), child.Transform.Position);

        child.Transform.Translate(new Vector3(0, 0, 1));
        Near(new Vector3(13, 0, 0), child.Transform.Position);
        child.Transform.Translate(new Vector3(0, 0, 1), Space.World);
        Near(new Vector3(13, 0, 1), child.Transform.Position);

        var pitched = new SceneObject("pitch");
        pitched.Transform.EulerAngles = new Vector3(90, 0, 0);
        Near(new Vector3(0, -1, 0), pitched.Transform.Forward);

        child.Transform.LookAt(new Vector3(13, 5, 1));
        Near(Vector3.UnitY, child.Transform.Forward);

        child.Transform.SetParent(null);
        Near(new Vector3(13, 0, 1), child.Transform.Position);
        Assert.Equal(0, parent.Transform.ChildCount);

        var orbit = new SceneObject("orbit");
        orbit.Transform.Rotate(new Vector3(0, 45, 0), Space.World);
        orbit.Transform.Rotate(new Vector3(0, 45, 0));
        Near(new Vector3(1, 0, 0), orbit.Transform.Forward);
    }

    [Fact]
    public void Detach_children_keeps_their_world_pose()
    {
        using var f = new EngineFixture();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(0, 3, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(2, 3, 0), child.Transform.Position);
        parent.Transform.DetachChildren();
        Near(new Vector3(2, 3, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
        Assert.Null(child.Transform.Parent);
    }

    [Fact]
    public void Layers_are_0_to_31()
    {
        using var f = new EngineFixture();
        var obj = new SceneObject("o") { Layer = 31 };
        Assert.Equal(31, obj.Layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = 32);
    }
}
