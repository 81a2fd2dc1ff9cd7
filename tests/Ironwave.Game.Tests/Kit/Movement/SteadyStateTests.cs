using System.Numerics;
using Ironwave.Engine.Input;

namespace Ironwave.Game.Tests.Kit.Movement;

public class SteadyStateTests
{
    [Theory]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.E)]
    [InlineData(Key.C)]
    public void Walking_running_leaning_crouching_and_looking_around_allocate_nothing_frame_to_frame(Key held)
    {
        using var rig = new PlayerRig();

        // Running out of breath is an event (its sound is played once), not the steady state counted here.
        rig.Walker.limitedSprint = false;
        var feed = rig.Engine.Feed;
        feed.KeyDown(Key.W);
        feed.KeyDown(held);
        rig.Seconds(1f);

        // The same frames once before they are counted: whatever is made the first time a path runs in this process
        // (a cache filled, a table grown) is made then, whichever test reached it first.
        LookAround(rig, feed);
        var before = GC.GetAllocatedBytesForCurrentThread();
        LookAround(rig, feed);

        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 180.0;
        Assert.True(rig.Walker.moving);
        Assert.True(perFrame < 1.0, $"{perFrame:0.##} bytes per frame");
    }

    private static void LookAround(PlayerRig rig, InputFeed feed)
    {
        for (var i = 0; i < 180; i++)
        {
            feed.MouseMoved(new Vector2(640f, 360f), new Vector2(3f, i % 2 == 0 ? 1f : -1f));
            rig.T.Frames(1);
        }
    }
}
