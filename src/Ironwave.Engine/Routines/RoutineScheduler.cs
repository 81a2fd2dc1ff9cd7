/*
 * Drives iterator bodies as cooperative routines, one step at a time. Start runs a body's first
 * step at once through Advance; File then reads the yielded object and puts the routine in a queue
 * or parks it in another routine's waiter list. The three Run methods hand their queue to
 * RunQueue, which takes out the due routines and sends them back through Advance. A routine that
 * ends (Finish) resumes its waiters within the same call, while Stop only schedules them for the
 * next frame. The scratch list is shared by the three queues, so their passes must not nest.
 */
using System.Collections;

namespace Ironwave.Engine.Routines;

/// <summary>Resumes routines at the points of the frame they wait for.</summary>
internal sealed class RoutineScheduler
{
    private readonly Engine engine;
    /// <summary>
    /// Holds timed waits as well as next-frame ones; Kind and WakeAt tell them apart when the queue
    /// is run.
    /// </summary>
    private readonly List<Routine> frameQueue = new();
    private readonly List<Routine> endOfFrameQueue = new();
    private readonly List<Routine> fixedQueue = new();
    private readonly List<Routine> scratch = new();
    private readonly List<Routine> scratchParked = new();

    public RoutineScheduler(Engine engine) => this.engine = engine;

    /// <summary>
    /// Counts queue entries only: parked routines are left out, and stopped ones still count until
    /// their queue is next run.
    /// </summary>
    public int ActiveCount => frameQueue.Count + endOfFrameQueue.Count + fixedQueue.Count;

