namespace Ironwave.Engine.Timing;

/// <summary>
/// Time as the game sees it. Game time advances by the frame step × <see cref="TimeScale"/> and stops at scale 0;
/// real time never stops. Inside a fixed step, <see cref="Time"/> is the fixed-step time and <see cref="DeltaTime"/> the fixed delta.
/// </summary>
public sealed class Clock
{
    public const float DefaultFixedDelta = 0.02f;

    /// <summary>The fastest game time may run: a hundred times real time.</summary>
    public const float MaximumTimeScale = 100f;

    /// <summary>
    /// The most fixed steps one frame runs. A frame's game step is cut to what they cover, so a long stall or a large
    /// time scale slows game time down instead of sending the engine into ever longer frames.
    /// </summary>
    public const int MaximumFixedStepsPerFrame = 25;

    public const float MinimumFixedDelta = 0.001f;

    public const float MaximumFixedDelta = 0.1f;

    private double time;
    private double fixedTime;
    private double realTime;
    private double sceneLoadTime;
    private float timeScale = 1f;
    private float frameDelta;
    private float unscaledDelta;
    private float smoothDelta = 1f / 60f;
    private float fixedDelta = DefaultFixedDelta;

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

    /// <summary>Game seconds of one fixed step, from <see cref="MinimumFixedDelta"/> to <see cref="MaximumFixedDelta"/>.</summary>
    public float FixedDeltaTime
    {
        get => fixedDelta;
        set => fixedDelta = float.IsNaN(value) ? DefaultFixedDelta : Math.Clamp(value, MinimumFixedDelta, MaximumFixedDelta);
    }

    public float FixedTime => (float)fixedTime;

    /// <summary>How fast game time runs; 0 stops it. Held within 0 to <see cref="MaximumTimeScale"/> (not a number is 0).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0f ? MathF.Min(value, MaximumTimeScale) : 0f;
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
        frameDelta = MathF.Min(realDelta * timeScale, MaximumFixedStepsPerFrame * FixedDeltaTime);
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

    /// <summary>The frame has run its most fixed steps: the game time they could not cover is let go.</summary>
    internal void DropFixedBacklog()
    {
        var behind = time - fixedTime;
        if (behind > FixedDeltaTime)
        {
            fixedTime += Math.Floor(behind / FixedDeltaTime) * FixedDeltaTime;
        }
    }

    internal void MarkSceneLoaded() => sceneLoadTime = time;
}
