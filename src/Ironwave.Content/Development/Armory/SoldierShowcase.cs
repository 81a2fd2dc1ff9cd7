using System.Numerics;
using Ironwave.Content.Models.Effects;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Content.Models.Weapons;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Timing;

namespace Ironwave.Content.Development.Armory;

/// <summary>
/// Plays one of a soldier's clips over and over: walkers and runners move down their lane at the clip's speed and start
/// again at its end; a shooter fires every <see cref="ShotInterval"/> seconds with flash, tracer and sound.
/// </summary>
public sealed class SoldierShowcase : Behaviour
{
    private ClipPlayer? player;
    private MuzzleFlash? flash;
    private Transform? muzzle;
    private SoundSource? sound;
    private float shotStart = float.NegativeInfinity;
    private bool fired;

    public string Clip { get; set; } = SoldierClips.Idle;

    /// <summary>Ground speed along the soldier's facing (the clip's own speed for walking and running).</summary>
    public float Speed { get; set; }

    /// <summary>How far the soldier goes before starting again from where it began.</summary>
    public float LaneLength { get; set; } = 10f;

    public float ShotInterval { get; set; } = 1.6f;

    private Vector3 start;

    protected override void OnStart()
    {
        start = Transform.Position;
        player = GetBehaviour<ClipPlayer>();
        sound = GetBehaviour<SoundSource>();
        muzzle = Transform.FindDeep(WeaponParts.Muzzle);
        flash = muzzle?.FindDeep(WeaponParts.MuzzleFlash)?.Object.GetBehaviour<MuzzleFlash>();
        if (player == null)
        {
            return;
        }

        if (Clip == SoldierClips.Shoot)
        {
            player.Play(SoldierClips.Idle);
        }
        else
        {
            player.Play(Clip);
            var state = player[Clip];
            if (state != null)
            {
                state.Time = state.Length * (Transform.Position.X * 0.37f % 1f + 1f) % state.Length;
            }
        }
    }

    protected override void OnFrame()
    {
        if (Speed > 0f)
        {
            var p = Transform.Position + Transform.Forward * (Speed * GameTime.DeltaTime);
            if (Vector3.Distance(p, start) > LaneLength)
            {
                p = start;
            }

            Transform.Position = p;
        }

        if (Clip != SoldierClips.Shoot || player == null)
        {
            return;
        }

        var now = GameTime.Time;
        if (now - shotStart > ShotInterval)
        {
            player.Rewind(SoldierClips.Shoot);
            player.CrossFade(SoldierClips.Shoot, 0.15f);
            shotStart = now;
            fired = false;
        }

        if (!fired && now - shotStart >= SoldierClips.ShotTime)
        {
            fired = true;
            flash?.Flash();
            sound?.PlayOneShot(SoldierSounds.Fire, 0.7f);
            if (muzzle != null)
            {
                WeaponEffectModels.FireTracer(muzzle.Position, muzzle.Position + muzzle.Forward * 25f);
            }
        }
    }
}
