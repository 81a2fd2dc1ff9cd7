/*
 * Checks sending messages by method name to one object, down its tree or up through its ancestors.
 * Each Target records its object's name with the call, so a three-level tree root, mid, leaf shows
 * who was reached. The returned bool tells whether a receiver was found.
 */
using Ironwave.Engine;

namespace Ironwave.Engine.Tests.Core;

public class MessageTests
{
    private sealed class Target : Behaviour
    {
        public readonly List<string> Got = new();

        public void Die() => Got.Add(Name + ":Die");

        public void ApplyDamage(float amount) => Got.Add($"{Name}:ApplyDamage {amount}");
    }

    private sealed class Silent : Behaviour
    {
    }

    [Fact]
    public void Messages_reach_the_object_its_children_or_its_ancestors_and_receivers_are_optional()
    {
        using var f = new EngineFixture();
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root.Transform);
        var leaf = new SceneObject("leaf", mid.Transform);
        var t1 = root.AddBehaviour<Target>();
        var t2 = mid.AddBehaviour<Target>();
        var t3 = leaf.AddBehaviour<Target>();
        leaf.AddBehaviour<Silent>();

        Assert.True(mid.SendMessage("Die"));
        Assert.Equal(new[] { "mid:Die" }, t2.Got);

        // Starts at the object itself and goes down through all levels, so the grandchild is
        // reached too.
        Assert.True(root.BroadcastMessage("ApplyDamage", 5f));
        Assert.Equal("root:ApplyDamage 5", t1.Got[^1]);
        Assert.Equal("mid:ApplyDamage 5", t2.Got[^1]);
        Assert.Equal("leaf:ApplyDamage 5", t3.Got[^1]);

        Assert.True(leaf.SendMessageUpwards("Die"));
        Assert.Equal("root:Die", t1.Got[^1]);
        Assert.Equal("leaf:Die", t3.Got[^1]);

        // An int is converted to the float parameter.
        leaf.SendMessage("ApplyDamage", 7);
        Assert.Equal("leaf:ApplyDamage 7", t3.Got[^1]);

        Assert.False(leaf.SendMessage("NoSuchMethod"));
        // Must come before the call with requireReceiver, which writes this very name to the log.
        Assert.False(f.Engine.Log.ContainsSince(0, "NoSuchMethod"));
        // Requiring a receiver adds a log entry but does not throw, and the result is still false.
        Assert.False(leaf.SendMessage("NoSuchMethod", null, requireReceiver: true));
        Assert.True(f.Engine.Log.ContainsSince(0, "\"NoSuchMethod\" has no receiver on 'leaf'"));

        // Switching off the parent makes the leaf inactive as well, so its Target no longer counts
        // as a receiver.
        mid.SetActive(false);
        Assert.False(leaf.SendMessage("Die"));
    }
}
