using Ironwave.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Ironwave.Engine.Storage;

/// <summary>
/// The durable preference store: one SQLite file, "prefs.db", in the data folder. Reads come from the in-memory copy
/// loaded at open; every write is a single statement committed to the file (WAL, synchronous FULL) before it returns,
/// so it survives the process being killed right after. The data folder is locked for the life of the store: a second
/// process on the same folder gets <see cref="DataFolderLockedException"/> instead of overwriting this one's progress.
/// A damaged file is moved aside and reported in the log; the store then starts empty.
/// </summary>
public sealed class SqlitePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "prefs.db";
    public const string LockFileName = "prefs.lock";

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

    // Set when a write did not reach the file: from then on every write goes to the file, even one that changes nothing in memory.
    private bool fileBehind;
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
    }

    public string DataDirectory { get; }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged file found at open was moved, or null when the file was sound.</summary>
    public string? MovedAsidePath { get; }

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
        if (!fileBehind && Values.TryGetValue(key, out var current) && SameValue(current, value))
        {
            return;
        }

        upsertKey.Value = key;
        upsertKind.Value = (int)value.Kind;
        upsertValue.Value = value.Kind switch
        {
            StoredKind.Integer => value.Integer,
            StoredKind.Float => double.IsNaN(value.Float) ? DBNull.Value : value.Float,
            _ => value.Text ?? string.Empty,
        };
        Execute(upsert, key);
        base.Write(key, value);
    }

    public override void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!fileBehind && !Values.ContainsKey(key))
        {
            return;
        }

        deleteKey.Value = key;
        Execute(delete, key);
        base.DeleteKey(key);
    }

    public override void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Execute(deleteAll, null);
        base.DeleteAll();
    }

    /// <summary>
    /// Runs one write as its own committed statement. A failure (disk full, file gone) is logged and the in-memory copy
    /// still takes the change, so the running game sees what it wrote; the log says the file is behind.
    /// </summary>
    private void Execute(SqliteCommand command, string? key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            fileBehind = true;
            var what = key == null ? "clearing the store" : $"\"{key}\"";
            log.Write(LogLevel.Error, Source, $"saving {what} to {FilePath} failed: {e.Message}; the change lasts only until the game closes");
        }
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

    /// <summary>Closes the file (folding the write-ahead log back into it) and releases the data folder.</summary>
    public override void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        SqliteStoreFile.Close(connection);
        folderLock.Dispose();
        base.Dispose();
    }
}
