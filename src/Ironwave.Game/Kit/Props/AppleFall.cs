using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Physics;
using Ironwave.Game.Core;

namespace Ironwave.Game.Kit.Props;

/// <summary>
/// A prop hanging or standing still until it is hit (a can on a fence, a fruit on a branch): the first hit lets it
/// fall, with the push of the shot, and later hits push it about. It keeps count of its hits.
/// </summary>
public class AppleFall : Behaviour
{
    /// <summary>It has been knocked down.</summary>
    public bool fallen;

    /// <summary>Hits taken and the damage they carried.</summary>
    public int hits;
    public float damageTaken;

    /// <summary>Played where it is when it is knocked down.</summary>
    public SoundClip? fallSound;

    private Body? body;

    protected override void OnCreated()
    {
        body = GetBehaviour<Body>();
        if (body != null && !fallen)
        {
            body.IsKinematic = true;
            body.UseGravity = false;
        }
    }

    public void ApplyDamage(float damage)
    {
        hits++;
        damageTaken += damage;
        if (fallen)
        {
            return;
        }

        fallen = true;
        if (body != null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
            body.WakeUp();
        }

        if (fallSound != null && StoredKeys.SoundFx.Read() == 1)
        {
            SoundSource.PlayAtPoint(fallSound, Transform.Position);
        }
    }

    /// <summary>Hangs it back where it was, still again (the range sets its targets up again).</summary>
    public void Restore(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        fallen = false;
        if (body != null)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
            body.IsKinematic = true;
            body.UseGravity = false;
        }

        Transform.SetPositionAndRotation(position, rotation);
    }
}
