using Ironwave.Engine.Audio;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Kit.Player;

public partial class FPSPlayer
{
    /// <summary>Health at or below this shows red.</summary>
    public const float RedHealth = 25f;

    /// <summary>Health at or below this shows yellow.</summary>
    public const float YellowHealth = 40f;

    /// <summary>The only way the player loses health. A dead player ignores it.</summary>
    public void ApplyDamage(float damage)
    {
        if (hitPoints < 1f)
        {
            return;
        }

        var now = GameTime.Time;
        timeLastDamaged = now;
        hitPoints -= damage;
        UpdateHealthDisplay();
        ShowPainOverlay(damage);
        PlayPainSound(damage, now);
        JoltView(damage);
        if (hitPoints < 1f)
        {
            SendMessage("Die");
        }
    }

    /// <summary>Heals up to <see cref="maximumHitPoints"/>; a dead player cannot be healed.</summary>
    public void HealPlayer(float healAmt)
    {
        if (hitPoints < 1f)
        {
            return;
        }

        hitPoints = MathF.Min(hitPoints + healAmt, maximumHitPoints);
        UpdateHealthDisplay();
    }

    /// <summary>Reached by the message "Die": the death sound, the walker stops, and the death fade fails the mission.</summary>
    public void Die()
    {
        if (SoundFxOn && mainCamTransform != null)
        {
            var clip = FPSWalkerComponent is { drowning: true } ? dieDrown : die;
            if (clip != null)
            {
                SoundSource.PlayAtPoint(clip, mainCamTransform.Position);
            }
        }

        var walker = FPSWalkerComponent;
        if (walker != null)
        {
            walker.inputX = 0f;
            walker.inputY = 0f;
            walker.cancelSprint = true;
        }

        var fade = levelLoadFadeObj?.Instantiate();
        if (fade != null)
        {
            fade.Tag = LevelLoadFade.FadeTag;
            fade.GetBehaviour<LevelLoadFade>()?.FadeAndLoadLevel(Color.Red, 0f, false);
        }
        else
        {
            Log.Warn("FPSPlayer", "no fade template: the mission cannot end after the player's death");
        }
    }

    private static bool SoundFxOn => StoredKeys.SoundFx.Read() == 1;

    /// <summary>
    /// Both health texts get the health rounded (halves to even); the first turns red or yellow when low. A dead player
    /// (below 1) shows 0: the killing hit may leave a fraction that would round up to 1.
    /// </summary>
    private void UpdateHealthDisplay()
    {
        var shown = hitPoints < 1f ? 0 : MathX.RoundToInt(hitPoints);
        if (healthText != null)
        {
            healthText.healthGui = shown;
            var text = healthText.Label;
            if (text != null)
            {
                text.Color = hitPoints <= RedHealth ? HudPalette.Danger : hitPoints <= YellowHealth ? HudPalette.Caution : healthText.textColor;
            }
        }

        if (healthTextShadow != null)
        {
            healthTextShadow.healthGui = shown;
        }
    }

    private void ShowPainOverlay(float damage)
    {
        var overlay = painFadeObj?.Instantiate();
        if (overlay == null)
        {
            return;
        }

        painFadeColor = new Color(PainColor.R, PainColor.G, PainColor.B, damage / 5f);
        overlay.GetBehaviour<PainFade>()?.FadeIn(painFadeColor, painTexture, 0.75f);
    }

    /// <summary>At most one pain sound every 0.5 to 0.75 s; the timer restarts whenever a clip was there to play.</summary>
    private void PlayPainSound(float damage, float now)
    {
        if (now <= gotHitTimer)
        {
            return;
        }

        SoundClip? clip = null;
        if (FPSWalkerComponent is { holdingBreath: true })
        {
            clip = painDrown;
        }
        else if (painBig != null && painLittle != null)
        {
            clip = damage > 30f || hitPoints < 40f ? painBig : painLittle;
        }

        if (clip == null)
        {
            return;
        }

        if (SoundFxOn && mainCamTransform != null)
        {
            SoundSource.PlayAtPoint(clip, mainCamTransform.Position);
            Log.Info("FPSPlayer", "pain sound " + clip.Name);
        }

        gotHitTimer = now + Object.Engine.Random.Range(0.5f, 0.75f);
    }

    /// <summary>Turns the view a little toward a random direction, less while aiming.</summary>
    private void JoltView(float damage)
    {
        var rng = Object.Engine.Random;
        var pitch = KickAngle(rng.Range(-100, 101));
        var yaw = KickAngle(rng.Range(-100, 101));
        if (mainCamTransform == null)
        {
            return;
        }

        var angles = mainCamTransform.LocalEulerAngles;
        var target = Rotations.Euler(angles.X - pitch, angles.Y - yaw, angles.Z);
        var amount = damage / (painScreenKickAmt * 10f);
        if (zoomed)
        {
            amount /= 3f;
        }

        amount = MathX.Clamp(amount, 0f, 0.15f);
        mainCamTransform.LocalRotation = Rotations.Slerp(mainCamTransform.LocalRotation, target, amount);
    }

    /// <summary>Small kicks are raised to 50 in their direction; no kick stays none.</summary>
    internal static int KickAngle(int value) => value switch
    {
        >= 1 and <= 49 => 50,
        <= -1 and >= -49 => -50,
        _ => value,
    };

    /// <summary>Shows the kit crosshair with an image in a colour, or nothing when there is no image.</summary>
    private void ShowKitCrosshair(Texture? texture, Color color)
    {
        if (kitCrosshair == null)
        {
            return;
        }

        kitCrosshair.Texture = texture;
        kitCrosshair.Color = color;
        kitCrosshair.Enabled = texture != null;
    }
}
