namespace Ironwave.Engine.Animation;

/// <summary>The playing state of one clip on a <see cref="ClipPlayer"/>: its time, speed, weight and whether it runs.</summary>
public sealed class ClipState
{
    internal ClipState(MotionClip clip)
    {
        Clip = clip;
        Wrap = clip.Wrap;
    }

    public MotionClip Clip { get; }

    public string Name => Clip.Name;

    public float Length => Clip.Length;

    /// <summary>Seconds into the clip (may exceed the length for looping clips; the pose wraps).</summary>
    public float Time { get; set; }

    /// <summary>Time as a fraction of the length (1 = the end).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Playback rate; negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Blend weight, 0 to 1.</summary>
    public float Weight { get; set; }

    /// <summary>Whether the state advances and contributes to the pose.</summary>
    public bool Enabled { get; set; }

    /// <summary>States on a higher layer override lower layers where they animate the same part.</summary>
    public int Layer { get; set; }

    public WrapMode Wrap { get; set; }

    internal float FadeTarget { get; set; }

    internal float FadeSpeed { get; set; }

    internal bool StopWhenFaded { get; set; }
}
