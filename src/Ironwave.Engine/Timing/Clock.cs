namespace Ironwave.Engine.Timing;

/// <summary>
/// Time as the game sees it. Game time advances by the frame step × <see cref="TimeScale"/> and stops at scale 0;
/// real time never stops. Inside a fixed step, <see cref="Time"/> is the fixed-step time and <see cref="DeltaTime"/> the fixed delta.
/// </summary>
public sealed class Clock
{
    public const float DefaultFixedDelta = 0.02f;

    private double time;
    private double fixedTime;
    private double realTime;
    private double sceneLoadTime;
    private float timeScale = 1f;
    private float frameDelta;
    private float unscaledDelta;
    private float smoothDelta = 1f / 60f;

    /// <summary>Game seconds since the game started (the fixed-step time while a fixed step runs).</summary>
    public float Time => (float)TimeExact;

    public double TimeExact => InFixedStep ? fixedTime : time;

    /// <summary>Seconds of real time since the game started; counts on while paused.</summary>
    public float RealTime => (float)realTime;

    public double RealTimeExact => realTime;

    /// <summary>Game seconds of this frame (the fixed delta while a fixed step runs).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime => unscaledDelta;

    public float FixedDeltaTime { get; set; } = DefaultFixedDelta;

    public float FixedTime => (float)fixedTime;

    /// <summary>How fast game time runs; 0 stops it.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Frames begun so far (1 during the first frame).</summary>
    public int FrameCount { get; private set; }

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>Game seconds since the active scene was loaded.</summary>
    public float TimeSinceSceneLoad => (float)(time - sceneLoadTime);

    /// <summary>Frame delta smoothed over recent frames.</summary>
    public float SmoothDeltaTime => smoothDelta;

    public bool InFixedStep { get; private set; }

    internal bool PastEndOfFrame { get; set; }

    /// <summary>Longest real frame step accepted; longer stalls are clamped so the world never jumps.</summary>
    public float MaximumFrameStep { get; set; } = 0.25f;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        if (realDelta > MaximumFrameStep)
        {
            realDelta = MaximumFrameStep;
        }

        FrameCount++;
        PastEndOfFrame = false;
        unscaledDelta = realDelta;
        realTime += realDelta;
        frameDelta = realDelta * timeScale;
        time += frameDelta;
        smoothDelta += (frameDelta - smoothDelta) * 0.2f;
    }

    /// <summary>True when another fixed step is due to catch the fixed time up with game time.</summary>
    internal bool FixedStepDue => fixedTime + FixedDeltaTime <= time + 1e-7;

    internal void EnterFixedStep()
    {
        fixedTime += FixedDeltaTime;
        FixedStepCount++;
        InFixedStep = true;
    }

    internal void LeaveFixedStep() => InFixedStep = false;

    internal void MarkSceneLoaded() => sceneLoadTime = time;
}
