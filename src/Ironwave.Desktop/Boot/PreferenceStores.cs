using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Storage;

namespace Ironwave.Desktop.Boot;

/// <summary>Opens the preference store of a data folder.</summary>
public static class PreferenceStores
{
    public static IPreferenceStore Open(string dataDirectory, DiagnosticLog log)
    {
        _ = dataDirectory;
        log.Write(LogLevel.Warning, "Prefs", "progress is kept in memory only in this build");
        return new MemoryPreferenceStore();
    }
}
