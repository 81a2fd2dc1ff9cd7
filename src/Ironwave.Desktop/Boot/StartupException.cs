namespace Ironwave.Desktop.Boot;

/// <summary>The game cannot start (for example, another copy holds the data folder); the message says why in one line.</summary>
public sealed class StartupException : Exception
{
    public StartupException(string message, int exitCode = ExitCodes.DataFolderUnusable)
        : base(message)
    {
        ExitCode = exitCode;
    }

    public int ExitCode { get; }
}
