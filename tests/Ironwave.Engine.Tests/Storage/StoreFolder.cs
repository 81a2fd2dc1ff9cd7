using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Storage;

namespace Ironwave.Engine.Tests.Storage;

/// <summary>A fresh data folder for one test, removed afterwards, with a log to open stores against.</summary>
public sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ironwave-store-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public DiagnosticLog Log { get; } = new();

    public string DatabasePath => System.IO.Path.Combine(Path, SqlitePreferenceStore.FileName);

    public SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(Path, Log);

    public List<LogLine> Warnings() => Log.LinesSince(0).FindAll(l => l.Level != LogLevel.Info);

    public void Dispose()
    {
        Log.Dispose();
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
            // A probe that is still exiting may hold a file for a moment; the temp folder is cleaned up eventually.
        }
    }
}
