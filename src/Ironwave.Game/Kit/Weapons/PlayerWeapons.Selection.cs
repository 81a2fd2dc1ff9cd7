using System.Collections;
using System.Numerics;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;

namespace Ironwave.Game.Kit.Weapons;

public partial class PlayerWeapons
{
    /// <summary>Seconds the outgoing weapon takes to go down before the next one comes up.</summary>
    public const float PutAwayTime = 0.2f;

    private bool Settled => GameTime.TimeSinceSceneLoad > SettleTime;

    /// <summary>
    /// Every frame: the death drop, the switch input (the wheel or the switch button steps to the next carried weapon,
    /// back the other way on a wheel turned down; the number keys pick the first, second or third carried weapon) and
    /// the switch and running-pose timers. Nothing is switched in the first 2 s, during a switch, while firing, while
    /// carrying something, in the air while running or while the running pose changes.
    /// </summary>
    protected override void OnFrame()
    {
        var now = GameTime.Time;
        var walker = FPSWalkerComponent;
        var alive = FPSPlayerComponent == null || FPSPlayerComponent.hitPoints >= 1f;
        var held = CurrentWeaponBehaviorComponent;
        var busy = !Settled || (walker != null && !walker.grounded && walker.sprintActive) || switching ||
            (held is { shooting: true } && alive) || walker is { holdingObject: true } || sprintSwitching;
        if (!busy)
        {
            if (!alive && !deadDropped)
            {
                DeathDrop();
            }
            else
            {
                SwitchInput();
            }
        }

        switching = now < switchTime + SwitchTime;
        sprintSwitching = now < sprintSwitchTime + SprintSwitchTime;
        PauseReloadSound();
    }

    /// <summary>After all movement of the frame the holder sits at the camera.</summary>
    protected override void OnLateFrame()
    {
        if (myTransform != null && mainCamTransform != null && myTransform != mainCamTransform)
        {
            myTransform.Position = mainCamTransform.Position;
        }
    }

    private void DeathDrop()
    {
        var held = CurrentWeaponBehaviorComponent;
        if (held != null)
        {
            held.droppable = true;
            held.HideFlash();
        }

        deadDropped = true;
        DropWeapon(currentWeapon);
    }

    private void SwitchInput()
    {
        var input = InputComponent;
        if (input == null)
        {
            return;
        }

        var next = -1;
        if (input.mouseWheel > 0f)
        {
            next = NextSlot(currentWeapon, +1);
        }
        else if (input.mouseWheel < 0f)
        {
            next = NextSlot(currentWeapon, -1);
        }
        else if (input.selectWeaponSlot > 0)
        {
            next = CarriedSlot(input.selectWeaponSlot);
            if (next == currentWeapon)
            {
                next = -1;
            }
        }

        if (next >= 0)
        {
            StartRoutine(SelectWeapon(next));
        }
    }

    /// <summary>
    /// The next carried slot after <paramref name="from"/> (the previous one for a negative <paramref name="step"/>),
    /// wrapping round the slots once; −1 when there is none. The backup weapon is passed over right after a drop.
    /// </summary>
    public int NextSlot(int from, int step)
    {
        var count = weapons.Length;
        if (count == 0)
        {
            return -1;
        }

        if (step > 0)
        {
            // From the held slot up to the last; then from slot 0 up to, but not including, the last.
            if (from < count - 1)
            {
                for (var i = Math.Max(from, 0); i < count; i++)
                {
                    if (Qualifies(i))
                    {
                        return i;
                    }
                }
            }

            for (var i = 0; i < count - 1; i++)
            {
                if (Qualifies(i))
                {
                    return i;
                }
            }

            return -1;
        }

        for (var k = 1; k < count; k++)
        {
            var i = ((from - k) % count + count) % count;
            if (Qualifies(i))
            {
                return i;
            }
        }

        return -1;
    }

    private bool Qualifies(int slot) =>
        weapons[slot] is { haveWeapon: true } && slot != currentWeapon && (!dropWeapon || slot != backupWeapon);

