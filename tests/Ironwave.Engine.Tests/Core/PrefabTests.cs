/*
 * Checks that a prefab's builder runs to its end before any behaviour in the new tree wakes, and
 * that the copy is placed at the stored or the given pose. Reads copies its field in OnCreated,
 * which reveals how early the wake came.
 */
using System.Numerics;
using Ironwave.Engine;

namespace Ironwave.Engine.Tests.Core;

public class PrefabTests
{
    private sealed class Reads : Behaviour
    {
        public int Value;
        /// <summary>
        /// Stays -1 if OnCreated never ran; a wake before the builder set Value would leave 0.
        /// </summary>
        public int SeenAtCreation = -1;

        protected override void OnCreated() => SeenAtCreation = Value;
    }

    [Fact]
    public void Instantiation_builds_the_whole_tree_before_waking_it_at_the_stored_or_given_pose()
    {
        using var f = new EngineFixture();
        var prefab = new Prefab("Crate", () =>
        {
            var root = new SceneObject("Crate");
            var lid = new SceneObject("Lid", root.Transform);
            lid.Transform.LocalPosition = new Vector3(0, 1, 0);
            root.AddBehaviour<Reads>().Value = 42;
            return root;
        }, new Vector3(5, 0, 0));

        var copy = prefab.Instantiate();
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
        Assert.Equal(42, copy.GetBehaviour<Reads>()!.SeenAtCreation);
        // The lid's local (0, 1, 0) is added to the root's (5, 0, 0).
        Assert.Equal(new Vector3(5, 1, 0), copy.Transform.Find("Lid")!.Position);

        var parent = new SceneObject("Shelf");
        parent.Transform.Position = new Vector3(0, 10, 0);
        var second = SceneObject.Instantiate(prefab, new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);
        Assert.Equal(new Vector3(1, 2, 3), second.Transform.Position);
        // The given position is in world space, so under a parent at height 10 the local height
        // becomes 2 - 10 = -8.
        Assert.Equal(new Vector3(1, -8, 3), second.Transform.LocalPosition);
        Assert.Same(parent.Transform, second.Transform.Parent);
    }
}
