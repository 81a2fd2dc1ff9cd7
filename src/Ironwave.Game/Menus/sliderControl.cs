using Ironwave.Engine;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.View;

namespace Ironwave.Game.Menus;

/// <summary>
/// The look-sensitivity slider: it starts at the stored "Player Sensitivity", and moving it hands the value to the look
/// control's <see cref="SmoothMouseLook.AdjustSensitvity"/>, which stores it. Where no look control is present (the
/// menu has no player) the slider stores the value itself.
/// </summary>
public sealed class sliderControl : Behaviour
{
    public UiSlider? SensitiveSlider;

    /// <summary>The player's look control, if the scene has one.</summary>
    public SmoothMouseLook? lookControl;

    protected override void OnCreated()
    {
        if (SensitiveSlider == null)
        {
            return;
        }

        SensitiveSlider.SetValueWithoutNotify(StoredKeys.PlayerSensitivity.Read());
        SensitiveSlider.ValueChanged += OnValueChanged;
    }

    protected override void OnDestroyed()
    {
        if (SensitiveSlider != null)
        {
            SensitiveSlider.ValueChanged -= OnValueChanged;
        }
    }

    private void OnValueChanged(float value)
    {
        if (lookControl != null)
        {
            lookControl.AdjustSensitvity(value);
        }
        else
        {
            StoredKeys.PlayerSensitivity.Write(value);
        }
    }
}
