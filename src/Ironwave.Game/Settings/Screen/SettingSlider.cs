using System.Globalization;
using Ironwave.Engine;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Settings.Screen;

/// <summary>
/// A settings-screen slider for a number: dragging it (or the keys on a focused slider) writes the setting at once, and
/// it follows the setting when something else changes it, with the value written beside it. The field of view, while
/// the player has not chosen one, shows the game's own view measured across the window.
/// </summary>
public class SettingSlider : Behaviour
{
    public IntSetting? whole;
    public FloatSetting? fraction;

    public UiSlider? slider;
    public UiText? valueText;

    /// <summary>For the field of view: the game's own view up and down, shown across the window while none is chosen.</summary>
    public float ownViewVertical;

    private string shown = "";

    protected override void OnActivated()
    {
        slider ??= GetBehaviour<UiSlider>();
        if (slider != null)
        {
            if (whole != null)
            {
                slider.MinValue = whole.Min;
                slider.MaxValue = whole.Max;
                slider.WholeNumbers = true;
            }
            else if (fraction != null)
            {
                slider.MinValue = fraction.Min;
                slider.MaxValue = fraction.Max;
            }

            slider.ValueChanged += OnChanged;
        }

        Follow();
    }

    protected override void OnDeactivated()
    {
        if (slider != null)
        {
            slider.ValueChanged -= OnChanged;
        }
    }

    protected override void OnLateFrame() => Follow();

    private void OnChanged(float value)
    {
        if (whole != null)
        {
            var stepped = whole.Step > 1 ? (int)MathF.Round(value / whole.Step) * whole.Step : (int)MathF.Round(value);
            whole.Write(stepped);
        }
        else
        {
            fraction?.Write(fraction.Step > 0f ? MathF.Round(value / fraction.Step) * fraction.Step : value);
        }

        Follow();
    }

    /// <summary>The slider and the text as the setting stands.</summary>
    private void Follow()
    {
        if (slider == null)
        {
            return;
        }

        float value;
        string text;
        if (whole != null)
        {
            var stored = whole.Read();
            var own = ownViewVertical > 0f && stored == whole.Default;
            value = own ? ViewAngles.Shown(ownViewVertical) : stored;
            text = own ? value.ToString(CultureInfo.InvariantCulture) + whole.Unit + " (the game's own)" : whole.Shown;
        }
        else if (fraction != null)
        {
            value = fraction.Read();
            text = fraction.Shown;
        }
        else
        {
            return;
        }

        if (slider.Value != value)
        {
            slider.SetValueWithoutNotify(value);
        }

        if (valueText != null && text != shown)
        {
            shown = text;
            valueText.Text = text;
        }
    }
}
