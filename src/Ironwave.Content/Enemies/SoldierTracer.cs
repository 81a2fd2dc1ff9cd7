using System.Numerics;
using Ironwave.Engine;
using Ironwave.Game.Kit.Enemies;

namespace Ironwave.Content.Enemies;

/// <summary>Draws the tracer of a soldier's shot from the muzzle of his rifle to where the shot ended.</summary>
public sealed class SoldierTracer : Behaviour, IShotTracer
{
    /// <summary>Where the streak starts; the soldier's chest height when not set.</summary>
    public Transform? Muzzle { get; set; }

    public void Trace(Vector3 end)
    {
        var from = Muzzle != null && !Muzzle.Object.IsDestroyed ? Muzzle.Position : Transform.Position + new Vector3(0f, 1.4f, 0f);
        Models.Weapons.WeaponEffectModels.FireTracer(from, end);
    }
}
