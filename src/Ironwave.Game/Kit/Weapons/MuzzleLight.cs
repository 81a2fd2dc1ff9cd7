using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Kit.Weapons;

/// <summary>
/// The light of a muzzle flash, on the weapon holder. The world has no point lights, so the flash briefly warms the
/// scene's ambient light by <see cref="color"/> × <see cref="intensity"/>; the held weapon sets the intensity at each
/// shot and lets it die away. When it reaches 0 the ambient light is exactly what it was.
/// </summary>
public class MuzzleLight : Behaviour
{
    /// <summary>Current brightness, 0 when off.</summary>
    public float intensity;

    /// <summary>The light added to the ambient light at intensity 1.</summary>
    public Color color = new(0.55f, 0.38f, 0.16f);

    private Color baseAmbient;
    private bool applied;

    /// <summary>Lights up at a brightness (the shot of a weapon).</summary>
    public void Flash(float brightness)
    {
        if (brightness > intensity)
        {
            intensity = brightness;
        }
    }

    /// <summary>Switches off at once.</summary>
    public void Off()
    {
        intensity = 0f;
        Apply();
    }

    protected override void OnLateFrame() => Apply();

    protected override void OnDeactivated() => Off();

    private void Apply()
    {
        if (!IsActiveAndEnabled && !applied)
        {
            return;
        }

        var settings = Object.Engine.RenderSettings;
        if (intensity > 0f)
        {
            if (!applied)
            {
                baseAmbient = settings.AmbientColor;
                applied = true;
            }

            settings.AmbientColor = new Color(
                baseAmbient.R + color.R * intensity, baseAmbient.G + color.G * intensity, baseAmbient.B + color.B * intensity, baseAmbient.A);
        }
        else if (applied)
        {
            settings.AmbientColor = baseAmbient;
            applied = false;
        }
    }
}