    /// <summary>
    /// The first step runs before this returns, so the routine handed back may already be finished.
    /// A refused start also returns a finished routine, which a caller can yield on and simply go
    /// on in the next frame.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (owner.destroyed || owner.Object.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            Diagnostics.Log.Warn("Routines",
                $"routine {name ?? body.GetType().Name} not started: '{owner.Object.Name}' is inactive or destroyed");
            routine.IsFinished = true;
            return routine;
        }

        Advance(routine);
        return routine;
    }

    /// <summary>Runs the routine up to its next wait and files it where that wait is served.</summary>
    private void Advance(Routine routine)
    {
        // A routine already taken out as due can be stopped by one resumed before it in the same
        // pass; this keeps it from taking another step.
        if (routine.IsFinished)
        {
            return;
        }

        bool more;
        routine.Running = true;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            // A throwing body counts as ended, so after the report its waiters are resumed as
            // usual.
            more = false;
            engine.ReportFailure(routine.Owner, "routine " + (routine.Name ?? routine.Body.GetType().Name), e);
        }
        finally
        {
            routine.Running = false;
        }

        if (routine.IsFinished)
        {
            // Stopped from inside its own step.
            return;
        }

        // Checked after the step because the step itself may have destroyed or deactivated the
        // owner.
        if (!more || routine.Owner.destroyed || !routine.Owner.Object.ActiveInHierarchy)
        {
            Finish(routine);
            return;
        }

        File(routine, routine.Body.Current);
    }

    private void File(Routine routine, object? instruction)
    {
        var frame = engine.Clock.FrameCount;
        // Default for the cases below: nothing filed in this frame is due before the next, even if
        // its time has already passed.
        routine.ReadyFrame = frame + 1;
        switch (instruction)
        {
            case null:
                routine.Kind = WaitKind.NextFrame;
                frameQueue.Add(routine);
                break;
            case SecondsWait wait when wait.Seconds <= 0f:
                routine.Kind = WaitKind.NextFrame;
                frameQueue.Add(routine);
                break;
            case SecondsWait wait:
                routine.Kind = wait.RealTime ? WaitKind.RealTime : WaitKind.GameTime;
                // With game time at 10.0 and a wait of 0.5, WakeAt is 10.5; the first frame at or
                // past that resumes the routine.
                routine.WakeAt = (wait.RealTime ? engine.Clock.RealTimeExact : engine.Clock.TimeExact) + wait.Seconds;
                frameQueue.Add(routine);
                break;
            case EndOfFrameWait:
                routine.Kind = WaitKind.EndOfFrame;
                // If this frame's end is still to come the routine can resume in it; otherwise it
                // waits for the end of the next one.
                routine.ReadyFrame = engine.Clock.PastEndOfFrame ? frame + 1 : frame;
                endOfFrameQueue.Add(routine);
                break;
            case FixedStepWait:
                routine.Kind = WaitKind.FixedStep;
                routine.ReadyFrame = 0;
                // WakeAt holds a step count here, not a time: filed at count 12, the routine is
                // due once the count reaches 13.
                routine.WakeAt = engine.Clock.FixedStepCount;
                fixedQueue.Add(routine);
                break;
            case Routine other:
                WaitFor(routine, other);
                break;
            case IEnumerator nested:
                // Start runs the nested body's first step right away, so it may be finished before
                // WaitFor looks at it. It has no name, so StopByName does not match it.
                WaitFor(routine, Start(routine.Owner, nested, null));
                break;
            default:
                routine.Kind = WaitKind.NextFrame;
                frameQueue.Add(routine);
                break;
        }
    }

    private void WaitFor(Routine routine, Routine other)
    {
        if (other.IsFinished)
        {
            // Already done: carry on in the next frame.
            routine.Kind = WaitKind.NextFrame;
            frameQueue.Add(routine);
            return;
        }

        routine.Kind = WaitKind.Routine;
        routine.WaitingOn = other;
        (other.Waiters ??= new List<Routine>()).Add(routine);
    }

    private void Finish(Routine routine)
    {
        routine.IsFinished = true;
        var waiters = routine.Waiters;
        if (waiters == null)
        {
            return;
        }

        // Detached before the loop because a resumed waiter may stop another one in this list;
        // Stop then finds no list to remove from, and the enumeration stays valid.
        routine.Waiters = null;
        foreach (var waiter in waiters)
        {
            if (!waiter.IsFinished && waiter.WaitingOn == routine)
            {
                waiter.WaitingOn = null;
                Advance(waiter);
            }
        }
    }

    /// <summary>Step 4 of the frame: routines waiting for the next frame, game or real time, or a condition.</summary>
    public void RunFrame() => RunQueue(frameQueue, false);

    /// <summary>Step 8 of the frame: routines waiting for the end of the frame.</summary>
    public void RunEndOfFrame() => RunQueue(endOfFrameQueue, false);

    /// <summary>After each fixed step's physics: routines waiting for a fixed step.</summary>
    public void RunFixedStep() => RunQueue(fixedQueue, true);

    private void RunQueue(List<Routine> queue, bool fixedStep)
    {
        if (queue.Count == 0)
        {
            return;
        }

        // The clocks are read once, so all entries are judged against the same moment however long
        // the resumed steps take.
        var frame = engine.Clock.FrameCount;
        var time = engine.Clock.TimeExact;
        var real = engine.Clock.RealTimeExact;
        var fixedCount = engine.Clock.FixedStepCount;

        // Take out the due routines first: a routine resumed here may file itself into the same queue again.
        scratch.Clear();
        var write = 0;
        for (var i = 0; i < queue.Count; i++)
        {
            var r = queue[i];
            if (r.IsFinished)
            {
                continue;
            }

            var due = fixedStep ? fixedCount > r.WakeAt : r.ReadyFrame <= frame && r.Kind switch
            {
                WaitKind.GameTime => time >= r.WakeAt,
                WaitKind.RealTime => real >= r.WakeAt,
                _ => true,
            };
            if (due)
            {
                scratch.Add(r);
            }
            else
            {
                // Entries that stay are moved forward in order. From due A, waiting B, finished C,
                // waiting D, the queue becomes B, D with write at 2, and the last two slots are
                // cut off.
                queue[write++] = r;
            }
        }

        queue.RemoveRange(write, queue.Count - write);
        for (var i = 0; i < scratch.Count; i++)
        {
            var r = scratch[i];
            Advance(r);
        }

        scratch.Clear();
    }

    /// <summary>
    /// Runs no routine code: waiters are filed for the next frame rather than advanced here.
    /// </summary>
    public void Stop(Routine routine)
    {
        if (routine.IsFinished)
        {
            return;
        }

        routine.IsFinished = true;
        if (routine.WaitingOn != null)
        {
            // Leaves the other routine's waiter list, so that one no longer refers to this routine
            // when it ends.
            routine.WaitingOn.Waiters?.Remove(routine);
            routine.WaitingOn = null;
        }

        // Removal from the queues happens lazily; finished routines are skipped and dropped.
        // Routines waiting on this one carry on in the next frame (unless they are stopped too meanwhile).
        var waiters = routine.Waiters;
        routine.Waiters = null;
        if (waiters != null)
        {
            foreach (var waiter in waiters)
            {
                if (!waiter.IsFinished && waiter.WaitingOn == routine)
                {
                    waiter.WaitingOn = null;
                    waiter.Kind = WaitKind.NextFrame;
                    waiter.ReadyFrame = engine.Clock.FrameCount + 1;
                    frameQueue.Add(waiter);
                }
            }
        }
    }

    public void StopByName(Behaviour owner, string name)
    {
        ForEachOf(owner, null, name);
    }

    public void StopAll(Behaviour owner) => ForEachOf(owner, null, null);

    public void StopAllOnObject(SceneObject obj) => ForEachOf(null, obj, null);

    private void ForEachOf(Behaviour? owner, SceneObject? obj, string? name)
    {
        // Parked routines first, so that stopping what they wait on does not wake them.
        StopWaiting(owner, obj, name);
        StopMatching(frameQueue, owner, obj, name);
        StopMatching(endOfFrameQueue, owner, obj, name);
        StopMatching(fixedQueue, owner, obj, name);
    }

    private void StopMatching(List<Routine> queue, Behaviour? owner, SceneObject? obj, string? name)
    {
        // Indexed rather than enumerated, because Stop can append woken waiters to the frame queue
        // while it is being walked.
        for (var i = 0; i < queue.Count; i++)
        {
            var r = queue[i];
            if (!r.IsFinished && Matches(r, owner, obj, name))
            {
                Stop(r);
            }
        }
    }

    // Routines parked on another routine are in no queue; find them through the routines they wait on.
    private void StopWaiting(Behaviour? owner, SceneObject? obj, string? name)
    {
        CollectParked(frameQueue);
        CollectParked(endOfFrameQueue);
        CollectParked(fixedQueue);
        // Stopping starts only after collecting is complete, since Stop removes entries from the
        // waiter lists that CollectWaiters enumerates.
        for (var i = 0; i < scratchParked.Count; i++)
        {
            var r = scratchParked[i];
            if (!r.IsFinished && Matches(r, owner, obj, name))
            {
                Stop(r);
            }
        }

        scratchParked.Clear();
    }

    private void CollectParked(List<Routine> queue)
    {
        for (var i = 0; i < queue.Count; i++)
        {
            CollectWaiters(queue[i]);
        }
    }

    /// <summary>
    /// Follows chains to any depth: if A waits on B and B on a queued C, starting from C collects
    /// B, then A.
    /// </summary>
    private void CollectWaiters(Routine r)
    {
        if (r.Waiters == null)
        {
            return;
        }

        foreach (var w in r.Waiters)
        {
            scratchParked.Add(w);
            CollectWaiters(w);
        }
    }

    /// <summary>
    /// A null criterion matches anything, so StopAll filters by owner alone and StopAllOnObject by
    /// object alone.
    /// </summary>
    private static bool Matches(Routine r, Behaviour? owner, SceneObject? obj, string? name)
    {
        if (owner != null && r.Owner != owner)
        {
            return false;
        }

        if (obj != null && r.Owner.Object != obj)
        {
            return false;
        }

        return name == null || r.Name == name;
    }

    /// <summary>
    /// Forgets the queued routines without marking them finished or waking their waiters.
    /// </summary>
    public void Clear()
    {
        frameQueue.Clear();
        endOfFrameQueue.Clear();
        fixedQueue.Clear();
    }
}
