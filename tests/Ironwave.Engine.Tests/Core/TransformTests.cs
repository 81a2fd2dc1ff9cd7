/*
 * Checks scene transforms: turning Euler angles into rotations and back, the child list of each
 * parent, world poses derived through the hierarchy, and the version number that tells a reader
 * something above has moved. Tests that build objects create an EngineFixture before the first
 * SceneObject and dispose it at the end. Poses are set on one level and read back on another, so
 * an assertion covers the stored local values and the refresh of the cached world pose together.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Measures the distance between the two points, so the tolerance bounds the combined error of
    /// the three components rather than each one alone.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The comparison is between rotations, not angles, because several triples name the same
    /// rotation: a yaw of 200 may come back as -160. The pitch of 89 sits just short of the pole at
    /// 90, where yaw and roll turn about the same axis and the conversion is least exact.
    /// </summary>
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

        // Moving y to index 0 pushes x to index 1, so the order is no longer the order of
        // creation.
        y.Transform.SetSiblingIndex(0);
        Assert.Equal(["y", "x"], a.Transform.Children.Select(t => t.Name));
        // Reparenting has to take x out of a's list as well as add it to b's; c is checked too,
        // since it must notice neither change.
        x.Transform.SetParent(b.Transform);
        Assert.Equal(["y"], a.Transform.Children.Select(t => t.Name));
        Assert.Equal(["x"], b.Transform.Children.Select(t => t.Name));
        Assert.Empty(c.Transform.Children);
        Assert.Null(c.Transform.Find("x"));
        // A transform without a parent has no place among siblings and answers -1, not 0.
        Assert.Equal(-1, c.Transform.SiblingIndex);

        // The two lists are emptied by different routes: a loses y by detaching, b loses x because
        // x is destroyed at once.
        a.Transform.DetachChildren();
        SceneObject.DestroyNow(x);
        Assert.Empty(a.Transform.Children);
        Assert.Empty(b.Transform.Children);
        Assert.Empty(c.Transform.Children);
        // The first child of c arrives after a and b have had and lost theirs. If childless
        // transforms shared one list that could be written to, z would turn up under a or under
        // the new object d.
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
        // A yaw of 90 turns +Z onto +X, so the child's local (0, 0, 2) becomes a world offset of
        // (2, 0, 0) and lands at 10 + 2 = 12.
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        Near(new Vector3(1, 0, 0), parent.Transform.Forward);
        Near(new Vector3(0, 0, -1), parent.Transform.Right);
        Near(new Vector3(12, 0, 0), child.Transform.Position);

        // Without a space argument the step runs along the child's own axes. Its +Z is world +X
        // through the parent's yaw, so x goes from 12 to 13; the same vector in world space then
        // raises z from 0 to 1.
        child.Transform.Translate(new Vector3(0, 0, 1));
        Near(new Vector3(13, 0, 0), child.Transform.Position);
        child.Transform.Translate(new Vector3(0, 0, 1), Space.World);
        Near(new Vector3(13, 0, 1), child.Transform.Position);

        var pitched = new SceneObject("pitch");
        // Positive pitch looks down, so 90 turns forward from +Z to -Y.
        pitched.Transform.EulerAngles = new Vector3(90, 0, 0);
        Near(new Vector3(0, -1, 0), pitched.Transform.Forward);

        // The target is 5 units straight above the child at (13, 0, 1). Forward then runs parallel
        // to world up, which leaves the roll undetermined, and the parent's yaw must be taken out
        // of the stored local rotation.
        child.Transform.LookAt(new Vector3(13, 5, 1));
        Near(Vector3.UnitY, child.Transform.Forward);

        // Clearing the parent keeps the world position, so the local position has to be rewritten
        // from (0, 0, 2) plus the later moves to (13, 0, 1).
        child.Transform.SetParent(null);
        Near(new Vector3(13, 0, 1), child.Transform.Position);
        Assert.Equal(0, parent.Transform.ChildCount);

        var orbit = new SceneObject("orbit");
        // After a pure yaw the world's Y axis and the object's own coincide, so the two turns add
        // up to 90 although they name different spaces.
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
        // Before this the child is at 1 × 2 + 0 = 2 on x and at the parent's 3 on y. To look the
        // same without the parent, its local scale must take over the factor 2.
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
        // 31 is the highest layer accepted; 32 is refused with an exception instead of being
        // clamped or wrapped.
        Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = 32);
    }

    [Fact]
    public void Every_move_above_a_transform_shows_in_its_version_once_it_was_read()
    {
        using var f = new EngineFixture();
        var hips = new SceneObject("hips");
        var spine = new SceneObject("spine", hips.Transform);
        var hand = new SceneObject("hand", spine.Transform);
        hand.Transform.LocalPosition = new Vector3(0, 1, 0);

        // Moves with nobody looking in between, then a look: the version differs from the one seen before them.
        var seen = hand.Transform.Version;
        // Three moves on two levels go by unread. Only a difference is asserted, so the version
        // may rise once for all of them or once for each.
        hips.Transform.Position = new Vector3(1, 0, 0);
        spine.Transform.LocalPosition = new Vector3(0, 1, 0);
        hips.Transform.Position = new Vector3(2, 0, 0);
        Assert.NotEqual(seen, hand.Transform.Version);

        // Each move after a look changes the version again, down the whole chain, whichever level is read.
        for (var i = 0; i < 3; i++)
        {
            var handSeen = hand.Transform.Version;
            hips.Transform.Position = new Vector3(3 + i, 0, 0);
            Assert.NotEqual(handSeen, hand.Transform.Version);
            var spineSeen = spine.Transform.Version;
            hips.Transform.Position = new Vector3(10 + i, 0, 0);
            Assert.NotEqual(spineSeen, spine.Transform.Version);
            // x comes from the hips alone, and y is the spine's 1 plus the hand's 1.
            Near(new Vector3(10 + i, 2, 0), hand.Transform.Position);
        }

        // A world read (not a version read) also counts as looking: the next move marks the hand again.
        Near(new Vector3(12, 2, 0), hand.Transform.Position);
        var afterRead = hand.Transform.Version;
        // The spine's local y goes from 1 to 5, so the hand ends at 5 + 1 = 6, while x stays at
        // the 12 left by the last pass of the loop.
        spine.Transform.LocalPosition = new Vector3(0, 5, 0);
        Assert.NotEqual(afterRead, hand.Transform.Version);
        Near(new Vector3(12, 6, 0), hand.Transform.Position);
    }

    [Fact]
    public void A_child_placed_under_a_freshly_moved_parent_follows_its_next_move()
    {
        using var f = new EngineFixture();
        var parent = new SceneObject("parent");
        var sibling = new SceneObject("sibling", parent.Transform);
        var loose = new SceneObject("loose");
        loose.Transform.Position = new Vector3(0, 1, 0);
        parent.Transform.Position = new Vector3(1, 0, 0);
        // Reading the sibling brings the parent's world pose up to date, so the next move starts
        // from a parent that has been looked at.
        _ = sibling.Transform.Version;

        parent.Transform.Position = new Vector3(2, 0, 0);
        // The parent has moved to x = 2 and nobody has read it since. Attaching must use that new
        // pose: keeping the world position (0, 1, 0) makes the local one (-2, 1, 0), and the later
        // move to 5 puts the child at 5 - 2 = 3.
        loose.Transform.SetParent(parent.Transform);
        var seen = loose.Transform.Version;
        Near(new Vector3(0, 1, 0), loose.Transform.Position);
        parent.Transform.Position = new Vector3(5, 0, 0);
        Assert.NotEqual(seen, loose.Transform.Version);
        Near(new Vector3(3, 1, 0), loose.Transform.Position);
    }
}
