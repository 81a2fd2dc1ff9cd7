namespace Ironwave.Engine.Animation;

/// <summary>One named true/false parameter of <see cref="MotionStates"/>.</summary>
public sealed class MotionParameter
{
    internal MotionParameter(string name) => Name = name;

    public string Name { get; }

    public bool Value { get; internal set; }

    public override string ToString() => $"{Name} = {Value}";
}
