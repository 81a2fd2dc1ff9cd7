namespace Ironwave.Engine.Physics;

/// <summary>What a collider outline stands for, so a debug view can colour it.</summary>
public enum OutlineKind
{
    /// <summary>A static collider that has never moved.</summary>
    Static,

    /// <summary>A kinematic body or a static collider moved by game code (elevators, platforms).</summary>
    Moving,

    /// <summary>A collider on an awake body.</summary>
    Dynamic,

    /// <summary>A collider on a body that has gone to sleep.</summary>
    Sleeping,

    /// <summary>A trigger volume.</summary>
    Trigger,

    /// <summary>A character mover.</summary>
    Mover,
}
