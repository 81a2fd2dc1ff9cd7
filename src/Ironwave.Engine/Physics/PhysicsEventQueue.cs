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
            ref var e = ref span[i];
            if (e.Kind <= PhysicsEventKind.TriggerLeft)
            {
                TellTrigger(e.A, e.B, e.Kind);
                TellTrigger(e.B, e.A, e.Kind);
            }
            else
            {
                var forB = new Contact(e.B, e.A, e.Points, e.Count);
                var flipped = e.Points;
                for (var p = 0; p < e.Count; p++)
                {
                    var point = flipped[p];
                    flipped[p] = point with { Normal = -point.Normal };
                }

                var forA = new Contact(e.A, e.B, flipped, e.Count);
                TellContact(e.A, forA, e.Kind);
                TellContact(e.B, forB, e.Kind);
            }
        }

        events.Clear();
    }

    public void Clear() => events.Clear();

    private void TellTrigger(Collider self, Collider other, PhysicsEventKind kind)
    {
        var flag = kind switch
        {
            PhysicsEventKind.TriggerEntered => PhysicsCallbacks.TriggerEntered,
            PhysicsEventKind.TriggerStayed => PhysicsCallbacks.TriggerStayed,
            _ => PhysicsCallbacks.TriggerLeft,
        };

        TellTriggerObject(self.Object, other, flag);
        var body = self.attachedBody;
        if (body != null && body.Object != self.Object)
        {
            TellTriggerObject(body.Object, other, flag);
        }
    }

    private void TellTriggerObject(SceneObject target, Collider other, PhysicsCallbacks flag)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        var list = target.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled || (b.PhysicsCallbacks & flag) == 0)
            {
                continue;
            }

            try
            {
                switch (flag)
                {
                    case PhysicsCallbacks.TriggerEntered:
                        b.CallTriggerEntered(other);
                        break;
                    case PhysicsCallbacks.TriggerStayed:
                        b.CallTriggerStayed(other);
                        break;
                    default:
                        b.CallTriggerLeft(other);
                        break;
                }
            }
            catch (Exception e)
            {
                engine.ReportFailure(b, CallbackName(flag), e);
            }
        }
    }

    private void TellContact(Collider self, in Contact contact, PhysicsEventKind kind)
    {
        var flag = kind switch
        {
            PhysicsEventKind.ContactBegun => PhysicsCallbacks.ContactBegun,
            PhysicsEventKind.ContactContinuing => PhysicsCallbacks.ContactContinuing,
            _ => PhysicsCallbacks.ContactEnded,
        };

        TellContactObject(self.Object, contact, flag);
        var body = self.attachedBody;
        if (body != null && body.Object != self.Object)
        {
            TellContactObject(body.Object, contact, flag);
        }
    }

    private void TellContactObject(SceneObject target, in Contact contact, PhysicsCallbacks flag)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        var list = target.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled || (b.PhysicsCallbacks & flag) == 0)
            {
                continue;
            }

            try
            {
                switch (flag)
                {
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
            catch (Exception e)
            {
                engine.ReportFailure(b, CallbackName(flag), e);
            }
        }
    }

    /// <summary>Whether any live behaviour of the collider's object (or of its body's object) listens for these callbacks.</summary>
    public static bool HasListener(Collider collider, PhysicsCallbacks flags)
    {
        if (HasListener(collider.Object, flags))
        {
            return true;
        }

        var body = collider.attachedBody;
        return body != null && body.Object != collider.Object && HasListener(body.Object, flags);
    }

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
