namespace Ironwave.Desktop.Host;

/// <summary>What the engine is told about one key or button in a frame: a release before a press, a press, a release after.</summary>
[Flags]
internal enum PressEdge
{
    None = 0,

    /// <summary>Held since last frame, let go and pressed again before this poll.</summary>
    ReleaseFirst = 1,

    Press = 2,

    /// <summary>Up now: released since last frame (after the press, when there was one).</summary>
    ReleaseAfter = 4,
}

/// <summary>
/// Turns what the window saw of a key or a button since the last frame — how many presses its event queue had, and
/// whether it is down now — into the edges the engine gets. A press and its release within one frame (a quick tap) is
/// a press now, the release after it: the engine shows the press for a frame and the release in the next. Nothing seen
/// between two polls is lost, and a key never stays held in the engine once the window has it up.
/// </summary>
internal static class PressEdges
{
    /// <summary>The edges for this frame; <paramref name="held"/> is what the engine was told last and is brought up to date.</summary>
    public static PressEdge Of(int presses, bool downNow, ref bool held)
    {
        var edges = PressEdge.None;
        if (presses > 0)
        {
            if (held)
            {
                edges |= PressEdge.ReleaseFirst;
            }

            edges |= PressEdge.Press;
            if (!downNow)
            {
                edges |= PressEdge.ReleaseAfter;
            }
        }
        else if (held != downNow)
        {
            edges |= downNow ? PressEdge.Press : PressEdge.ReleaseAfter;
        }

        held = downNow;
        return edges;
    }
}
