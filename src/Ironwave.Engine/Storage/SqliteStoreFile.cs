using System.Globalization;
using Ironwave.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Ironwave.Engine.Storage;

/// <summary>
/// Opens the store's database file, checks it and reads its rows. A file that is not a database, fails SQLite's quick
/// check or holds something other than the store's table is moved aside (with its -wal and -shm files) under a
/// timestamped name, byte for byte as it was found and never deleted; a new file takes its place, and every row of
/// the damaged one that can still be read and holds a valid value is salvaged into it (<see cref="StoreSalvage"/>).
/// The file holds two tables of the same shape: the game's progress ("prefs") and the desktop settings ("settings"),
/// kept apart so that erasing one never touches the other. A file made before the settings had a table gets one.
/// </summary>
internal static class SqliteStoreFile
{
    public const string Table = "prefs";

    public const string SettingsTable = "settings";

    /// <summary>Both tables, progress first.</summary>
    public static readonly string[] Tables = [Table, SettingsTable];

    /// <summary>"IRWV": marks the file as this game's preference store.</summary>
    public const int ApplicationId = 0x49525756;

    public const int SchemaVersion = 1;

    private const string Source = "Prefs";

    // SQLite's primary result codes for a damaged file.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string Wal = "-wal";
    private const string Shm = "-shm";

    // SQLite folds a write-ahead log into its file or drops it as it opens and closes; a damaged file's log is
    // therefore copied first, so that what goes aside is what was found.
    private const string WalAtOpen = "-wal.at-open";

    /// <summary>
    /// Opens <paramref name="path"/> (creating it when absent), fills <paramref name="values"/> with the rows of the
    /// progress table and <paramref name="settings"/> with those of the settings table, and returns the open connection.
    /// <paramref name="movedAside"/> is where a damaged file went, or null.
    /// </summary>
    public static SqliteConnection Open(string path, Dictionary<string, StoredValue> values, Dictionary<string, StoredValue> settings,
        DiagnosticLog log, out string? movedAside)
    {
        var tables = new[] { values, settings };
        movedAside = null;
        var empty = File.Exists(path) && new FileInfo(path).Length == 0;
        var walCopy = CopyWal(path);
        var connection = Connect(path);
        var damage = TryPrepare(connection, tables, log);
        if (damage == null)
        {
            DeleteIfPresent(walCopy);
            if (empty)
            {
                var fromLog = values.Count > 0 ? $"; {values.Count} values recovered from its write-ahead log" : "";
                log.Write(LogLevel.Warning, Source, $"{Path.GetFileName(path)} is empty (0 bytes): whatever progress it held is gone{fromLog}");
            }

            return connection;
        }

        // The file must be closed before it can be moved: no pool keeps it open, and the handle goes with the connection.
        Close(connection);
        values.Clear();
        settings.Clear();
        movedAside = MoveAside(path, walCopy);
        log.Write(LogLevel.Warning, Source,
            $"{Path.GetFileName(path)} could not be used ({damage}); moved aside as {Path.GetFileName(movedAside)}; what can still be read of it is salvaged into a new store");

        connection = Connect(path);
        var again = TryPrepare(connection, tables, log);
        if (again != null)
        {
            Close(connection);
            throw new IOException($"a new store could not be made at {path}: {again}");
        }

        StoreSalvage.Recover(movedAside, connection, tables, log);
        return connection;
    }

    /// <summary>True when SQLite could open the file for reading only (its permissions or the file system refuse writes).</summary>
    public static bool IsReadOnly(SqliteConnection connection) => SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    public static void Close(SqliteConnection connection)
    {
        connection.Close();
        SqliteConnection.ClearPool(connection);
        connection.Dispose();
    }

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 1, // seconds a write waits for a tool that holds the file; then it stays pending and is tried again later
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Checks the file, creates the tables in a new file (and the settings table in a file made without one), switches to
    /// WAL and reads the rows of each table into the dictionary of the same place in <paramref name="tables"/>. Returns
    /// what is wrong with a damaged file.
    /// </summary>
    private static string? TryPrepare(SqliteConnection connection, Dictionary<string, StoredValue>[] tables, DiagnosticLog log)
    {
        try
        {
            var problem = Check(connection) ?? CheckOrCreateSchema(connection, log);
            if (problem != null)
            {
                return problem;
            }

            SetJournal(connection, log);
            for (var i = 0; i < Tables.Length; i++)
            {
                if (HasTable(connection, Tables[i]))
                {
                    ReadAll(connection, Tables[i], tables[i], log);
                }
            }

            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return e.Message;
        }
        catch
        {
            Close(connection);
            throw;
        }
    }

    private static string? Check(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var result = Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? string.Empty;
        if (result == "ok")
        {
            return null;
        }

        // The report runs over many lines; the first few say enough for the log.
        var oneLine = result.ReplaceLineEndings(" / ");
        return $"quick check: {(oneLine.Length > 200 ? oneLine[..200] + "…" : oneLine)}";
    }

    private static string? CheckOrCreateSchema(SqliteConnection connection, DiagnosticLog log)
    {
        var objects = Scalar(connection, "SELECT count(*) FROM sqlite_schema");
        var applicationId = Scalar(connection, "PRAGMA application_id");
        if (objects == 0 && applicationId == 0)
        {
            CreateSchema(connection);
            return null;
        }

        if (applicationId != ApplicationId)
        {
            return $"not a preference store (application id {applicationId})";
        }

        var version = Scalar(connection, "PRAGMA user_version");
        if (version != SchemaVersion)
        {
            return $"unknown store version {version}";
        }

        var problem = CheckColumns(connection, Table);
        if (problem != null)
        {
            return problem;
        }

        if (!HasTable(connection, SettingsTable))
        {
            AddSettingsTable(connection, log);
            return null;
        }

        return CheckColumns(connection, SettingsTable);
    }

