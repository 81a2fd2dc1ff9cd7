namespace Ironwave.Engine.Routines;

/// <summary>
/// What a routine can yield. <c>yield return null</c> (or <see cref="NextFrame"/>) resumes in the next frame;
/// yielding a <see cref="Routine"/> or an enumerator waits for it to finish.
/// </summary>
public static class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public const object? NextFrame = null;

    /// <summary>Resume after the drawing and GUI pass of this frame.</summary>
    public static readonly object EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume after the next fixed step (after its physics).</summary>
    public static readonly object FixedStep = new FixedStepWait();

    /// <summary>Wait seconds of game time (stopped while the time scale is 0); zero or less resumes in the next frame.</summary>
    public static SecondsWait Seconds(float seconds) => new(seconds, false);

    /// <summary>Wait seconds of real time, which never stops.</summary>
    public static SecondsWait RealSeconds(float seconds) => new(seconds, true);
}

public sealed class SecondsWait
{
    internal SecondsWait(float seconds, bool realTime)
    {
        Seconds = seconds;
        RealTime = realTime;
    }

    public float Seconds { get; }

    public bool RealTime { get; }
}

internal sealed class EndOfFrameWait
{
}

internal sealed class FixedStepWait
{
}
