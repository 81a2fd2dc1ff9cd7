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
/// the loss is reported in the log.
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
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertKind;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;
    private readonly SqliteCommand deleteAll;

    // Changes not yet in the file: the key's new value, or null for a deleted key; and whether every row goes first.
    private readonly Dictionary<string, StoredValue?> pending = new(StringComparer.Ordinal);
    private bool clearPending;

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
        connection = SqliteStoreFile.Open(FilePath, Values, log, out var movedAside);
        MovedAsidePath = movedAside;
        try
        {
            upsert = Prepare(
                $"INSERT INTO {SqliteStoreFile.Table} (key, kind, value) VALUES ($key, $kind, $value) " +
                "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
            upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            upsertValue = upsert.CreateParameter();
            upsertValue.ParameterName = "$value"; // no declared type: integer, real, text or NULL as the value is
            upsert.Parameters.Add(upsertValue);
            upsert.Prepare();

            delete = Prepare($"DELETE FROM {SqliteStoreFile.Table} WHERE key = $key");
            deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            delete.Prepare();

            deleteAll = Prepare($"DELETE FROM {SqliteStoreFile.Table}");
            deleteAll.Prepare();
        }
        catch
        {
            SqliteStoreFile.Close(connection);
            throw;
        }

        if (SqliteStoreFile.IsReadOnly(connection))
        {
            failure = SaveFailure.ReadOnlyFile;
            log.Write(LogLevel.Error, Source, $"{failure.Notice}: {FilePath} opens only for reading; nothing the game stores will be kept");
        }
    }

    public string DataDirectory { get; }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged file found at open was moved, or null when the file was sound.</summary>
    public string? MovedAsidePath { get; }

    public override int PendingCount => pending.Count + (clearPending && pending.Count == 0 ? 1 : 0);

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
            log.Write(LogLevel.Info, Source, $"{store.Values.Count} stored values read from {store.FilePath}");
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
        if (Values.TryGetValue(key, out var current) && SameValue(current, value) && !pending.ContainsKey(key))
        {
            return;
        }

        base.Write(key, value);
        pending[key] = value;
        CommitUnlessBatched();
    }

    public override void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!Values.ContainsKey(key) && !pending.ContainsKey(key))
        {
            return;
        }

        base.DeleteKey(key);
        pending[key] = null;
        CommitUnlessBatched();
    }

    public override void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        base.DeleteAll();
        pending.Clear();
        clearPending = true;
        CommitUnlessBatched();
    }

    protected override void BatchEnded() => Commit(false);

    public override void RetryPending(bool now = false)
    {
        if (!disposed && BatchDepth == 0 && PendingCount > 0)
        {
            Commit(now);
        }
    }

    private void CommitUnlessBatched()
    {
        if (BatchDepth == 0)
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
                if (clearPending)
                {
                    Run(deleteAll, transaction);
                }

                foreach (var (key, value) in pending)
                {
                    if (value is { } v)
                    {
                        upsertKey.Value = key;
                        upsertKind.Value = (int)v.Kind;
                        upsertValue.Value = SqliteStoreFile.Encode(v);
                        Run(upsert, transaction);
                    }
                    else
                    {
                        deleteKey.Value = key;
                        Run(delete, transaction);
                    }
                }

                transaction.Commit();
            }

            pending.Clear();
            clearPending = false;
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

    private static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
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

    private SqliteCommand Prepare(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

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

        RetryPending(now: true);
        if (PendingCount > 0)
        {
            log.Write(LogLevel.Error, Source, $"{PendingCount} value(s) not saved when the game closed: {string.Join(", ", PendingKeys())}");
        }

        disposed = true;
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        SqliteStoreFile.Close(connection);
        folderLock.Dispose();
        base.Dispose();
    }

    private IEnumerable<string> PendingKeys()
    {
        var keys = pending.Keys.Order(StringComparer.Ordinal).Take(10).Select(k => "\"" + k + "\"").ToList();
        if (clearPending)
        {
            keys.Insert(0, "(clearing the store)");
        }

        if (pending.Count > 10)
        {
            keys.Add($"and {pending.Count - 10} more");
        }

        return keys;
    }
}
