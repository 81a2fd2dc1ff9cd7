/*
 * Computes one tween's state from frame to frame. The constructor reads timing, easing, looping
 * and callback names from the arguments; Advance then adds frame time, waits out the delay, has
 * Begin fix the start and end, and hands eased progress to Apply. TweenSystem calls Advance and
 * drops the tween once IsFinished is set. A value tween needs From and To set before its first
 * Advance, because Begin leaves them alone.
 */
using System.Numerics;
using Ironwave.Engine.Diagnostics;

namespace Ironwave.Engine.Tweens;

/// <summary>
/// One running tween, hosted on a scene object: it runs while the host is active and ends with it. A value tween reports
/// every update by calling a method by name ("onupdate") on a target object ("onupdatetarget", the host by default).
/// </summary>
public sealed class Tween
{
    /// <summary>
    /// A "time" or "delay" text that is not a number throws here, so the caller starting the tween
    /// gets the exception; "alpha" is read later in Begin, where a failure ends in Fail.
    /// </summary>
    internal Tween(SceneObject host, TweenKind kind, TweenArgs args)
    {
        Host = host;
        Kind = kind;
        Args = args;
        // A negative time becomes 0, which makes the tween jump to its end on the first update
        // past the delay.
        Duration = MathF.Max(0f, args.Float("time", 1f));
        Delay = MathF.Max(0f, args.Float("delay", 0f));
        IgnoreTimeScale = args.Bool("ignoretimescale", false);
        Ease = args["easetype"] switch
        {
            Ease e => e,
            string s when Easing.TryParse(s, out var parsed) => parsed,
            _ => Ease.EaseOutExpo,
        };
        // Case is ignored, and a missing or unknown name means no looping.
        Loop = (args.Text("looptype") ?? "none").ToLowerInvariant() switch
        {
            "loop" => LoopKind.Loop,
            "pingpong" => LoopKind.PingPong,
            _ => LoopKind.None,
        };
        UpdateMethod = args.Text("onupdate");
        UpdateTarget = args["onupdatetarget"] as SceneObject ?? host;
        CompleteMethod = args.Text("oncomplete");
        CompleteTarget = args["oncompletetarget"] as SceneObject ?? host;
    }

    public SceneObject Host { get; }

    public TweenKind Kind { get; }

    public TweenArgs Args { get; }

    public float Duration { get; }

    public float Delay { get; }

    public bool IgnoreTimeScale { get; }

    public Ease Ease { get; }

    public LoopKind Loop { get; }

    /// <summary>
    /// Includes the delay, and stands still while the host is inactive because TweenSystem then
    /// skips Advance.
    /// </summary>
    public float Elapsed { get; private set; }

    public bool IsFinished { get; internal set; }

    /// <summary>Ends the tween where it is; it changes nothing more and calls no completion.</summary>
    public void Stop() => IsFinished = true;

    internal string? UpdateMethod { get; }

    internal SceneObject UpdateTarget { get; }

    internal string? CompleteMethod { get; }

    internal SceneObject CompleteTarget { get; }

    internal float From { get; set; }

    internal float To { get; set; }

    internal Vector3 FromVector { get; set; }

    internal Vector3 ToVector { get; set; }

    internal bool Local { get; set; }

    internal bool Started { get; set; }

    /// <summary>Advances by the frame's time (real time when it ignores the time scale).</summary>
    internal void Advance(float gameDelta, float realDelta)
    {
        if (IsFinished)
        {
            return;
        }

        var dt = IgnoreTimeScale ? realDelta : gameDelta;
        Elapsed += dt;
        if (Elapsed < Delay)
        {
            return;
        }

        // Waiting until the delay is over makes the tween start from where the host is now, not
        // from where it was at creation.
        if (!Started)
        {
            Started = true;
            Begin();
        }

        var run = Elapsed - Delay;
        float progress;
        var done = false;
        // Handled apart to avoid dividing by zero; such a tween completes at once even when a loop
        // type is set.
        if (Duration <= 0f)
        {
            progress = 1f;
            done = true;
        }
        else if (Loop == LoopKind.None)
        {
            progress = MathF.Min(1f, run / Duration);
            done = run >= Duration;
        }
        else
        {
            // With a duration of 2 and a run of 2.5, cycles is 1.25 and progress 0.25; ping-pong
            // plays odd cycles backwards, giving 0.75. This branch leaves done false, so a loop
            // does not complete by itself.
            var cycles = run / Duration;
            var whole = MathF.Floor(cycles);
            progress = cycles - whole;
            if (Loop == LoopKind.PingPong && ((int)whole & 1) == 1)
            {
                progress = 1f - progress;
            }
        }

        Apply(Easing.Apply(Ease, progress));
        if (done)
        {
            // Set before the message, so the completion method already sees the tween as finished.
            IsFinished = true;
            if (CompleteMethod != null)
            {
                CompleteTarget.SendMessage(CompleteMethod);
            }
        }
    }

    private void Begin()
    {
        var t = Host.Transform;
        switch (Kind)
        {
            case TweenKind.MoveTo:
                Local = Args.Bool("islocal", false);
                FromVector = Local ? t.LocalPosition : t.Position;
                // A missing or unusable target falls back to the start: the host stays put, but
                // the tween still runs its time and completes.
                ToVector = Vector(Args["position"], FromVector);
                break;
            case TweenKind.ScaleTo:
                FromVector = t.LocalScale;
                ToVector = Vector(Args["scale"], FromVector);
                break;
            case TweenKind.FadeTo:
                // One opacity is the start for the host and its children; Apply writes the same
                // value to them all, so differences between them vanish on the first update.
                From = Opacity.Of(Host);
                To = Args.Float("alpha", 1f);
                break;
        }
    }

    private static Vector3 Vector(object? value, Vector3 fallback) => value switch
    {
        Vector3 v => v,
        Transform tr => tr.Position,
        _ => fallback,
    };

    private void Apply(float eased)
    {
        var t = Host.Transform;
        switch (Kind)
        {
            case TweenKind.Value:
                if (UpdateMethod != null)
                {
                    // From 10 to 20 at eased 0.25 reports 12.5.
                    UpdateTarget.SendMessage(UpdateMethod, From + (To - From) * eased);
                }

                break;
            case TweenKind.MoveTo:
                var p = Vector3.Lerp(FromVector, ToVector, eased);
                if (Local)
                {
                    t.LocalPosition = p;
                }
                else
                {
                    t.Position = p;
                }

                break;
            case TweenKind.ScaleTo:
                t.LocalScale = Vector3.Lerp(FromVector, ToVector, eased);
                break;
            case TweenKind.FadeTo:
                Opacity.Set(Host, From + (To - From) * eased);
                break;
        }
    }

    /// <summary>
    /// TweenSystem calls this when Advance throws; finishing the tween keeps the error from
    /// repeating every frame, and no completion message is sent.
    /// </summary>
    internal void Fail(Exception e)
    {
        IsFinished = true;
        Log.Error("Tween", $"tween on '{Host.Name}' stopped", e);
    }
}

public enum TweenKind
{
    Value,
    MoveTo,
    ScaleTo,
    FadeTo,
}

public enum LoopKind
{
    None,
    Loop,
    PingPong,
}
