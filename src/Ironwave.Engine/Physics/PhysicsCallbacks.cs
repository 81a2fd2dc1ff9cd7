/*
 * Works out by reflection which physics callbacks a behaviour type overrides and keeps the answer
 * as bit flags. Of reads a shared cache and runs Find for a type not yet in it; Find asks Check
 * about each callback by name and argument type and joins the resulting bits.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ironwave.Engine.Physics;

/// <summary>The physics callbacks a behaviour class overrides.</summary>
[Flags]
internal enum PhysicsCallbacks
{
    None = 0,
    TriggerEntered = 1,
    TriggerStayed = 2,
    TriggerLeft = 4,
    ContactBegun = 8,
    ContactContinuing = 16,
    ContactEnded = 32,
    ControllerHit = 64,
    /// <summary>
    /// The unions are for overlap tests with &amp;: a class that has only TriggerStayed (2) still
    /// matches AnyTrigger (7).
    /// </summary>
    AnyTrigger = TriggerEntered | TriggerStayed | TriggerLeft,
    AnyContact = ContactBegun | ContactContinuing | ContactEnded,
}

/// <summary>Finds, once per behaviour class, which physics callbacks it overrides, so dispatch skips the others.</summary>
internal static class PhysicsCallbackTable
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, PhysicsCallbacks> Cache = new();
    private static readonly Type[] ColliderArgument = [typeof(Collider)];
    private static readonly Type[] ContactArgument = [typeof(Contact)];
    private static readonly Type[] HitArgument = [typeof(ControllerHit)];

    /// <summary>
    /// Threads racing on a new type may both run Find; the result depends only on the type, so they
    /// get equal flags.
    /// </summary>
    public static PhysicsCallbacks Of(Type type) => Cache.GetOrAdd(type, Find);

    private static PhysicsCallbacks Find(Type type)
    {
        var flags = PhysicsCallbacks.None;
        // The names are plain strings: if a callback is renamed in Behaviour but not here, its
        // flag stays unset with no error.
        flags |= Check(type, "OnTriggerEntered", ColliderArgument, PhysicsCallbacks.TriggerEntered);
        flags |= Check(type, "OnTriggerStayed", ColliderArgument, PhysicsCallbacks.TriggerStayed);
        flags |= Check(type, "OnTriggerLeft", ColliderArgument, PhysicsCallbacks.TriggerLeft);
        flags |= Check(type, "OnContactBegun", ContactArgument, PhysicsCallbacks.ContactBegun);
        flags |= Check(type, "OnContactContinuing", ContactArgument, PhysicsCallbacks.ContactContinuing);
        flags |= Check(type, "OnContactEnded", ContactArgument, PhysicsCallbacks.ContactEnded);
        flags |= Check(type, "OnControllerHit", HitArgument, PhysicsCallbacks.ControllerHit);
        return flags;
    }

    private static PhysicsCallbacks Check(Type type, string name, Type[] parameters, PhysicsCallbacks flag)
    {
        var method = type.GetMethod(name, InstanceMethods, parameters);
        // The lookup includes inherited methods and reports the class that declares the found one,
        // so an override in an intermediate base class counts, while Behaviour's own version does
        // not.
        return method != null && method.DeclaringType != typeof(Behaviour) ? flag : PhysicsCallbacks.None;
    }
}
