namespace Ironwave.Engine.Animation;

/// <summary>A value over time: keyframes joined by smooth (cubic Hermite with automatic tangents) or straight segments.</summary>
public sealed class Curve
{
    // The keys in an array of plain values rather than a list: a clip holds hundreds of curves for the whole run, and
    // every object less is less for each full collection to walk.
    private Keyframe[] keys = [];
    private int count;

    public Curve(bool smooth = true) => Smooth = smooth;

    public bool Smooth { get; }

    public int KeyCount => count;

    public float Duration => count == 0 ? 0f : keys[count - 1].Time;

    public Curve Key(float time, float value)
    {
        if (count == keys.Length)
        {
            Array.Resize(ref keys, Math.Max(2, count * 2));
        }

        var index = count;
        while (index > 0 && keys[index - 1].Time > time)
        {
            keys[index] = keys[index - 1];
            index--;
        }

        keys[index] = new Keyframe(time, value);
        count++;
        return this;
    }

    public static Curve Constant(float value) => new Curve(false).Key(0f, value);

    public static Curve Line(float fromTime, float from, float toTime, float to) => new Curve(false).Key(fromTime, from).Key(toTime, to);

    public float Evaluate(float time)
    {
        if (count == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        var last = count - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }

        var i = 0;
        while (keys[i + 1].Time < time)
        {
            i++;
        }

        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        if (span <= 1e-6f)
        {
            return b.Value;
        }

        var t = (time - a.Time) / span;
        if (!Smooth)
        {
            return a.Value + (b.Value - a.Value) * t;
        }

        var m0 = Tangent(i) * span;
        var m1 = Tangent(i + 1) * span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.Value + (t3 - 2f * t2 + t) * m0 + (-2f * t3 + 3f * t2) * b.Value + (t3 - t2) * m1;
    }

    private float Tangent(int i)
    {
        if (count < 2 || i == 0 || i == count - 1)
        {
            return 0f;
        }

        var prev = keys[i - 1];
        var next = keys[i + 1];
        var dt = next.Time - prev.Time;
        return dt <= 1e-6f ? 0f : (next.Value - prev.Value) / dt;
    }

    private readonly record struct Keyframe(float Time, float Value);
}
