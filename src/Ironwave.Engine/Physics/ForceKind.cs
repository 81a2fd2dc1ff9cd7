namespace Ironwave.Engine.Physics;

/// <summary>How a push given to a body is read.</summary>
public enum ForceKind
{
    /// <summary>A continuous force in newtons, acting over one fixed step (depends on mass).</summary>
    Force,

    /// <summary>A continuous acceleration acting over one fixed step (independent of mass).</summary>
    Acceleration,

    /// <summary>An instantaneous impulse (depends on mass).</summary>
    Impulse,

    /// <summary>An instantaneous change of velocity (independent of mass).</summary>
    VelocityChange,
}
