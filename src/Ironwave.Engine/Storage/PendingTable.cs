using Microsoft.Data.Sqlite;

namespace Ironwave.Engine.Storage;

/// <summary>
/// One table of the store file with the changes that have not reached it yet: each changed key's new value (null for a
/// deleted key) and whether every row goes first. Its prepared statements write those changes inside the store's
/// transaction.
/// </summary>
internal sealed class PendingTable : IDisposable
{
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertKind;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;
    private readonly SqliteCommand deleteAll;

    public PendingTable(SqliteConnection connection, string name)
    {
        Name = name;
        upsert = Prepare(connection,
            $"INSERT INTO {name} (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        upsertValue = upsert.CreateParameter();
        upsertValue.ParameterName = "$value"; // no declared type: integer, real, text or NULL as the value is
        upsert.Parameters.Add(upsertValue);
        delete = Prepare(connection, $"DELETE FROM {name} WHERE key = $key");
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        deleteAll = Prepare(connection, $"DELETE FROM {name}");
    }

    public string Name { get; }

    /// <summary>Changed keys with their new value, or null for a deleted key.</summary>
    public Dictionary<string, StoredValue?> Changes { get; } = new(StringComparer.Ordinal);

    /// <summary>Every row of the table goes before the changes are written.</summary>
    public bool ClearFirst { get; set; }

    /// <summary>Changes waiting; a clear with nothing after it counts as one.</summary>
    public int Count => Changes.Count + (ClearFirst && Changes.Count == 0 ? 1 : 0);

    public void Set(string key, StoredValue? value) => Changes[key] = value;

    public void Clear()
    {
        Changes.Clear();
        ClearFirst = true;
    }

    /// <summary>Writes the changes inside <paramref name="transaction"/>; they stay here until <see cref="Saved"/>.</summary>
    public void WriteTo(SqliteTransaction transaction)
    {
        if (ClearFirst)
        {
            Run(deleteAll, transaction);
        }

        foreach (var (key, value) in Changes)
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
    }

    /// <summary>The transaction that held the changes has committed.</summary>
    public void Saved()
    {
        Changes.Clear();
        ClearFirst = false;
    }

    private static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
    }
}
