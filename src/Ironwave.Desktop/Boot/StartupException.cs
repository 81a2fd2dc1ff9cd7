namespace Ironwave.Desktop.Boot;

/// <summary>The game cannot start (for example, another copy holds the data folder); the message says why.</summary>
public sealed class StartupException : Exception
{
    public StartupException(string message)
        : base(message)
    {
    }
}
