using BenchmarkDotNet.Attributes;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Storage;

namespace Ironwave.Bench.Store;

/// <summary>
/// The SQLite preference store: a write that changes a value (committed to the file before it returns), a write of the
/// value already held (skipped), and a read (from the in-memory copy). The file lives in the temp folder, so the write
/// figure depends on how fast that disk syncs.
/// </summary>
[MemoryDiagnoser]
public class PreferenceStoreBenchmark
{
    private readonly DiagnosticLog log = new();
    private string folder = null!;
    private SqlitePreferenceStore store = null!;
    private int coins;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "ironwave-store-bench", Guid.NewGuid().ToString("N"));
        store = SqlitePreferenceStore.Open(folder, log);
        for (var i = 0; i < 200; i++)
        {
            // About as many keys as a player's store holds after a few maps.
            store.SetInt("level" + i, 3);
        }

        store.SetInt("TotalCoins", 2000);
    }

    [Benchmark]
    public void WriteChangedValue() => store.SetInt("TotalCoins", ++coins);

    [Benchmark]
    public void WriteSameValue() => store.SetInt("level7", 3);

    [Benchmark]
    public int Read() => store.GetInt("TotalCoins", 2000);

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        log.Dispose();
        Directory.Delete(folder, true);
    }
}
