using System.Diagnostics;
using Ironwave.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Ironwave.Engine.Storage;

/// <summary>
/// The durable preference store: one SQLite file, "prefs.db", in the data folder. Reads come from the in-memory copy
/// loaded at open; every write is committed to the file (WAL, synchronous FULL) before it returns, so it survives the
/// process being killed right after, and the writes of a batch are committed together. The data folder is locked for
/// the life of the store: a second process on the same folder gets <see cref="DataFolderLockedException"/> instead of
/// overwriting this one's progress. A damaged file is moved aside, its readable rows are salvaged into a new file and
/// the loss is reported in the log. The desktop settings have their own table in the same file (<see cref="Settings"/>):
/// <see cref="DeleteAll"/> erases the progress only.
/// <para>
/// A commit that fails (a read-only file, another program holding it, a full disk) is not a write that happened: the
/// in-memory copy keeps the change so that the running game sees what it wrote, the change stays pending, and the store
/// tries again with a growing pause (<see cref="RetryPending"/>, called every frame by the engine) until it lands.
/// </para>
/// </summary>
public sealed class SqlitePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "prefs.db";
    public const string LockFileName = "prefs.lock";

    /// <summary>The first pause before a failed commit is tried again; each further failure doubles it up to <see cref="LongestRetryPause"/>.</summary>
    public static readonly TimeSpan FirstRetryPause = TimeSpan.FromSeconds(0.5);

    public static readonly TimeSpan LongestRetryPause = TimeSpan.FromSeconds(30);

    private const string Source = "Prefs";

    private readonly DiagnosticLog log;
    private readonly DataFolderLock folderLock;
    private readonly SqliteConnection connection;

    // Changes not yet in the file, table by table.
    private readonly PendingTable progress;
    private readonly PendingTable settingsTable;
    private bool settingsTableMissing;

    private readonly Stopwatch retryClock = Stopwatch.StartNew();
    private TimeSpan retryPause = FirstRetryPause;
    private TimeSpan nextRetryAt;
    private SaveFailure? failure;
    private bool disposed;

    private SqlitePreferenceStore(string dataDirectory, DiagnosticLog log, DataFolderLock folderLock)
    {
        this.log = log;
        this.folderLock = folderLock;
        DataDirectory = dataDirectory;
        FilePath = Path.Combine(dataDirectory, FileName);
        Settings = new SettingsStore(this);
        connection = SqliteStoreFile.Open(FilePath, Values, Settings.Rows, log, out var movedAside);
        MovedAsidePath = movedAside;
        progress = new PendingTable(connection, SqliteStoreFile.Table);
        settingsTable = new PendingTable(connection, SqliteStoreFile.SettingsTable);
        try
        {
            settingsTableMissing = !SqliteStoreFile.HasTable(connection, SqliteStoreFile.SettingsTable);
        }
        catch
        {
            progress.Dispose();
            settingsTable.Dispose();
            SqliteStoreFile.Close(connection);
            throw;
        }

        if (SqliteStoreFile.IsReadOnly(connection))
        {
            failure = SaveFailure.ReadOnlyFile;
            log.Write(LogLevel.Error, Source, $"{failure.Notice}: {FilePath} opens only for reading; nothing the game stores will be kept");
        }
    }

    /// <summary>The desktop settings, in their own table of the same file.</summary>
    public SettingsStore Settings { get; }

    public string DataDirectory { get; }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged file found at open was moved, or null when the file was sound.</summary>
    public string? MovedAsidePath { get; }

    public override int PendingCount => progress.Count + settingsTable.Count;

    public override string? SaveNotice => failure?.Notice;

    /// <summary>How long until the next try of the pending changes (zero when one is due or nothing is pending).</summary>
    public TimeSpan NextRetryIn => PendingCount == 0 || nextRetryAt <= retryClock.Elapsed ? TimeSpan.Zero : nextRetryAt - retryClock.Elapsed;

    /// <summary>
    /// Opens the store of <paramref name="dataDirectory"/> (created when absent). Throws <see cref="DataFolderLockedException"/>
    /// when another process has the folder, and <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
    /// when the file cannot be opened or made at all; a damaged file is not an error (see the class summary).
    /// </summary>
    public static SqlitePreferenceStore Open(string dataDirectory, DiagnosticLog log)
    {
        Directory.CreateDirectory(dataDirectory);
        var folderLock = DataFolderLock.Acquire(dataDirectory, LockFileName);
        try
        {
            var store = new SqlitePreferenceStore(dataDirectory, log, folderLock);
            log.Write(LogLevel.Info, Source, $"{store.Values.Count} stored values and {store.Settings.Rows.Count} settings read from {store.FilePath}");
            return store;
        }
        catch (SqliteException e)
        {
            folderLock.Dispose();
            throw new IOException($"the preference store in {dataDirectory} cannot be opened: {e.Message}", e);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    protected override void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Values.TryGetValue(key, out var current) && SameValue(current, value) && !progress.Changes.ContainsKey(key))
        {
            return;
        }

        base.Write(key, value);
        progress.Set(key, value);
        CommitUnlessBatched();
    }

    public override void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!Values.ContainsKey(key) && !progress.Changes.ContainsKey(key))
        {
            return;
        }

        base.DeleteKey(key);
        progress.Set(key, null);
        CommitUnlessBatched();
    }

    /// <summary>Erases every value of the progress; the settings' table is left as it is.</summary>
    public override void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        base.DeleteAll();
        progress.Clear();
        CommitUnlessBatched();
    }

    internal bool SettingUnchanged(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return Settings.Rows.TryGetValue(key, out var current) && SameValue(current, value) && !settingsTable.Changes.ContainsKey(key);
    }

    internal bool SettingPending(string key) => settingsTable.Changes.ContainsKey(key);

    internal void SettingChanged(string key, StoredValue? value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        settingsTable.Set(key, value);
        CommitUnlessBatched();
    }

    internal void SettingsCleared()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        settingsTable.Clear();
        CommitUnlessBatched();
    }

    protected override void BatchEnded() => CommitUnlessBatched();

    public override void RetryPending(bool now = false)
    {
        if (!disposed && !Batched && PendingCount > 0)
        {
            Commit(now);
        }
    }

    /// <summary>A batch of the progress or of the settings is open: its writes wait for its end.</summary>
    private bool Batched => BatchDepth > 0 || Settings.InBatch;

    private void CommitUnlessBatched()
    {
        if (!Batched)
        {
            Commit(false);
        }
    }

    /// <summary>
    /// Writes every pending change in one transaction. While commits fail, a new change waits for the next due try
    /// instead of stalling the game on a file that is known to refuse it.
    /// </summary>
    private void Commit(bool now)
    {
        if (PendingCount == 0 || (failure != null && !now && retryClock.Elapsed < nextRetryAt))
        {
            return;
        }

        var count = PendingCount;
        try
        {
            using (var transaction = connection.BeginTransaction())
            {
                progress.WriteTo(transaction);
                if (settingsTable.Count > 0)
                {
                    if (settingsTableMissing)
                    {
                        SqliteStoreFile.EnsureSettingsTable(connection, transaction);
                    }

                    settingsTable.WriteTo(transaction);
                }

                transaction.Commit();
            }

            progress.Saved();
            if (settingsTable.Count > 0)
            {
                settingsTableMissing = false;
            }

            settingsTable.Saved();
            if (failure != null)
            {
                log.Write(LogLevel.Info, Source, $"progress saved again: {count} waiting values written to {FilePath}");
                failure = null;
            }

            retryPause = FirstRetryPause;
        }
        catch (SqliteException e)
        {
            Failed(e);
        }
    }

    /// <summary>Reports the first failure of a stretch (the later ones only push the next try further out).</summary>
    private void Failed(SqliteException e)
    {
        var kind = SaveFailure.Of(e);
        var first = kind != failure;
        failure = kind;
        nextRetryAt = retryClock.Elapsed + retryPause;
        if (first)
        {
            log.Write(LogLevel.Error, Source,
                $"{failure.Notice}: saving {string.Join(", ", PendingKeys())} to {FilePath} failed ({e.Message}); kept and tried again until saved");
        }

        retryPause = TimeSpan.FromTicks(Math.Min(retryPause.Ticks * 2, LongestRetryPause.Ticks));
    }

    private static bool SameValue(StoredValue a, StoredValue b) =>
        a.Kind == b.Kind && a.Integer == b.Integer &&
        BitConverter.DoubleToInt64Bits(a.Float) == BitConverter.DoubleToInt64Bits(b.Float) &&
        string.Equals(a.Text, b.Text, StringComparison.Ordinal);

    /// <summary>
    /// Makes a last try of whatever is pending, closes the file (folding the write-ahead log back into it) and releases
    /// the data folder. What still could not be saved is reported as lost.
    /// </summary>
    public override void Dispose()
    {
        if (disposed)
        {
            return;
        }

        while (BatchDepth > 0)
        {
            EndBatch();
        }

        while (Settings.InBatch)
        {
            Settings.EndBatch();
        }

        RetryPending(now: true);
        if (PendingCount > 0)
        {
            log.Write(LogLevel.Error, Source, $"{PendingCount} value(s) not saved when the game closed: {string.Join(", ", PendingKeys())}");
        }

        disposed = true;
        progress.Dispose();
        settingsTable.Dispose();
        SqliteStoreFile.Close(connection);
        folderLock.Dispose();
        base.Dispose();
    }

    private IEnumerable<string> PendingKeys()
    {
        var names = progress.Changes.Keys.Order(StringComparer.Ordinal).Select(k => "\"" + k + "\"")
            .Concat(settingsTable.Changes.Keys.Order(StringComparer.Ordinal).Select(k => "setting \"" + k + "\""))
            .ToList();
        var keys = names.Take(10).ToList();
        if (settingsTable.ClearFirst)
        {
            keys.Insert(0, "(resetting the settings)");
        }

        if (progress.ClearFirst)
        {
            keys.Insert(0, "(clearing the store)");
        }

        if (names.Count > 10)
        {
            keys.Add($"and {names.Count - 10} more");
        }

        return keys;
    }
}
