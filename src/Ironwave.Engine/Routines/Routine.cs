using System.Collections;

namespace Ironwave.Engine.Routines;

/// <summary>A running routine: a step-by-step method of a behaviour that the main loop resumes.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public Behaviour Owner { get; }

    /// <summary>The method name it was started by, if it was started by name.</summary>
    public string? Name { get; }

    public bool IsFinished { get; internal set; }

    internal IEnumerator Body { get; }

    internal WaitKind Kind { get; set; }

    internal double WakeAt { get; set; }

    internal int ReadyFrame { get; set; }

    internal Routine? WaitingOn { get; set; }

    internal bool Running { get; set; }

    /// <summary>Routines waiting for this one to finish.</summary>
    internal List<Routine>? Waiters { get; set; }
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Routine,
}
