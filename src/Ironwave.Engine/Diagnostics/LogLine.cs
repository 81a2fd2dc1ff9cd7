namespace Ironwave.Engine.Diagnostics;

/// <summary>One line of the diagnostic log. <see cref="Sequence"/> grows by one per line for the life of the log.</summary>
public readonly record struct LogLine(long Sequence, int Frame, LogLevel Level, string Source, string Message)
{
    public override string ToString() => $"[{Frame}] {Level.ToString().ToUpperInvariant()} {Source}: {Message}";
}