    private static string? CheckColumns(SqliteConnection connection, string table)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT group_concat(name, ',') FROM (SELECT name FROM pragma_table_info('{table}') ORDER BY cid)";
        var columns = Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        return columns == "key,kind,value" ? null : $"table {table} missing or changed (columns: {columns})";
    }

    public static bool HasTable(SqliteConnection connection, string table)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = $name";
        command.Parameters.AddWithValue("$name", table);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    private static string CreateTableSql(string table) =>
        $"CREATE TABLE {table} (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL CHECK (kind IN (1, 2, 3)), value) WITHOUT ROWID;";

    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText =
            CreateTableSql(Table) + CreateTableSql(SettingsTable) +
            $"PRAGMA application_id = {ApplicationId};" +
            $"PRAGMA user_version = {SchemaVersion};";
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>
    /// A store made before the settings had their own table gets one; the file's version stays, so that an older copy of
    /// the game still opens it (and leaves the new table alone). A file that opens only for reading keeps its settings in
    /// memory for the run.
    /// </summary>
    private static void AddSettingsTable(SqliteConnection connection, DiagnosticLog log)
    {
        if (IsReadOnly(connection))
        {
            return;
        }

        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = CreateTableSql(SettingsTable);
            command.ExecuteNonQuery();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is not (SqliteCorrupt or SqliteNotADatabase))
        {
            // Held by another program or a full disk: the settings stay in memory and their first save makes the table.
            log.Write(LogLevel.Warning, Source, $"the settings table could not be added yet ({e.Message}); it is made with the first saved setting");
        }
    }

    /// <summary>Makes the settings table if it is still missing (a file that refused it at open); part of a save's transaction.</summary>
    public static void EnsureSettingsTable(SqliteConnection connection, SqliteTransaction transaction)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = CreateTableSql(SettingsTable).Replace("CREATE TABLE", "CREATE TABLE IF NOT EXISTS", StringComparison.Ordinal);
        command.ExecuteNonQuery();
    }

    private static void SetJournal(SqliteConnection connection, DiagnosticLog log)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL";
        var mode = Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            // Still safe (FULL sync with a rollback journal), only slower; some network file systems refuse WAL.
            log.Write(LogLevel.Warning, Source, $"write-ahead log not available here; journal mode is {mode}");
        }

        // FULL: every commit reaches the disk before the write returns, so progress survives a power cut as well as a kill.
        command.CommandText = "PRAGMA synchronous = FULL";
        command.ExecuteNonQuery();
    }

    private static void ReadAll(SqliteConnection connection, string table, Dictionary<string, StoredValue> values, DiagnosticLog log)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT key, kind, value FROM {table}";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (StoredKind)reader.GetInt32(1);
            var raw = reader.GetValue(2);
            if (TryDecode(kind, raw, out var value))
            {
                values[key] = value;
            }
            else
            {
                var what = table == Table ? "stored value" : "setting";
                log.Write(LogLevel.Warning, Source, $"{what} of \"{key}\" is unreadable ({kind}: {raw}); the key reads as absent");
            }
        }
    }

    /// <summary>The column value of a stored value: SQLite keeps NaN as NULL.</summary>
    public static object Encode(StoredValue value) => value.Kind switch
    {
        StoredKind.Integer => value.Integer,
        StoredKind.Float => double.IsNaN(value.Float) ? DBNull.Value : value.Float,
        _ => value.Text ?? string.Empty,
    };

    public static bool TryDecode(StoredKind kind, object raw, out StoredValue value)
    {
        switch (kind, raw)
        {
            case (StoredKind.Integer, long i) when i is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.Of((int)i);
                return true;
            case (StoredKind.Float, double d):
                value = StoredValue.Of((float)d);
                return true;
            case (StoredKind.Float, DBNull):
                // SQLite keeps NaN as NULL.
                value = StoredValue.Of(float.NaN);
                return true;
            case (StoredKind.Text, string s):
                value = StoredValue.Of(s);
                return true;
            default:
                value = default;
                return false;
        }
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static string? CopyWal(string path)
    {
        if (!File.Exists(path + Wal))
        {
            return null;
        }

        File.Copy(path + Wal, path + WalAtOpen, true);
        return path + WalAtOpen;
    }

    /// <summary>
    /// Renames the file to "name.corrupt-yyyyMMddTHHmmssZ" (with a counter if that is taken), its log as found at open
    /// and its shared-memory index beside it with "-wal" and "-shm" added. No log is left where the new file will be.
    /// </summary>
    private static string MoveAside(string path, string? walCopy)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        File.Move(path, target);
        if (walCopy != null)
        {
            File.Move(walCopy, target + Wal);
            DeleteIfPresent(path + Wal);
        }
        else if (File.Exists(path + Wal))
        {
            File.Move(path + Wal, target + Wal);
        }

        if (File.Exists(path + Shm))
        {
            File.Move(path + Shm, target + Shm);
        }

        return target;
    }

    private static void DeleteIfPresent(string? path)
    {
        if (path != null && File.Exists(path))
        {
            File.Delete(path);
        }
    }
}
