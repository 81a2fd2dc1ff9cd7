/*
 * Carries a behaviour through its flags created, live, started and destroyed, and turns flag
 * changes into callbacks. Refresh is the way in: it runs OnCreated and then calls SetLive, which
 * either puts a started behaviour in the phase lists or queues it for RunStarts. Engine.Step calls
 * RunStarts after the fixed steps and before the per-frame callbacks, then walks the lists itself.
 * Flags change before the matching callback runs, because callbacks can re-enter this class.
 * Exceptions from callbacks go to engine.ReportFailure, so the transition carries on.
 */
namespace Ironwave.Engine;

/// <summary>
/// Decides when each behaviour is created, activated, started, deactivated and destroyed, and keeps the lists
/// of behaviours that receive per-frame, fixed-step, late and GUI callbacks.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly List<Behaviour> startQueue = new();

    public Lifecycle(Engine engine)
    {
        this.engine = engine;
        // Every list keeps its position in a slot field of its own, so one behaviour can sit in
        // all four. PhaseList.Add takes a slot of 0 or more as already listed, so the fields must
        // be negative before the first add.
        Frame = new PhaseList(b => b.frameSlot, (b, s) => b.frameSlot = s);
        FixedStep = new PhaseList(b => b.fixedSlot, (b, s) => b.fixedSlot = s);
        Late = new PhaseList(b => b.lateSlot, (b, s) => b.lateSlot = s);
        Gui = new PhaseList(b => b.guiSlot, (b, s) => b.guiSlot = s);
    }

    public PhaseList Frame { get; }

    public PhaseList FixedStep { get; }

    public PhaseList Late { get; }

    public PhaseList Gui { get; }

    /// <summary>
    /// Counts queue entries, including behaviours deactivated since they were queued; RunStarts
    /// skips those.
    /// </summary>
    public int PendingStarts => startQueue.Count;

    /// <summary>Brings one behaviour's state in line with its object's activity and its own enabled flag.</summary>
    public void Refresh(Behaviour b)
    {
        var obj = b.Object;
        if (b.destroyed || !obj.constructed || !obj.ActiveInHierarchy)
        {
            if (b.live)
            {
                SetLive(b, false);
            }

            return;
        }

        if (!b.created)
        {
            // Set before the callback, so a nested Refresh from OnCreated does not create it
            // twice, and a throwing OnCreated is not retried.
            b.created = true;
            try
            {
                b.CallCreated();
            }
            catch (Exception e)
            {
                engine.ReportFailure(b, "OnCreated", e);
            }

            // OnCreated may have deactivated, disabled or destroyed things; look again.
            if (b.destroyed || !obj.ActiveInHierarchy)
            {
                return;
            }
        }

        // Read after OnCreated, which may have changed it. A disabled behaviour on an active
        // object thus gets OnCreated but not OnActivated.
        var shouldBeLive = b.Enabled;
        if (shouldBeLive != b.live)
        {
            SetLive(b, shouldBeLive);
        }
    }

    private void SetLive(Behaviour b, bool live)
    {
        b.live = live;
        if (live)
        {
            try
            {
                b.CallActivated();
            }
            catch (Exception e)
            {
                engine.ReportFailure(b, "OnActivated", e);
            }

            // OnActivated may have switched the behaviour off again; the nested call has then
            // already done the removal, and going on would list a dead entry.
            if (!b.live)
            {
                return;
            }

            if (b.started)
            {
                AddToPhases(b);
            }
            else if (!b.startQueued)
            {
                // The flag outlives a deactivation, so switching off and on before RunStarts keeps
                // the one queue entry and its place.
                b.startQueued = true;
                startQueue.Add(b);
            }
        }
        else
        {
            // Leaves the lists before the callback, so a throwing OnDeactivated cannot keep it
            // receiving frames.
            RemoveFromPhases(b);
            try
            {
                b.CallDeactivated();
            }
            catch (Exception e)
            {
                engine.ReportFailure(b, "OnDeactivated", e);
            }
        }
    }

    private void AddToPhases(Behaviour b)
    {
        var info = b.TypeInfo;
        if (info.HasFrame)
        {
            Frame.Add(b);
        }

        if (info.HasFixedStep)
        {
            FixedStep.Add(b);
        }

        if (info.HasLateFrame)
        {
            Late.Add(b);
        }

        if (info.HasGui)
        {
            Gui.Add(b);
        }
    }

    private void RemoveFromPhases(Behaviour b)
    {
        Frame.Remove(b);
        FixedStep.Remove(b);
        Late.Remove(b);
        Gui.Remove(b);
    }

    /// <summary>Runs the start-up callback of every live behaviour that has not started yet, including ones created meanwhile.</summary>
    public void RunStarts()
    {
        // Count is read again on each pass, so behaviours queued by an OnStart are started in this
        // same loop.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.startQueued = false;
            if (!b.live || b.started || b.destroyed)
            {
                continue;
            }

            // Set first, so an OnStart that disables and re-enables its behaviour goes straight to
            // the phase lists instead of queueing a second start.
            b.started = true;
            try
            {
                b.CallStart();
            }
            catch (Exception e)
            {
                engine.ReportFailure(b, "OnStart", e);
            }

            if (b.live)
            {
                AddToPhases(b);
            }
        }

        startQueue.Clear();
    }

    /// <summary>Final callbacks of a behaviour being removed.</summary>
    public void Destroy(Behaviour b)
    {
        if (b.destroyed)
        {
            return;
        }

        if (b.live)
        {
            // Runs while destroyed is still false, so OnDeactivated comes before OnDestroyed, and
            // routines it starts are covered by the StopAll below.
            SetLive(b, false);
        }

        b.destroyed = true;
        engine.Routines.StopAll(b);
        engine.Invokes.Cancel(b, null);
        if (b.created)
        {
            try
            {
                b.CallDestroyed();
            }
            catch (Exception e)
            {
                engine.ReportFailure(b, "OnDestroyed", e);
            }
        }
    }

    public void CompactAll()
    {
        Frame.Compact();
        FixedStep.Compact();
        Late.Compact();
        Gui.Compact();
    }

    public void Clear() => startQueue.Clear();
}
