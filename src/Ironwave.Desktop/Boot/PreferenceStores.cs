using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Storage;

namespace Ironwave.Desktop.Boot;

/// <summary>Opens the preference store of a data folder; a folder another copy of the game holds, or one that cannot be written, stops the start.</summary>
public static class PreferenceStores
{
    public static IPreferenceStore Open(string dataDirectory, DiagnosticLog log)
    {
        try
        {
            return SqlitePreferenceStore.Open(dataDirectory, log);
        }
        catch (DataFolderLockedException)
        {
            throw new StartupException($"Another copy of Ironwave is using {dataDirectory}; close it first.", ExitCodes.DataFolderUnusable);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Playing on without a store would lose everything the player earns; say so now instead.
            throw new StartupException($"the saved progress in {dataDirectory} cannot be opened: {e.Message}");
        }
    }
}
