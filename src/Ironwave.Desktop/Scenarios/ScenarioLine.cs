namespace Ironwave.Desktop.Scenarios;

/// <summary>One command of a scenario file: its line number, the command word and its arguments.</summary>
public sealed record ScenarioLine(int Number, string Command, IReadOnlyList<Token> Arguments);

/// <summary>An argument as written: its text, and whether it was in double quotes.</summary>
public readonly record struct Token(string Text, bool Quoted)
{
    public override string ToString() => Quoted ? $"\"{Text}\"" : Text;
}
