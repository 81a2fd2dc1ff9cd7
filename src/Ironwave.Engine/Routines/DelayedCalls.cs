/*
 * Keeps a list of named method calls waiting on game time and runs those that have come due.
 * Schedule appends an entry, Cancel only marks one, and RunDue, called once per frame, walks the
 * list, rearms or retires each due entry, invokes it through Call, then sweeps out the marked
 * ones. Because the list never shrinks during that walk through Cancel, invoked methods may
 * schedule and cancel freely.
 */
using System.Reflection;

namespace Ironwave.Engine.Routines;

/// <summary>Calls of a behaviour's method by name after a delay of game time, once or repeatedly.</summary>
internal sealed class DelayedCalls
{
    private readonly Engine engine;
    private readonly List<Entry> entries = new();

    public DelayedCalls(Engine engine) => this.engine = engine;

    /// <summary>
    /// Includes cancelled entries until RunDue sweeps them out.
    /// </summary>
    public int Count => entries.Count;

    public void Schedule(Behaviour owner, string methodName, float delay, float interval)
    {
        // A negative delay counts as zero, and even then the call waits for the next frame at the
        // earliest.
        entries.Add(new Entry(owner, methodName, engine.Clock.TimeExact + Math.Max(0f, delay), interval,
            engine.Clock.FrameCount + 1));
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        // A null name cancels every call of the owner.
        foreach (var e in entries)
        {
            if (e.Owner == owner && (methodName == null || e.Method == methodName))
            {
                e.Cancelled = true;
            }
        }
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var e in entries)
        {
            if (!e.Cancelled && e.Owner == owner && e.Method == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs the calls that are due (step 4 of the frame, after routines).</summary>
    public void RunDue()
    {
        if (entries.Count == 0)
        {
            return;
        }

        var now = engine.Clock.TimeExact;
        var frame = engine.Clock.FrameCount;
        // Entries added by the invoked methods land beyond this count and wait for a later frame.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now || e.ReadyFrame > frame)
            {
                continue;
            }

            // A negative interval means a single call. The entry is updated before the call, so
            // the method can cancel its own repetition or schedule itself again.
            if (e.Interval >= 0f)
            {
                // Steps from the due time, not from now, so late calls catch up one per frame: due
                // 1.0, interval 0.5, now 2.2 runs once and leaves 1.5 for the next frame.
                e.Due += Math.Max(e.Interval, 1e-4f);
                e.ReadyFrame = frame + 1;
            }
            else
            {
                e.Cancelled = true;
            }

            Call(e);
        }

        entries.RemoveAll(e => e.Cancelled);
    }

    private void Call(Entry e)
    {
        if (e.Owner.destroyed || e.Owner.Object.IsDestroyed)
        {
            return;
        }

        try
        {
            if (!e.Owner.TypeInfo.Call(e.Owner, e.Method, null))
            {
                Diagnostics.Log.Warn("Invoke", $"'{e.Owner.Object.Name}' ({e.Owner.GetType().Name}) has no method \"{e.Method}\"");
            }
        }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            // Reflection wraps what the method threw; the inner exception is the one worth
            // reporting.
            engine.ReportFailure(e.Owner, e.Method, ex.InnerException);
        }
        catch (Exception ex)
        {
            engine.ReportFailure(e.Owner, e.Method, ex);
        }
    }

    public void Clear() => entries.Clear();

    private sealed class Entry
    {
        public Entry(Behaviour owner, string method, double due, float interval, int readyFrame)
        {
            Owner = owner;
            Method = method;
            Due = due;
            Interval = interval;
            ReadyFrame = readyFrame;
        }

        public Behaviour Owner { get; }

        public string Method { get; }

        public double Due { get; set; }

        public float Interval { get; }

        public int ReadyFrame { get; set; }

        public bool Cancelled { get; set; }
    }
}
