namespace Ironwave.Desktop.Boot;

/// <summary>What the game's exit code says (the README lists them). When several apply, the highest is given.</summary>
public static class ExitCodes
{
    /// <summary>The run did what it was asked; every expectation of a scenario passed.</summary>
    public const int Done = 0;

    /// <summary>A scenario's expectation failed.</summary>
    public const int ExpectationFailed = 1;

    /// <summary>A bad command line, or a scenario line that could not run.</summary>
    public const int BadCommandLine = 2;

    /// <summary>The data folder cannot be used (not a folder, cannot be made or opened, its log cannot be written) or another copy of the game holds it.</summary>
    public const int DataFolderUnusable = 3;

    /// <summary>Values the game stored could not be saved by the time it ended: progress of this run is lost.</summary>
    public const int ProgressNotSaved = 4;
}
