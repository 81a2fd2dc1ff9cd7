using System.Numerics;

namespace Ironwave.Engine.Animation;

/// <summary>
/// A named animation made in code: curves that move parts of an object tree (local position, rotation as Euler degrees,
/// scale of a child found by path) and curves that drive a behaviour's value (through a setter, without boxing).
/// </summary>
public sealed class MotionClip
{
    private readonly List<PartTrack> parts = new();
    private readonly List<ValueTrack> values = new();
    private float length;

    public MotionClip(string name, float length, WrapMode wrap = WrapMode.Once)
    {
        Name = name;
        this.length = length;
        Wrap = wrap;
    }

    public string Name { get; }

    public float Length => length;

    public WrapMode Wrap { get; set; }

    internal IReadOnlyList<PartTrack> Parts => parts;

    internal IReadOnlyList<ValueTrack> Values => values;

    /// <summary>Moves the part at <paramref name="path"/> ("" for the animated object itself) to a local position over time.</summary>
    public MotionClip Position(string path, Curve x, Curve y, Curve z) => AddPart(path, PartChannel.Position, x, y, z);

    /// <summary>Turns the part to local Euler angles (degrees) over time.</summary>
    public MotionClip Rotation(string path, Curve x, Curve y, Curve z) => AddPart(path, PartChannel.Rotation, x, y, z);

    /// <summary>
    /// Drives a value of a behaviour of type T on the part at <paramref name="path"/> (weighted by the clip's blend weight).
    /// Tracks that drive the same value blend together; they are known as one value by <paramref name="channel"/>, or
    /// else by the setter's code (the same lambda or method in every clip). Several values of one behaviour stay apart.
    /// </summary>
    public MotionClip Value<T>(string path, Curve curve, Action<T, float> set, string? channel = null) where T : class
    {
        values.Add(new ValueTrack(path, typeof(T), curve, (target, v) => set((T)target, v), channel ?? (object)set.Method));
        Extend(curve.Duration);
        return this;
    }

    private MotionClip AddPart(string path, PartChannel channel, Curve x, Curve y, Curve z)
    {
        parts.Add(new PartTrack(path, channel, x, y, z));
        Extend(MathF.Max(x.Duration, MathF.Max(y.Duration, z.Duration)));
        return this;
    }

    private void Extend(float duration)
    {
        if (duration > length)
        {
            length = duration;
        }
    }

    internal enum PartChannel
    {
        Position,
        Rotation,
        Scale,
    }

    internal sealed record PartTrack(string Path, PartChannel Channel, Curve X, Curve Y, Curve Z)
    {
        public Vector3 Sample(float time) => new(X.Evaluate(time), Y.Evaluate(time), Z.Evaluate(time));
    }

    internal sealed record ValueTrack(string Path, Type TargetType, Curve Curve, Action<object, float> Set, object Channel);
}
