using Ironwave.Desktop.Host;

namespace Ironwave.Desktop.Tests.Host;

public class PressEdgesTests
{
    [Theory]
    // A tap between two polls: a press, and the release after it.
    [InlineData(1, false, false, (int)(PressEdge.Press | PressEdge.ReleaseAfter), false)]
    // Pressed and still down; held and let go; held on.
    [InlineData(1, true, false, (int)PressEdge.Press, true)]
    [InlineData(0, false, true, (int)PressEdge.ReleaseAfter, false)]
    [InlineData(0, true, true, (int)PressEdge.None, true)]
    // Held, let go and pressed again between two polls: up, then down again.
    [InlineData(1, true, true, (int)(PressEdge.ReleaseFirst | PressEdge.Press), true)]
    [InlineData(2, false, true, (int)(PressEdge.ReleaseFirst | PressEdge.Press | PressEdge.ReleaseAfter), false)]
    // Down with no press in the queue (it overflowed, or the key was down when the window came up): still a press.
    [InlineData(0, true, false, (int)PressEdge.Press, true)]
    [InlineData(0, false, false, (int)PressEdge.None, false)]
    public void Every_press_between_two_polls_reaches_the_engine_and_nothing_stays_held(int presses, bool downNow, bool heldBefore,
        int edges, bool heldAfter)
    {
        var held = heldBefore;
        Assert.Equal((PressEdge)edges, PressEdges.Of(presses, downNow, ref held));
        Assert.Equal(heldAfter, held);
    }
}
