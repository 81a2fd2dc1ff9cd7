namespace Ironwave.Desktop.Scenarios;

/// <summary>A scenario line that cannot run: an unknown command, object, class or member, or a bad value.</summary>
public sealed class ScenarioException : Exception
{
    public ScenarioException(int line, string reason)
        : base(reason)
    {
        Line = line;
    }

    public ScenarioException(string reason)
        : base(reason)
    {
    }

    public int Line { get; set; }
}
