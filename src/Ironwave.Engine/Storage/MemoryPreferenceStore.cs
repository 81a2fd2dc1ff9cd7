namespace Ironwave.Engine.Storage;

/// <summary>
/// A store that lives only in memory: for tests and as the in-memory copy behind the durable store. Nothing is ever pending.
/// Values are written on the game's thread, but a scene built in the background behind the loading screen reads them
/// too, so reads and the changes to the table hold one lock (uncontended nearly always, and free of allocation).
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Lock gate = new();

    protected Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, out var v) && v.Kind == StoredKind.Integer ? (int)v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, out var v) && v.Kind == StoredKind.Float ? (float)v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, out var v) && v.Kind == StoredKind.Text ? v.Text ?? defaultValue : defaultValue;

    private bool Find(string key, out StoredValue value)
    {
        lock (gate)
        {
            return Values.TryGetValue(key, out value);
        }
    }

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Write(key, StoredValue.Of(value ?? string.Empty));

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return Values.ContainsKey(key);
        }
    }

    public long Revision { get; private set; }

    public virtual void DeleteKey(string key)
    {
        lock (gate)
        {
            if (Values.Remove(key))
            {
                Revision++;
            }
        }
    }

    public virtual void DeleteAll()
    {
        lock (gate)
        {
            Values.Clear();
            Revision++;
        }
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot()
    {
        lock (gate)
        {
            return Values.OrderBy(p => p.Key, StringComparer.Ordinal)
                .Select(p => new KeyValuePair<string, object>(p.Key, p.Value.Boxed))
                .ToList();
        }
    }

    protected virtual void Write(string key, StoredValue value)
    {
        lock (gate)
        {
            Values[key] = value;
            Revision++;
        }
    }

    public PreferenceBatch BeginBatch()
    {
        BatchDepth++;
        return new PreferenceBatch(this);
    }

    public void EndBatch()
    {
        if (BatchDepth == 0)
        {
            throw new InvalidOperationException("no batch of writes is open");
        }

        BatchDepth--;
        if (BatchDepth == 0)
        {
            BatchEnded();
        }
    }

    /// <summary>How many scopes of <see cref="BeginBatch"/> are open.</summary>
    protected int BatchDepth { get; private set; }

    /// <summary>The outermost batch has ended: the durable store commits what it holds.</summary>
    protected virtual void BatchEnded()
    {
    }

    public virtual int PendingCount => 0;

    public virtual string? SaveNotice => null;

    public virtual void RetryPending(bool now = false)
    {
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }
}
