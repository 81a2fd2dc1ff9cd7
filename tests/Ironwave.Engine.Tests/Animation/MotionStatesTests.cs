/*
 * Checks that MotionStates maps a bool parameter to a clip, starts that clip on its ClipPlayer
 * when activated, and cross-fades when the parameter changes.
 */
using Ironwave.Engine;
using Ironwave.Engine.Animation;

namespace Ironwave.Engine.Tests.Animation;

public class MotionStatesTests
{
    [Fact]
    public void A_parameter_chooses_its_clip_plays_it_on_activation_and_cross_fades_on_a_change()
    {
        using var f = new EngineFixture();
        var body = new SceneObject("Hero");
        var player = body.AddBehaviour<ClipPlayer>();
        player.Add(new MotionClip("stand", 1f, WrapMode.Loop));
        player.Add(new MotionClip("look", 1f, WrapMode.Loop));
        var states = body.AddBehaviour<MotionStates>();
        states.When("Selected", false, "stand");
        states.When("Selected", true, "look");
        states.FadeLength = 0.5f;
        // The behaviour was added to an active object before it had rules, so activating again
        // makes it choose a clip with the rules in place.
        body.SetActive(false);
        body.SetActive(true);

        Assert.False(states.GetBool("Selected"));
        Assert.Equal("stand", states.CurrentClip);
        Assert.True(player.IsPlayingClip("stand"));

        states.SetBool("Selected", true);
        // The chosen clip changes at once, before a frame has run; the fade follows over the next
        // frames.
        Assert.Equal("look", states.CurrentClip);
        // Six frames are 0.1 s of the 0.5 s fade, so the old clip still has some weight.
        f.Frames(6);
        Assert.True(player.IsPlayingClip("look"));
        Assert.True(player["stand"]!.Weight is > 0f and < 1f, "half-way through the fade both clips count");
        f.Frames(30);
        Assert.False(player.IsPlayingClip("stand"));
        Assert.Equal("Selected = True", states.Parameters.Single().ToString());

        // A parameter nobody named reads as false; setting it adds it without a clip to play.
        Assert.False(states.GetBool("Other"));
        states.SetBool("Other", true);
        Assert.Equal("look", states.CurrentClip);
        Assert.Equal(2, states.Parameters.Count);
    }
}
