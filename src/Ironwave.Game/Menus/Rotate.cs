using Ironwave.Engine;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Menus;

/// <summary>Turns its object about the world's vertical axis at <see cref="Rot"/> degrees a second.</summary>
public sealed class Rotate : Behaviour
{
    public float Speed = 3f;

    /// <summary>Degrees per second.</summary>
    public float Rot = 80f;

    /// <summary>The object's height when it was created.</summary>
    public float bottom;

    protected override void OnCreated() => bottom = Transform.Position.Y;

    protected override void OnFrame() => Transform.Rotate(System.Numerics.Vector3.UnitY, Rot * GameTime.DeltaTime, Space.World);
}
