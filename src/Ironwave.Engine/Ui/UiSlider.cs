using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Engine.Ui;

/// <summary>A horizontal slider: pressing or dragging on it sets the value between its ends (sensitivity, volume).</summary>
public sealed class UiSlider : UiElement
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>Snaps the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    public Color TrackColor { get; set; } = new(0.1f, 0.1f, 0.12f, 0.8f);

    public Color FillColor { get; set; } = new(0.95f, 0.65f, 0.15f, 1f);

    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Raised with the new value whenever the value changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>0 at <see cref="MinValue"/>, 1 at <see cref="MaxValue"/>.</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MathX.LerpUnclamped(MinValue, MaxValue, MathX.Clamp01(value));
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    internal override bool IsInteractive => Interactable;

    /// <summary>Sets the value from a screen point on the slider's rectangle.</summary>
    internal void SetFromScreen(Vector2 point)
    {
        var r = ScreenRect;
        NormalizedValue = r.Width > 0f ? (point.X - r.X) / r.Width : 0f;
    }

    private void Set(float newValue, bool notify)
    {
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        newValue = MathX.Clamp(newValue, lo, hi);
        if (WholeNumbers)
        {
            newValue = MathF.Round(newValue);
        }

        if (newValue == value)
        {
            return;
        }

        value = newValue;
        if (!notify || ValueChanged == null)
        {
            return;
        }

        try
        {
            ValueChanged(newValue);
        }
        catch (Exception e)
        {
            Object.Engine.ReportFailure(this, nameof(ValueChanged), e);
        }
    }
}
