using Ironwave.Engine.Physics;

namespace Ironwave.Engine;

/// <summary>The physics callbacks of a behaviour. Only behaviours whose class overrides one of them receive it.</summary>
public abstract partial class Behaviour
{
    private PhysicsCallbacks? physicsCallbacks;

    internal PhysicsCallbacks PhysicsCallbacks => physicsCallbacks ??= PhysicsCallbackTable.Of(GetType());

    /// <summary>A collider entered a trigger volume on this object (or this object's collider entered one).</summary>
    protected virtual void OnTriggerEntered(Collider other)
    {
    }

    /// <summary>Every fixed step while the collider stays inside the trigger volume, after the step it entered.</summary>
    protected virtual void OnTriggerStayed(Collider other)
    {
    }

    /// <summary>The collider left the trigger volume, or one of the two was switched off or removed.</summary>
    protected virtual void OnTriggerLeft(Collider other)
    {
    }

    /// <summary>A collider of this object started touching another collider.</summary>
    protected virtual void OnContactBegun(Contact contact)
    {
    }

    /// <summary>Every fixed step while the two colliders keep touching, after the step they met.</summary>
    protected virtual void OnContactContinuing(Contact contact)
    {
    }

    /// <summary>The two colliders stopped touching (the contact carries no points).</summary>
    protected virtual void OnContactEnded(Contact contact)
    {
    }

    /// <summary>This object's character mover ran into a collider while moving.</summary>
    protected virtual void OnControllerHit(ControllerHit hit)
    {
    }

    internal void CallTriggerEntered(Collider other) => OnTriggerEntered(other);

    internal void CallTriggerStayed(Collider other) => OnTriggerStayed(other);

    internal void CallTriggerLeft(Collider other) => OnTriggerLeft(other);

    internal void CallContactBegun(Contact contact) => OnContactBegun(contact);

    internal void CallContactContinuing(Contact contact) => OnContactContinuing(contact);

    internal void CallContactEnded(Contact contact) => OnContactEnded(contact);

    internal void CallControllerHit(ControllerHit hit) => OnControllerHit(hit);
}
