using System.Numerics;

namespace Ironwave.Engine.Physics;

/// <summary>One world-space line of a collider outline for the debug view.</summary>
public readonly record struct OutlineSegment(Vector3 From, Vector3 To, OutlineKind Kind);
