namespace Ironwave.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEntered,
    TriggerStayed,
    TriggerLeft,
    ContactBegun,
    ContactContinuing,
    ContactEnded,
}

/// <summary>One trigger or contact change found after a step, waiting to be told to the behaviours.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;

    /// <summary>The trigger volume, or the contact's first collider.</summary>
    public Collider A;

    /// <summary>The collider in the volume, or the contact's second collider.</summary>
    public Collider B;

    /// <summary>Contact points with normals pointing from A towards B.</summary>
    public ContactPointBuffer Points;

    public int Count;
}
