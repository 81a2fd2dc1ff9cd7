using System.Globalization;
using Ironwave.Game.Core;

namespace Ironwave.Game.Settings;

/// <summary>A number from <see cref="Min"/> to <see cref="Max"/>, moved in steps of <see cref="Step"/> on the settings screen.</summary>
public sealed class FloatSetting : Setting
{
    public FloatSetting(string key, string label, float defaultValue, float min, float max, float step, string format = "0.00")
        : base(key, label)
    {
        Default = defaultValue;
        Min = min;
        Max = max;
        Step = step;
        Format = format;
    }

    public float Default { get; }

    public float Min { get; }

    public float Max { get; }

    public float Step { get; }

    /// <summary>How the screen writes the number.</summary>
    public string Format { get; }

    public float Value
    {
        get => Read();
        set => Write(value);
    }

    public float Read()
    {
        var store = Store;
        if (!store.HasKey(Key))
        {
            return Default;
        }

        var stored = store.GetFloat(Key, float.NaN);
        return StoredNumberCheck.Read(Key, stored, Default, Min, Max);
    }

    public void Write(float value) => Store.SetFloat(Key, float.IsFinite(value) ? Math.Clamp(value, Min, Max) : Default);

    /// <summary>One step up (<paramref name="steps"/> &gt; 0) or down, held within the ends and on the step.</summary>
    public override void Nudge(int steps)
    {
        var next = MathF.Round((Read() + steps * Step) / Step) * Step;
        Write(next);
    }

    public override string Shown => Read().ToString(Format, CultureInfo.InvariantCulture);
}
