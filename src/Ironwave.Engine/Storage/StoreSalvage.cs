using Ironwave.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Ironwave.Engine.Storage;

/// <summary>
/// Copies what can still be read out of a damaged store file into the new one. The damaged file stays as it was found:
/// the rows are read from a throw-away copy of it (SQLite writes beside a file it opens). Rows are read in key order
/// from the front, seeking past each damaged stretch, and then from the back; a row is kept when its kind and value are ones the store
/// writes; a damaged page in the middle is stepped over. The log says how many values were saved, which rows were invalid and whether part of the file was unreadable.
/// </summary>
internal static class StoreSalvage
{
    private const string Source = "Prefs";
    private const string CopySuffix = ".salvage";
    private const int KeysNamed = 10;

    /// <summary>
    /// Salvages each table of <see cref="SqliteStoreFile.Tables"/> from <paramref name="damagedPath"/> into the same
    /// table of <paramref name="target"/> and into the dictionary of the same place in <paramref name="tables"/>.
    /// </summary>
    public static void Recover(string damagedPath, SqliteConnection target, Dictionary<string, StoredValue>[] tables, DiagnosticLog log)
    {
        var found = new SortedDictionary<string, StoredValue>[SqliteStoreFile.Tables.Length];
        var invalid = new List<string>[found.Length];
        for (var i = 0; i < found.Length; i++)
        {
            found[i] = new SortedDictionary<string, StoredValue>(StringComparer.Ordinal);
            invalid[i] = new List<string>();
        }

        string? unreadable = null;
        var copy = damagedPath + CopySuffix;
        try
        {
            File.Copy(damagedPath, copy, true);
            PadToHeaderSize(copy);
            if (File.Exists(damagedPath + "-wal"))
            {
                File.Copy(damagedPath + "-wal", copy + "-wal", true);
            }

            for (var i = 0; i < found.Length; i++)
            {
                var stop = Read(copy, SqliteStoreFile.Tables[i], found[i], invalid[i]);
                unreadable ??= stop;
            }
        }
        catch (IOException e)
        {
            unreadable = e.Message;
        }
        finally
        {
            foreach (var file in new[] { copy, copy + "-wal", copy + "-shm", copy + "-journal" })
            {
                if (File.Exists(file))
                {
                    File.Delete(file);
                }
            }
        }

        for (var i = 0; i < found.Length; i++)
        {
            if (found[i].Count > 0)
            {
                Store(target, SqliteStoreFile.Tables[i], found[i]);
                foreach (var (key, value) in found[i])
                {
                    tables[i][key] = value;
                }
            }
        }

        log.Write(LogLevel.Warning, Source, Report(Path.GetFileName(damagedPath), found, invalid, unreadable));
    }

    private static string Report(string name, SortedDictionary<string, StoredValue>[] found, List<string>[] invalid, string? unreadable)
    {
        var progress = found[0].Count;
        var settings = found[1].Count;
        var message = progress == 0
            ? $"no value could be salvaged from {name}: the progress it held is lost"
            : $"{progress} values salvaged from {name} into the new store";
        if (settings > 0)
        {
            message += $"; {settings} settings salvaged with them";
        }

        var bad = invalid[0].Concat(invalid[1]).ToList();
        if (bad.Count > 0)
        {
            var named = string.Join(", ", bad.Take(KeysNamed).Select(k => "\"" + k + "\""));
            message += $"; {bad.Count} invalid row(s) dropped: {named}{(bad.Count > KeysNamed ? ", …" : "")}";
        }

        if (unreadable != null && progress + settings > 0)
        {
            message += $"; part of the file could not be read ({unreadable}): values kept there are lost";
        }

        return message;
    }

    /// <summary>
    /// A file cut short is refused whole by SQLite, its header promising more pages than there are; zeros in place of
    /// the missing pages make it open, and only the rows that were on those pages are missing.
    /// </summary>
    private static void PadToHeaderSize(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        var header = new byte[100];
        if (file.Read(header, 0, header.Length) < header.Length)
        {
            return;
        }

        var pageSize = (header[16] << 8) | header[17];
        var pageBytes = pageSize == 1 ? 65536L : pageSize;
        var pages = (long)(((uint)header[28] << 24) | ((uint)header[29] << 16) | ((uint)header[30] << 8) | header[31]);
        var size = pageBytes * pages;
        if (pageBytes >= 512 && size > file.Length && size <= 1L << 30)
        {
            file.SetLength(size);
        }
    }

