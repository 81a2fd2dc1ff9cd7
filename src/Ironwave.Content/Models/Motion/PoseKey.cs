using System.Numerics;

namespace Ironwave.Content.Models.Motion;

/// <summary>A part's local pose at a moment of a clip: position and Euler angles in degrees.</summary>
public readonly record struct PoseKey(float Time, Vector3 Position, Vector3 Euler)
{
    public PoseKey(float time, Vector3 position)
        : this(time, position, Vector3.Zero)
    {
    }
}
