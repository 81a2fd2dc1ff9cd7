using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Game.Mission;

/// <summary>
/// Keeps the minimap's camera over the player: <see cref="height"/> above him, looking straight down, turned with his
/// heading so that the way he faces is always up on the map.
/// </summary>
public class MinimapCamera : Behaviour
{
    public Transform? target;

    public float height = 60f;

    protected override void OnLateFrame()
    {
        if (target == null || target.Object.IsDestroyed)
        {
            return;
        }

        var p = target.Position;
        Transform.Position = new Vector3(p.X, p.Y + height, p.Z);
        Transform.Rotation = Rotations.Euler(90f, Rotations.ToEuler(target.Rotation).Y, 0f);
    }
}