    /// <summary>
    /// Reads every row of <paramref name="table"/> it can; returns what stopped a pass early, or null when the table was
    /// read whole or is not in the file (a file made before the settings had a table).
    /// </summary>
    private static string? Read(string path, string table, SortedDictionary<string, StoredValue> found, List<string> invalid)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            if (table != SqliteStoreFile.Table && !HasReadableTable(connection, table))
            {
                return null;
            }

            var stop = Forward(connection, table, found, invalid);
            if (stop != null)
            {
                Pass(connection, table, $"ORDER BY key DESC", null, found, invalid, out _);
            }

            return stop;
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
        finally
        {
            connection.Close();
            SqliteConnection.ClearPool(connection);
        }
    }

    /// <summary>
    /// Reads in key order; where a damaged page stops the reading, seeks past it to keys a little further on (the last
    /// key read with its last character raised, then its last two characters, and so on) and reads on from there.
    /// </summary>
    private static string? Forward(SqliteConnection connection, string table, SortedDictionary<string, StoredValue> found, List<string> invalid)
    {
        string? stop = null;
        string? seed = null;
        var from = "";
        var level = 0;
        for (var attempt = 0; attempt < 100_000; attempt++)
        {
            var error = Pass(connection, table, seed == null ? "ORDER BY key" : "WHERE key >= $seed ORDER BY key", seed, found, invalid, out var last);
            if (error == null)
            {
                return stop;
            }

            stop ??= error;
            if (last != null && string.CompareOrdinal(last, from) > 0)
            {
                from = last;
                level = 0;
            }
            else
            {
                level++;
            }

            seed = Beyond(from, level);
            if (seed == null)
            {
                return stop;
            }
        }

        return stop;
    }

    /// <summary>A key above every key that starts with <paramref name="key"/> less its last <paramref name="level"/> characters.</summary>
    private static string? Beyond(string key, int level)
    {
        for (var length = key.Length - level; length > 0; length--)
        {
            var last = key[length - 1];
            if (last < char.MaxValue)
            {
                return key[..(length - 1)] + (char)(last + 1);
            }
        }

        return null;
    }

    private static string? Pass(SqliteConnection connection, string table, string clause, string? seed, SortedDictionary<string, StoredValue> found,
        List<string> invalid, out string? last)
    {
        last = null;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT key, kind, value FROM {table} {clause}";
            if (seed != null)
            {
                command.Parameters.AddWithValue("$seed", seed);
            }

            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetValue(0) as string;
                if (key == null)
                {
                    continue;
                }

                last = key;
                if (found.ContainsKey(key) || invalid.Contains(key))
                {
                    continue;
                }

                var kind = reader.GetValue(1) is long k && k is >= 1 and <= 3 ? (StoredKind)k : (StoredKind)0;
                if (kind != 0 && SqliteStoreFile.TryDecode(kind, reader.GetValue(2), out var value))
                {
                    found[key] = value;
                }
                else
                {
                    invalid.Add(key);
                }
            }

            return null;
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    /// <summary>True when the damaged file's schema can be read and names <paramref name="table"/>.</summary>
    private static bool HasReadableTable(SqliteConnection connection, string table)
    {
        try
        {
            return SqliteStoreFile.HasTable(connection, table);
        }
        catch (SqliteException)
        {
            // The schema itself is damaged; the progress table's pass has already said so.
            return false;
        }
    }

    private static void Store(SqliteConnection target, string table, SortedDictionary<string, StoredValue> found)
    {
        using var transaction = target.BeginTransaction();
        using var command = target.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"INSERT OR REPLACE INTO {table} (key, kind, value) VALUES ($key, $kind, $value)";
        var key = command.Parameters.Add("$key", SqliteType.Text);
        var kind = command.Parameters.Add("$kind", SqliteType.Integer);
        var value = command.CreateParameter();
        value.ParameterName = "$value";
        command.Parameters.Add(value);
        foreach (var (k, v) in found)
        {
            key.Value = k;
            kind.Value = (int)v.Kind;
            value.Value = SqliteStoreFile.Encode(v);
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }
}