    /// <summary>The <paramref name="ordinal"/>-th carried slot from slot 1 up (1 = the first), or −1.</summary>
    public int CarriedSlot(int ordinal)
    {
        var seen = 0;
        for (var i = 1; i < weapons.Length; i++)
        {
            if (weapons[i] is { haveWeapon: true } && ++seen == ordinal)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The reload sound holds still while the game is stopped and goes on when it runs again.</summary>
    private void PauseReloadSound()
    {
        if (aSources.Count < 2)
        {
            return;
        }

        var source = aSources[1];
        if (GameTime.TimeScale <= 0f)
        {
            if (source.IsPlaying)
            {
                source.Pause();
                audioPaused = true;
            }
        }
        else if (audioPaused)
        {
            source.UnPause();
            audioPaused = false;
        }
    }

    /// <summary>
    /// Switches to slot <paramref name="index"/>: aiming and any reload end, the change sound and the camera's switch
    /// animation play, the held weapon goes down with its running pose, and 0.2 s later the new one comes up in its
    /// place. In the first 2 s of a scene it happens at once and silently.
    /// </summary>
    public IEnumerator SelectWeapon(int index)
    {
        dropWeapon = false;
        var target = WeaponAt(index);
        if ((index != 0 && target is not { haveWeapon: true }) || FPSWalkerComponent is { hideWeapon: true })
        {
            yield break;
        }

        var slotZero = WeaponAt(0);
        if (index != 0 && slotZero != null)
        {
            slotZero.haveWeapon = false;
        }

        if (FPSPlayerComponent != null)
        {
            FPSPlayerComponent.zoomed = false;
        }

        var outgoing = CurrentWeaponBehaviorComponent;
        var sights = IronsightsComponent;
        if (outgoing != null)
        {
            if (outgoing.ReloadsRoundByRound)
            {
                var clips = outgoing.Clips;
                if (clips != null && clips.Has("Neutral") && sights is { reloading: true })
                {
                    var neutral = clips["Neutral"]!;
                    neutral.Speed = 1.5f;
                    clips.CrossFade("Neutral", 0.1f);
                }

                outgoing.bulletsReloaded = 0;
            }

            if (outgoing.Object.ActiveInHierarchy)
            {
                outgoing.StopRoutine("Reload");
            }
        }

        if (sights != null)
        {
            sights.reloading = false;
        }

        switchTime = GameTime.Time - GameTime.DeltaTime;
        var settled = Settled;
        if (settled)
        {
            if (StoredKeys.SoundFx.Read() == 1 && changesnd != null && mainCamTransform != null)
            {
                SoundSource.PlayAtPoint(changesnd, mainCamTransform.Position);
            }

            var cameraClips = mainCamTransform?.Object.GetBehaviour<ClipPlayer>();
            if (cameraClips != null && cameraClips.Has("CameraSwitch"))
            {
                cameraClips.Rewind("CameraSwitch");
                cameraClips.CrossFade("CameraSwitch", 0.35f);
            }
        }

        PutAway(outgoing);
        if (settled)
        {
            if (sights != null)
            {
                sights.switchMove = outgoing is { meleeSwingDelay: 0f } or null ? -0.4f : -1.2f;
            }

            yield return Wait.Seconds(PutAwayTime);
        }

        for (var i = 0; i < weapons.Length; i++)
        {
            var weapon = weapons[i];
            if (weapon == null)
            {
                continue;
            }

            if (i == index)
            {
                Draw(weapon, index, settled);
            }
            else
            {
                Stow(weapon);
            }
        }
    }

    /// <summary>The outgoing weapon sinks into its running pose (or stays in it while running).</summary>
    private void PutAway(WeaponBehavior? outgoing)
    {
        var sprint = outgoing?.SprintState;
        if (sprint == null)
        {
            return;
        }

        var walker = FPSWalkerComponent;
        if (walker == null || (!walker.canRun && !walker.proneMove))
        {
            sprint.NormalizedTime = 0f;
            sprint.Speed = WeaponBehavior.SprintAnimSpeed;
            outgoing!.Clips!.CrossFade(outgoing.SprintAnimName, 0.00025f);
        }
        else
        {
            sprint.NormalizedTime = 1f;
        }
    }

    private void Draw(WeaponBehavior weapon, int index, bool settled)
    {
        var obj = weapon.Object;
        obj.SetActive(true);
        currentWeapon = index;
        var local = weapon.Transform.LocalPosition;
        weapon.Transform.LocalPosition = local + new Vector3(0f, local.Y - 0.3f, 0f);
        var sights = IronsightsComponent;
        if (settled && sights != null)
        {
            sights.switchMove = 0f;
        }

        var sprint = weapon.SprintState;
        if (sprint != null)
        {
            var walker = FPSWalkerComponent;
            var running = walker != null && (walker.canRun || walker.proneMove);
            sprint.NormalizedTime = 1f;
            sprint.Speed = running ? WeaponBehavior.SprintAnimSpeed : -WeaponBehavior.SprintAnimSpeed;
            weapon.Clips!.CrossFade(weapon.SprintAnimName, 0.00025f);
        }

        if (sights != null)
        {
            sights.gun = weapon.Transform;
            sights.gunObj = obj;
            sights.WeaponBehaviorComponent = weapon;
        }

        if (FPSPlayerComponent != null)
        {
            FPSPlayerComponent.WeaponBehaviorComponent = weapon;
        }

        if (CameraKickComponent != null)
        {
            CameraKickComponent.gun = obj;
        }

        CurrentWeaponBehaviorComponent = weapon;
    }

    private void Stow(WeaponBehavior weapon)
    {
        var obj = weapon.Object;
        if (myTransform != null)
        {
            obj.Transform.Position = myTransform.Position;
        }

        var sprint = weapon.SprintState;
        if (sprint != null)
        {
            sprint.NormalizedTime = 1f;
        }

        weapon.sprintState = true;
        obj.SetActive(false);
    }

    /// <summary>
    /// Takes slot <paramref name="weapon"/> out of the inventory and throws its drop object from the camera along the
    /// player's facing, spinning; then holds the backup weapon or empty hands if nothing that counts is left (empty hands
    /// after death).
    /// </summary>
    public void DropWeapon(int weapon)
    {
        var dropped = WeaponAt(weapon);
        if (dropped != null)
        {
            dropped.haveWeapon = false;
        }

        if (aSources.Count > 1)
        {
            aSources[1].Stop();
        }

        var inputY = FPSWalkerComponent?.inputY ?? 0f;
        float strength = deadDropped ? (inputY > 0f ? 4f : 2f) : inputY > 0f ? 8f : inputY < 0f ? 2f : 4f;

        dropWeapon = currentWeapon != 0 && (currentWeapon != backupWeapon || deadDropped);
        UpdateTotalWeapons();

        var template = dropped?.weaponDropObj;
        var camera = mainCamTransform;
        if (template != null && camera != null)
        {
            var player = playerObj?.Transform;
            var forward = player?.Forward ?? camera.Forward;
            var up = player?.Up ?? Vector3.UnitY;
            var thrown = template.Instantiate(camera.Position + forward * 0.25f - up * 0.25f, camera.Rotation);
            var body = thrown.GetBehaviour<Body>();
            if (body != null)
            {
                var rng = Object.Engine.Random;
                body.AddForce(forward * strength, ForceKind.Impulse);
                body.AddRelativeTorque(Vector3.UnitY * (rng.Value < 0.5f ? -7f : 7f), ForceKind.Impulse);
                body.AddRelativeTorque(Vector3.UnitX * (rng.Value < 0.5f ? -7f : 7f), ForceKind.Impulse);
            }
        }

        if (deadDropped)
        {
            StartRoutine(SelectWeapon(0));
            return;
        }

        if (totalWeapons == 0 && currentWeapon != 0 && currentWeapon != backupWeapon)
        {
            var alive = FPSPlayerComponent == null || FPSPlayerComponent.hitPoints > 1f;
            var backup = WeaponAt(backupWeapon);
            StartRoutine(SelectWeapon(backup is { haveWeapon: true } && alive ? backupWeapon : 0));
        }
    }
}
