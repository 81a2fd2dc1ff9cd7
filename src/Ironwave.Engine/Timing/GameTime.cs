/*
 * Forwards each static property to the clock of the engine that Engine.Require() returns. The
 * engine is looked up again on every access and nothing is kept here, so Time and DeltaTime switch
 * to their fixed-step values as soon as the clock enters a fixed step.
 */
namespace Ironwave.Engine.Timing;

/// <summary>The running engine's clock, for behaviours (see <see cref="Clock"/>).</summary>
public static class GameTime
{
    private static Clock C => Engine.Require().Clock;

    public static float Time => C.Time;

    public static float RealTime => C.RealTime;

    public static float DeltaTime => C.DeltaTime;

    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => C.FixedDeltaTime;
        // The clock clamps what it is given, so a read may differ from the write: 0.5 comes back
        // as 0.1.
        set => C.FixedDeltaTime = value;
    }

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

    public static int FrameCount => C.FrameCount;

    public static float TimeSinceSceneLoad => C.TimeSinceSceneLoad;

    public static float SmoothDeltaTime => C.SmoothDeltaTime;

    public static bool InFixedStep => C.InFixedStep;

    /// <summary>Fixed steps run since the engine started.</summary>
    public static long FixedStepCount => C.FixedStepCount;
}
