/*
 * Buffers trigger and contact events and delivers them in the order they were added. Dispatch
 * turns each event into two Tell calls, one from each collider's side; Tell passes it to the
 * collider's object and, if different, to its body's object, and TellObject picks the behaviours
 * and contains their exceptions. Dispatch leaves the queue empty, and Clear drops events
 * undelivered. The static HasListener asks about the same two objects without needing a queued
 * event.
 */
using System.Runtime.InteropServices;

namespace Ironwave.Engine.Physics;

/// <summary>
/// Holds the trigger and contact changes of one step and tells them to the behaviours of both objects involved
/// (and of the bodies the colliders belong to), only to behaviours whose class overrides the callback.
/// A behaviour that throws is reported and the others still hear of the event.
/// </summary>
internal sealed class PhysicsEventQueue(Engine engine)
{
    private readonly List<PhysicsEvent> events = new(64);

    public int Count => events.Count;

    public void Add(in PhysicsEvent e) => events.Add(e);

    public void Dispatch()
    {
        // Callbacks never add events, so the list does not change while it is read.
        var span = CollectionsMarshal.AsSpan(events);
        for (var i = 0; i < span.Length; i++)
        {
            // Taken by reference so the struct, with its contact points, is not copied for each
            // event.
            ref var e = ref span[i];
            // Relies on the enum's order: the trigger kinds come first (0 to 2) and the contact
            // kinds after them (3 to 5). A new kind must keep to that split.
            if (e.Kind <= PhysicsEventKind.TriggerLeft)
            {
                Tell(e.A, e.B, default, e.Kind);
                Tell(e.B, e.A, default, e.Kind);
            }
            else
            {
                // Each side gets normals pointing towards itself. The stored ones run from A to B,
                // so B takes them as they are and A takes them negated: a stored (0, 1, 0) reaches
                // A as (0, -1, 0).
                var forB = new Contact(e.B, e.A, e.Points, e.Count);
                var flipped = e.Points;
                // Only the first Count points are negated, the same number that is passed on with
                // the contact.
                for (var p = 0; p < e.Count; p++)
                {
                    var point = flipped[p];
                    flipped[p] = point with { Normal = -point.Normal };
                }

                var forA = new Contact(e.A, e.B, flipped, e.Count);
                Tell(e.A, e.B, forA, e.Kind);
                Tell(e.B, e.A, forB, e.Kind);
            }
        }

        events.Clear();
    }

    public void Clear() => events.Clear();

    /// <summary>
    /// A collider on a child object can belong to a body higher up, and then both objects hear of
    /// the event. The comparison keeps behaviours from being told twice when collider and body
    /// share an object.
    /// </summary>
    private void Tell(Collider self, Collider other, in Contact contact, PhysicsEventKind kind)
    {
        var flag = FlagOf(kind);
        TellObject(self.Object, other, contact, flag);
        var body = self.attachedBody;
        if (body != null && body.Object != self.Object)
        {
            TellObject(body.Object, other, contact, flag);
        }
    }

    private void TellObject(SceneObject target, Collider other, in Contact contact, PhysicsCallbacks flag)
    {
        // An earlier callback in the same dispatch may have destroyed the object, so this is
        // checked at delivery and not when the event is queued.
        if (target.IsDestroyed)
        {
            return;
        }

        var list = target.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            // Tested right before each call, so a behaviour switched off by an earlier callback is
            // skipped even within the same event.
            if (!b.IsActiveAndEnabled || (b.PhysicsCallbacks & flag) == 0)
            {
                continue;
            }

            try
            {
                Call(b, other, contact, flag);
            }
            catch (Exception e)
            {
                // The failure is reported against this behaviour and the loop goes on with the
                // next one.
                engine.ReportFailure(b, CallbackName(flag), e);
            }
        }
    }

    /// <summary>
    /// Expects a single flag, as FlagOf gives. A union such as AnyTrigger would match no case and
    /// end up in the ContactEnded branch.
    /// </summary>
    private static void Call(Behaviour b, Collider other, in Contact contact, PhysicsCallbacks flag)
    {
        switch (flag)
        {
            case PhysicsCallbacks.TriggerEntered:
                b.CallTriggerEntered(other);
                break;
            case PhysicsCallbacks.TriggerStayed:
                b.CallTriggerStayed(other);
                break;
            case PhysicsCallbacks.TriggerLeft:
                b.CallTriggerLeft(other);
                break;
            case PhysicsCallbacks.ContactBegun:
                b.CallContactBegun(contact);
                break;
            case PhysicsCallbacks.ContactContinuing:
                b.CallContactContinuing(contact);
                break;
            default:
                b.CallContactEnded(contact);
                break;
        }
    }

    /// <summary>
    /// Kinds count up by one while flags are separate bits, so a cast would not do: ContactBegun is
    /// 3 as a kind and 8 as a flag.
    /// </summary>
    private static PhysicsCallbacks FlagOf(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEntered => PhysicsCallbacks.TriggerEntered,
        PhysicsEventKind.TriggerStayed => PhysicsCallbacks.TriggerStayed,
        PhysicsEventKind.TriggerLeft => PhysicsCallbacks.TriggerLeft,
        PhysicsEventKind.ContactBegun => PhysicsCallbacks.ContactBegun,
        PhysicsEventKind.ContactContinuing => PhysicsCallbacks.ContactContinuing,
        _ => PhysicsCallbacks.ContactEnded,
    };

    /// <summary>Whether any live behaviour of the collider's object (or of its body's object) listens for these callbacks.</summary>
    public static bool HasListener(Collider collider, PhysicsCallbacks flags)
    {
        if (HasListener(collider.Object, flags))
        {
            return true;
        }

        // Looks at the same two objects as Tell; the two must stay in step, or events with a
        // listener could be judged to have none.
        var body = collider.attachedBody;
        return body != null && body.Object != collider.Object && HasListener(body.Object, flags);
    }

    /// <summary>
    /// One shared bit is enough, so unions such as AnyContact can be passed.
    /// </summary>
    private static bool HasListener(SceneObject target, PhysicsCallbacks flags)
    {
        var list = target.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if ((b.PhysicsCallbacks & flags) != 0 && b.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static string CallbackName(PhysicsCallbacks flag) => flag switch
    {
        PhysicsCallbacks.TriggerEntered => "OnTriggerEntered",
        PhysicsCallbacks.TriggerStayed => "OnTriggerStayed",
        PhysicsCallbacks.TriggerLeft => "OnTriggerLeft",
        PhysicsCallbacks.ContactBegun => "OnContactBegun",
        PhysicsCallbacks.ContactContinuing => "OnContactContinuing",
        _ => "OnContactEnded",
    };
}
