namespace Ironwave.Engine.Tweens;

/// <summary>
/// Named arguments of a tween, as pairs: "from", "to", "time", "delay", "easetype", "onupdate", "onupdatetarget",
/// "oncomplete", "oncompletetarget", "ignoretimescale", "looptype", and for transform tweens "position", "scale", "rotation", "islocal".
/// </summary>
public sealed class TweenArgs
{
    private readonly Dictionary<string, object?> values = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Builds arguments from alternating names and values.</summary>
    public static TweenArgs Of(params object?[] pairs)
    {
        if (pairs.Length % 2 != 0)
        {
            throw new ArgumentException("Tween arguments come in name/value pairs.", nameof(pairs));
        }

        var args = new TweenArgs();
        for (var i = 0; i < pairs.Length; i += 2)
        {
            args.values[pairs[i] as string ?? throw new ArgumentException($"argument {i} is not a name", nameof(pairs))] = pairs[i + 1];
        }

        return args;
    }

    public object? this[string name] => values.GetValueOrDefault(name);

    public float Float(string name, float fallback) => values.TryGetValue(name, out var v) && v != null
        ? Convert.ToSingle(v, System.Globalization.CultureInfo.InvariantCulture)
        : fallback;

    public bool Bool(string name, bool fallback) => values.TryGetValue(name, out var v) && v is bool b ? b : fallback;

    public string? Text(string name) => values.GetValueOrDefault(name) as string;
}
